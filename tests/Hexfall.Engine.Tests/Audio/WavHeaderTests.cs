/*
 * Checks that the WAV header reader gets channels, sample rate and duration from a stream, and
 * refuses data that is not a complete wave file. The input is built in memory, by WavFiles or from
 * literal text.
 */
using Hexfall.Engine.Audio;

namespace Hexfall.Engine.Tests.Audio;

public sealed class WavHeaderTests
{
    /// <summary>
    /// Seconds are frames divided by rate, whatever the channels and bits: 44100 stereo frames at
    /// 22050 Hz last 2 s.
    /// </summary>
    [Theory]
    [InlineData(1, 44100, 16, 22050, false, 0.5f)]
    [InlineData(2, 22050, 16, 44100, false, 2f)]
    [InlineData(1, 8000, 8, 2000, true, 0.25f)]
    [InlineData(2, 48000, 24, 4800, true, 0.1f)]
    public void DurationComesFromTheHeader(int channels, int rate, int bits, int frames, bool extraChunk, float seconds)
    {
        using var s = new MemoryStream(WavFiles.Make(channels, rate, bits, frames, extraChunk));
        Assert.True(WavHeader.TryRead(s, out var info));
        Assert.Equal(channels, info.Channels);
        Assert.Equal(rate, info.SampleRate);
        Assert.Equal(seconds, info.Duration, 4);
    }

    /// <summary>
    /// The 4000 frames take 8000 bytes, at 16000 bytes a second 0.5 s.
    /// </summary>
    [Fact]
    public void DataClaimedPastTheEndOfTheFileIsCutToWhatIsThere()
    {
        // Streamed recorders leave 0xFFFFFFFF or a stale size in the data chunk.
        using var s = new MemoryStream(WavFiles.Make(1, 8000, 16, 4000, claimedDataBytes: uint.MaxValue));
        Assert.True(WavHeader.TryRead(s, out var info));
        Assert.Equal(0.5f, info.Duration, 4);
    }

    /// <summary>
    /// Latin-1 turns each character into one byte, so the escapes become the size fields. The last
    /// text has the right form type and a data chunk but no format chunk.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("RIFF\0\0\0\0AVI ")]
    [InlineData("RIFF\0\0\0\0WAVEdata\u0004\0\0\0abcd")]
    public void NotAWaveFileIsRefused(string text)
    {
        using var s = new MemoryStream(System.Text.Encoding.Latin1.GetBytes(text));
        Assert.False(WavHeader.TryRead(s, out _));
    }
}
