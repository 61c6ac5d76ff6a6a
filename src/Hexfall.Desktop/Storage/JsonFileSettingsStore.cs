using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Storage;

namespace Hexfall.Desktop.Storage;

/// <summary>
/// Settings kept in settings.json (see <see cref="SettingsFile"/>).
/// Written through <see cref="AtomicFile"/>, so a crash never leaves half a file. A file that cannot be read, or is not of our shape, is moved aside, never overwritten, so the
/// player's progress can be rescued. A write that fails is said once and the values stay in memory until
/// a later write succeeds.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The kept JSON writer writes into a buffer of the store's own and holds nothing else: each save flushes it.")]
public sealed class JsonFileSettingsStore : MemorySettingsStore
{
    public const string FileName = "settings.json";
    public const string TemporaryFileName = FileName + AtomicFile.TemporarySuffix;

    /// <summary>A file moved aside is named settings.json.bad-(UTC time).</summary>
    public const string AsidePrefix = FileName + ".bad-";

    private readonly string _folder;
    private readonly string _path;
    private readonly string _temporaryPath;
    private readonly Log _log;
    private readonly TimeProvider _time;
    private IReadOnlyList<KeyValuePair<string, string>> _otherMembers = Array.Empty<KeyValuePair<string, string>>();

    // The file is made in memory, in a buffer kept for every save, so the saves during play reuse it,
    // and so does the writer that fills it.
    private readonly ArrayBufferWriter<byte> _fileBytes = new(1024);
    private readonly Action<Stream> _writeFileBytes;
    private Utf8JsonWriter? _json;
    private BackgroundFileWrite? _background;

    /// <summary>Set when the file on disk must stay as it is: it could not be read nor moved aside.</summary>
    private bool _keepFile;

    /// <param name="time">The wall clock that names a file moved aside; the system's by default.</param>
    public JsonFileSettingsStore(string folder, Log log, TimeProvider? time = null)
    {
        _log = log;
        _time = time ?? TimeProvider.System;
        _writeFileBytes = stream => stream.Write(_fileBytes.WrittenSpan);
        Directory.CreateDirectory(folder);
        _folder = folder;
        _path = Path.Combine(folder, FileName);
        _temporaryPath = Path.Combine(folder, TemporaryFileName);
        RemoveStaleTemporaryFile();
        Load();
    }

    public string FilePath => _path;

    /// <summary>
    /// The player's settings for a run that must change nothing stored (a custom level's try-out): read
    /// as usual, changed only in memory, never written back.
    /// </summary>
    public static JsonFileSettingsStore ReadOnly(string folder, Log log) => new(folder, log) { _readOnly = true };

    private bool _readOnly;

    private void RemoveStaleTemporaryFile()
    {
        // Left by a run killed in the middle of a write; settings.json itself is the last whole save.
        if (!File.Exists(_temporaryPath)) return;
        try
        {
            File.Delete(_temporaryPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"A temporary settings file {_temporaryPath} from an earlier run could not be removed: {ex.Message}");
        }
    }

    // Bytes that are not UTF-8 would be read as replacement characters and written back changed by
    // the next save, so such a file is treated as unreadable and kept aside as it was.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Far past any file the game writes: one this big is not its settings, and reading it whole would take the memory.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private void Load()
    {
        // A folder of that name is not a file to read; the first save says that it cannot write there.
        if (!File.Exists(_path)) return;
        SettingsFileContent content;
        try
        {
            content = SettingsFile.Read(BoundedFile.ReadAllText(_path, MaxFileBytes, "settings file", StrictUtf8));
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or DecoderFallbackException or IOException or UnauthorizedAccessException)
        {
            MoveAside(ex.Message);
            return;
        }
        foreach (var (k, v) in content.Ints) Ints[k] = v;
        foreach (var (k, v) in content.Floats) Floats[k] = v;
        foreach (var (k, v) in content.Strings) Strings[k] = v;
        foreach (var (k, v) in content.Keys) Keys[k] = v;
        _otherMembers = content.OtherMembers;
        foreach (var refused in content.Refused)
            _log.Warning($"The settings file {_path}: {refused}; it is left out and the game uses its default.");
        IsDirty = false;
    }

