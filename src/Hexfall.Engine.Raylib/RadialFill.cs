using System.Numerics;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// The outline of a pie-slice reveal of a rectangle: from its centre, starting straight up and
/// sweeping clockwise or counter-clockwise (as seen on screen) through <c>fill</c> of a full turn.
/// Points are relative to the centre in screen axes (y down), corners included, so the slice
/// hugs the rectangle's edges.
/// </summary>
public static class RadialFill
{
    /// <summary>Writes the rim points (at most 6) and returns how many; the fan is the centre plus these in order.</summary>
    public static int Rim(float width, float height, float fill, bool clockwise, Span<Vector2> points)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f || width <= 0f || height <= 0f) return 0;
        var hw = width / 2f;
        var hh = height / 2f;
        var end = fill * MathF.Tau;
        // Angles measured clockwise from straight up, where the rim turns a corner.
        var corner = MathF.Atan2(hw, hh);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        var n = 0;
        points[n++] = OnRim(0f, hw, hh, clockwise);
        foreach (var c in corners)
        {
            if (c >= end) break;
            points[n++] = OnRim(c, hw, hh, clockwise);
        }
        points[n++] = OnRim(end, hw, hh, clockwise);
        return n;
    }

    private static Vector2 OnRim(float angle, float hw, float hh, bool clockwise)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var dx = clockwise ? sin : -sin;
        var dy = -cos;
        var tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.PositiveInfinity;
        var ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.PositiveInfinity;
        var t = MathF.Min(tx, ty);
        return new Vector2(dx * t, dy * t);
    }
}
