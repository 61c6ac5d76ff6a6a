using System.Numerics;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Physics;

/// <summary>
/// A world with an empty scene and helpers for walls and balls. Steps the physics directly, one
/// fixed step at a time, so a test knows exactly which step told what.
/// </summary>
internal sealed class PhysicsFixture : IDisposable
{
    public const float Step = 0.02f;
    public const float BallRadius = 0.2133f;

    public PhysicsFixture()
    {
        Test = new TestWorld();
        Test.Scene("Physics", _ => { }).Load("Physics");
    }

    public TestWorld Test { get; }

    public World World => Test.World;

    public Physics2D Physics => World.Physics;

    /// <summary>Physics steps run so far through <see cref="Run"/>.</summary>
    public int Steps { get; private set; }

    public void Run(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            Steps++;
            Physics.Step(Step);
        }
    }

    /// <summary>A solid upright box with no body, like the side walls and the ceiling.</summary>
    public BoxCollider2D Wall(string name, float x, float y, float width, float height, string tag = GameObject.Untagged)
    {
        var go = new GameObject(World, name) { Tag = tag };
        go.Transform.Position = new Vector3(x, y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        return box;
    }

    /// <summary>A ball with a circle collider and a body; kinematic balls rest like the grid's.</summary>
    public Rigidbody2D Ball(string name, float x, float y, bool dynamic, Vector2 velocity = default, float radius = BallRadius)
    {
        var go = new GameObject(World, name) { Tag = "Ball" };
        go.Transform.Position = new Vector3(x, y, 0f);
        go.AddComponent<CircleCollider2D>().Radius = radius;
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = dynamic ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        body.Velocity = velocity;
        return body;
    }

    public BoxCollider2D TriggerBox(string name, float x, float y, float width, float height)
    {
        var box = Wall(name, x, y, width, height);
        box.IsTrigger = true;
        return box;
    }

    public static Vector2 Pos(Component c)
    {
        var p = c.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public static Vector2 FromDegrees(float degrees, float speed)
    {
        var a = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(a) * speed, MathF.Sin(a) * speed);
    }

    public void Dispose() => Test.Dispose();
}

/// <summary>Writes down every physics notice its object receives, with the step it came in.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Entries = new();
    public readonly List<(string Other, Vector2 Position, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity)> Collisions = new();
    public Func<int>? StepSource;

    /// <summary>Runs inside the collision handler, after the notice is written down.</summary>
    public Action<Collision2D>? OnCollision;

    public Action<Collider2D>? OnTriggerEnter;

    private int Step => StepSource?.Invoke() ?? 0;

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Entries.Add($"{Step} collision {collision.GameObject.Name}");
        var p = Transform.Position;
        Collisions.Add((collision.GameObject.Name, new Vector2(p.X, p.Y), collision.Point, collision.Normal, collision.RelativeVelocity));
        OnCollision?.Invoke(collision);
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Entries.Add($"{Step} enter {other.GameObject.Name}");
        OnTriggerEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay2D(Collider2D other)
    {
        Entries.Add($"{Step} stay {other.GameObject.Name}");
    }

    public static ContactLog On(Component c, PhysicsFixture f)
    {
        var log = c.GameObject.AddComponent<ContactLog>();
        log.StepSource = () => f.Steps;
        return log;
    }
}
