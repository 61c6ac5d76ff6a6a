using System.Buffers.Binary;

namespace Hexfall.Engine.Tests.Audio;

/// <summary>Small WAV files made in memory: a header, optional extra chunks, silent samples.</summary>
internal static class WavFiles
{
    public static byte[] Make(int channels, int rate, int bits, int frames, bool extraChunk = false, uint? claimedDataBytes = null)
    {
        var dataBytes = frames * channels * (bits / 8);
        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        if (extraChunk)
        {
            // An odd-sized chunk before the format: readers must skip its pad byte too.
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(claimedDataBytes ?? (uint)dataBytes);
        w.Write(new byte[dataBytes]);
        w.Flush();
        var bytes = ms.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>A resources folder with Sounds/NAME.wav files of the given lengths (mono, 16-bit, 8 kHz).</summary>
    public static string Folder(params (string Name, float Seconds)[] sounds)
    {
        var root = Path.Combine(Path.GetTempPath(), "hexfall-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        foreach (var (name, seconds) in sounds)
            File.WriteAllBytes(Path.Combine(root, "Sounds", name + ".wav"), Make(1, 8000, 16, (int)(seconds * 8000)));
        return root;
    }
}
