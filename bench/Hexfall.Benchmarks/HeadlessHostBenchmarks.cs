using BenchmarkDotNet.Attributes;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Hosting;

namespace Hexfall.Benchmarks;

/// <summary>
/// The arcade board held still, stepped bare and through the headless host with its frame meter, as a
/// headless run steps it: the difference is what the host itself costs a frame.
/// </summary>
[MemoryDiagnoser]
public class HeadlessHostBenchmarks
{
    private GameWorld _game = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameWorld();
        _host = new HeadlessHost(_game.World) { Meter = new FrameMeter() };
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void WorldStep() => _game.World.Step();

    [Benchmark]
    public void HostStep() => _host.StepOne();
}
