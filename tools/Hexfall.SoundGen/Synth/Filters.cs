/*
 * Filters whole buffers through a two-pole recursive filter. The fixed-cutoff helpers all pass a
 * constant function to Swept, which creates a new Biquad per call and, for each sample, runs Set
 * and then Process. Input arrays are left unchanged and the output has the same length.
 */
namespace Hexfall.SoundGen.Synth;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>A two-pole filter (the usual cookbook formulas) whose cutoff may be moved while it runs.</summary>
public sealed class Biquad(int sampleRate)
{
    /// <summary>
    /// Coefficients, already divided by a0. They stay zero until Set is called, so Process returns
    /// silence before that.
    /// </summary>
    private double _b0;
    private double _b1;
    private double _b2;
    private double _a1;
    private double _a2;
    /// <summary>
    /// The last two inputs and outputs. Set leaves them alone, which lets the cutoff move mid-sound
    /// without restarting the filter.
    /// </summary>
    private double _x1;
    private double _x2;
    private double _y1;
    private double _y2;

    public void Set(FilterKind kind, double cutoff, double q)
    {
        // Above about 0.45 of the rate the formulas turn unstable; below 10 Hz nothing audible is left.
        cutoff = Math.Clamp(cutoff, 10, 0.45 * sampleRate);
        var w = 2 * Math.PI * cutoff / sampleRate;
        var cos = Math.Cos(w);
        // A larger q gives a smaller alpha and a sharper resonance or narrower band; q must not be
        // zero.
        var alpha = Math.Sin(w) / (2 * q);
        double b0, b1, b2;
        switch (kind)
        {
            // Passes a constant at unity: the b terms and the a terms both sum to 2 - 2cos.
            case FilterKind.LowPass:
                b0 = (1 - cos) / 2;
                b1 = 1 - cos;
                b2 = b0;
                break;
            case FilterKind.HighPass:
                b0 = (1 + cos) / 2;
                b1 = -(1 + cos);
                b2 = b0;
                break;
            case FilterKind.BandPass:
                b0 = alpha;
                b1 = 0;
                b2 = -alpha;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }

        var a0 = 1 + alpha;
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slot must be filled before the newer one is overwritten, or both would hold
        // the same sample.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}

public static class Filters
{
    public static double[] LowPass(double[] input, int sampleRate, double cutoff, double q = 0.707)
        => Swept(input, sampleRate, FilterKind.LowPass, _ => cutoff, q);

    public static double[] HighPass(double[] input, int sampleRate, double cutoff, double q = 0.707)
        => Swept(input, sampleRate, FilterKind.HighPass, _ => cutoff, q);

    public static double[] BandPass(double[] input, int sampleRate, double centre, double q = 1)
        => Swept(input, sampleRate, FilterKind.BandPass, _ => centre, q);

    public static double[] Swept(double[] input, int sampleRate, FilterKind kind, Func<double, double> cutoffAt, double q)
    {
        var filter = new Biquad(sampleRate);
        var output = new double[input.Length];
        for (var i = 0; i < input.Length; i++)
        {
            // Coefficients are recomputed for every sample, even at a fixed cutoff; cutoffAt
            // receives seconds from the start of the buffer.
            filter.Set(kind, cutoffAt((double)i / sampleRate), q);
            output[i] = filter.Process(input[i]);
        }

        return output;
    }
}
