namespace Hexfall.Engine.Physics;

/// <summary>
/// The convex hull of up to four points, counter-clockwise, with the nearness tests a sweep over a
/// whole family of paths needs: a point or a box coming within some margin of it. Repeated and
/// collinear points fold away, so a hull may be a segment or a single point.
/// </summary>
internal struct PointHull
{
    private const int Most = 4;

    private double _x0, _y0, _x1, _y1, _x2, _y2, _x3, _y3;

    public int Count { get; private set; }

    public double MinX { get; private set; }

    public double MaxX { get; private set; }

    public double MinY { get; private set; }

    public double MaxY { get; private set; }

    public static PointHull Of(double ax, double ay, double bx, double by, double cx, double cy, double dx, double dy)
    {
        Span<double> xs = stackalloc double[Most];
        Span<double> ys = stackalloc double[Most];
        xs[0] = ax; xs[1] = bx; xs[2] = cx; xs[3] = dx;
        ys[0] = ay; ys[1] = by; ys[2] = cy; ys[3] = dy;
        // By x, then y: the monotone chain walks the points in that order.
        for (var i = 1; i < Most; i++)
            for (var j = i; j > 0 && (xs[j] < xs[j - 1] || (xs[j] == xs[j - 1] && ys[j] < ys[j - 1])); j--)
            {
                (xs[j], xs[j - 1]) = (xs[j - 1], xs[j]);
                (ys[j], ys[j - 1]) = (ys[j - 1], ys[j]);
            }
        Span<double> hx = stackalloc double[2 * Most];
        Span<double> hy = stackalloc double[2 * Most];
        var k = 0;
        for (var i = 0; i < Most; i++)
        {
            while (k >= 2 && Turn(hx[k - 2], hy[k - 2], hx[k - 1], hy[k - 1], xs[i], ys[i]) <= 0d) k--;
            hx[k] = xs[i];
            hy[k] = ys[i];
            k++;
        }
        var lower = k + 1;
        for (var i = Most - 2; i >= 0; i--)
        {
            while (k >= lower && Turn(hx[k - 2], hy[k - 2], hx[k - 1], hy[k - 1], xs[i], ys[i]) <= 0d) k--;
            hx[k] = xs[i];
            hy[k] = ys[i];
            k++;
        }
        // The chain ends on its first point again.
        var count = Math.Max(1, k - 1);
        if (count == 2 && hx[0] == hx[1] && hy[0] == hy[1]) count = 1;
        var hull = new PointHull { Count = count };
        for (var i = 0; i < count; i++) hull.Set(i, hx[i], hy[i]);
        hull.MinX = Math.Min(Math.Min(ax, bx), Math.Min(cx, dx));
        hull.MaxX = Math.Max(Math.Max(ax, bx), Math.Max(cx, dx));
        hull.MinY = Math.Min(Math.Min(ay, by), Math.Min(cy, dy));
        hull.MaxY = Math.Max(Math.Max(ay, by), Math.Max(cy, dy));
        return hull;
    }

    /// <summary>True when (px, py) is inside the hull or within <paramref name="margin"/> of it.</summary>
    public readonly bool Near(double px, double py, double margin)
    {
        if (px < MinX - margin || px > MaxX + margin || py < MinY - margin || py > MaxY + margin) return false;
        var m2 = margin * margin;
        if (Count == 1)
        {
            var ex = px - _x0;
            var ey = py - _y0;
            return ex * ex + ey * ey <= m2;
        }
        var inside = Count >= 3;
        for (var i = 0; i < Count; i++)
        {
            Get(i, out var ax, out var ay);
            Get((i + 1) % Count, out var bx, out var by);
            if (Turn(ax, ay, bx, by, px, py) < 0d) inside = false;
            if (SegmentDistanceSquared(ax, ay, bx, by, px, py) <= m2) return true;
        }
        return inside;
    }

    /// <summary>
    /// True unless the hull grown by <paramref name="margin"/> and the box of half sizes (hx, hy) about
    /// (cx, cy) are told apart by an axis: the box's corners count as square, so a box a little off a
    /// corner of the hull may be called near; one that is near is never called far.
    /// </summary>
    public readonly bool NearBox(double cx, double cy, double hx, double hy, double margin)
    {
        hx += margin;
        hy += margin;
        if (MinX > cx + hx || MaxX < cx - hx || MinY > cy + hy || MaxY < cy - hy) return false;
        if (Count == 1) return true;
        for (var i = 0; i < Count; i++)
        {
            Get(i, out var ax, out var ay);
            Get((i + 1) % Count, out var bx, out var by);
            // Outward normal of a counter-clockwise edge; a segment's two edges give both sides.
            var nx = by - ay;
            var ny = ax - bx;
            var hullFar = ax * nx + ay * ny;
            var boxNear = cx * nx + cy * ny - Math.Abs(nx) * hx - Math.Abs(ny) * hy;
            if (boxNear > hullFar) return false;
        }
        return true;
    }

    private static double Turn(double ax, double ay, double bx, double by, double px, double py) =>
        (bx - ax) * (py - ay) - (by - ay) * (px - ax);

    private static double SegmentDistanceSquared(double ax, double ay, double bx, double by, double px, double py)
    {
        var ex = bx - ax;
        var ey = by - ay;
        var ll = ex * ex + ey * ey;
        var t = ll > 0d ? Math.Clamp(((px - ax) * ex + (py - ay) * ey) / ll, 0d, 1d) : 0d;
        var dx = px - ax - ex * t;
        var dy = py - ay - ey * t;
        return dx * dx + dy * dy;
    }

    /// <summary>The x-extent of the hull's part between heights <paramref name="y0"/> and <paramref name="y1"/>; false when it has none.</summary>
    public readonly bool SpanBetween(double y0, double y1, out double left, out double right)
    {
        left = double.MaxValue;
        right = double.MinValue;
        if (MaxY < y0 || MinY > y1) return false;
        for (var i = 0; i < Count; i++)
        {
            Get(i, out var ax, out var ay);
            Get((i + 1) % Count, out var bx, out var by);
            if ((ay < y0 && by < y0) || (ay > y1 && by > y1)) continue;
            ClipX(ax, ay, bx, by, y0, y1, ref left, ref right);
        }
        return left <= right;
    }

    /// <summary>Widens [left, right] by the x of the segment's part between the two heights.</summary>
    private static void ClipX(double ax, double ay, double bx, double by, double y0, double y1, ref double left, ref double right)
    {
        if (ay == by)
        {
            left = Math.Min(left, Math.Min(ax, bx));
            right = Math.Max(right, Math.Max(ax, bx));
            return;
        }
        var ta = Math.Clamp((y0 - ay) / (by - ay), 0d, 1d);
        var tb = Math.Clamp((y1 - ay) / (by - ay), 0d, 1d);
        var xa = ax + (bx - ax) * ta;
        var xb = ax + (bx - ax) * tb;
        left = Math.Min(left, Math.Min(xa, xb));
        right = Math.Max(right, Math.Max(xa, xb));
    }

    private void Set(int i, double x, double y)
    {
        switch (i)
        {
            case 0: _x0 = x; _y0 = y; break;
            case 1: _x1 = x; _y1 = y; break;
            case 2: _x2 = x; _y2 = y; break;
            default: _x3 = x; _y3 = y; break;
        }
    }

    private readonly void Get(int i, out double x, out double y)
    {
        switch (i)
        {
            case 0: x = _x0; y = _y0; break;
            case 1: x = _x1; y = _y1; break;
            case 2: x = _x2; y = _y2; break;
            default: x = _x3; y = _y3; break;
        }
    }
}
