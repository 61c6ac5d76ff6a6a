/*
 * Gets the format and playing time of a WAVE file from its chunk headers. The path overload opens
 * the file and hands it to the stream overload, which checks the RIFF/WAVE head and then walks the
 * chunks in file order. The format chunk has to come before the data chunk, where the walk ends.
 * WavInfo derives byte rate and duration from the values found.
 */
using System.Buffers.Binary;

namespace Hexfall.Engine.Audio;

/// <summary>The format and length of a RIFF WAVE file, read from its chunks without decoding samples.</summary>
public readonly record struct WavInfo(int Channels, int SampleRate, int BitsPerSample, long DataBytes)
{
    /// <summary>
    /// Stereo 16-bit at 44100 Hz gives 44100 * 2 * 2 = 176400; depths under 8 bits count as one
    /// byte.
    /// </summary>
    public int BytesPerSecond => SampleRate * Channels * Math.Max(1, BitsPerSample / 8);

    public float Duration => BytesPerSecond > 0 ? (float)((double)DataBytes / BytesPerSecond) : 0f;
}

public static class WavHeader
{
    /// <summary>
    /// A file that is missing, locked or denied gives false; other exceptions reach the caller.
    /// </summary>
    public static bool TryRead(string path, out WavInfo info)
    {
        info = default;
        try
        {
            using var stream = File.OpenRead(path);
            return TryRead(stream, out info);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Walks the chunks up to "data"; a data size past the end of the file is cut to what is there.</summary>
    public static bool TryRead(Stream stream, out WavInfo info)
    {
        info = default;
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12) return false;
        if (!head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;

        int channels = 0, rate = 0, bits = 0;
        var haveFormat = false;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(fmt, 16, throwOnEndOfStream: false) < 16) return false;
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                haveFormat = channels > 0 && rate > 0 && bits > 0;
                // 16 bytes are already read, and chunks are padded to even length: size 18 skips
                // 2, size 17 skips 1 + 1.
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat) return false;
                // Position is already past the chunk header, so this is what remains; a stream
                // that cannot seek keeps the declared size.
                long available = stream.CanSeek ? stream.Length - stream.Position : size;
                info = new WavInfo(channels, rate, bits, Math.Min(size, Math.Max(0, available)));
                return true;
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }
        return false;
    }

    private static void Skip(Stream stream, long bytes)
    {
        if (bytes <= 0) return;
        if (stream.CanSeek)
        {
            // Seeking past a file's end does not throw; the next header read falls short and ends
            // the walk.
            stream.Seek(bytes, SeekOrigin.Current);
            return;
        }
        Span<byte> sink = stackalloc byte[256];
        while (bytes > 0)
        {
            var n = stream.Read(sink[..(int)Math.Min(sink.Length, bytes)]);
            if (n <= 0) return;
            bytes -= n;
        }
    }
}
