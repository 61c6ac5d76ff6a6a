using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The finishing touches shared by every family: drop shadows, inner shadows, outlines and glossy highlights.</summary>
static class Fx
{
    public static readonly SKColor ShadowInk = new(0x1A, 0x0C, 0x30);

    public static void DropShadow(SKCanvas c, SKPath path, float dx, float dy, float sigma, float alpha = 0.35f)
    {
        using var paint = Paints.Blur(Tone.Alpha(ShadowInk, alpha), sigma);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    /// <summary>Darkens the inside of a shape along its edge, as if it were recessed.</summary>
    public static void InnerShadow(SKCanvas c, SKPath path, float dx, float dy, float sigma, SKColor color)
    {
        c.Save();
        c.ClipPath(path, antialias: true);
        using var paint = Paints.Stroke(color, sigma * 3f);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        c.Translate(dx, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    public static void Outline(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var paint = Paints.Stroke(color, width);
        c.DrawPath(path, paint);
    }

    /// <summary>Fills a shape with its colour falling from light at the top to shaded at the bottom.</summary>
    public static void VerticalBody(SKCanvas c, SKPath path, SKColor color, float lightTop = 0.28f, float shadeBottom = 0.22f)
    {
        var b = path.Bounds;
        using var paint = Paints.Linear(0, b.Top, 0, b.Bottom,
            [Tone.Light(color, lightTop), color, Tone.Shade(color, shadeBottom)], [0f, 0.55f, 1f]);
        c.DrawPath(path, paint);
    }

    /// <summary>The glassy band across the top of buttons and panels, clipped to the shape.</summary>
    public static void TopGloss(SKCanvas c, SKPath shape, SKRect band, float radius, float alpha = 0.55f)
    {
        c.Save();
        c.ClipPath(shape, antialias: true);
        using var paint = Paints.Linear(0, band.Top, 0, band.Bottom,
            [Tone.Alpha(SKColors.White, alpha), Tone.Alpha(SKColors.White, alpha * 0.35f), Tone.Alpha(SKColors.White, 0.02f)], [0f, 0.6f, 1f]);
        c.DrawRoundRect(band, radius, radius, paint);
        c.Restore();
    }

    /// <summary>A soft round sparkle, used to put a glint on glossy surfaces.</summary>
    public static void Glint(SKCanvas c, float cx, float cy, float r, float alpha = 0.9f)
    {
        using var paint = Paints.Glow(cx, cy, r, Tone.Alpha(SKColors.White, alpha), 0.35f);
        c.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>A white glyph pressed into a coloured surface: a dark shadow below it and a soft light fill.</summary>
    public static void EmbossedGlyph(SKCanvas c, SKPath glyph, SKColor surface, SKColor deep, float depth, float alpha = 0.95f)
    {
        DropShadow(c, glyph, 0, depth, depth * 0.6f, 0.45f);
        using (var edge = Paints.Fill(Tone.Alpha(Tone.Shade(deep, 0.45f), 0.55f)))
        {
            c.Save();
            c.Translate(0, depth * 0.5f);
            c.DrawPath(glyph, edge);
            c.Restore();
        }
        var b = glyph.Bounds;
        using var fill = Paints.Linear(0, b.Top, 0, b.Bottom,
            [Tone.Alpha(SKColors.White, alpha), Tone.Alpha(Tone.Light(surface, 0.8f), alpha)]);
        c.DrawPath(glyph, fill);
    }

    /// <summary>A plain white glyph with a crisp drop shadow, for icons on buttons.</summary>
    public static void WhiteGlyph(SKCanvas c, SKPath glyph, SKColor surface, float depth)
    {
        using (var shade = Paints.Fill(Tone.Alpha(Tone.Shade(surface, 0.55f), 0.6f)))
        {
            c.Save();
            c.Translate(0, depth);
            c.DrawPath(glyph, shade);
            c.Restore();
        }
        var b = glyph.Bounds;
        using var fill = Paints.Linear(0, b.Top, 0, b.Bottom, [SKColors.White, new SKColor(0xEE, 0xF0, 0xF8)]);
        c.DrawPath(glyph, fill);
    }
}
