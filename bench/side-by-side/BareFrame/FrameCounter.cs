using System.Globalization;

namespace BareFrame;

/// <summary>
/// Counts the frames drawn after the first two seconds, as the game's report does, so the two
/// frame rates cover the same part of a run.
/// </summary>
public sealed class FrameCounter(double start)
{
    public const double WarmupSeconds = 2.0;

    private long _measured;
    private double _measureFrom = double.NaN;
    private double _last;

    public long Frames { get; private set; }

    public void Count(double now)
    {
        Frames++;
        _last = now;
        if (now - start < WarmupSeconds) return;
        if (double.IsNaN(_measureFrom)) _measureFrom = now;
        else _measured++;
    }

    public double FramesPerSecond => _measured > 0 && _last > _measureFrom ? _measured / (_last - _measureFrom) : 0;

    /// <summary>The report carries the game's names for the same figures: frames.count, frames.fps.</summary>
    public void Write(string path)
    {
        var json = string.Create(CultureInfo.InvariantCulture,
            $"{{\"frames\": {{\"count\": {Frames}, \"measured\": {_measured}, \"fps\": {FramesPerSecond:0.0}}}}}\n");
        File.WriteAllText(path, json);
    }
}
