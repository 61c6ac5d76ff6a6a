namespace Hexfall.SoundGen.Synth;

/// <summary>Pitched instruments shared by the effects and the music. Every voice returns a sound starting at time zero.</summary>
public static class Voices
{
    // Glockenspiel-like partials: (frequency ratio, level, decay relative to the fundamental's).
    private static readonly (double Ratio, double Level, double Decay)[] BellPartials =
        [(1, 1, 1), (2, 0.3, 0.55), (3, 0.12, 0.35), (4.16, 0.07, 0.22), (5.43, 0.04, 0.15)];

    // A bar struck with a soft mallet: the tuned overtones near 4x and 10x die away almost at once.
    private static readonly (double Ratio, double Level, double Decay)[] MarimbaPartials =
        [(1, 1, 1), (3.93, 0.22, 0.18), (9.2, 0.05, 0.06)];

    public static double[] Bell(double frequency, double seconds, int sampleRate, double decay, double brightness = 1)
        => Partials(BellPartials, frequency, seconds, sampleRate, decay, brightness, attack: 0.001);

    public static double[] Marimba(double frequency, double seconds, int sampleRate, double decay, SeededNoise mallet, double malletLevel = 0.08)
    {
        var tone = Partials(MarimbaPartials, frequency, seconds, sampleRate, decay, 1, attack: 0.002);
        var knock = Filters.LowPass(mallet.White(Oscillators.SampleCount(0.006, sampleRate)), sampleRate, Math.Min(4000, 4 * frequency));
        Envelope.Apply(knock, sampleRate, t => Envelope.Percussive(t, 0.0005, 0.0015));
        Mix.Add(tone, knock, 0, sampleRate, malletLevel);
        return tone;
    }

    /// <summary>A plucked string: a burst of noise recirculating through a delay one period long, losing its highs each trip.</summary>
    public static double[] Pluck(double frequency, double seconds, int sampleRate, SeededNoise noise, double sustain = 0.996, int softness = 2)
    {
        // The two-point average adds half a sample of delay, so the line is half a sample shorter to stay in tune.
        var period = Math.Max(2, (int)Math.Round(sampleRate / frequency - 0.5));
        var line = noise.White(period);
        for (var pass = 0; pass < softness; pass++)
        {
            for (var i = 0; i < period; i++)
            {
                line[i] = 0.5 * (line[i] + line[(i + 1) % period]);
            }
        }

        var mean = line.Average();
        for (var i = 0; i < period; i++)
        {
            line[i] -= mean;
        }

        var output = new double[Oscillators.SampleCount(seconds, sampleRate)];
        var index = 0;
        for (var i = 0; i < output.Length; i++)
        {
            var next = (index + 1) % period;
            output[i] = line[index];
            line[index] = sustain * 0.5 * (line[index] + line[next]);
            index = next;
        }

        Effects.Fade(output, sampleRate, 0.001, Math.Min(0.03, seconds / 4));
        return output;
    }

    /// <summary>Three slightly detuned triangles and a touch of saw, darkened: a warm, slow pad.</summary>
    public static double[] Pad(double frequency, double held, double release, int sampleRate, double cutoff, double attack = 0.35)
    {
        var seconds = held + release;
        var sound = Mix.Sum(
            Oscillators.Tone(Waveform.Triangle, frequency, seconds, sampleRate),
            Mix.Scaled(Oscillators.Tone(Waveform.Triangle, frequency * 1.0035, seconds, sampleRate, 0.33), 0.8),
            Mix.Scaled(Oscillators.Tone(Waveform.Triangle, frequency * 0.9965, seconds, sampleRate, 0.67), 0.8),
            Mix.Scaled(Oscillators.Tone(Waveform.Saw, frequency * 1.001, seconds, sampleRate, 0.5), 0.2));
        sound = Filters.LowPass(sound, sampleRate, cutoff);
        Envelope.Apply(sound, sampleRate, t => Envelope.Adsr(t, attack, 0.3, 0.8, release, held));
        return sound;
    }

    /// <summary>A soft cartoon brass: bright on the attack, mellowing as it holds, with vibrato creeping in.</summary>
    public static double[] Brass(double frequency, double held, int sampleRate, double release = 0.15)
    {
        var seconds = held + release;
        double FrequencyAt(double t) => frequency * (1 + 0.006 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Clamp((t - 0.2) / 0.2, 0, 1));
        var sound = Mix.Sum(
            Oscillators.Sweep(Waveform.Saw, FrequencyAt, seconds, sampleRate),
            Mix.Scaled(Oscillators.Sweep(Waveform.Square, FrequencyAt, seconds, sampleRate, 0.25), 0.25));
        sound = Filters.Swept(sound, sampleRate, FilterKind.LowPass, t => frequency * (2.5 + 5 * Math.Exp(-t / 0.08)), 0.9);
        Envelope.Apply(sound, sampleRate, t => Envelope.Adsr(t, 0.02, 0.12, 0.7, release, held));
        return sound;
    }

    private static double[] Partials(
        (double Ratio, double Level, double Decay)[] partials, double frequency, double seconds, int sampleRate,
        double decay, double brightness, double attack)
    {
        var output = new double[Oscillators.SampleCount(seconds, sampleRate)];
        foreach (var (ratio, level, relativeDecay) in partials)
        {
            var partial = frequency * ratio;
            if (partial >= 0.45 * sampleRate)
            {
                continue;
            }

            var amount = ratio == 1 ? level : level * brightness;
            var tau = decay * relativeDecay;
            var step = 2 * Math.PI * partial / sampleRate;
            for (var i = 0; i < output.Length; i++)
            {
                output[i] += amount * Math.Sin(step * i) * Envelope.Percussive((double)i / sampleRate, attack, tau);
            }
        }

        Effects.Fade(output, sampleRate, 0, Math.Min(0.02, seconds / 4));
        return output;
    }
}
