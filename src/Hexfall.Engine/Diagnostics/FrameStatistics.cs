namespace Hexfall.Engine.Diagnostics;

/// <summary>Mean, median, 99th percentile and maximum of one figure over a run's frames.</summary>
public readonly record struct Spread(double Mean, double P50, double P99, double Max);

public static class FrameStatistics
{
    /// <summary>
    /// The nearest-rank percentile of values sorted ascending: the smallest value that at least
    /// <paramref name="percent"/> % of the values do not exceed. 0 for no values.
    /// </summary>
    public static double Percentile(ReadOnlySpan<float> sorted, double percent)
    {
        if (sorted.IsEmpty) return 0;
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }

    /// <summary>
    /// The spread of a figure. Mean and maximum come from running totals, exact however many frames
    /// ran; the percentiles come from the kept samples (all of them, or an even sample of a long run).
    /// </summary>
    public static Spread Of(ReadOnlySpan<float> samples, double mean, double max)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return new Spread(mean, Percentile(sorted, 50), Percentile(sorted, 99), max);
    }
}
