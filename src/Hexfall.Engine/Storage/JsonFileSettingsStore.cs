/*
 * Reads the settings file once, in the constructor, into the inherited Ints, Floats and Strings
 * tables, and writes all three back in Flush when IsDirty is set. A file that cannot be read
 * leaves the tables empty and is moved aside; if that move fails too, _readOnly stops later
 * flushes from touching it. Load and Flush must agree on the three table names and on the kind of
 * value in each.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Hexfall.Engine.Diagnostics;

namespace Hexfall.Engine.Storage;

/// <summary>
/// Settings kept in settings.json as {"int": {...}, "float": {...}, "string": {...}}.
/// Written to a temporary file and renamed over the old one, so a crash never leaves half a file.
/// A file that cannot be read is moved aside, never overwritten, so the player's progress can be rescued.
/// </summary>
public sealed class JsonFileSettingsStore : MemorySettingsStore
{
    public const string FileName = "settings.json";

    private readonly string _path;
    private readonly Log _log;

    public JsonFileSettingsStore(string folder, Log log)
    {
        _log = log;
        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, FileName);
        Load();
    }

    public string FilePath => _path;

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var text = File.ReadAllText(_path, Encoding.UTF8);
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            // A number with a fraction or beyond 32 bits throws FormatException and a non-number
            // InvalidOperationException, so one bad entry rejects the whole file. A repeated key
            // keeps its last value.
            ReadTable(doc.RootElement, "int", e => Ints[e.Name] = e.Value.GetInt32());
            ReadTable(doc.RootElement, "float", e => Floats[e.Name] = e.Value.GetSingle());
            ReadTable(doc.RootElement, "string", e => Strings[e.Name] = e.Value.GetString() ?? throw new FormatException($"\"{e.Name}\" is not a string"));
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // Tables read before the failure are already filled: with a good "int" and a bad
            // "float", Ints would otherwise survive alone.
            Ints.Clear();
            Floats.Clear();
            Strings.Clear();
            var aside = $"{_path}.bad-{DateTime.UtcNow.ToString("yyyyMMddTHHmmssZ", CultureInfo.InvariantCulture)}";
            try
            {
                // The name is only precise to the second; if it is already taken, the move throws
                // and the store turns read-only.
                File.Move(_path, aside, overwrite: false);
                _log.Error($"The settings file {_path} could not be read ({ex.Message}); it was moved to {aside} and the game starts with empty settings.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log.Error($"The settings file {_path} could not be read ({ex.Message}) nor moved aside ({moveError.Message}); the game starts with empty settings and will not overwrite it.");
                _readOnly = true;
            }
        }
        IsDirty = false;
    }

    private bool _readOnly;

    private static void ReadTable(JsonElement root, string name, Action<JsonProperty> read)
    {
        // An absent table is no error; it just stays empty.
        if (!root.TryGetProperty(name, out var table)) return;
        if (table.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{name}\" is not an object");
        foreach (var e in table.EnumerateObject()) read(e);
    }

    public override void Flush()
    {
        if (!IsDirty) return;
        if (_readOnly)
        {
            // Changes stay in memory only; clearing the flag makes further flushes return early
            // until something changes again.
            IsDirty = false;
            return;
        }
        var tmp = _path + ".tmp";
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteStartObject("int");
                foreach (var (k, v) in Ints) writer.WriteNumber(k, v);
                writer.WriteEndObject();
                writer.WriteStartObject("float");
                foreach (var (k, v) in Floats) writer.WriteNumber(k, v);
                writer.WriteEndObject();
                writer.WriteStartObject("string");
                foreach (var (k, v) in Strings) writer.WriteString(k, v);
                writer.WriteEndObject();
                writer.WriteEndObject();
                // The writer holds JSON in its own buffer, so it must empty into the stream before
                // the stream is forced to disk.
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            // Both usings have closed the file by now, and the rename comes only after a complete
            // write.
            File.Move(tmp, _path, overwrite: true);
            // Reached only when the rename succeeded; after a caught failure the store stays
            // dirty, and the next Flush starts the temporary file afresh.
            IsDirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The settings could not be saved to {_path}: {ex.Message}");
        }
    }
}
