/*
 * Decode picks a reader by encoding, and both readers give exactly count tile numbers in the order
 * stored, or null with error set. The base64 path unpacks to bytes first, through Inflate when
 * compressed, and checks their length against four bytes a cell before reading a number. TooMany
 * and TooFew return null themselves, so a reader can hand their result straight back. No state is
 * kept between calls.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;

/// <summary>
/// A tile layer's numbers as Tiled writes them in text: comma-separated, or base64 of little-endian
/// 32-bit numbers, uncompressed, zlib or gzip. Exactly the layer's cell count, or a reason.
/// </summary>
public static class TiledLayerData
{
    /// <summary>
    /// Encoding names match by exact case, and a null encoding ends in the default case, reported
    /// as "".
    /// </summary>
    public static uint[]? Decode(string text, string? encoding, string? compression, int count, out string? error)
    {
        error = null;
        switch (encoding)
        {
            case "csv":
                return Csv(text, count, out error);
            case "base64":
                return Base64(text, compression, count, out error);
            default:
                error = $"its layer data is encoded as \"{encoding}\"; the game reads csv and base64";
                return null;
        }
    }

    private static uint[]? Csv(string text, int count, out string? error)
    {
        error = null;
        var values = new uint[count];
        // Both the next cell to fill and the number of entries accepted, so errors count entries
        // from 0.
        var n = 0;
        foreach (var part in text.Split(','))
        {
            var entry = part.Trim();
            // Tiled ends each row with a comma but the last, and the data with a line break.
            if (entry.Length == 0 && n == count) continue;
            // NumberStyles.None takes digits only, no sign or inner space. A blank entry before
            // the layer is full fails here too: with count 3, "1,,2" stops at entry 1, while
            // "1,2,3," passes.
            if (!uint.TryParse(entry, NumberStyles.None, CultureInfo.InvariantCulture, out var gid))
            {
                error = $"its layer data entry {n.ToString(CultureInfo.InvariantCulture)} (\"{Shorten(entry)}\") is not a tile number";
                return null;
            }
            // Must come before the store: with count 2, the third number of "1,2,3" would land
            // past the array's end.
            if (n == count) return TooMany(count, out error);
            values[n++] = gid;
        }
        if (n != count) return TooFew(n, count, out error);
        return values;
    }

    private static uint[]? Base64(string text, string? compression, int count, out string? error)
    {
        error = null;
        byte[] packed;
        try
        {
            packed = Convert.FromBase64String(text.Trim());
        }
        catch (FormatException)
        {
            error = "its layer data is not valid base64";
            return null;
        }
        var expected = count * 4;
        byte[]? bytes;
        switch (compression)
        {
            case null or "":
                bytes = packed;
                break;
            case "zlib":
                bytes = Inflate(new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress), expected, "zlib", out error);
                break;
            case "gzip":
                bytes = Inflate(new GZipStream(new MemoryStream(packed), CompressionMode.Decompress), expected, "gzip", out error);
                break;
            case "zstd":
                error = "its layer data is compressed with zstd, which the game does not read; save the map with zlib, gzip or no compression";
                return null;
            default:
                error = $"its layer data is compressed as \"{compression}\", which the game does not know";
                return null;
        }
        if (bytes is null) return null;
        // Tested before the whole-number check, so 9 bytes for 2 cells are reported as too many,
        // not as a broken number.
        if (bytes.Length > expected) return TooMany(count, out error);
        if (bytes.Length % 4 != 0)
        {
            error = $"its layer data holds {bytes.Length.ToString(CultureInfo.InvariantCulture)} bytes, not whole 4-byte tile numbers";
            return null;
        }
        if (bytes.Length / 4 < count) return TooFew(bytes.Length / 4, count, out error);
        var values = new uint[count];
        // Flip bits stay in: bytes 05 00 00 80 give 0x80000005, and TiledTilesets.Resolve masks
        // them off later.
        for (var i = 0; i < count; i++) values[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
        return values;
    }

    /// <summary>Unpacks at most one byte past what the layer needs, so a packed bomb costs nothing.</summary>
    private static byte[]? Inflate(Stream stream, int expected, string kind, out string? error)
    {
        error = null;
        using (stream)
        {
            // The spare byte lets the caller tell an exact fit from an overrun: for 2 cells, 9
            // bytes read means too many.
            var buffer = new byte[expected + 1];
            var total = 0;
            try
            {
                // A decompressing stream may return fewer bytes than asked, so reading goes on
                // until it gives 0 or the buffer is full.
                int read;
                while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            }
            catch (InvalidDataException ex)
            {
                error = $"its layer data is not valid {kind} ({ex.Message})";
                return null;
            }
            // Cut to what was read, since the caller judges the cell count by the array's length.
            return buffer.AsSpan(0, total).ToArray();
        }
    }

    private static uint[]? TooMany(int count, out string? error)
    {
        error = $"its layer data holds more than the {count.ToString(CultureInfo.InvariantCulture)} cells of the layer";
        return null;
    }

    private static uint[]? TooFew(int found, int count, out string? error)
    {
        error = $"its layer data holds {found.ToString(CultureInfo.InvariantCulture)} cells, not the {count.ToString(CultureInfo.InvariantCulture)} of the layer";
        return null;
    }

    private static string Shorten(string text) => text.Length <= 20 ? text : text[..20] + "…";
}
