/*
 * Paints scene layers straight onto the caller's canvas, so call order decides what covers what,
 * and Sky, which fills the whole area, belongs first. Each method makes its own paints and paths,
 * disposes them, and restores any canvas state it changes. Bokeh and Stars take a seed, so the
 * same arguments place the same items on each run.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>Landscape pieces for the full-screen pictures: skies, rolling hills, puffy clouds, bokeh, stars and light rays.</summary>
static class Scenery
{
    public static void Sky(SKCanvas c, float width, float height, SKColor[] colors, float[]? stops = null)
    {
        using var paint = Paints.Linear(0, 0, 0, height, colors, stops);
        c.DrawRect(0, 0, width, height, paint);
    }

    /// <summary>A band of hills: a wavy top edge made of a few sine waves, filled with a top-to-bottom gradient.</summary>
    public static void Hills(SKCanvas c, float width, float height, float baseY, float amplitude, float waves, float phase,
        SKColor top, SKColor bottom, float rimLight = 0.25f)
    {
        using var path = new SKPath();
        path.MoveTo(-10, height + 10);
        // The outline runs past the picture on the left, right and bottom, so the rim stroke along
        // those edges falls outside it. The last sample lies beyond width + 4, even when the step
        // of 6 misses width + 10.
        for (var x = -10f; x <= width + 10; x += 6)
        {
            var t = x / width * MathF.PI * 2f * waves + phase;
            // The weights add up to 1, so y stays within amplitude of baseY. With t = 0, baseY 800
            // and amplitude 100, the sum is about 0.327 and y about 767.
            var y = baseY - amplitude * (0.6f * MathF.Sin(t) + 0.3f * MathF.Sin(t * 2.3f + 1.7f) + 0.1f * MathF.Sin(t * 4.1f + 0.3f));
            path.LineTo(x, y);
        }
        path.LineTo(width + 10, height + 10);
        path.Close();
        // Starts at the highest possible crest and ends a quarter of the height below the lowest
        // trough, but not past the picture's bottom.
        using (var fill = Paints.Linear(0, baseY - amplitude, 0, Math.Min(height, baseY + amplitude + height * 0.25f), [top, bottom]))
            c.DrawPath(path, fill);
        if (rimLight > 0)
        {
            // Sunlight catching the crest of each hill.
            c.Save();
            // Keeps only the inner half of the stroke, so the light does not spill into the sky.
            c.ClipPath(path, antialias: true);
            using var rim = Paints.Stroke(Tone.Alpha(Tone.Light(top, 0.6f), rimLight), 10f);
            rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            c.DrawPath(path, rim);
            c.Restore();
        }
    }

    /// <summary>A cartoon cloud: overlapping puffs with a flat-ish bottom, lit from above.</summary>
    public static void Cloud(SKCanvas c, float cx, float cy, float scale, SKColor color, float alpha = 1f)
    {
        // Merged into one path so that overlaps do not show when alpha is below 1. The puffs reach
        // no lower than cy + 30 * scale, the rectangle's bottom, which keeps the base flat.
        using var puffs = Geo.Union(
            Geo.Circle(cx - 46 * scale, cy + 4 * scale, 26 * scale),
            Geo.Circle(cx - 14 * scale, cy - 16 * scale, 36 * scale),
            Geo.Circle(cx + 26 * scale, cy - 8 * scale, 30 * scale),
            Geo.Circle(cx + 54 * scale, cy + 8 * scale, 22 * scale),
            Geo.RoundRect(new SKRect(cx - 70 * scale, cy, cx + 76 * scale, cy + 30 * scale), 15 * scale));
        var b = puffs.Bounds;
        using (var shadow = Paints.Blur(Tone.Alpha(Tone.Shade(color, 0.4f), 0.18f * alpha), 6f * scale))
        {
            c.Save();
            c.Translate(0, 6 * scale);
            c.DrawPath(puffs, shadow);
            c.Restore();
        }
        using var fill = Paints.Linear(0, b.Top, 0, b.Bottom,
            [Tone.Alpha(SKColors.White, alpha), Tone.Alpha(color, alpha), Tone.Alpha(Tone.Shade(color, 0.12f), alpha)], [0f, 0.6f, 1f]);
        c.DrawPath(puffs, fill);
    }

    /// <summary>Out-of-focus discs of light drifting in the air.</summary>
    public static void Bokeh(SKCanvas c, float width, float height, int count, SKColor[] colors, float minR, float maxR,
        float maxAlpha, int seed, float top = 0f, float bottom = 1f)
    {
        // Each disc takes five draws in a fixed order; adding or reordering one changes the
        // picture for every seed.
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * width;
            var y = (top + (float)random.NextDouble() * (bottom - top)) * height;
            var r = minR + (float)random.NextDouble() * (maxR - minR);
            var a = maxAlpha * (0.4f + 0.6f * (float)random.NextDouble());
            var color = colors[random.Next(colors.Length)];
            // Strongest at 0.8 of the radius and dimmer in the middle, which gives the disc a
            // bright rim.
            using var disc = Paints.Radial(x, y, r,
                [Tone.Alpha(color, a * 0.7f), Tone.Alpha(color, a), Tone.Alpha(color, 0f)], [0f, 0.8f, 1f]);
            c.DrawCircle(x, y, r, disc);
        }
    }

    public static void Stars(SKCanvas c, float width, float height, int count, int seed, float bottom = 0.7f)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * width;
            // The power crowds stars towards the top: a draw of 0.5 becomes about 0.38.
            var y = (float)Math.Pow(random.NextDouble(), 1.4) * height * bottom;
            var big = random.NextDouble() < 0.08;
            var r = big ? 5f + (float)random.NextDouble() * 4f : 0.8f + (float)random.NextDouble() * 1.6f;
            // Drawn for big stars too, so both kinds use the same number of random values.
            var a = 0.35f + 0.65f * (float)random.NextDouble();
            if (big)
                Effects.Sparkle(c, x, y, r * 2.2f, Tone.Hex(0xFFF4C8));
            else
            {
                using var star = Paints.Glow(x, y, r * 2f, Tone.Alpha(SKColors.White, a), 0.35f);
                c.DrawCircle(x, y, r * 2f, star);
            }
        }
    }

    /// <summary>Soft beams fanning out from a point, for sunbursts and underwater light.</summary>
    public static void Rays(SKCanvas c, float cx, float cy, float length, int count, float spreadDegrees, float startDegrees,
        SKColor color, float alpha, float widthRatio = 0.5f)
    {
        using var paint = Paints.Radial(cx, cy, length, [Tone.Alpha(color, alpha), Tone.Alpha(color, alpha * 0.5f), Tone.Alpha(color, 0f)], [0f, 0.5f, 1f]);
        var step = spreadDegrees / count;
        for (var i = 0; i < count; i++)
        {
            var a0 = (startDegrees + i * step) * MathF.PI / 180f;
            // Each beam fills widthRatio of its step: 12 beams over 360 degrees at 0.5 are 15
            // degrees wide with 15 degree gaps.
            var a1 = (startDegrees + (i + widthRatio) * step) * MathF.PI / 180f;
            using var ray = new SKPath();
            ray.MoveTo(cx, cy);
            ray.LineTo(cx + length * MathF.Cos(a0), cy + length * MathF.Sin(a0));
            ray.LineTo(cx + length * MathF.Cos(a1), cy + length * MathF.Sin(a1));
            ray.Close();
            c.DrawPath(ray, paint);
        }
    }

    public static void Sun(SKCanvas c, float cx, float cy, float r, SKColor core, SKColor glow)
    {
        // Drawn first so the disc covers its centre; at the disc's edge the halo's alpha has
        // fallen from 0.55 to about 0.42.
        using (var halo = Paints.Glow(cx, cy, r * 3.2f, Tone.Alpha(glow, 0.55f), 0.1f))
            c.DrawCircle(cx, cy, r * 3.2f, halo);
        using var disc = Paints.Radial(cx, cy, r, [SKColors.White, core, Tone.Mix(core, glow, 0.4f)], [0f, 0.6f, 1f]);
        c.DrawCircle(cx, cy, r, disc);
    }

    /// <summary>A ball as decoration in a scene: a glossy sphere with a soft shadow under it.</summary>
    public static void BallProp(SKCanvas c, int index, float x, float y, float r)
    {
        // Shifted right and down, away from the upper-left light.
        using (var shadow = Paints.Blur(Tone.Alpha(Fx.ShadowInk, 0.3f), r * 0.18f))
            c.DrawCircle(x + r * 0.08f, y + r * 0.14f, r, shadow);
        Balls.Draw(c, index, x, y, r);
    }
}
