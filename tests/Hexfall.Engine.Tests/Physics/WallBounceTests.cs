using System.Numerics;
using Hexfall.Engine.Physics;

namespace Hexfall.Engine.Tests.Physics;

public sealed class WallBounceTests
{
    private const float InnerHalfWidth = 2.6f;

    private static (PhysicsFixture F, Rigidbody2D Ball, ContactLog Log) Corridor(Vector2 velocity)
    {
        var f = new PhysicsFixture();
        f.Wall("left", -InnerHalfWidth - 0.25f, 0f, 0.5f, 10000f);
        f.Wall("right", InnerHalfWidth + 0.25f, 0f, 0.5f, 10000f);
        var ball = f.Ball("shot", 0.3f, -3f, dynamic: true, velocity);
        return (f, ball, ContactLog.On(ball, f));
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(17f)]
    [InlineData(123.4f)]
    public void TwoHundredBouncesKeepTheSpeedAndTheBallBetweenTheWalls(float degrees)
    {
        var (f, ball, log) = Corridor(PhysicsFixture.FromDegrees(degrees, 20f));
        using var _ = f;
        var r = PhysicsFixture.BallRadius;
        var steps = 0;
        while (log.Collisions.Count < 200)
        {
            f.Run();
            Assert.True(++steps < 100_000, "the ball stopped bouncing");
            var x = PhysicsFixture.Pos(ball).X;
            Assert.InRange(x, -InnerHalfWidth + r - 1e-4f, InnerHalfWidth - r + 1e-4f);
        }

        Assert.Equal(20f, ball.Velocity.Length(), 1e-4f);
        // Bounces alternate sides: no wall is met twice in a row, none is missed.
        for (var i = 1; i < log.Collisions.Count; i++) Assert.NotEqual(log.Collisions[i - 1].Other, log.Collisions[i].Other);
        // Every touch is told with the ball's edge on the wall's face, normal pointing back into the corridor.
        foreach (var c in log.Collisions)
        {
            var side = c.Other == "left" ? -1f : 1f;
            Assert.Equal(side * (InnerHalfWidth - r), c.Position.X, 1e-4f);
            Assert.Equal(side * InnerHalfWidth, c.Point.X, 1e-4f);
            Assert.Equal(new Vector2(-side, 0f), c.Normal);
        }
    }

    [Fact]
    public void ABounceWithinAStepGoesOnForTheRestOfThatStep()
    {
        // 0.1 units from the wall at 20 u/s: the wall is met a quarter of the way through the step.
        var (f, ball, log) = Corridor(new Vector2(20f, 0f));
        using var _ = f;
        var r = PhysicsFixture.BallRadius;
        ball.Transform.Position = new Vector3(InnerHalfWidth - r - 0.1f, 0f, 0f);

        f.Run();

        Assert.Single(log.Collisions);
        Assert.Equal(new Vector2(-20f, 0f), ball.Velocity);
        Assert.Equal(InnerHalfWidth - r - 0.3f, PhysicsFixture.Pos(ball).X, 1e-5f);
        Assert.Equal(new Vector2(20f, 0f), log.Collisions[0].RelativeVelocity);
    }

    [Fact]
    public void ABallGlancingOffABoxCornerTurnsWithoutLosingSpeed()
    {
        using var f = new PhysicsFixture();
        f.Wall("post", 0f, 0f, 1f, 1f);
        var r = PhysicsFixture.BallRadius;
        // The centre passes half a radius above the top corner (0.5, 0.5): the rounded corner is hit, not the face.
        var ball = f.Ball("shot", 2f, 0.5f + r * 0.5f, dynamic: true, new Vector2(-20f, 0f));
        var log = ContactLog.On(ball, f);

        f.Run(10);

        Assert.Single(log.Collisions);
        var c = log.Collisions[0];
        Assert.Equal(0.5f, c.Point.X, 1e-4f);
        Assert.Equal(0.5f, c.Point.Y, 1e-4f);
        Assert.Equal(r, Vector2.Distance(c.Position, new Vector2(0.5f, 0.5f)), 1e-4f);
        Assert.Equal(20f, ball.Velocity.Length(), 1e-4f);
        Assert.True(ball.Velocity.Y > 0f && ball.Velocity.X > -20f, $"turned up and away: {ball.Velocity}");
    }
}
