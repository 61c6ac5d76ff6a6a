/*
 * Gets a picture's size from the first 24 bytes of its file: the path overload reads them, and the
 * span overload checks them before taking the two numbers.
 */
using System.Buffers.Binary;

namespace Hexfall.Engine.Resources;

/// <summary>Reads a PNG's width and height from its header without decoding it.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            using var stream = File.OpenRead(path);
            Span<byte> head = stackalloc byte[24];
            // A single read may return fewer bytes than asked, so this keeps reading until 24 are
            // in or the file ends.
            if (stream.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 24) return false;
            return TryReadSize(head, out width, out height);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static bool TryReadSize(ReadOnlySpan<byte> head, out int width, out int height)
    {
        width = height = 0;
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature)) return false;
        // After the 8-byte signature come a 4-byte chunk length, the type at 12, width at 16 and
        // height at 20.
        if (!head.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        // A stored size with its top bit set reads as negative and is refused like zero.
        return width > 0 && height > 0;
    }
}
