using System.Runtime.CompilerServices;

namespace Hexfall.Engine.Physics;

/// <summary>
/// Exact contact geometry for circles and axis-aligned boxes. Every pair is reduced to one point
/// moving against a rounded rectangle (the Minkowski sum of the two shapes): a circle against a
/// circle is a point against a circle of the summed radius, a circle against a box is a point
/// against the box grown by the radius, two boxes are a point against the summed box.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Moves <paramref name="mover"/> by (dx, dy) against a still <paramref name="other"/> and
    /// reports the first time they meet, or that they touch already.
    /// </summary>
    public static SweepResult Cast(in Shape mover, double dx, double dy, in Shape other)
    {
        var q = Reduce(mover, dx, dy, other);
        var result = CastPoint(q);
        if (result.Kind == SweepKind.None || !q.Flipped) return result;
        // The problem was solved from the other shape's side: turn the answer back to the mover's.
        result.MoveX = -result.MoveX;
        result.MoveY = -result.MoveY;
        result.Nx = -result.Nx;
        result.Ny = -result.Ny;
        return result;
    }

    /// <summary>
    /// False only when the mover, moved by (dx, dy), stays clear of a circle around the other shape
    /// that holds it whole: a few multiplications that spare the exact cast for the many shapes far
    /// from the path. The margin is far above rounding, so nothing the exact cast would touch is skipped.
    /// </summary>
    public static bool MayMeet(in Shape mover, double dx, double dy, in Shape other)
    {
        var reach = Bound(mover) + Bound(other) + 1e-6;
        var fx = other.X - mover.X;
        var fy = other.Y - mover.Y;
        var dd = dx * dx + dy * dy;
        var t = dd > 0d ? Clamp((fx * dx + fy * dy) / dd, 0d, 1d) : 0d;
        var ex = fx - dx * t;
        var ey = fy - dy * t;
        return ex * ex + ey * ey <= reach * reach;
    }

    /// <summary>
    /// True only when the upright boxes that hold the two shapes lie apart along x or y by more
    /// than rounding could bridge: then they share no area, and <see cref="Overlaps"/> need not be asked.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool ClearlyApart(in Shape a, in Shape b)
    {
        var reachX = a.Hx + a.R + b.Hx + b.R + 1e-6;
        var reachY = a.Hy + a.R + b.Hy + b.R + 1e-6;
        return Math.Abs(a.X - b.X) > reachX || Math.Abs(a.Y - b.Y) > reachY;
    }

    /// <summary>
    /// True only when the upright box the mover sweeps over on its way by (dx, dy) and the box that
    /// holds the other shape lie apart along x or y by more than rounding could bridge: then the cast
    /// cannot meet, and neither <see cref="MayMeet"/> nor <see cref="Cast"/> need be asked.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool SweepClearlyApart(in Shape mover, double dx, double dy, in Shape other)
    {
        var reachX = mover.Hx + mover.R + other.Hx + other.R + 1e-6;
        var fx = other.X - mover.X;
        if (fx < Math.Min(dx, 0d) - reachX || fx > Math.Max(dx, 0d) + reachX) return true;
        var reachY = mover.Hy + mover.R + other.Hy + other.R + 1e-6;
        var fy = other.Y - mover.Y;
        return fy < Math.Min(dy, 0d) - reachY || fy > Math.Max(dy, 0d) + reachY;
    }

    /// <summary>Radius of the smallest circle about the shape's centre that holds it.</summary>
    public static double Bound(in Shape s) => s.IsBox ? Math.Sqrt(s.Hx * s.Hx + s.Hy * s.Hy) + s.R : s.R;

    /// <summary>Distance between the two surfaces; zero when touching, negative when they overlap.</summary>
    public static double Gap(in Shape a, in Shape b)
    {
        var q = Reduce(a, 0d, 0d, b);
        var ex = q.Px - Clamp(q.Px, q.Cx - q.Hx, q.Cx + q.Hx);
        var ey = q.Py - Clamp(q.Py, q.Cy - q.Hy, q.Cy + q.Hy);
        var d2 = ex * ex + ey * ey;
        if (d2 > 0d) return Math.Sqrt(d2) - q.R;
        // Inside the inner rectangle: as deep as the shallowest way out.
        var depth = Math.Min(q.Hx - Math.Abs(q.Px - q.Cx), q.Hy - Math.Abs(q.Py - q.Cy));
        return -(q.R + depth);
    }

    /// <summary>The shapes share some area (touching edges alone do not count).</summary>
    public static bool Overlaps(in Shape a, in Shape b) => Gap(a, b) < 0d;

    /// <summary>Where two shapes meet, given the contact normal (from other towards mover).</summary>
    public static void ContactPoint(in Shape mover, in Shape other, double nx, double ny, out double x, out double y)
    {
        if (!other.IsBox)
        {
            x = other.X + nx * other.R;
            y = other.Y + ny * other.R;
        }
        else if (!mover.IsBox)
        {
            x = mover.X - nx * mover.R;
            y = mover.Y - ny * mover.R;
        }
        else
        {
            x = Clamp(mover.X, other.X - other.Hx, other.X + other.Hx);
            y = Clamp(mover.Y, other.Y - other.Hy, other.Y + other.Hy);
        }
    }

    private struct PointProblem
    {
        public double Px, Py, Dx, Dy;
        public double Cx, Cy, Hx, Hy, R;
        public bool Flipped;
    }

    private static PointProblem Reduce(in Shape mover, double dx, double dy, in Shape other)
    {
        var q = new PointProblem();
        if (mover.IsBox && !other.IsBox)
        {
            // A box moving onto a circle is the circle moving the other way onto the box.
            q.Px = other.X;
            q.Py = other.Y;
            q.Dx = -dx;
            q.Dy = -dy;
            q.Cx = mover.X;
            q.Cy = mover.Y;
            q.Hx = mover.Hx;
            q.Hy = mover.Hy;
            q.R = other.R;
            q.Flipped = true;
            return q;
        }
        q.Px = mover.X;
        q.Py = mover.Y;
        q.Dx = dx;
        q.Dy = dy;
        q.Cx = other.X;
        q.Cy = other.Y;
        q.Hx = other.Hx + mover.Hx;
        q.Hy = other.Hy + mover.Hy;
        q.R = other.R + mover.R;
        return q;
    }

    private static SweepResult CastPoint(in PointProblem q)
    {
        var ex = q.Px - Clamp(q.Px, q.Cx - q.Hx, q.Cx + q.Hx);
        var ey = q.Py - Clamp(q.Py, q.Cy - q.Hy, q.Cy + q.Hy);
        var d2 = ex * ex + ey * ey;
        if (d2 <= q.R * q.R) return Touching(q, ex, ey, d2);
        if (q.Dx == 0d && q.Dy == 0d) return SweepResult.None;
        return q.Hx == 0d && q.Hy == 0d ? CastAgainstCircle(q) : CastAgainstRoundedBox(q);
    }

    private static SweepResult Touching(in PointProblem q, double ex, double ey, double d2)
    {
        double nx, ny;
        if (d2 > 0d)
        {
            var d = Math.Sqrt(d2);
            nx = ex / d;
            ny = ey / d;
        }
        else if (q.Hx == 0d && q.Hy == 0d)
        {
            // Coinciding centres give no direction: push back against the motion (or up when still).
            var len = Math.Sqrt(q.Dx * q.Dx + q.Dy * q.Dy);
            nx = len > 0d ? -q.Dx / len : 0d;
            ny = len > 0d ? -q.Dy / len : 1d;
        }
        else
        {
            var outX = q.Hx - Math.Abs(q.Px - q.Cx);
            var outY = q.Hy - Math.Abs(q.Py - q.Cy);
            if (outX <= outY)
            {
                nx = q.Px >= q.Cx ? 1d : -1d;
                ny = 0d;
            }
            else
            {
                nx = 0d;
                ny = q.Py >= q.Cy ? 1d : -1d;
            }
        }
        return new SweepResult
        {
            Kind = SweepKind.Overlap,
            Nx = nx,
            Ny = ny,
            Approaching = q.Dx * nx + q.Dy * ny < 0d,
        };
    }

    private static SweepResult CastAgainstCircle(in PointProblem q)
    {
        if (!RayCircle(q.Px, q.Py, q.Dx, q.Dy, q.Cx, q.Cy, q.R, out var t)) return SweepResult.None;
        var hx = q.Px + q.Dx * t - q.Cx;
        var hy = q.Py + q.Dy * t - q.Cy;
        var len = Math.Sqrt(hx * hx + hy * hy);
        var nx = hx / len;
        var ny = hy / len;
        // Place the centre exactly one radius sum away rather than where rounding left it.
        return Hit(q, t, q.Cx + nx * q.R, q.Cy + ny * q.R, nx, ny);
    }

    private static SweepResult CastAgainstRoundedBox(in PointProblem q)
    {
        var tEnter = 0d;
        var tExit = 1d;
        var axis = -1;
        var enterSign = 0d;
        if (!Slab(q.Px, q.Dx, q.Cx, q.Hx + q.R, 0, ref tEnter, ref tExit, ref axis, ref enterSign)) return SweepResult.None;
        if (!Slab(q.Py, q.Dy, q.Cy, q.Hy + q.R, 1, ref tEnter, ref tExit, ref axis, ref enterSign)) return SweepResult.None;
        if (tEnter > tExit) return SweepResult.None;

        var hitX = q.Px + q.Dx * tEnter;
        var hitY = q.Py + q.Dy * tEnter;
        if (axis == 0 && hitY >= q.Cy - q.Hy && hitY <= q.Cy + q.Hy)
            return Hit(q, tEnter, q.Cx + enterSign * (q.Hx + q.R), hitY, enterSign, 0d);
        if (axis == 1 && hitX >= q.Cx - q.Hx && hitX <= q.Cx + q.Hx)
            return Hit(q, tEnter, hitX, q.Cy + enterSign * (q.Hy + q.R), 0d, enterSign);
        if (q.R == 0d) return SweepResult.None;

        // Entered the grown box beside a corner: the rounded corner decides.
        var kx = hitX > q.Cx ? q.Cx + q.Hx : q.Cx - q.Hx;
        var ky = hitY > q.Cy ? q.Cy + q.Hy : q.Cy - q.Hy;
        if (!RayCircle(q.Px, q.Py, q.Dx, q.Dy, kx, ky, q.R, out var t)) return SweepResult.None;
        var cx = q.Px + q.Dx * t - kx;
        var cy = q.Py + q.Dy * t - ky;
        var len = Math.Sqrt(cx * cx + cy * cy);
        var nx = cx / len;
        var ny = cy / len;
        return Hit(q, t, kx + nx * q.R, ky + ny * q.R, nx, ny);
    }

    private static bool Slab(double p, double d, double c, double half, int axisIndex,
        ref double tEnter, ref double tExit, ref int axis, ref double enterSign)
    {
        var lo = c - half;
        var hi = c + half;
        if (d == 0d) return p >= lo && p <= hi;
        var t1 = (lo - p) / d;
        var t2 = (hi - p) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tEnter)
        {
            tEnter = t1;
            axis = axisIndex;
            enterSign = d > 0d ? -1d : 1d;
        }
        if (t2 < tExit) tExit = t2;
        return tEnter <= tExit;
    }

    /// <summary>First time in 0..1 at which p + d·t reaches the circle, starting outside it.</summary>
    private static bool RayCircle(double px, double py, double dx, double dy, double cx, double cy, double r, out double t)
    {
        t = 0d;
        var fx = px - cx;
        var fy = py - cy;
        var a = dx * dx + dy * dy;
        var b = fx * dx + fy * dy;
        var c = fx * fx + fy * fy - r * r;
        if (c <= 0d) return true;
        if (b >= 0d || a == 0d) return false;
        var disc = b * b - a * c;
        if (disc < 0d) return false;
        t = (-b - Math.Sqrt(disc)) / a;
        if (t > 1d) return false;
        if (t < 0d) t = 0d;
        return true;
    }

    private static SweepResult Hit(in PointProblem q, double t, double x, double y, double nx, double ny) => new()
    {
        Kind = SweepKind.Hit,
        Fraction = t,
        MoveX = x - q.Px,
        MoveY = y - q.Py,
        Nx = nx,
        Ny = ny,
        Approaching = true,
    };

    private static double Clamp(double v, double lo, double hi) => v < lo ? lo : v > hi ? hi : v;
}
