namespace Hexfall.SoundGen.Synth;

public static class Envelope
{
    /// <summary>A short linear rise, then an exponential fall; <paramref name="decay"/> is the time to fall to about 37 %.</summary>
    public static double Percussive(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0;
        }

        return t < attack ? t / attack : Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, decay, sustain while held, then a release that eases out from wherever the note had got to.</summary>
    public static double Adsr(double t, double attack, double decay, double sustain, double release, double held)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t <= held)
        {
            return Hold(t, attack, decay, sustain);
        }

        var progress = (t - held) / release;
        if (progress >= 1)
        {
            return 0;
        }

        var remaining = 1 - progress;
        return Hold(held, attack, decay, sustain) * remaining * remaining;
    }

    /// <summary>Straight lines between (time, level) points, holding the first and last levels outside them.</summary>
    public static Func<double, double> Points(params (double Time, double Level)[] points)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("an envelope needs at least one point", nameof(points));
        }

        return t =>
        {
            if (t <= points[0].Time)
            {
                return points[0].Level;
            }

            for (var i = 1; i < points.Length; i++)
            {
                if (t <= points[i].Time)
                {
                    var (t0, l0) = points[i - 1];
                    var (t1, l1) = points[i];
                    return t1 <= t0 ? l1 : l0 + (l1 - l0) * (t - t0) / (t1 - t0);
                }
            }

            return points[^1].Level;
        };
    }

    public static void Apply(double[] samples, int sampleRate, Func<double, double> gainAt)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gainAt((double)i / sampleRate);
        }
    }

    private static double Hold(double t, double attack, double decay, double sustain)
    {
        if (t < attack)
        {
            return t / attack;
        }

        return t < attack + decay ? 1 - (1 - sustain) * (t - attack) / decay : sustain;
    }
}
