using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>Pop effects: a star burst that scales and fades, a sparkle and a shockwave ring, all white-based so they tint well.</summary>
static class Effects
{
    public static void Render(SpriteBook book)
    {
        book.Draw("Sprites/Effects/burst", 192, 192, Burst);
        book.Draw("Sprites/Effects/spark", 32, 32, c => Sparkle(c, 16, 16, 15));
        book.Draw("Sprites/Effects/ring", 128, 128, Ring);
    }

    static void Burst(SKCanvas c)
    {
        const float cx = 96, cy = 96;
        using (var halo = Paints.Glow(cx, cy, 92, Tone.Alpha(Tone.Hex(0xFFD34A), 0.55f), 0.2f))
            c.DrawCircle(cx, cy, 92, halo);

        // Long rays alternate with short ones, like a cartoon pop.
        using var rays = new SKPath();
        const int count = 14;
        for (var i = 0; i < count * 2; i++)
        {
            var a = (i * 180f / count - 90f) * MathF.PI / 180f;
            var r = i % 2 == 0 ? (i % 4 == 0 ? 88f : 70f) : 30f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) rays.MoveTo(pt); else rays.LineTo(pt);
        }
        rays.Close();
        using var soft = Geo.Rounded(rays, 6);
        using (var fill = Paints.Radial(cx, cy, 88,
                   [SKColors.White, Tone.Hex(0xFFF6B0), Tone.Hex(0xFFC83A), Tone.Alpha(Tone.Hex(0xFF8A3A), 0.0f)], [0f, 0.3f, 0.62f, 1f]))
            c.DrawPath(soft, fill);

        using (var core = Paints.Glow(cx, cy, 40, SKColors.White, 0.45f))
            c.DrawCircle(cx, cy, 40, core);

        // Coloured droplets flung outward give the splash its confetti feel.
        var random = new Random(5);
        for (var i = 0; i < 12; i++)
        {
            var a = (i * 30f + 15f + (float)random.NextDouble() * 10f) * MathF.PI / 180f;
            var d = 58f + (float)random.NextDouble() * 22f;
            var color = Palette.Balls[i % Palette.Balls.Length];
            var r = 4f + (float)random.NextDouble() * 3f;
            Sphere.Draw(c, cx + d * MathF.Cos(a), cy + d * MathF.Sin(a), r, Tone.Light(color, 0.15f), rim: false);
        }
    }

    /// <summary>A four-pointed twinkle with a soft glow; other pictures use it to add shine.</summary>
    public static void Sparkle(SKCanvas c, float cx, float cy, float r, SKColor? tint = null)
    {
        var color = tint ?? SKColors.White;
        using (var glow = Paints.Glow(cx, cy, r, Tone.Alpha(color, 0.5f), 0.05f))
            c.DrawCircle(cx, cy, r, glow);
        using var star = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            var a = (i * 45f - 90f) * MathF.PI / 180f;
            var d = i % 2 == 0 ? r * 0.95f : r * 0.2f;
            var pt = new SKPoint(cx + d * MathF.Cos(a), cy + d * MathF.Sin(a));
            if (i == 0) star.MoveTo(pt); else star.LineTo(pt);
        }
        star.Close();
        using (var fill = Paints.Radial(cx, cy, r, [SKColors.White, color, Tone.Alpha(color, 0.6f)], [0f, 0.4f, 1f]))
            c.DrawPath(star, fill);
        using var core = Paints.Glow(cx, cy, r * 0.35f, SKColors.White, 0.5f);
        c.DrawCircle(cx, cy, r * 0.35f, core);
    }

    static void Ring(SKCanvas c)
    {
        // Bright at the leading edge, fading towards the centre, like a ripple.
        using var ring = Paints.Radial(64, 64, 62,
            [Tone.Alpha(SKColors.White, 0f), Tone.Alpha(SKColors.White, 0f), Tone.Alpha(SKColors.White, 0.35f), SKColors.White, Tone.Alpha(SKColors.White, 0f)],
            [0f, 0.7f, 0.86f, 0.94f, 1f]);
        c.DrawCircle(64, 64, 62, ring);
    }
}
