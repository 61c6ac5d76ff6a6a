using BenchmarkDotNet.Attributes;
using Hexfall.Engine;

namespace Hexfall.Benchmarks;

/// <summary>
/// Loading an adventure level: its file read and its balls laid out on an empty board, and the
/// whole game scene built for it up to its first frame, as the player waits for it. A read fills
/// the board, so every iteration measures one, on a board emptied before it.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
[IterationCount(25)]
[WarmupCount(5)]
public class LevelBenchmarks
{
    public const int Level = 20;

    private GameWorld _game = null!;

    [GlobalSetup]
    public void Setup() => _game = new GameWorld(GameWorld.Adventure, Level);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [IterationSetup(Target = nameof(LevelRead))]
    public void EmptyBoard() => _game.Clear();

    [Benchmark]
    public bool LevelRead() => _game.Board.Read(Level);

    [Benchmark]
    public void GameSceneLoad()
    {
        _game.World.LoadSceneNow(GameSceneBuilder.SceneName);
        _game.World.Step();
    }
}
