namespace Hexfall.Engine.Timing;

/// <summary>
/// Seconds given to frames from outside the clock: a recording's frame times, so a game that ran on
/// the wall clock plays back on the very steps it took.
/// </summary>
public interface IFrameTimes
{
    /// <summary>The seconds frame <paramref name="frame"/> (counted from 1) lasts, or null where the world's own step or clock decides.</summary>
    double? SecondsOf(long frame);
}
