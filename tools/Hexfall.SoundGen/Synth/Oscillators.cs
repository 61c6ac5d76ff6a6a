namespace Hexfall.SoundGen.Synth;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}

public static class Oscillators
{
    public static int SampleCount(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);

    public static double[] Tone(Waveform wave, double frequency, double seconds, int sampleRate, double startPhase = 0)
        => Sweep(wave, _ => frequency, seconds, sampleRate, startPhase);

    /// <summary>
    /// Renders a waveform whose frequency may change every sample. The phase is integrated rather than computed
    /// from time, so sweeps, glides and vibrato stay continuous instead of jumping.
    /// </summary>
    public static double[] Sweep(Waveform wave, Func<double, double> frequencyAt, double seconds, int sampleRate, double startPhase = 0)
    {
        var samples = new double[SampleCount(seconds, sampleRate)];
        var phase = startPhase - Math.Floor(startPhase);
        for (var i = 0; i < samples.Length; i++)
        {
            var increment = frequencyAt((double)i / sampleRate) / sampleRate;
            samples[i] = Sample(wave, phase, increment);
            phase += increment;
            phase -= Math.Floor(phase);
        }

        return samples;
    }

    public static double Sample(Waveform wave, double phase, double increment) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        // Shifted a quarter cycle so it starts at zero like the sine does.
        Waveform.Triangle => 1 - 4 * Math.Abs((phase + 0.25) % 1.0 - 0.5),
        Waveform.Saw => 2 * phase - 1 - PolyBlep(phase, increment),
        Waveform.Square => (phase < 0.5 ? 1 : -1) + PolyBlep(phase, increment) - PolyBlep((phase + 0.5) % 1.0, increment),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };

    // Rounds off the hard edges of saw and square; without it high notes alias into harsh, out-of-tune whistles.
    private static double PolyBlep(double phase, double increment)
    {
        if (increment <= 0)
        {
            return 0;
        }

        if (phase < increment)
        {
            var t = phase / increment;
            return t + t - t * t - 1;
        }

        if (phase > 1 - increment)
        {
            var t = (phase - 1) / increment;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
