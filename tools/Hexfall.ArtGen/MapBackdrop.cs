/*
 * Paints the map backdrop in layers: a blue gradient for the sea, wave marks, islands, the path
 * across them, and clouds on top. Positions are fractions of the width and height passed in, but
 * island radii and stroke widths are fixed, so a different canvas size changes how densely the
 * picture is filled. The scattered details come from seeded random numbers, which keeps them the
 * same for a given size.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The adventure map: a sea of islands joined by a winding sandy path from the bottom to the top.</summary>
static class MapBackdrop
{
    public static void Draw(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, [Tone.Hex(0x4FC8E8), Tone.Hex(0x38B0E0), Tone.Hex(0x2A98D8)]);
        Waves(c, w, h);

        var path = WindingPath(w, h);
        Islands(c, w, h);

        // The path: a darker rim, a sandy track, and dashes down its middle.
        using (var rim = Paints.Stroke(Tone.Hex(0xC88A48), 46))
            c.DrawPath(path, rim);
        // The track is 8 narrower than the rim along the same path, which leaves 4 of the rim
        // showing on each side.
        using (var track = Paints.Stroke(Tone.Hex(0xF6D898), 38))
            c.DrawPath(path, track);
        using (var dashes = Paints.Stroke(Tone.Alpha(SKColors.White, 0.8f), 6))
        {
            dashes.PathEffect = SKPathEffect.CreateDash([14, 18], 0);
            c.DrawPath(path, dashes);
        }

        Scenery.Cloud(c, w * 0.15f, h * 0.06f, 0.9f, Tone.Hex(0xEAF6FF), 0.9f);
        Scenery.Cloud(c, w * 0.85f, h * 0.04f, 0.7f, Tone.Hex(0xEAF6FF), 0.85f);
        Scenery.Cloud(c, w * 0.9f, h * 0.97f, 1f, Tone.Hex(0xEAF6FF), 0.8f);
        Scenery.Cloud(c, w * 0.1f, h * 0.99f, 0.8f, Tone.Hex(0xEAF6FF), 0.8f);
    }

    static SKPath WindingPath(float w, float h)
    {
        // The path starts and ends 30 outside the canvas, more than half the rim's width of 46, so
        // its ends stay out of sight. Control points on either side of a joint lie nearly in line
        // with it to avoid a kink: at (0.45, 0.72) the curve arrives along (0.3, -0.06) and leaves
        // along (0.4, -0.08).
        var p = new SKPath();
        p.MoveTo(w * 0.5f, h + 30);
        p.CubicTo(w * 0.1f, h * 0.9f, w * 0.15f, h * 0.78f, w * 0.45f, h * 0.72f);
        p.CubicTo(w * 0.85f, h * 0.64f, w * 0.9f, h * 0.52f, w * 0.55f, h * 0.46f);
        p.CubicTo(w * 0.15f, h * 0.4f, w * 0.1f, h * 0.28f, w * 0.42f, h * 0.22f);
        p.CubicTo(w * 0.8f, h * 0.15f, w * 0.8f, h * 0.05f, w * 0.5f, -30);
        return p;
    }

    static void Waves(SKCanvas c, float w, float h)
    {
        // The fixed seed repeats the same layout, and drawing another number inside the loop would
        // move every later wave.
        var random = new Random(4);
        using var wave = Paints.Stroke(Tone.Alpha(SKColors.White, 0.35f), 3);
        for (var i = 0; i < 40; i++)
        {
            var x = (float)random.NextDouble() * w;
            var y = (float)random.NextDouble() * h;
            using var p = new SKPath();
            p.MoveTo(x - 14, y);
            p.QuadTo(x - 7, y - 6, x, y);
            p.QuadTo(x + 7, y - 6, x + 14, y);
            c.DrawPath(p, wave);
        }
    }

    static void Islands(SKCanvas c, float w, float h)
    {
        (float X, float Y, float R)[] islands =
        [
            (0.3f, 0.85f, 170), (0.72f, 0.6f, 180), (0.3f, 0.36f, 170), (0.65f, 0.12f, 160),
            (0.92f, 0.84f, 70), (0.06f, 0.55f, 60), (0.94f, 0.32f, 56), (0.08f, 0.12f, 50),
        ];
        // X and Y are scaled to the canvas while R is passed on as it is. The first four are the
        // large islands under the path, the rest small ones near the sides.
        foreach (var (x, y, r) in islands)
            Island(c, x * w, y * h, r);
    }

    static void Island(SKCanvas c, float x, float y, float r)
    {
        // A height of 0.62 of the width makes the round island look as if seen at a slant.
        using var shore = Geo.Oval(x, y, r, r * 0.62f);
        // Shallow water and a ring of foam around the beach: flat tones, which keeps the picture small.
        var shallowRect = new SKRect(x - r - 20, y - r * 0.62f - 16, x + r + 20, y + r * 0.62f + 20);
        using (var shallow = Paints.Fill(Tone.Hex(0x7ADCEA)))
            c.DrawOval(shallowRect, shallow);
        using (var foam = Paints.Stroke(Tone.Alpha(SKColors.White, 0.7f), 4))
            c.DrawOval(SKRect.Inflate(shallowRect, -9, -9), foam);
        using (var sand = Paints.Linear(0, y - r * 0.62f, 0, y + r * 0.62f, [Tone.Hex(0xFFF0C0), Tone.Hex(0xF0C878)]))
            c.DrawPath(shore, sand);
        using var grass = Geo.Oval(x, y - r * 0.06f, r * 0.84f, r * 0.48f);
        using (var green = Paints.Linear(0, y - r * 0.55f, 0, y + r * 0.45f, [Tone.Hex(0x9AE870), Tone.Hex(0x5CC448), Tone.Hex(0x3EA040)], [0f, 0.6f, 1f]))
            c.DrawPath(grass, green);
        Fx.Outline(c, grass, Tone.Alpha(Tone.Hex(0x2E8038), 0.6f), 3);

        // Round cartoon trees dotted around the edge of the grass, drawn back to front.
        var random = new Random((int)(x * 7 + y));
        var trees = new List<(float X, float Y, float R)>();
        // The number of trees grows with the radius and is rounded down: 7 for a radius of 170, 2
        // for 50.
        for (var i = 0; i < (int)(r / 24); i++)
        {
            var a = (float)random.NextDouble() * MathF.PI * 2;
            // Trees stand on a flattened ring inside the grass, 0.6 of the radius across and 0.3
            // down. Their size lies between 0.09 and 0.13 of the radius, so about 15 to 22 on an
            // island of 170.
            trees.Add((x + MathF.Cos(a) * r * 0.6f, y - r * 0.08f + MathF.Sin(a) * r * 0.3f, r * 0.09f + (float)random.NextDouble() * r * 0.04f));
        }
        // A tree lower in the picture counts as nearer and must be painted later to overlap those
        // behind it.
        foreach (var tree in trees.OrderBy(t => t.Y))
            Tree(c, tree.X, tree.Y, tree.R);
    }

    static void Tree(SKCanvas c, float x, float y, float r)
    {
        using (var shadow = Paints.Fill(Tone.Alpha(Tone.Hex(0x1E6A2A), 0.35f)))
            c.DrawOval(new SKRect(x - r * 0.9f, y + r * 0.9f, x + r * 1.1f, y + r * 1.5f), shadow);
        // The trunk starts at y, hidden by the crown painted next, and shows only below it.
        using (var trunk = Paints.Fill(Tone.Hex(0x9A5A2E)))
            c.DrawRoundRect(new SKRect(x - r * 0.2f, y, x + r * 0.2f, y + r * 1.25f), r * 0.1f, r * 0.1f, trunk);
        using var crown = Geo.Union(Geo.Circle(x, y - r * 0.25f, r), Geo.Circle(x - r * 0.6f, y + r * 0.15f, r * 0.7f), Geo.Circle(x + r * 0.6f, y + r * 0.15f, r * 0.7f));
        using (var leaves = Paints.Fill(Tone.Hex(0x3FAE45)))
            c.DrawPath(crown, leaves);
        c.Save();
        // The light circle extends past the crown at the upper left, so the clip keeps it within
        // the leaves.
        c.ClipPath(crown, antialias: true);
        using (var light = Paints.Fill(Tone.Hex(0x74D45A)))
            c.DrawCircle(x - r * 0.3f, y - r * 0.55f, r * 0.85f, light);
        c.Restore();
        Fx.Outline(c, crown, Tone.Hex(0x1E6A2A), 2f);
    }
}
