using BenchmarkDotNet.Attributes;

namespace Hexfall.Benchmarks;

/// <summary>
/// Whole games with the bot playing, headless, from the game scene's load to the end: what a
/// headless run or the level proof costs. The arcade figure is per frame (3 minutes of play,
/// divided out); the Time Rush one is a whole game, its three minutes of clock and the end panel.
/// </summary>
[MemoryDiagnoser]
public class HeadlessGameBenchmarks
{
    /// <summary>Three minutes at 60 frames a second.</summary>
    public const int ArcadeFrames = 3 * 60 * 60;

    public const int Seed = 7;

    private readonly AutoplaySession.Setup _arcade = new()
    {
        Mode = GameMode.Arcade.StoredCode,
        Seed = Seed,
        MaxFrames = ArcadeFrames,
    };

    private readonly AutoplaySession.Setup _timeRush = new()
    {
        Mode = GameMode.TimeRush.StoredCode,
        Colours = 5,
        Seed = Seed,
    };

    /// <summary>One frame of an arcade game the bot plays: its share of the load, the choices, the landings and the new rows.</summary>
    [Benchmark(OperationsPerInvoke = ArcadeFrames)]
    public long ArcadeFrame() => AutoplaySession.Play(_arcade).Frames;

    /// <summary>A Time Rush game at five colours, the bot playing until its clock runs out.</summary>
    [Benchmark]
    public long TimeRushGame() => AutoplaySession.Play(_timeRush).Frames;
}
