namespace Hexfall.SoundGen.Synth;

/// <summary>
/// A small xorshift generator: the same seed gives the same noise on every machine and every run,
/// so regenerating the sounds never produces a spurious diff.
/// </summary>
public sealed class SeededNoise(ulong seed)
{
    private ulong _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public double NextUnit()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return ((_state * 2685821657736338717UL) >> 11) * (1.0 / (1UL << 53));
    }

    public double NextWhite() => 2 * NextUnit() - 1;

    public double Range(double low, double high) => low + (high - low) * NextUnit();

    public double[] White(int count)
    {
        var samples = new double[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = NextWhite();
        }

        return samples;
    }

    /// <summary>Integrated white noise (leaky, so it cannot wander off), scaled to a peak of 1: a deep, soft rumble.</summary>
    public double[] Brown(int count)
    {
        var samples = new double[count];
        var level = 0.0;
        for (var i = 0; i < count; i++)
        {
            level = 0.998 * level + 0.05 * NextWhite();
            samples[i] = level;
        }

        return Effects.Normalized(samples, 0);
    }

    /// <summary>Random values in [0, 1] picked <paramref name="changesPerSecond"/> times a second and eased between.</summary>
    public double[] Smooth(int count, int sampleRate, double changesPerSecond)
    {
        var samplesPerStep = sampleRate / changesPerSecond;
        var points = new double[(int)Math.Ceiling(count / samplesPerStep) + 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = NextUnit();
        }

        var samples = new double[count];
        for (var i = 0; i < count; i++)
        {
            var position = i / samplesPerStep;
            var index = (int)position;
            var blend = 0.5 - 0.5 * Math.Cos(Math.PI * (position - index));
            samples[i] = points[index] + (points[index + 1] - points[index]) * blend;
        }

        return samples;
    }
}
