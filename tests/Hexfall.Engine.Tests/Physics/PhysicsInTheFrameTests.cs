/*
 * Tests physics as part of a running TestWorld: steps come from StepSeconds and the world's clock,
 * never from a direct call to Step. Some tests let time pass and check step counts, movement and
 * the order of notices and updates. Others check which colliders and bodies are registered, and
 * which body a collider belongs to, as objects are copied, switched off or lose a component.
 */
using System.Numerics;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Physics;

/// <summary>The physics as the frame loop drives it: fixed steps of game time, registration through the lifecycle.</summary>
public sealed class PhysicsInTheFrameTests
{
    private static Rigidbody2D AddBall(GameObject go, float radius = 0.2133f)
    {
        go.AddComponent<CircleCollider2D>().Radius = radius;
        var body = go.AddComponent<Rigidbody2D>();
        // With no gravity a ball keeps the velocity a test gives it, so its path can be worked out
        // by hand.
        body.GravityScale = 0f;
        return body;
    }

    [Fact]
    public void FiftyStepsPerGameSecondAndNoneWhileTimeIsStopped()
    {
        using var t = new TestWorld();
        Rigidbody2D? ball = null;
        t.Scene("S", w =>
        {
            ball = AddBall(new GameObject(w, "ball"));
            ball.Velocity = new Vector2(1f, 0f);
        }).Load("S");

        t.StepSeconds(1);
        Assert.Equal(50, t.World.Physics.StepCount);
        // Fifty steps of 0.02 at speed 1 make one unit; the tolerance covers the rounding of fifty
        // additions.
        Assert.Equal(1f, ball!.Transform.Position.X, 1e-4f);

        t.World.Time.TimeScale = 0f;
        // Another second is run, but at time scale 0 it adds no game time, so the count and the
        // ball stay put.
        t.StepSeconds(1);
        Assert.Equal(50, t.World.Physics.StepCount);
        Assert.Equal(1f, ball.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void TemplateCopiesTakePartEachOnItsOwnAndTheTemplateNever()
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        var w = t.World;
        var template = w.Templates.CreateTemplate("Ball");
        AddBall(template);
        // The template already has a collider and a body, yet neither may be registered.
        Assert.Equal(0, w.Physics.ColliderCount);

        var a = EngineObject.Instantiate(template, new Vector3(-1f, 0f, 0f));
        // Copied from the live copy, not from the template, so the source is already registered
        // with the physics.
        var b = EngineObject.Instantiate(a, new Vector3(1f, 0f, 0f));
        Assert.Equal(2, w.Physics.ColliderCount);
        Assert.Equal(2, w.Physics.BodyCount);
        // The copied collider must find the body beside it, not the one it was copied from.
        Assert.Same(b.GetComponent<Rigidbody2D>(), b.GetComponent<CircleCollider2D>()!.AttachedRigidbody);

        // Switching the copy off must not take its original out with it.
        b.SetActive(false);
        Assert.Equal(1, w.Physics.ColliderCount);
        a.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, 1f);
        t.StepSeconds(0.5);
        // Half a second at speed 1 gives about 0.5; the lower bound leaves room for a few steps
        // more or less.
        Assert.True(a.Transform.Position.Y > 0.4f);
        Assert.Equal(0f, b.Transform.Position.Y);
    }

    [Fact]
    public void AttachedBodyFollowsComponentsComingAndGoing()
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        var go = new GameObject(t.World, "ball");
        var collider = go.AddComponent<CircleCollider2D>();
        Assert.Null(collider.AttachedRigidbody);
        // The body is added after the collider, which must pick it up without being added again.
        var body = go.AddComponent<Rigidbody2D>();
        Assert.Same(body, collider.AttachedRigidbody);
        // Removed at once rather than later, so the next line can check without running a frame.
        EngineObject.DestroyImmediate(body);
        Assert.Null(collider.AttachedRigidbody);
    }

    [Fact]
    public void AFlightIntoAWallIsToldInTheFrameBeforeTheUpdates()
    {
        using var t = new TestWorld();
        var order = new List<string>();
        t.Scene("S", w =>
        {
            var wall = new GameObject(w, "wall");
            wall.Transform.Position = new Vector3(1f, 0f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 4f);
            var ball = new GameObject(w, "ball");
            AddBall(ball).Velocity = new Vector2(20f, 0f);
            ball.AddComponent<OrderProbe>().Order = order;
        }).Load("S");

        // The ball touches at x = 0.9 - 0.2133, about 0.034 s into the flight, well within this
        // time.
        t.StepSeconds(0.1);

        var hit = order.IndexOf("collision wall");
        // Above 0 rather than 0 or more: the notice must exist and at least one update must have
        // come before it.
        Assert.True(hit > 0, string.Join(", ", order));
        // The very next entry is an update, so the touch was told ahead of that frame's Update,
        // not after it.
        Assert.Equal("update", order[hit + 1]);
    }

    private sealed class OrderProbe : Component
    {
        /// <summary>
        /// Has to be set straight after the component is added, before the first Update writes to
        /// it.
        /// </summary>
        public List<string> Order = null!;
        protected internal override void Update() => Order.Add("update");
        protected internal override void OnCollisionEnter2D(Collision2D collision) => Order.Add($"collision {collision.GameObject.Name}");
    }
}
