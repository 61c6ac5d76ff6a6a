using System.Numerics;

namespace Hexfall.Engine.Tests.Physics;

/// <summary>At 30 u/s a ball moves 0.6 per step, more than its own width: only a swept test sees what lies between.</summary>
public sealed class TunnellingTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.013f)]
    [InlineData(0.29f)]
    [InlineData(0.57f)]
    public void AFastBallNeverPassesThroughAThinWall(float startX)
    {
        using var f = new PhysicsFixture();
        // 0.02 thick: from most starting points no step ends with the ball on the pane.
        f.Wall("pane", 3f, 0f, 0.02f, 10f);
        var ball = f.Ball("shot", startX, 0f, dynamic: true, new Vector2(30f, 0f));
        var log = ContactLog.On(ball, f);

        for (var i = 0; i < 20; i++)
        {
            f.Run();
            Assert.True(PhysicsFixture.Pos(ball).X <= 3f - 0.01f - PhysicsFixture.BallRadius + 1e-4f, $"through the pane at step {i}");
        }

        Assert.Single(log.Collisions);
        Assert.Equal(new Vector2(-30f, 0f), ball.Velocity);
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.2f)]
    [InlineData(0.35f)]
    [InlineData(-0.42f)]  // grazing: the circles only just meet
    public void AFastBallNeverPassesThroughABall(float sideways)
    {
        using var f = new PhysicsFixture();
        // The target sits midway between two step ends (1.8 and 2.4): from 0.35 sideways on, a look at the
        // step ends alone would never see the balls overlap.
        f.Ball("target", 2.1f, sideways, dynamic: false);
        var ball = f.Ball("shot", 0f, 0f, dynamic: true, new Vector2(30f, 0f));
        var log = ContactLog.On(ball, f);
        log.OnCollision = _ => ball.Velocity = Vector2.Zero;

        f.Run(10);

        Assert.Single(log.Collisions);
        Assert.Equal("target", log.Collisions[0].Other);
        var touchDistance = Vector2.Distance(log.Collisions[0].Position, new Vector2(2.1f, sideways));
        Assert.Equal(2f * PhysicsFixture.BallRadius, touchDistance, 0.001f);
        Assert.True(PhysicsFixture.Pos(ball).X < 2.1f, "the shot went past the target");
    }

    [Fact]
    public void ABallJustMissingAnotherFliesOnUntouched()
    {
        using var f = new PhysicsFixture();
        f.Ball("target", 2.1f, 2f * PhysicsFixture.BallRadius + 0.002f, dynamic: false);
        var ball = f.Ball("shot", 0f, 0f, dynamic: true, new Vector2(30f, 0f));
        var log = ContactLog.On(ball, f);

        f.Run(10);

        Assert.Empty(log.Collisions);
        Assert.Equal(6f, PhysicsFixture.Pos(ball).X, 1e-4f);
    }
}
