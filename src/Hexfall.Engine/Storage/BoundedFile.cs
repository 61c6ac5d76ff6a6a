using System.Text;

namespace Hexfall.Engine.Storage;

/// <summary>
/// Reads a file the player keeps or names (settings, a level, an input script, the device identifier)
/// whole, but never past a limit. The length a file reports is not trusted: a link to /dev/zero, a pipe
/// or a file still growing says little or nothing about where it ends, so the bytes are counted as they come.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The file's text, read as <see cref="File.ReadAllText(string, Encoding)"/> reads it (a byte-order
    /// mark chooses the encoding); <see cref="FileTooLargeException"/> once it passes <paramref name="maxBytes"/>.
    /// </summary>
    /// <param name="kind">What the file should be, for the refusal: "level" gives "..., which no level is".</param>
    public static string ReadAllText(string path, long maxBytes, string kind, Encoding? encoding = null)
    {
        var bytes = ReadAllBytes(path, maxBytes, kind);
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), encoding ?? Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The file's bytes; <see cref="FileTooLargeException"/> once they pass <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes, string kind)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        // A plain file says its length truly, and one past the limit is refused without a byte read.
        if (stream.CanSeek && stream.Length > maxBytes) throw new FileTooLargeException(maxBytes, kind);
        // Room for what a plain file says it holds, and a read buffer no larger than the limit allows:
        // a device id or a settings file is a few hundred bytes, read at every start.
        var kept = new MemoryStream(stream.CanSeek ? (int)stream.Length : 0);
        var buffer = new byte[maxBytes < 64 * 1024 ? (int)maxBytes + 1 : 64 * 1024];
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (kept.Length + n > maxBytes) throw new FileTooLargeException(maxBytes, kind);
            kept.Write(buffer, 0, n);
        }
        return kept.ToArray();
    }
}
