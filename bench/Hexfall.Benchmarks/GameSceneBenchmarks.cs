using BenchmarkDotNet.Attributes;
using Hexfall.Engine;
using Hexfall.Engine.Storage;

namespace Hexfall.Benchmarks;

/// <summary>
/// One headless frame of the real game scene in each mode: header, board, launcher, bird, panels,
/// banner and physics, with the board held still so every frame does the same work.
/// </summary>
[MemoryDiagnoser]
public class GameSceneBenchmarks
{
    private World _world = null!;

    [Params(1, 2, 3)]
    public int TypePlay { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.TypePlay, TypePlay);
        settings.SetInt(StoredKeys.Level, 20);
        _world = new World(new WorldOptions { FixedStep = 1.0 / 60.0, Settings = settings, Seed = 7 });
        GameScenes.RegisterAll(_world, new SimulatedAdNetwork());
        _world.LoadSceneNow(GameSceneBuilder.SceneName);
        _world.Step();
        _world.Get<ManagerController>()!.IsMoveDown = false;
        // Warm up: starts, the banner's load, list growth, the overlay's fade.
        for (var i = 0; i < 600; i++) _world.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Step();
}
