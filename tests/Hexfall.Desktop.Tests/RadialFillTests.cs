/*
 * Checks the outline points RadialFill.Rim produces for a partly filled rectangle centred on the
 * origin, with negative y at the top. The Rim helper trims the buffer to the returned count, and
 * Near compares points to three decimals.
 */
using System.Numerics;
using Hexfall.Engine.Raylib;

namespace Hexfall.Desktop.Tests;

public sealed class RadialFillTests
{
    private static Vector2[] Rim(float w, float h, float fill, bool clockwise)
    {
        // Six is the most a full turn needs: the start, four corners and the end.
        var points = new Vector2[6];
        var n = RadialFill.Rim(w, h, fill, clockwise, points);
        return points[..n];
    }

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void AQuarterClockwiseRunsFromTheTopThroughTheCornerToTheRight()
    {
        var rim = Rim(100f, 100f, 0.25f, clockwise: true);
        Assert.Equal(3, rim.Length);
        Near(new Vector2(0f, -50f), rim[0]);
        Near(new Vector2(50f, -50f), rim[1]);
        Near(new Vector2(50f, 0f), rim[2]);
    }

    [Fact]
    public void CounterClockwiseMirrorsTheSweep()
    {
        var rim = Rim(100f, 60f, 0.5f, clockwise: false);
        Near(new Vector2(0f, -30f), rim[0]);
        Near(new Vector2(-50f, -30f), rim[1]);
        Near(new Vector2(-50f, 30f), rim[2]);
        Near(new Vector2(0f, 30f), rim[^1]);
    }

    /// <summary>
    /// Fill 0.05 gives only start and end, 0.6 adds three corners, and 1 closes the loop; values
    /// below 0 act as empty and above 1 as full.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(0.05f, 2)]
    [InlineData(0.6f, 5)]
    [InlineData(1f, 6)]
    [InlineData(3f, 6)]
    public void TheRimTurnsEveryCornerItPasses(float fill, int points)
    {
        var rim = Rim(80f, 120f, fill, clockwise: true);
        Assert.Equal(points, rim.Length);
        foreach (var p in rim)
            Assert.True(MathF.Abs(MathF.Abs(p.X) - 40f) < 1e-3f || MathF.Abs(MathF.Abs(p.Y) - 60f) < 1e-3f, $"{p} is not on the rectangle's edge");
        if (points == 6) Near(rim[0], rim[^1]);
    }
}
