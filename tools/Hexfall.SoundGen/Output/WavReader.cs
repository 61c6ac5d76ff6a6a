/*
 * Decodes a WAV file held in memory into its format fields and 16-bit samples. Decode checks the
 * header at fixed offsets through small Expect helpers, which throw InvalidDataException at the
 * first mismatch, and copies the samples only once the whole header has passed.
 */
namespace Hexfall.SoundGen.Output;

public sealed record WavFile(int SampleRate, short Channels, short BitsPerSample, short[] Samples)
{
    /// <summary>
    /// The cast avoids integer division: 22050 samples at 44100 Hz give 0.5, not 0. Samples are not
    /// divided by Channels, so this is playing time for mono data.
    /// </summary>
    public double Seconds => (double)Samples.Length / SampleRate;
}

/// <summary>Reads back exactly the layout <see cref="WavWriter"/> produces and rejects anything else.</summary>
public static class WavReader
{
    public static WavFile Read(string path) => Decode(File.ReadAllBytes(path));

    public static WavFile Decode(byte[] bytes)
    {
        // Must come first: the fixed-offset reads below rely on a full header, and the sound check
        // catches InvalidDataException, not a range error.
        if (bytes.Length < WavWriter.HeaderSize)
        {
            throw new InvalidDataException($"file has {bytes.Length} bytes, shorter than the {WavWriter.HeaderSize}-byte header");
        }

        var span = bytes.AsSpan();
        Expect(span, 0, "RIFF");
        // The RIFF size leaves out the tag and the size field itself, 8 bytes together.
        ExpectInt(span, 4, bytes.Length - 8, "RIFF size");
        Expect(span, 8, "WAVE");
        Expect(span, 12, "fmt ");
        ExpectInt(span, 16, 16, "fmt chunk size");
        ExpectShort(span, 20, 1, "format (1 = PCM)");
        var channels = BitConverter.ToInt16(span[22..]);
        var sampleRate = BitConverter.ToInt32(span[24..]);
        var bits = BitConverter.ToInt16(span[34..]);
        // Both derived fields must agree with the three just read: 44100 Hz, one channel and 16
        // bits need a byte rate of 88200 and a block align of 2.
        ExpectInt(span, 28, sampleRate * channels * bits / 8, "byte rate");
        ExpectShort(span, 32, (short)(channels * bits / 8), "block align");
        Expect(span, 36, "data");
        ExpectInt(span, 40, bytes.Length - WavWriter.HeaderSize, "data size");
        // The copy below reads two bytes per sample, so no other width may get past here.
        if (bits != 16)
        {
            throw new InvalidDataException($"{bits} bits per sample, expected 16");
        }

        var samples = new short[(bytes.Length - WavWriter.HeaderSize) / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BitConverter.ToInt16(span[(WavWriter.HeaderSize + 2 * i)..]);
        }

        return new WavFile(sampleRate, channels, bits, samples);
    }

    /// <summary>
    /// Compares a four-character chunk tag, case and trailing space included, as in "fmt ".
    /// </summary>
    private static void Expect(ReadOnlySpan<byte> bytes, int offset, string tag)
    {
        var found = System.Text.Encoding.ASCII.GetString(bytes.Slice(offset, 4));
        if (found != tag)
        {
            throw new InvalidDataException($"expected \"{tag}\" at byte {offset}, found \"{found}\"");
        }
    }

    private static void ExpectInt(ReadOnlySpan<byte> bytes, int offset, int expected, string what)
    {
        var found = BitConverter.ToInt32(bytes[offset..]);
        if (found != expected)
        {
            throw new InvalidDataException($"{what} is {found}, expected {expected}");
        }
    }

    private static void ExpectShort(ReadOnlySpan<byte> bytes, int offset, short expected, string what)
    {
        var found = BitConverter.ToInt16(bytes[offset..]);
        if (found != expected)
        {
            throw new InvalidDataException($"{what} is {found}, expected {expected}");
        }
    }
}
