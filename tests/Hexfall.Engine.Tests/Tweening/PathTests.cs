/*
 * Checks the Catmull-Rom path by itself and as flown by a path tween. The path is measured by
 * length, so a parameter from 0 to 1 stands for distance covered, and the tween feeds it linear
 * progress to get an even speed. The tests compare the curve with its control points, the object
 * with the curve on each frame, and the degenerate case of two equal points.
 */
using System.Numerics;
using Hexfall.Engine.Testing;
using Hexfall.Engine.Tweening;

namespace Hexfall.Engine.Tests.Tweening;

public sealed class PathTests
{
    private static readonly Vector3[] Waypoints =
    {
        new(-3f, 2f, 0f),
        new(-1f, 4f, 1f),
        new(0.5f, 4.2f, 1f),
        new(4f, -1f, -2f),
    };

    /// <summary>
    /// Resolution changes how finely the curve is sampled; even at 1 it must still meet its control
    /// points.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(40)]
    public void TheCurvePassesThroughEveryPointAtThatPointsParameter(int resolution)
    {
        var points = new[] { new Vector3(-5f, 0f, 0f) }.Concat(Waypoints).ToArray();
        var path = new CatmullRomPath(points, resolution);
        // Starts below 0 so that the first point, whose parameter is 0, passes the strict
        // comparison.
        var previous = -1f;
        for (var i = 0; i < points.Length; i++)
        {
            var u = path.ParameterOfPoint(i);
            Assert.True(u > previous, $"parameters rise: {u} after {previous}");
            previous = u;
            Assert.True(Vector3.Distance(points[i], path.Evaluate(u)) < 1e-4f, $"point {i}: {path.Evaluate(u)}");
        }
        Assert.Equal(points[0], path.Evaluate(0f));
        Assert.Equal(points[^1], path.Evaluate(1f));
    }

    [Fact]
    public void ThePathTweenRunsThroughTheCurrentPositionAndTheWaypointsIn3DAtAnEvenSpeed()
    {
        using var t = new TestWorld(frameTime: 1f / 64f);
        t.Scene("S", _ => { }).Load("S");
        var bird = new GameObject(t.World, "bird");
        bird.Transform.Position = new Vector3(-5f, 0f, 0f);
        var done = 0;
        var tween = bird.Transform.TweenPath(Waypoints, 2f).OnComplete(() => done++);
        var path = tween.Path!;
        Assert.Equal(Ease.Linear, tween.Ease);
        Assert.Equal(new Vector3(-5f, 0f, 0f), path.Start);
        // The object's position when the tween is made becomes point 0, so four waypoints give
        // five points.
        Assert.Equal(Waypoints.Length + 1, path.PointCount);

        var positions = new List<Vector3>();
        // Two seconds at 64 frames per second are 128 frames. The loop stops at 127 so that the
        // last step, which must land exactly on the final waypoint and call back, is checked
        // separately.
        for (var frame = 1; frame < 128; frame++)
        {
            t.Step();
            var expected = path.Evaluate(frame / 128f);
            Assert.True(Vector3.Distance(expected, bird.Transform.Position) < 1e-4f, $"frame {frame}");
            positions.Add(bird.Transform.Position);
        }

        // Linear progress over the measured length: every frame covers about the same distance,
        // however unevenly the waypoints are spaced.
        var step = path.Length / 128f;
        for (var i = 1; i < positions.Count; i++)
        {
            var d = Vector3.Distance(positions[i - 1], positions[i]);
            Assert.InRange(d, step * 0.8f, step * 1.2f);
        }
        // The waypoints reach z = 1 and z = -2, so these two checks fail if the flight ignores
        // depth.
        Assert.Contains(positions, p => p.Z > 0.5f);
        Assert.Contains(positions, p => p.Z < -1f);

        t.Step();
        Assert.Equal(Waypoints[^1], bird.Transform.Position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void AStartOnTheFirstWaypointStillFollowsTheCurve()
    {
        // The bird jumps to its first waypoint before flying, so the first two points coincide.
        var points = new[] { Waypoints[0] }.Concat(Waypoints).ToArray();
        // The first segment has zero length, where dividing by the distance between points would
        // give NaN.
        var path = new CatmullRomPath(points, 10);
        for (var i = 1; i <= 20; i++)
        {
            var p = path.Evaluate(i / 20f);
            Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z), $"sample {i}");
        }
        // The doubled start shifts the indices: Waypoints[1] is point 2 of this path.
        Assert.True(Vector3.Distance(Waypoints[1], path.Evaluate(path.ParameterOfPoint(2))) < 1e-4f);
    }
}
