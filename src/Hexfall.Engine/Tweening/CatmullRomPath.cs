using System.Numerics;

namespace Hexfall.Engine.Tweening;

/// <summary>
/// A uniform Catmull-Rom curve through a list of points, full 3D. Each segment is sampled
/// <c>resolution</c> times to measure its length, and progress maps to distance along the curve,
/// so a linear tween moves at an even speed however unevenly the points are spaced. The curve
/// passes exactly through every point.
/// </summary>
public sealed class CatmullRomPath
{
    private readonly Vector3[] _points;
    private readonly float[] _lengths;
    private readonly int _resolution;

    public CatmullRomPath(ReadOnlySpan<Vector3> points, int resolution = 10)
    {
        if (points.Length == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        _points = points.ToArray();
        _resolution = Math.Max(1, resolution);
        var segments = _points.Length - 1;
        _lengths = new float[segments * _resolution + 1];
        var previous = _points[0];
        for (var s = 0; s < segments; s++)
        {
            for (var k = 1; k <= _resolution; k++)
            {
                var i = s * _resolution + k;
                var p = Segment(s, (float)k / _resolution);
                _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, p);
                previous = p;
            }
        }
    }

    public int PointCount => _points.Length;

    public Vector3 this[int index] => _points[index];

    public int Resolution => _resolution;

    /// <summary>Length of the curve as measured by its samples.</summary>
    public float Length => _lengths[^1];

    public Vector3 Start => _points[0];

    public Vector3 End => _points[^1];

    /// <summary>The progress (0..1) at which the curve passes through one of its points.</summary>
    public float ParameterOfPoint(int index)
    {
        if ((uint)index >= (uint)_points.Length) throw new ArgumentOutOfRangeException(nameof(index));
        if (index == _points.Length - 1) return 1f;
        var total = Length;
        return total > 0f ? _lengths[index * _resolution] / total : 0f;
    }

    /// <summary>The point at a progress along the curve's length (clamped to 0..1).</summary>
    public Vector3 Evaluate(float t)
    {
        if (!(t > 0f)) return _points[0];
        if (t >= 1f || _points.Length == 1) return _points[^1];
        var total = Length;
        if (total <= 0f) return _points[0];

        var target = t * total;
        // First sample at or beyond the distance; the one before it starts the interval.
        int lo = 1, hi = _lengths.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] < target) lo = mid + 1;
            else hi = mid;
        }
        var before = lo - 1;
        var span = _lengths[lo] - _lengths[before];
        var f = span > 0f ? (target - _lengths[before]) / span : 0f;
        var segment = before / _resolution;
        var u = (before - segment * _resolution + f) / _resolution;
        return Segment(segment, u);
    }

    private Vector3 Segment(int s, float u)
    {
        var last = _points.Length - 1;
        var p1 = _points[s];
        var p2 = _points[s + 1];
        // The ends get mirrored neighbours so the curve leaves and arrives heading along its first and last legs.
        var p0 = s > 0 ? _points[s - 1] : 2f * p1 - p2;
        var p3 = s + 2 <= last ? _points[s + 2] : 2f * p2 - p1;
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
