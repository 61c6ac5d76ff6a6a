/*
 * Renders single percussion hits, each as a new buffer built from a raw tone or noise, shaped by a
 * percussive envelope and faded out so the exponential tail ends at zero instead of clicking. The
 * noisy hits draw from the caller's generator and advance its state, so changing the number or
 * order of calls changes the samples of later hits.
 */
namespace Hexfall.SoundGen.Synth;

/// <summary>Light, rounded percussion: nothing here should poke out above the melody.</summary>
public static class Drums
{
    public static double[] Kick(int sampleRate)
    {
        // The pitch falls from 120 Hz towards 50 Hz; after 0.03 s it is 50 + 70/e, about 76 Hz.
        var sound = Oscillators.Sweep(Waveform.Sine, t => 50 + 70 * Math.Exp(-t / 0.03), 0.25, sampleRate);
        Envelope.Apply(sound, sampleRate, t => Envelope.Percussive(t, 0.003, 0.07));
        Effects.Fade(sound, sampleRate, 0, 0.02);
        return sound;
    }

    public static double[] Shaker(int sampleRate, SeededNoise noise)
    {
        // The cap only matters below a 15000 Hz rate: at 11025 Hz the cutoff becomes 4410 Hz.
        var sound = Filters.HighPass(noise.White(Oscillators.SampleCount(0.06, sampleRate)), sampleRate, Math.Min(6000, 0.4 * sampleRate));
        Envelope.Apply(sound, sampleRate, t => Envelope.Percussive(t, 0.006, 0.012));
        Effects.Fade(sound, sampleRate, 0, 0.01);
        return sound;
    }

    /// <summary>A finger-snap / soft clap: a band of noise around 1.8 kHz with a little body under it.</summary>
    public static double[] Snap(int sampleRate, SeededNoise noise)
    {
        var count = Oscillators.SampleCount(0.12, sampleRate);
        var sound = Filters.BandPass(noise.White(count), sampleRate, 1800, 1.4);
        Envelope.Apply(sound, sampleRate, t => Envelope.Percussive(t, 0.001, 0.025));
        var body = Oscillators.Tone(Waveform.Sine, 220, 0.12, sampleRate);
        Envelope.Apply(body, sampleRate, t => Envelope.Percussive(t, 0.001, 0.015));
        Mix.Add(sound, body, 0, sampleRate, 0.3);
        Effects.Fade(sound, sampleRate, 0, 0.02);
        return sound;
    }

    /// <summary>A hollow wooden tock for fills.</summary>
    public static double[] WoodBlock(double frequency, int sampleRate)
    {
        // The 2.7 ratio is not a whole number, so the overtone is inharmonic and reads as wood,
        // not as a pitched note.
        var sound = Mix.Sum(
            Oscillators.Tone(Waveform.Sine, frequency, 0.1, sampleRate),
            Mix.Scaled(Oscillators.Tone(Waveform.Sine, frequency * 2.7, 0.1, sampleRate), 0.25));
        Envelope.Apply(sound, sampleRate, t => Envelope.Percussive(t, 0.001, 0.02));
        Effects.Fade(sound, sampleRate, 0, 0.02);
        return sound;
    }
}
