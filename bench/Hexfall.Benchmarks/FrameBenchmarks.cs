using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hexfall.Engine;
using Hexfall.Engine.Rendering;

namespace Hexfall.Benchmarks;

/// <summary>
/// One headless frame of a busy scene: a few hundred sprites, a share of them moving every frame,
/// drawn into the draw list and handed to the null renderer. Allocated bytes per frame should be 0.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private World _world = null!;

    [Params(100, 400)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { FixedStep = 1.0 / 60.0 });
        _world.Scenes.Register("Bench", Build);
        _world.LoadSceneNow("Bench");
        // Warm up: starts, first sorts, list growth.
        for (var i = 0; i < 120; i++) _world.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Step();

    private void Build(World world)
    {
        var cam = new GameObject(world, "Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().OrthographicSize = 4.8f;
        var sprites = new Sprite[8];
        for (var c = 0; c < sprites.Length; c++)
            sprites[c] = world.Resources.SpriteOrPlaceholder($"Sprites/Balls/ball{c}", 300f, 128, 128);
        var board = new GameObject(world, "Board");
        for (var i = 0; i < Sprites; i++)
        {
            var ball = new GameObject($"Ball {i}", board.Transform);
            ball.Transform.LocalPosition = new Vector3(-2.5f + i % 12 * 0.43f, 4f - i / 12 * 0.37f, 0f);
            var r = ball.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[i % sprites.Length];
            r.SortingOrder = i % 3;
            if (i % 4 == 0) ball.AddComponent<Wobble>().Phase = i * 0.1f;
        }
    }

    /// <summary>Moves and turns its object every frame, as falling and popping balls do.</summary>
    public sealed class Wobble : Component
    {
        private Vector3 _home;

        public float Phase { get; set; }

        protected override void Start() => _home = Transform.LocalPosition;

        protected override void Update()
        {
            var t = (float)World.Time.GameTime + Phase;
            Transform.LocalPosition = _home + new Vector3(MathF.Sin(t) * 0.05f, MathF.Cos(t) * 0.05f, 0f);
            Transform.LocalEulerAngles = new Vector3(0f, 0f, t * 30f);
        }
    }
}
