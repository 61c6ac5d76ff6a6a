using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hexfall.Engine;
using Hexfall.Engine.Physics;

namespace Hexfall.Benchmarks;

/// <summary>
/// One frame of a bare scene shaped like a game's physics: a board of resting kinematic balls,
/// two walls, a danger-line trigger and a bird-like trigger, in three states a game meets: all
/// still, the board creeping down (every ball moved by code each frame), and one ball flying
/// between the walls below a still board.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    public enum Motion
    {
        Still,
        Creeping,
        Flying,
    }

    private const int Rows = 12;
    private const int Columns = 11;
    private const float BallRadius = 0.2f;

    private World _world = null!;

    [Params(Motion.Still, Motion.Creeping, Motion.Flying)]
    public Motion State { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { FixedStep = 1.0 / 60.0 });
        _world.Scenes.Register("Bench", Build);
        _world.LoadSceneNow("Bench");
        // Warm up: starts, list growth, the flying ball's first bounces.
        for (var i = 0; i < 240; i++) _world.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Step();

    private void Build(World world)
    {
        world.Physics.Gravity = Vector2.Zero;
        var board = new GameObject(world, "Board");
        var creep = State == Motion.Creeping ? board.AddComponent<Creep>() : null;
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                var ball = new GameObject(world, $"Ball {r},{c}");
                var x = -2.2f + c * 2f * BallRadius + (r % 2) * BallRadius;
                ball.Transform.Position = new Vector3(x, 4.5f - r * 0.35f, 0f);
                ball.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                ball.AddComponent<CircleCollider2D>().Radius = BallRadius;
                creep?.Balls.Add(ball.Transform);
            }
        }
        Wall(world, -2.6f);
        Wall(world, 2.6f);

        var line = new GameObject(world, "Line");
        line.Transform.Position = new Vector3(0f, -2.5f, 0f);
        var lineBox = line.AddComponent<BoxCollider2D>();
        lineBox.IsTrigger = true;
        lineBox.Size = new Vector2(5f, 0.3f);

        var bird = new GameObject(world, "Bird");
        bird.Transform.Position = new Vector3(1.5f, 0.5f, 0f);
        bird.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var birdCircle = bird.AddComponent<CircleCollider2D>();
        birdCircle.IsTrigger = true;
        birdCircle.Radius = 0.3f;

        if (State != Motion.Flying) return;
        var shot = new GameObject(world, "Shot");
        shot.Transform.Position = new Vector3(0f, -1f, 0f);
        var body = shot.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(9f, 0f);
        shot.AddComponent<CircleCollider2D>().Radius = BallRadius;
    }

    private static void Wall(World world, float x)
    {
        var wall = new GameObject(world, "Wall");
        wall.Transform.Position = new Vector3(x, 0f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 12f);
    }

    /// <summary>Moves every ball down a little each frame and back up now and then, as the board's descent does.</summary>
    public sealed class Creep : Component
    {
        public List<Transform> Balls { get; } = new();

        private int _frame;

        protected override void Update()
        {
            var dy = ++_frame % 120 == 0 ? 119 * 0.002f : -0.002f;
            var delta = new Vector3(0f, dy, 0f);
            foreach (var t in Balls) t.Position += delta;
        }
    }
}
