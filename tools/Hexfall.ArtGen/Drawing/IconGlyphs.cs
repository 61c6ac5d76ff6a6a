/*
 * Builds button pictograms as new SkiaSharp paths around the origin, with y pointing down, and
 * leaves colour, size and placement to the caller. Solid shapes are traced as closed contours and
 * rounded, while line-like ones are open contours that Geo.StrokeToFill turns into outlines, so
 * that the caller can fill them all alike. Geo.Union and Geo.Minus then merge or cut the pieces
 * into one path. ArrowHeadAt and Speaker supply pieces that several icons share.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>Button pictograms, all as filled paths in a box from -1 to 1 so they can be shadowed and placed alike.</summary>
static class IconGlyphs
{
    public static SKPath Pause()
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(-0.75f, -0.9f, -0.18f, 0.9f), 0.16f, 0.16f);
        p.AddRoundRect(new SKRect(0.18f, -0.9f, 0.75f, 0.9f), 0.16f, 0.16f);
        return p;
    }

    public static SKPath Play()
    {
        var p = new SKPath();
        p.MoveTo(-0.62f, -0.95f);
        p.LineTo(0.95f, 0);
        p.LineTo(-0.62f, 0.95f);
        p.Close();
        return Geo.Rounded(p, 0.2f);
    }

    public static SKPath Next()
    {
        var a = new SKPath();
        a.MoveTo(-1f, -0.8f);
        a.LineTo(0.05f, 0);
        a.LineTo(-1f, 0.8f);
        a.Close();
        // Moved must leave a unchanged, because a is rounded on the next line. The copy's back
        // edge lands at -0.05, just behind the first tip at 0.05.
        var b = Geo.Moved(a, 0.95f, 0);
        return Geo.Union(Geo.Rounded(a, 0.14f), Geo.Rounded(b, 0.14f));
    }

    /// <summary>A circular arrow, three quarters round with its head at the top.</summary>
    public static SKPath Restart()
    {
        var arc = new SKPath();
        // Angles run clockwise because y points down. The sweep goes from -60 to 230 degrees and
        // leaves a 70 degree gap at the top; the head sits on the arc's start, so it has to point
        // counterclockwise into that gap.
        arc.AddArc(new SKRect(-0.72f, -0.72f, 0.72f, 0.72f), -60f, 290f);
        var ring = Geo.StrokeToFill(arc, 0.32f, SKStrokeCap.Butt);
        return Geo.Union(ring, ArrowHeadAt(-60f, 0.72f, clockwise: false, 0.55f));
    }

    public static SKPath Swap()
    {
        var top = new SKPath();
        top.AddArc(new SKRect(-0.7f, -0.7f, 0.7f, 0.7f), 200f, 130f);
        var bottom = new SKPath();
        bottom.AddArc(new SKRect(-0.7f, -0.7f, 0.7f, 0.7f), 20f, 130f);
        // The arcs end at 330 and 150 degrees, and each clockwise head points into the 50 degree
        // gap before the other arc begins.
        return Geo.Union(
            Geo.StrokeToFill(top, 0.26f, SKStrokeCap.Butt), ArrowHeadAt(330f, 0.7f, clockwise: true, 0.46f),
            Geo.StrokeToFill(bottom, 0.26f, SKStrokeCap.Butt), ArrowHeadAt(150f, 0.7f, clockwise: true, 0.46f));
    }

    /// <summary>A triangular arrow head sitting on a circle of radius r at the angle, pointing along it.</summary>
    static SKPath ArrowHeadAt(float degrees, float r, bool clockwise, float size)
    {
        var a = degrees * MathF.PI / 180f;
        var tip = new SKPoint(r * MathF.Cos(a), r * MathF.Sin(a));
        // The tangent to the circle: at 0 degrees, clockwise gives (0, 1), which is down the
        // screen.
        var dir = clockwise ? new SKPoint(-MathF.Sin(a), MathF.Cos(a)) : new SKPoint(MathF.Sin(a), -MathF.Cos(a));
        var normal = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        var p = new SKPath();
        // The point called tip is the middle of the head's base; the sharp end lies 0.75 of size
        // further along the tangent. Size 0.55 gives a base 0.66 wide and a length of about 0.41.
        p.MoveTo(tip.X + dir.X * size * 0.75f, tip.Y + dir.Y * size * 0.75f);
        p.LineTo(tip.X + normal.X * size * 0.6f, tip.Y + normal.Y * size * 0.6f);
        p.LineTo(tip.X - normal.X * size * 0.6f, tip.Y - normal.Y * size * 0.6f);
        p.Close();
        return Geo.Rounded(p, 0.06f);
    }

    public static SKPath Home()
    {
        var roof = new SKPath();
        roof.MoveTo(0, -0.95f);
        roof.LineTo(1f, -0.05f);
        roof.LineTo(0.72f, -0.05f);
        roof.LineTo(0.72f, 0.9f);
        roof.LineTo(-0.72f, 0.9f);
        roof.LineTo(-0.72f, -0.05f);
        roof.LineTo(-1f, -0.05f);
        roof.Close();
        var house = Geo.Rounded(roof, 0.1f);
        // The door reaches below the wall's edge at 0.9, so the cut is open at the bottom and the
        // door's lower rounded corners fall almost wholly outside the house.
        var door = Geo.RoundRect(new SKRect(-0.2f, 0.3f, 0.2f, 1f), 0.12f);
        return Geo.Minus(house, door);
    }

    static SKPath Speaker()
    {
        var p = new SKPath();
        p.MoveTo(-0.95f, -0.32f);
        p.LineTo(-0.5f, -0.32f);
        p.LineTo(0.05f, -0.82f);
        p.LineTo(0.05f, 0.82f);
        p.LineTo(-0.5f, 0.32f);
        p.LineTo(-0.95f, 0.32f);
        p.Close();
        return Geo.Rounded(p, 0.1f);
    }

    public static SKPath SoundOn()
    {
        var waves = new SKPath();
        waves.AddArc(new SKRect(-0.2f, -0.45f, 0.5f, 0.45f), -50f, 100f);
        var outer = new SKPath();
        outer.AddArc(new SKRect(-0.35f, -0.85f, 0.95f, 0.85f), -50f, 100f);
        return Geo.Union(Speaker(), Geo.StrokeToFill(waves, 0.17f), Geo.StrokeToFill(outer, 0.17f));
    }

    public static SKPath SoundOff()
    {
        var cross = new SKPath();
        cross.MoveTo(0.35f, -0.33f);
        cross.LineTo(0.95f, 0.33f);
        cross.MoveTo(0.95f, -0.33f);
        cross.LineTo(0.35f, 0.33f);
        return Geo.Union(Speaker(), Geo.StrokeToFill(cross, 0.2f));
    }

    public static SKPath Gear()
    {
        var teeth = new SKPath();
        const int count = 8;
        for (var i = 0; i < count * 4; i++)
        {
            // Four points make one tooth, two on the outer radius and two in the gap, 11.25
            // degrees apart.
            var r = (i % 4) is 0 or 1 ? 1f : 0.74f;
            // The half step back centres the first tooth on angle 0, with its corners at -5.625
            // and 5.625 degrees.
            var a = (i - 0.5f) * MathF.PI * 2f / (count * 4);
            var pt = new SKPoint(r * MathF.Cos(a), r * MathF.Sin(a));
            if (i == 0) teeth.MoveTo(pt); else teeth.LineTo(pt);
        }
        teeth.Close();
        return Geo.Minus(Geo.Rounded(teeth, 0.06f), Geo.Circle(0, 0, 0.34f));
    }

    public static SKPath Back()
    {
        var p = new SKPath();
        p.MoveTo(-0.95f, 0);
        p.LineTo(-0.1f, -0.82f);
        p.LineTo(-0.1f, -0.34f);
        p.LineTo(0.9f, -0.34f);
        p.LineTo(0.9f, 0.34f);
        p.LineTo(-0.1f, 0.34f);
        p.LineTo(-0.1f, 0.82f);
        p.Close();
        return Geo.Rounded(p, 0.1f);
    }

    public static SKPath Close()
    {
        var p = new SKPath();
        p.MoveTo(-0.7f, -0.7f);
        p.LineTo(0.7f, 0.7f);
        p.MoveTo(0.7f, -0.7f);
        p.LineTo(-0.7f, 0.7f);
        return Geo.StrokeToFill(p, 0.38f);
    }

    public static SKPath Share()
    {
        var links = new SKPath();
        // The ends and the bend are also the centres of the three discs, which cover the joints,
        // so move them together.
        links.MoveTo(0.55f, -0.6f);
        links.LineTo(-0.55f, 0);
        links.LineTo(0.55f, 0.6f);
        return Geo.Union(Geo.StrokeToFill(links, 0.16f),
            Geo.Circle(0.55f, -0.6f, 0.32f), Geo.Circle(-0.55f, 0, 0.32f), Geo.Circle(0.55f, 0.6f, 0.32f));
    }

    /// <summary>
    /// Has the same proportions as SymbolGlyphs.Star but is built separately, so a change to one
    /// does not reach the other.
    /// </summary>
    public static SKPath Star() => Geo.Rounded(Geo.Star(0, 0, 1f, 0.47f, 5), 0.1f);

    public static SKPath More()
    {
        var p = new SKPath();
        foreach (var x in new[] { -0.45f, 0.45f })
            foreach (var y in new[] { -0.45f, 0.45f })
                p.AddCircle(x, y, 0.3f);
        return p;
    }

    public static SKPath Power()
    {
        var arc = new SKPath();
        // The sweep ends at 235 degrees, leaving a 70 degree gap centred on the top for the bar.
        arc.AddArc(new SKRect(-0.8f, -0.75f, 0.8f, 0.85f), -55f, 290f);
        var bar = new SKPath();
        bar.MoveTo(0, -0.95f);
        bar.LineTo(0, -0.05f);
        return Geo.Union(Geo.StrokeToFill(arc, 0.24f), Geo.StrokeToFill(bar, 0.26f));
    }

    public static SKPath Flag()
    {
        var pole = Geo.RoundRect(new SKRect(-0.75f, -1f, -0.55f, 1f), 0.1f);
        var cloth = new SKPath();
        cloth.MoveTo(-0.6f, -0.95f);
        cloth.CubicTo(-0.1f, -1.15f, 0.25f, -0.7f, 0.9f, -0.9f);
        cloth.LineTo(0.9f, 0.0f);
        // Runs the top curve backwards, 0.9 lower at each point, so the cloth keeps one height
        // along its wave.
        cloth.CubicTo(0.25f, 0.2f, -0.1f, -0.25f, -0.6f, -0.05f);
        cloth.Close();
        return Geo.Union(pole, Geo.Rounded(cloth, 0.05f));
    }

    public static SKPath Check()
    {
        var p = new SKPath();
        p.MoveTo(-0.7f, 0);
        p.LineTo(-0.2f, 0.5f);
        p.LineTo(0.75f, -0.55f);
        return Geo.StrokeToFill(p, 0.34f);
    }

    public static SKPath Padlock()
    {
        var shackle = new SKPath();
        shackle.MoveTo(-0.45f, 0f);
        shackle.LineTo(-0.45f, -0.4f);
        // Passing false continues the contour from the left leg instead of starting a new one.
        shackle.ArcTo(new SKRect(-0.45f, -0.9f, 0.45f, 0.1f), 180f, 180f, false);
        shackle.LineTo(0.45f, 0f);
        var body = Geo.RoundRect(new SKRect(-0.75f, -0.1f, 0.75f, 0.95f), 0.18f);
        var hole = Geo.Union(Geo.Circle(0, 0.3f, 0.14f), Geo.RoundRect(new SKRect(-0.06f, 0.3f, 0.06f, 0.65f), 0.05f));
        // The legs end at 0, inside the body that begins at -0.1, which hides their butt ends. The
        // keyhole is cut last, out of the merged shape.
        return Geo.Minus(Geo.Union(Geo.StrokeToFill(shackle, 0.22f, SKStrokeCap.Butt), body), hole);
    }
}
