namespace Hexfall.SoundGen.Output;

/// <summary>Writes 16-bit PCM mono WAV files with the plain 44-byte RIFF header the game's loader expects.</summary>
public static class WavWriter
{
    public const int HeaderSize = 44;
    public const short BitsPerSample = 16;
    public const short Channels = 1;

    public static void Write(string path, IReadOnlyList<double> samples, int sampleRate)
    {
        File.WriteAllBytes(path, Encode(samples, sampleRate));
    }

    public static byte[] Encode(IReadOnlyList<double> samples, int sampleRate)
    {
        var dataSize = samples.Count * 2;
        using var stream = new MemoryStream(HeaderSize + dataSize);
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataSize);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(Channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * Channels * BitsPerSample / 8);
        writer.Write((short)(Channels * BitsPerSample / 8));
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataSize);
        foreach (var sample in samples)
        {
            writer.Write(ToPcm16(sample));
        }

        writer.Flush();
        return stream.ToArray();
    }

    // Symmetric range: -32768 is never produced, so a sound and its inverse have the same peak.
    public static short ToPcm16(double sample) => (short)Math.Clamp(Math.Round(sample * 32767.0), -32767, 32767);
}
