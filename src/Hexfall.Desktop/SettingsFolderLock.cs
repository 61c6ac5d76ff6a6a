namespace Hexfall.Desktop;

/// <summary>
/// Holds settings.lock in the settings folder open for this game alone, so a second game started on the
/// same folder is turned away instead of the two overwriting each other's progress. The system lets go
/// of the lock however the game ends, a crash or a kill included, so it is never left stale; the empty
/// file itself stays, because removing it would let two games lock two different files of one name.
/// </summary>
public sealed class SettingsFolderLock : IDisposable
{
    public const string FileName = "settings.lock";

    private readonly FileStream? _stream;

    private SettingsFolderLock(FileStream? stream, bool inUse, string? problem)
    {
        _stream = stream;
        InUse = inUse;
        Problem = problem;
    }

    /// <summary>Another game holds the folder.</summary>
    public bool InUse { get; }

    /// <summary>Why no lock could be taken on a folder nobody else holds (a read-only folder); the game goes on without one.</summary>
    public string? Problem { get; }

    public bool Held => _stream is not null;

    public static SettingsFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive flock on Linux and macOS and a sharing lock on Windows.
            return new SettingsFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, null);
        }
        catch (IOException ex) when (HeldByAnother(ex))
        {
            return new SettingsFolderLock(null, true, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new SettingsFolderLock(null, false, ex.Message);
        }
    }

    /// <summary>
    /// A plain IOException carrying the sharing violation of Windows (32, 33 as the low word of the HResult)
    /// or the EWOULDBLOCK of a refused flock (11 on Linux, 35 on macOS); a read-only or missing folder
    /// gives other errors.
    /// </summary>
    private static bool HeldByAnother(IOException ex) =>
        ex.GetType() == typeof(IOException)
        && (OperatingSystem.IsWindows() ? (ex.HResult & 0xFFFF) is 32 or 33 : ex.HResult is 11 or 35);

    public void Dispose() => _stream?.Dispose();
}
