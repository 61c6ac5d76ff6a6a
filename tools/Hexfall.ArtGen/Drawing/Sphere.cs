using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The glossy ball look: lit from the upper left, a bounce light at the bottom, a darker rim and a soft specular.</summary>
static class Sphere
{
    public static void Draw(SKCanvas c, float cx, float cy, float r, SKColor color, bool rim = true) =>
        Draw(c, cx, cy, r, color, Tone.Shade(color, 0.55f), rim);

    public static void Draw(SKCanvas c, float cx, float cy, float r, SKColor color, SKColor deep, bool rim = true)
    {
        using var clip = Geo.Circle(cx, cy, r);

        using (var body = Paints.Radial(cx - 0.32f * r, cy - 0.38f * r, 1.5f * r,
                   [Tone.Light(color, 0.5f), Tone.Light(color, 0.1f), color, Tone.Mix(color, deep, 0.55f), deep],
                   [0f, 0.22f, 0.5f, 0.82f, 1f]))
            c.DrawPath(clip, body);

        c.Save();
        c.ClipPath(clip, antialias: true);

        // Light bouncing back from below gives the ball its round, polished feel.
        using (var bounce = Paints.Glow(cx + 0.18f * r, cy + 0.92f * r, 0.75f * r, Tone.Alpha(Tone.Light(color, 0.55f), 0.55f)))
            c.DrawCircle(cx + 0.18f * r, cy + 0.92f * r, 0.75f * r, bounce);

        if (rim)
        {
            using var edge = Paints.Radial(cx, cy, r,
                [SKColors.Transparent, SKColors.Transparent, Tone.Alpha(Tone.Shade(deep, 0.3f), 0.5f)], [0f, 0.86f, 1f]);
            c.DrawCircle(cx, cy, r, edge);
        }
        c.Restore();

        if (rim)
        {
            using var ring = Paints.Stroke(Tone.Alpha(Tone.Shade(deep, 0.25f), 0.7f), Math.Max(1f, 0.03f * r));
            c.DrawCircle(cx, cy, r - 0.015f * r, ring);
        }

        Specular(c, cx, cy, r);
    }

    /// <summary>The window-like highlight in the upper left and a tiny sharp hotspot.</summary>
    public static void Specular(SKCanvas c, float cx, float cy, float r)
    {
        c.Save();
        c.RotateDegrees(-35f, cx - 0.3f * r, cy - 0.46f * r);
        var band = new SKRect(cx - 0.3f * r - 0.5f * r, cy - 0.46f * r - 0.27f * r, cx - 0.3f * r + 0.5f * r, cy - 0.46f * r + 0.27f * r);
        using (var gloss = Paints.Linear(0, band.Top, 0, band.Bottom,
                   [Tone.Alpha(SKColors.White, 0.85f), Tone.Alpha(SKColors.White, 0.35f), Tone.Alpha(SKColors.White, 0f)], [0f, 0.55f, 1f]))
            c.DrawOval(band, gloss);
        c.Restore();
        Fx.Glint(c, cx - 0.5f * r, cy - 0.52f * r, 0.13f * r, 0.95f);
    }
}
