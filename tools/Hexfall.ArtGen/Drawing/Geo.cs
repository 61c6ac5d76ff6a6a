/*
 * Creates paths for basic shapes and derives new ones by rounding, combining, fitting and moving.
 * Moving, fitting and rounding leave the source path as it was and return a new path for the
 * caller to dispose. Minus, Intersect and Simplify fall back to their first argument when Skia
 * gives no result, so what they return may be the same object that was passed in.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>Path builders for the basic shapes.</summary>
static class Geo
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    /// <summary>A regular polygon; rotation in degrees, 0 puts the first corner straight up.</summary>
    public static SKPath Polygon(float cx, float cy, float r, int corners, float rotation = 0f)
    {
        var p = new SKPath();
        for (var i = 0; i < corners; i++)
        {
            // Subtracting 90 degrees puts the first corner at the top, and since y grows downwards
            // the corners follow clockwise. Four corners come out as top, right, bottom, left.
            var a = (rotation + i * 360f / corners - 90f) * MathF.PI / 180f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotation = 0f)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd steps are notches, half a point apart. Twelve points
            // make 24 corners, one every 15 degrees.
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotation + i * 180f / points - 90f) * MathF.PI / 180f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>Softens every corner of a path by baking a corner effect into it.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var paint = Paints.Fill(SKColors.White);
        // The corner effect exists only in the paint, so GetFillPath is needed to turn it into
        // real geometry that can be clipped, shadowed and outlined.
        paint.PathEffect = SKPathEffect.CreateCorner(radius);
        var result = new SKPath();
        paint.GetFillPath(path, result);
        return result;
    }

    /// <summary>Turns a stroked outline into a filled shape, so strokes can be shaded and shadowed like any glyph.</summary>
    public static SKPath StrokeToFill(SKPath path, float width, SKStrokeCap cap = SKStrokeCap.Round, SKStrokeJoin join = SKStrokeJoin.Round)
    {
        using var paint = Paints.Stroke(SKColors.White, width);
        paint.StrokeCap = cap;
        paint.StrokeJoin = join;
        var result = new SKPath();
        paint.GetFillPath(path, result);
        // Simplifying merges the places where the stroke overlaps itself, which would otherwise
        // show as inner lines once the shape is outlined.
        return Simplify(result);
    }

    public static SKPath Union(params SKPath[] parts)
    {
        // Starting from a copy keeps the first part untouched, even when it is the only one. At
        // least one part is required, as an empty call fails on this index. A union that yields
        // null leaves out that part and carries on.
        var result = new SKPath(parts[0]);
        foreach (var part in parts.Skip(1))
            result = result.Op(part, SKPathOp.Union) ?? result;
        return result;
    }

    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? a;

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? a;

    public static SKPath Simplify(SKPath p) => p.Simplify() ?? p;

    /// <summary>Moves and scales a path so its bounds are centred on (cx, cy) and its larger half-extent equals size.</summary>
    public static SKPath Fit(SKPath path, float cx, float cy, float size)
    {
        // Tight bounds follow the curve itself, while plain bounds also count control points and
        // would put curved glyphs off centre or make them too small.
        var b = path.TightBounds;
        var half = Math.Max(b.Width, b.Height) / 2f;
        // A path 20 by 10 fitted to size 27 has a half-extent of 10, so it scales by 2.7 to 54 by
        // 27. The path must have some width or height, since the division has no usable result
        // otherwise.
        var s = size / half;
        // The order matters: the centre goes to the origin first, so that scaling does not shift
        // it, and to its target last.
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY).PostConcat(SKMatrix.CreateScale(s, s)).PostConcat(SKMatrix.CreateTranslation(cx, cy));
        var result = new SKPath(path);
        result.Transform(m);
        return result;
    }

    public static SKPath Transformed(SKPath path, SKMatrix m)
    {
        var result = new SKPath(path);
        result.Transform(m);
        return result;
    }

    public static SKPath Moved(SKPath path, float dx, float dy) => Transformed(path, SKMatrix.CreateTranslation(dx, dy));

    /// <summary>
    /// Positive angles turn clockwise on the canvas, and the point (px, py) stays where it is,
    /// which lets it serve as a hinge.
    /// </summary>
    public static SKPath Rotated(SKPath path, float degrees, float px, float py) =>
        Transformed(path, SKMatrix.CreateRotationDegrees(degrees, px, py));
}
