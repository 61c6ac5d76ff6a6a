using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Storage;

namespace Hexfall.Desktop;

/// <summary>Writes a recorded game: its header, then its input lines as the recorder wrote them.</summary>
public static class RecordingFile
{
    /// <summary>
    /// Writes the file whole or not at all: into a temporary file beside it, flushed to the disk, then
    /// renamed over it, so a crash or a full disk never leaves half a recording where a good one was.
    /// Returns false, with the reason logged, when it could not be written.
    /// </summary>
    /// <param name="lines">The file holding the input lines, copied after the header.</param>
    public static bool Write(string path, RecordingHeader header, string lines, Log log)
    {
        var written = AtomicFile.TryWrite(path, stream =>
        {
            using (var writer = new StreamWriter(stream, leaveOpen: true) { NewLine = "\n" })
                header.Write(writer);
            using var source = new FileStream(lines, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            source.CopyTo(stream);
        }, out var why);
        if (!written) log.Error(Printable.Escape($"The recording could not be written to {FullOrAsGiven(path)}: {why}"));
        return written;
    }

    private static string FullOrAsGiven(string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return path;
        }
    }
}
