/*
 * Pins down what a step does around a collision notice, above all when the handler changes the
 * scene in the middle of it. Each test sends a shot at an obstacle with a ContactLog attached
 * before the first step, runs a few steps, then checks places, velocities and what was logged.
 * OnCollision runs inside the notice, so its changes act on a step still under way. A shot at
 * speed 20 covers 0.4 per step of 0.02, so the touch falls inside a step, not at its end.
 */
using System.Numerics;
using Hexfall.Engine.Physics;

namespace Hexfall.Engine.Tests.Physics;

/// <summary>Handlers may change anything; the step stays consistent and a first touch is told once.</summary>
public sealed class ContactHandlerTests
{
    [Fact]
    public void ABallLeftMovingByItsHandlerWaitsAtTheTouchAndIsToldOnce()
    {
        using var f = new PhysicsFixture();
        var target = f.Ball("target", 1f, 0f, dynamic: false);
        var shot = f.Ball("shot", 0f, 0f, dynamic: true, new Vector2(20f, 0f));
        var shotLog = ContactLog.On(shot, f);
        var targetLog = ContactLog.On(target, f);

        // The touch comes in the second step; in those that follow the shot still presses on with
        // its old velocity, and none of them may tell the touch again.
        f.Run(20);

        Assert.Single(shotLog.Collisions);
        Assert.Single(targetLog.Collisions);
        Assert.Equal(1f - 2f * PhysicsFixture.BallRadius, PhysicsFixture.Pos(shot).X, 1e-5f);
        Assert.Equal(new Vector2(20f, 0f), shot.Velocity);
    }

    [Fact]
    public void BothSidesAreToldWithTheOtherColliderAndOppositeNormals()
    {
        using var f = new PhysicsFixture();
        var target = f.Ball("target", 1f, 0f, dynamic: true);
        var shot = f.Ball("shot", 0f, 0f, dynamic: true, new Vector2(20f, 0f));
        Collision2D? seenByTarget = null;
        (Collider2D Other, Collider2D Own, Vector2 Normal, Vector2 Relative)? onTarget = null, onShot = null;
        ContactLog.On(target, f).OnCollision = c => { seenByTarget = c; onTarget = (c.Collider, c.OtherCollider, c.Normal, c.RelativeVelocity); };
        ContactLog.On(shot, f).OnCollision = c => onShot = (c.Collider, c.OtherCollider, c.Normal, c.RelativeVelocity);

        f.Run(5);

        var shotCollider = shot.GetComponent<CircleCollider2D>()!;
        var targetCollider = target.GetComponent<CircleCollider2D>()!;
        // Collider is the other side and OtherCollider the receiver's own. The normal points from
        // the other towards the receiver, and the relative velocity is the receiver's minus the
        // other's: 20 - 0 for the shot, 0 - 20 for the target.
        Assert.Equal((targetCollider, shotCollider, new Vector2(-1f, 0f), new Vector2(20f, 0f)), onShot);
        Assert.Equal((shotCollider, targetCollider, new Vector2(1f, 0f), new Vector2(-20f, 0f)), onTarget);
        Assert.Same(shot.GameObject, seenByTarget!.GameObject);
    }

    [Fact]
    public void DestroyingTheOtherObjectInTheHandlerSparesItTheNoticeAndClearsTheWay()
    {
        using var f = new PhysicsFixture();
        var target = f.Ball("target", 1f, 0f, dynamic: false);
        var shot = f.Ball("shot", 0f, 0f, dynamic: true, new Vector2(20f, 0f));
        var targetLog = ContactLog.On(target, f);
        ContactLog.On(shot, f).OnCollision = c => EngineObject.Destroy(c.GameObject);

        f.Run(10);

        // Holds only if the shot is told before the target, and the target is checked again before
        // its own turn.
        Assert.Empty(targetLog.Entries);
        // Ten steps cover up to 4 units; a shot held at the touch would be at about 0.57.
        Assert.True(PhysicsFixture.Pos(shot).X > 2f, "the shot should fly on once the target is going away");
    }

    [Fact]
    public void AStoppedAndKinematicBallStaysAtTheTouchEvenAgainstAWall()
    {
        using var f = new PhysicsFixture();
        f.Wall("ceiling", 0f, 2f, 6f, 0.2f, tag: "Top");
        var shot = f.Ball("shot", 0f, 0f, dynamic: true, new Vector2(3f, 20f));
        var log = ContactLog.On(shot, f);
        log.OnCollision = _ =>
        {
            shot.Velocity = Vector2.Zero;
            shot.BodyType = RigidbodyType2D.Kinematic;
        };

        f.Run(20);

        var at = PhysicsFixture.Pos(shot);
        // The ceiling's underside is at 2 - 0.1 = 1.9, and the centre stops one radius below it.
        Assert.Equal(1.9f - PhysicsFixture.BallRadius, at.Y, 1e-5f);
        // The log notes the place before OnCollision runs, so equality means nothing moved the
        // ball after the handler stopped it.
        Assert.Equal(at, log.Collisions[0].Position);
        // Where it touched, not where the rest of the step would have taken it after the bounce.
        Assert.Equal((1.9f - PhysicsFixture.BallRadius) * 3f / 20f, at.X, 1e-5f);
    }

    [Fact]
    public void AHandlerMovingTheBallGoesOnFromTheNewPlace()
    {
        using var f = new PhysicsFixture();
        f.Wall("wall", 1f, 0f, 0.2f, 1f);
        var shot = f.Ball("shot", 0f, 0f, dynamic: true, new Vector2(20f, 0f));
        var log = ContactLog.On(shot, f);
        // At y = 5 the ball is far above the wall, which ends at y = 0.5, so no second touch can
        // follow.
        log.OnCollision = _ => shot.Transform.Position = new Vector3(0f, 5f, 0f);

        f.Run(3);

        Assert.Single(log.Collisions);
        Assert.Equal(5f, PhysicsFixture.Pos(shot).Y);
        // The ball was put at x = 0, so a negative x shows that the bounce had already turned the
        // velocity when the handler ran.
        Assert.True(PhysicsFixture.Pos(shot).X < 0f, "it flies on with the turned velocity from where it was put");
    }
}
