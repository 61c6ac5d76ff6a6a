using System.Diagnostics;

namespace Hexfall.Engine.Timing;

/// <summary>Source of real time in seconds. Tests use <see cref="ManualClock"/> and set it by hand.</summary>
public interface IClock
{
    double Now { get; }
}

public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(seconds, 0d);
        Now += seconds;
    }
}

public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Now => _watch.Elapsed.TotalSeconds;
}