    private void MoveAside(string why)
    {
        var aside = AsidePath();
        try
        {
            File.Move(_path, aside, overwrite: false);
            _log.Error($"The settings file {_path} could not be read ({why}); it was moved to {aside} and the game starts with empty settings.");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            _keepFile = true;
            SaveProblem = $"the unreadable settings file {_path} could not be moved aside and is kept as it is";
            _log.Error($"The settings file {_path} could not be read ({why}) nor moved aside ({moveError.Message}); the game starts with empty settings and will not overwrite it.");
        }
    }

    private string AsidePath()
    {
        var stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMddTHHmmssZ", CultureInfo.InvariantCulture);
        var aside = Path.Combine(_folder, AsidePrefix + stamp);
        // Two bad files within one second (a player restarting at once) must not meet on one name.
        var candidate = aside;
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = aside + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    public override void Flush()
    {
        // A write still on its way finishes first: the file must end with the values written last.
        _background?.WaitForEnd();
        Settle();
        if (!IsDirty || _keepFile || _readOnly) return;
        try
        {
            MakeFileBytes();
            if (!AtomicFile.TryWrite(_path, _writeFileBytes, out var why))
            {
                SaveFailed(why ?? "unknown reason");
                return;
            }
        }
        // Whatever went wrong (a full disk, a read-only folder, a folder named settings.json, a value the
        // writer refuses), the game goes on: nothing of a save may end a run.
        catch (Exception ex)
        {
            RemoveLeftoverTemporaryFile();
            SaveFailed(ex.Message);
            return;
        }
        IsDirty = false;
        Saved();
        // The writer of the changes of play is made by the first write, which comes with a scene's load,
        // rather than by the first of them, in the middle of play.
        _background ??= new BackgroundFileWrite(_path);
    }

    /// <summary>
    /// Hands the file to a thread of its own and returns: the changes of play, written once a second,
    /// cost the frame neither the wait for the disk nor the objects a write makes. How it went is taken
    /// in by <see cref="Settle"/>; while it is on its way, another waits for the next time.
    /// </summary>
    public override void FlushSoon()
    {
        Settle();
        if (!IsDirty || _keepFile || _readOnly || _background is { Pending: true }) return;
        try
        {
            MakeFileBytes();
        }
        catch (Exception ex)
        {
            SaveFailed(ex.Message);
            return;
        }
        _background ??= new BackgroundFileWrite(_path);
        _background.TryBegin(_fileBytes.WrittenSpan);
        IsDirty = false;
    }

    /// <summary>Takes in how the last write handed to the thread went: a failed one leaves the values unsaved, and says so once.</summary>
    public override void Settle()
    {
        if (_background is null || !_background.TryTake(out var error)) return;
        if (error is not null)
        {
            IsDirty = true;
            SaveFailed(error);
            return;
        }
        Saved();
    }

    private void MakeFileBytes()
    {
        _fileBytes.ResetWrittenCount();
        if (_json is null) _json = new Utf8JsonWriter(_fileBytes, SettingsFile.WriterOptions);
        else _json.Reset(_fileBytes);
        SettingsFile.Write(_json, Ints, Floats, Strings, Keys, _otherMembers);
    }

    private void Saved()
    {
        if (SaveProblem is null) return;
        SaveProblem = null;
        _log.Info($"The settings were saved to {_path} again.");
    }

    private void SaveFailed(string why)
    {
        if (SaveProblem is null)
            _log.Error($"The settings could not be saved to {_path} ({why}); the game goes on with them in memory and tries again at the next save.");
        SaveProblem = $"{_path} could not be written ({why})";
    }

    private void RemoveLeftoverTemporaryFile()
    {
        try
        {
            if (File.Exists(_temporaryPath)) File.Delete(_temporaryPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it, and the next start removes it.
        }
    }
}
