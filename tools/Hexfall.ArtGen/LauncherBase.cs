/*
 * Draws the tree stump in a 256 x 96 frame, from the ground shadow up through the bark, the cut
 * top and the grass. The top is painted over the straight upper edge of the bark, so the two
 * shapes read as one solid, and the grass goes on last to cover the stump's lower corners.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The pedestal under the launcher character.</summary>
static class LauncherBase
{
    public static void Render(SpriteBook book) => book.Draw("Sprites/Board/launcher_base", 256, 96, Draw);

    /// <summary>A tree stump with growth rings and roots, for the dinosaur to sit on.</summary>
    public static void Draw(SKCanvas c)
    {
        var bark = Tone.Hex(0x9A5A2E);
        using var ground = Paints.Blur(Tone.Alpha(Fx.ShadowInk, 0.4f), 5f);
        c.DrawOval(new SKRect(16, 66, 240, 92), ground);

        // The side's upper edge at y 34 lies behind the top oval, whose centre is at y 35. The
        // curves below y 68 flare out into the roots.
        using var side = new SKPath();
        side.MoveTo(22, 34);
        side.LineTo(22, 68);
        side.CubicTo(10, 76, 8, 84, 14, 86);
        side.CubicTo(40, 84, 50, 80, 62, 82);
        side.CubicTo(100, 90, 156, 90, 194, 82);
        side.CubicTo(206, 80, 216, 84, 242, 86);
        side.CubicTo(248, 84, 246, 76, 234, 68);
        side.LineTo(234, 34);
        side.Close();
        using (var sidePaint = Paints.Linear(22, 0, 234, 0,
                   [Tone.Shade(bark, 0.35f), Tone.Light(bark, 0.15f), bark, Tone.Shade(bark, 0.4f)], [0f, 0.3f, 0.65f, 1f]))
            c.DrawPath(side, sidePaint);
        c.Save();
        // The grooves are straight lines, some of which run past the curved lower edge, so they
        // are clipped to the bark.
        c.ClipPath(side, antialias: true);
        using (var grooves = Paints.Stroke(Tone.Alpha(Tone.Shade(bark, 0.5f), 0.6f), 2.5f))
            foreach (var x in new[] { 44f, 74f, 104f, 140f, 172f, 204f, 226f })
                c.DrawLine(x, 50, x + 2, 86, grooves);
        c.Restore();
        Fx.Outline(c, side, Tone.Hex(0x4A2410), 2.5f);

        var top = new SKRect(20, 14, 236, 56);
        using var topPath = Geo.Oval(top.MidX, top.MidY, top.Width / 2, top.Height / 2);
        using (var wood = Paints.Radial(120, 30, 110, [Tone.Hex(0xF8D49A), Tone.Hex(0xE8B470), Tone.Hex(0xC98A48)], [0f, 0.7f, 1f]))
            c.DrawPath(topPath, wood);
        // Each ring is the top oval scaled about its centre. With half-sizes of 108 and 21, a
        // factor of 0.25 gives a ring of 27 by 5.25.
        using (var rings = Paints.Stroke(Tone.Alpha(Tone.Hex(0xB07038), 0.45f), 1.6f))
            foreach (var k in new[] { 0.25f, 0.48f, 0.7f })
                c.DrawOval(new SKRect(top.MidX - top.Width / 2 * k, top.MidY - top.Height / 2 * k, top.MidX + top.Width / 2 * k, top.MidY + top.Height / 2 * k), rings);
        // The inset is half the stroke's width of 5, so the rim's outer edge meets the edge of the
        // top.
        using (var rim = Paints.Stroke(Tone.Hex(0x8A4E24), 5f))
            c.DrawOval(new SKRect(top.Left + 2.5f, top.Top + 2.5f, top.Right - 2.5f, top.Bottom - 2.5f), rim);
        Fx.Outline(c, topPath, Tone.Hex(0x4A2410), 2.5f);

        // A tuft of grass at each side softens the stump into the scenery.
        Grass(c, 30, 70, 1f);
        Grass(c, 222, 72, -1f);
    }

    static void Grass(SKCanvas c, float x, float y, float facing)
    {
        // Every x offset is multiplied by facing, so -1 mirrors the tuft. The blade that reaches
        // 22 sideways points towards the middle of the stump on both sides.
        using var p = new SKPath();
        p.MoveTo(x - 14 * facing, y + 10);
        p.QuadTo(x - 12 * facing, y - 6, x - 16 * facing, y - 16);
        p.QuadTo(x - 4 * facing, y - 6, x - 2 * facing, y + 2);
        p.QuadTo(x + 2 * facing, y - 14, x + 4 * facing, y - 22);
        p.QuadTo(x + 10 * facing, y - 6, x + 8 * facing, y + 2);
        p.QuadTo(x + 14 * facing, y - 8, x + 22 * facing, y - 10);
        p.QuadTo(x + 18 * facing, y + 2, x + 16 * facing, y + 10);
        p.Close();
        using (var paint = Paints.Linear(0, y - 22, 0, y + 10, [Tone.Hex(0x9AE65A), Tone.Hex(0x3FA83A)]))
            c.DrawPath(p, paint);
        Fx.Outline(c, p, Tone.Hex(0x1E6A2A), 1.5f);
    }
}
