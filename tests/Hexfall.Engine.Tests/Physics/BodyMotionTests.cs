/*
 * Checks how bodies move under pushes, gravity, their own velocity and changes made by code
 * between steps. Each test places balls and walls in a fresh physics fixture, runs a number of
 * steps of 0.02 seconds, and compares positions, velocities or logged contacts. Where contacts
 * matter, the log is attached before the first step.
 */
using System.Numerics;
using Hexfall.Engine.Physics;

namespace Hexfall.Engine.Tests.Physics;

public sealed class BodyMotionTests
{
    [Fact]
    public void APushIsOneStepsImpulseScaledByMassAndGravityPullsEveryStep()
    {
        using var f = new PhysicsFixture();
        var ball = f.Ball("down", 0f, 0f, dynamic: true);
        ball.GetComponent<CircleCollider2D>()!.Enabled = false;
        ball.GravityScale = 2f;
        ball.Mass = 2f;
        ball.AddForce(new Vector2(50f, 80f));

        f.Run();
        // Gravity's change of velocity per step, -0.3924; the mass of 2 plays no part in it. The
        // push does divide by mass: 50 * 0.02 / 2 = 0.5 and 80 * 0.02 / 2 = 0.8.
        var g = -9.81f * 2f * 0.02f;
        Assert.Equal(0.5f, ball.Velocity.X, 1e-6f);
        Assert.Equal(0.8f + g, ball.Velocity.Y, 1e-6f);
        // The position moves by the velocity already updated in this step, not by the one before
        // it.
        Assert.Equal(ball.Velocity * 0.02f, PhysicsFixture.Pos(ball));

        // No new push is given, so an unchanged x velocity shows that the first one was used up in
        // a single step.
        f.Run();
        Assert.Equal(0.5f, ball.Velocity.X, 1e-6f);
        Assert.Equal(0.8f + 2f * g, ball.Velocity.Y, 1e-5f);
    }

    [Fact]
    public void AFallingBallWithItsColliderOffDropsThroughWhatIsBelow()
    {
        using var f = new PhysicsFixture();
        f.Wall("floor", 0f, -1f, 10f, 0.2f);
        var ball = f.Ball("down", 0f, 0f, dynamic: true);
        ball.GetComponent<CircleCollider2D>()!.Enabled = false;
        ball.GravityScale = 2f;
        ball.AddForce(new Vector2(10f, 99f));

        var highest = 0f;
        // Fifty steps make one second. The push gives 1.98 upwards and gravity takes 0.3924 each
        // step, so the ball rises at first and ends near y -8, well below the floor at -1.
        for (var i = 0; i < 50; i++)
        {
            f.Run();
            highest = MathF.Max(highest, PhysicsFixture.Pos(ball).Y);
        }

        Assert.True(highest > 0f, "thrown up first");
        Assert.True(PhysicsFixture.Pos(ball).Y < -5f, "then falls through the floor");
        Assert.True(PhysicsFixture.Pos(ball).X > 0f, "and to the right");
    }

    [Fact]
    public void KinematicBodiesIgnoreGravityAndPushesAndDriftAlongTheirVelocity()
    {
        using var f = new PhysicsFixture();
        var ball = f.Ball("k", 0f, 0f, dynamic: false, new Vector2(1f, 0f));
        ball.GravityScale = 3f;
        ball.AddForce(new Vector2(0f, 500f));

        f.Run(10);

        Assert.Equal(new Vector2(1f, 0f), ball.Velocity);
        Assert.Equal(0.2f, PhysicsFixture.Pos(ball).X, 1e-5f);
        Assert.Equal(0f, PhysicsFixture.Pos(ball).Y);

        // A push given while kinematic does not wait for the body to turn dynamic.
        ball.IsKinematic = false;
        // Gravity is turned off so that a leftover push would show plainly, as a y velocity of 500
        // * 0.02 = 10.
        ball.GravityScale = 0f;
        f.Run();
        Assert.Equal(new Vector2(1f, 0f), ball.Velocity);
    }

    [Fact]
    public void ABallMovedByCodeIsHitWhereItIsNow()
    {
        using var f = new PhysicsFixture();
        var target = f.Ball("target", 1f, 3f, dynamic: false);
        var shot = f.Ball("shot", 0f, 0f, dynamic: true, new Vector2(10f, 0f));
        var log = ContactLog.On(shot, f);

        // Two steps of 0.2 bring the shot to x 0.4, still short of the target's column.
        f.Run(2);
        Assert.Empty(log.Collisions);
        // The board's descent, between two steps.
        target.Transform.Position = new Vector3(1f, 0.1f, 0f);
        // Unhindered, the shot would reach x 1.4, past the target, so these steps are enough for
        // the hit.
        f.Run(5);

        var hit = Assert.Single(log.Collisions);
        Assert.Equal(2f * PhysicsFixture.BallRadius, Vector2.Distance(hit.Position, new Vector2(1f, 0.1f)), 1e-4f);
    }

    [Fact]
    public void ABallThatCodeMovesOntoAStillBodyTouchesItOnce()
    {
        using var f = new PhysicsFixture();
        var still = f.Ball("still", 0f, 0f, dynamic: true);
        var mover = f.Ball("mover", 3f, 0f, dynamic: false);
        var log = ContactLog.On(still, f);

        f.Run();
        mover.Transform.Position = new Vector3(0.3f, 0f, 0f);
        // The two balls stay overlapped through all three steps, yet one contact is logged and the
        // still ball is not pushed out.
        f.Run(3);

        Assert.Equal("mover", Assert.Single(log.Collisions).Other);
        Assert.Equal(Vector2.Zero, PhysicsFixture.Pos(still));
    }

    [Fact]
    public void ScaleGrowsTheShapes()
    {
        using var f = new PhysicsFixture();
        var wall = f.Wall("wall", 2f, 0f, 0.5f, 1f);
        wall.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var shot = f.Ball("shot", 0f, 0f, dynamic: true, new Vector2(10f, 0f), radius: 0.1f);
        // Uneven scale: the circle stays a circle and its radius follows the larger axis, 0.1 * 3
        // = 0.3, even though the ball travels along the other one.
        shot.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        var log = ContactLog.On(shot, f);

        f.Run(20);

        // The wall's face moves to 2 - 0.5 and the ball's radius to 0.3.
        Assert.Equal(1.5f - 0.3f, Assert.Single(log.Collisions).Position.X, 1e-5f);
    }

    [Fact]
    public void MassMustBePositive()
    {
        using var f = new PhysicsFixture();
        var ball = f.Ball("b", 0f, 0f, dynamic: true);
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.Mass = 0f);
        // NaN needs its own check because it also compares false with zero. The mass read
        // afterwards shows that a refused value is not stored.
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.Mass = float.NaN);
        Assert.Equal(1f, ball.Mass);
    }
}
