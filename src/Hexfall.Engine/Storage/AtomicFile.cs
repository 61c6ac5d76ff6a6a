using System.Text;

namespace Hexfall.Engine.Storage;

/// <summary>Files a player keeps (settings, saved levels, recorded games, the device identifier): written whole or not at all.</summary>
public static class AtomicFile
{
    /// <summary>Added to the target's name for the file a write fills before the rename; a leftover one is the remains of a write cut short.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes the text into a temporary file beside the target, flushed to the disk, then renamed over
    /// it, so a crash or a full disk never leaves half a file where a good one was. False, with the
    /// reason, when it could not be written; the file that was there is then untouched.
    /// </summary>
    public static bool TryWrite(string path, string text, out string? error) =>
        TryWrite(path, stream => stream.Write(new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text)), out error);

    /// <summary>
    /// As <see cref="TryWrite(string, string, out string?)"/>, with <paramref name="write"/> filling the
    /// temporary file, for contents copied from elsewhere rather than held as one text.
    /// </summary>
    public static bool TryWrite(string path, Action<Stream> write, out string? error)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = ex.Message;
            return false;
        }
        full = FileThePathNames(full);
        if (FileKind.IsDeviceOrPipe(full))
        {
            // Renamed over, the device itself would be gone: the file is written whole or not at all, so not at all.
            error = $"{full} is a device or a pipe, not a file: it is never replaced";
            return false;
        }
        var temporary = full + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Every caller writes whole blocks: the stream needs no buffer of its own.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try
            {
                if (File.Exists(temporary)) File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The leftover is harmless: the next write replaces it.
            }
            error = ex.Message;
            return false;
        }
    }

    /// <summary>
    /// The file a link leads to, so a settings file kept as a link into another folder stays a link and
    /// the file it names is the one replaced; any other path as it is.
    /// </summary>
    private static string FileThePathNames(string full)
    {
        try
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A link that leads nowhere or in a circle: the rename replaces the link itself, as it always did.
            return full;
        }
    }
}
