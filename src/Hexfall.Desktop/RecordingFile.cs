using Hexfall.Engine.Diagnostics;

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
        var full = Path.GetFullPath(path);
        var temporary = full + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new StreamWriter(stream, leaveOpen: true) { NewLine = "\n" })
                    header.Write(writer);
                using (var source = new FileStream(lines, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
                    source.CopyTo(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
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
            log.Error(Printable.Escape($"The recording could not be written to {full}: {ex.Message}"));
            return false;
        }
    }
}
