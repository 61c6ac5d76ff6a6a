using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>
/// The shapes stamped on the balls, one per colour, so players who cannot tell the colours apart still can tell the balls.
/// Each silhouette differs from the others in outline, not just in detail, so they survive being drawn small.
/// </summary>
static class SymbolGlyphs
{
    public static SKPath ForBall(int index, float cx, float cy, float size) => index switch
    {
        0 => Geo.Fit(Heart(), cx, cy + size * 0.04f, size),
        1 => Geo.Fit(Star(), cx, cy + size * 0.04f, size * 1.08f),
        2 => Geo.Fit(Leaf(), cx, cy, size),
        3 => Geo.Fit(Drop(), cx, cy, size),
        4 => Geo.Fit(Gem(), cx, cy, size),
        5 => Geo.Fit(Square(), cx, cy, size * 0.8f),
        6 => Geo.Fit(Moon(), cx, cy, size),
        7 => Geo.Fit(Flower(), cx, cy, size),
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    public static SKPath Heart()
    {
        // A square on its corner with a round lobe on each upper side.
        const float s = 1f;
        var d = s / MathF.Sqrt(2f);
        var square = new SKPath();
        square.MoveTo(0, -d);
        square.LineTo(d, 0);
        square.LineTo(0, d);
        square.LineTo(-d, 0);
        square.Close();
        var left = Geo.Circle(-d / 2, -d / 2, s / 2);
        var right = Geo.Circle(d / 2, -d / 2, s / 2);
        return Geo.Rounded(Geo.Union(square, left, right), 0.12f);
    }

    public static SKPath Star() => Geo.Rounded(Geo.Star(0, 0, 1f, 0.47f, 5), 0.1f);

    public static SKPath Leaf()
    {
        var blade = new SKPath();
        blade.MoveTo(0, -1f);
        blade.CubicTo(0.78f, -0.55f, 0.72f, 0.5f, 0, 0.86f);
        blade.CubicTo(-0.72f, 0.5f, -0.78f, -0.55f, 0, -1f);
        blade.Close();
        var stem = new SKPath();
        stem.MoveTo(0, 0.7f);
        stem.QuadTo(0.04f, 1.02f, 0.2f, 1.2f);
        var leaf = Geo.Union(blade, Geo.StrokeToFill(stem, 0.16f));
        var vein = new SKPath();
        vein.MoveTo(0, 0.62f);
        vein.QuadTo(0.06f, -0.1f, 0, -0.62f);
        leaf = Geo.Minus(leaf, Geo.StrokeToFill(vein, 0.11f));
        return Geo.Rotated(leaf, 38f, 0, 0);
    }

    public static SKPath Drop()
    {
        var p = new SKPath();
        p.MoveTo(0, -1.05f);
        p.CubicTo(0.18f, -0.62f, 0.68f, -0.2f, 0.68f, 0.3f);
        p.ArcTo(new SKRect(-0.68f, -0.38f, 0.68f, 0.98f), 0, 180, false);
        p.CubicTo(-0.68f, -0.2f, -0.18f, -0.62f, 0, -1.05f);
        p.Close();
        return p;
    }

    public static SKPath Gem()
    {
        var p = new SKPath();
        p.MoveTo(-0.55f, -0.62f);
        p.LineTo(0.55f, -0.62f);
        p.LineTo(1f, -0.16f);
        p.LineTo(0, 0.95f);
        p.LineTo(-1f, -0.16f);
        p.Close();
        var gem = Geo.Rounded(p, 0.08f);
        // The girdle line across the gem: the facet cut that says "jewel" rather than "shield".
        var girdle = new SKPath();
        girdle.MoveTo(-1.2f, -0.16f);
        girdle.LineTo(1.2f, -0.16f);
        return Geo.Minus(gem, Geo.StrokeToFill(girdle, 0.12f, SKStrokeCap.Butt));
    }

    public static SKPath Square() => Geo.RoundRect(new SKRect(-1, -1, 1, 1), 0.3f);

    public static SKPath Moon()
    {
        var full = Geo.Circle(0, 0, 1f);
        var bite = Geo.Circle(0.5f, -0.32f, 0.82f);
        return Geo.Rotated(Geo.Minus(full, bite), 0, 0, 0);
    }

    public static SKPath Flower()
    {
        var parts = new List<SKPath> { Geo.Circle(0, 0, 0.45f) };
        for (var i = 0; i < 5; i++)
        {
            var a = (i * 72f - 90f) * MathF.PI / 180f;
            parts.Add(Geo.Circle(0.56f * MathF.Cos(a), 0.56f * MathF.Sin(a), 0.42f));
        }
        return Geo.Minus(Geo.Union([.. parts]), Geo.Circle(0, 0, 0.2f));
    }
}
