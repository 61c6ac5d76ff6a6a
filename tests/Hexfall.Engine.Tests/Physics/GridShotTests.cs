using System.Numerics;
using Hexfall.Engine.Physics;

namespace Hexfall.Engine.Tests.Physics;

/// <summary>
/// Shots from a launcher into a packed grid of resting balls (11 columns, 8 rows, neighbours
/// 0.436 apart, odd rows shifted half a step right) with a cave cut out of its underside, between
/// walls whose inner faces are at x = ±2.6. The expected balls and meeting points were worked out
/// separately, by tracing the straight path and its mirror images off the walls in closed form.
/// </summary>
public sealed class GridShotTests
{
    private const float Spacing = 0.436f;
    private static readonly (int Row, int Col)[] s_cave = [(7, 3), (7, 4), (7, 5), (7, 6), (7, 7), (6, 4), (6, 5), (6, 6), (5, 5)];

    private static Vector2 Cell(int row, int col)
    {
        var h = Spacing * MathF.Sqrt(3f) / 2f;
        return new Vector2((col - 5) * Spacing + (row % 2 == 1 ? Spacing / 2f : 0f), 3f - row * h);
    }

    [Theory]
    [InlineData(30f, 7, 2, -0.7089f, 0.1652f)]     // off the right wall, back across the cave
    [InlineData(38f, 5, 4, -0.0118f, 0.7386f)]     // off the right wall, up into the cave
    [InlineData(55f, 7, 9, 2.0598f, -0.0584f)]
    [InlineData(70f, 7, 8, 1.1491f, 0.1571f)]      // past the cave's edge, on the side of a ball
    [InlineData(74f, 6, 7, 0.9506f, 0.3152f)]
    [InlineData(85f, 5, 6, 0.3350f, 0.8288f)]
    [InlineData(88f, 5, 4, 0.1352f, 0.8729f)]
    [InlineData(93f, 5, 4, -0.1932f, 0.6862f)]
    [InlineData(96.3f, 5, 4, -0.4120f, 0.7321f)]   // the next ball on the way is only 0.027 further
    [InlineData(100f, 6, 3, -0.6005f, 0.4054f)]
    [InlineData(113f, 7, 2, -1.2586f, -0.0350f)]
    [InlineData(128f, 7, 0, -2.3253f, 0.1334f)]    // off the left wall into the corner ball's side
    [InlineData(143f, 5, 6, 0.3243f, 0.8414f)]
    [InlineData(150f, 6, 7, 0.9802f, 0.3218f)]
    [InlineData(160f, 7, 8, 1.4922f, -0.0684f)]    // two bounces first
    public void TheFirstBallTouchedIsTheRightOneAndTheTouchIsWhereTheCirclesMeet(
        float degrees, int row, int col, float expectedX, float expectedY)
    {
        using var f = new PhysicsFixture();
        f.Wall("left", -2.85f, 0f, 0.5f, 20f);
        f.Wall("right", 2.85f, 0f, 0.5f, 20f);
        for (var r = 0; r < 8; r++)
        {
            for (var c = 0; c < 11; c++)
            {
                if (Array.IndexOf(s_cave, (r, c)) >= 0) continue;
                var p = Cell(r, c);
                f.Ball($"r{r}c{c}", p.X, p.Y, dynamic: false);
            }
        }
        var shot = f.Ball("shot", 0f, -3f, dynamic: true, PhysicsFixture.FromDegrees(degrees, 20f));
        var log = ContactLog.On(shot, f);
        Vector2? stoppedAt = null;
        log.OnCollision = c =>
        {
            if (!c.GameObject.CompareTag("Ball")) return;
            shot.Velocity = Vector2.Zero;
            shot.IsKinematic = true;
            stoppedAt = PhysicsFixture.Pos(shot);
        };

        for (var i = 0; i < 200 && stoppedAt is null; i++) f.Run();

        Assert.NotNull(stoppedAt);
        var hit = log.Collisions.Last();
        Assert.Equal($"r{row}c{col}", hit.Other);
        Assert.Equal(expectedX, stoppedAt!.Value.X, 0.001f);
        Assert.Equal(expectedY, stoppedAt.Value.Y, 0.001f);
        var centre = Cell(row, col);
        Assert.Equal(2f * PhysicsFixture.BallRadius, Vector2.Distance(stoppedAt.Value, centre), 0.001f);
        // The point is on both rims and the normal points from the touched ball to the shot.
        Assert.Equal(PhysicsFixture.BallRadius, Vector2.Distance(hit.Point, centre), 0.001f);
        Assert.Equal(Vector2.Normalize(stoppedAt.Value - centre).X, hit.Normal.X, 1e-4f);
        Assert.Equal(Vector2.Normalize(stoppedAt.Value - centre).Y, hit.Normal.Y, 1e-4f);

        // Where it stopped it stays, and it overlaps nothing.
        f.Run(5);
        Assert.Equal(stoppedAt.Value, PhysicsFixture.Pos(shot));
        for (var r = 0; r < 8; r++)
        for (var c = 0; c < 11; c++)
        {
            if (Array.IndexOf(s_cave, (r, c)) >= 0) continue;
            Assert.True(Vector2.Distance(stoppedAt.Value, Cell(r, c)) >= 2f * PhysicsFixture.BallRadius - 1e-4f, $"overlaps r{r}c{c}");
        }
    }
}
