/*
 * Paints the frame of the playfield as separate sprites, with Render handing each drawing method
 * to the book along with its canvas size. The coordinates inside those methods are fixed numbers
 * that match these sizes, so a size and its drawing must change together. Ceiling and Wall work
 * from back to front: drop shadow, Wood, Gold trim, then Stud on top, and a different order would
 * bury the finer parts. Wood and Gold take a path and its rectangle, filling the path but laying
 * the gradient out from the rectangle. DangerLine shares none of this and layers its own glow,
 * band, stripes and edges.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The frame of the playfield: the wooden ceiling, the side rails and the danger line.</summary>
static class Board
{
    static readonly SKColor WoodLight = Tone.Hex(0xE8A45C);
    static readonly SKColor WoodDark = Tone.Hex(0x9A5428);

    public static void Render(SpriteBook book)
    {
        book.Draw("Sprites/Board/ceiling", 1024, 72, Ceiling);
        book.Draw("Sprites/Board/wall", 40, 1024, Wall);
        book.Draw("Sprites/Board/danger_line", 1024, 24, DangerLine);
    }

    static void Ceiling(SKCanvas c)
    {
        // The beam runs 20 units past the canvas on the left, top and right, so its rounded
        // corners and outline are cut off there and just the lower edge shows. Ending at 50 on a
        // canvas 72 high leaves room for the trim and the shadows.
        var beam = new SKRect(-20, -20, 1044, 50);
        using var beamPath = Geo.RoundRect(beam, 14);
        Fx.DropShadow(c, beamPath, 0, 8, 6, 0.45f);
        Wood(c, beamPath, beam, horizontal: true);
        // Joints between the planks, each with a lit edge beside the dark groove.
        using (var groove = Paints.Stroke(Tone.Alpha(Tone.Hex(0x5E2C12), 0.7f), 2.5f))
        using (var lit = Paints.Stroke(Tone.Alpha(SKColors.White, 0.3f), 1.5f))
            for (var x = 256f; x < 1024; x += 256)
            {
                // Grooves end at 44, exactly where the trim begins, and fall at x = 256, 512 and
                // 768, which gives four equal planks.
                c.DrawLine(x, 0, x, 44, groove);
                c.DrawLine(x + 2.5f, 0, x + 2.5f, 44, lit);
            }

        // A golden trim with studs along the lower edge of the beam.
        var trim = new SKRect(-20, 44, 1044, 58);
        using var trimPath = Geo.RoundRect(trim, 7);
        Fx.DropShadow(c, trimPath, 0, 3, 3, 0.4f);
        Gold(c, trimPath, trim);
        // Starting at half the spacing puts studs at 32, 96 and so on up to 992, leaving the same
        // 32 units free at both ends.
        for (var x = 32f; x < 1024; x += 64)
            Stud(c, x, 51, 5.5f);
        // The larger studs sit at 64, 192, 320 and so on, two to a plank, so none lands on a
        // joint.
        for (var x = 64f; x < 1024; x += 128)
            Stud(c, x, 22, 7f);
    }

    static void Wall(SKCanvas c)
    {
        // The rail is centred on x = 20 and leaves 6 units on either side for its blurred shadow;
        // its rounded ends lie outside the canvas.
        var rail = new SKRect(6, -20, 34, 1044);
        using var railPath = Geo.RoundRect(rail, 12);
        Fx.DropShadow(c, railPath, 0, 0, 4, 0.5f);
        Wood(c, railPath, rail, horizontal: false);
        var trim = new SKRect(16, -20, 24, 1044);
        using var trimPath = Geo.RoundRect(trim, 4);
        Gold(c, trimPath, trim, horizontal: false);
        for (var y = 64f; y < 1024; y += 128)
            Stud(c, 20, y, 7f);
    }

    /// <summary>Honey-coloured varnished wood with a few soft grain streaks.</summary>
    static void Wood(SKCanvas c, SKPath shape, SKRect r, bool horizontal)
    {
        // The gradient runs across the grain. A horizontal beam goes from light at the top to dark
        // at the bottom, while a vertical rail is dark at both edges and light in between, which
        // makes it look round.
        using (var body = horizontal
                   ? Paints.Linear(0, r.Top, 0, r.Bottom, [Tone.Light(WoodLight, 0.25f), WoodLight, Palette.Wood, WoodDark], [0f, 0.35f, 0.7f, 1f])
                   : Paints.Linear(r.Left, 0, r.Right, 0, [WoodDark, WoodLight, Tone.Light(WoodLight, 0.2f), WoodLight, WoodDark], [0f, 0.25f, 0.45f, 0.7f, 1f]))
            c.DrawPath(shape, body);

        c.Save();
        c.ClipPath(shape, antialias: true);
        // Fixed seeds give the same streaks on each run, so the picture does not change between
        // builds. Adding or reordering the NextDouble calls below would move the streaks.
        var random = new Random(horizontal ? 7 : 11);
        using var grain = Paints.Stroke(Tone.Alpha(WoodDark, 0.28f), 1.6f);
        for (var i = 0; i < 9; i++)
        {
            using var streak = new SKPath();
            var across = (float)random.NextDouble();
            var phase = (float)random.NextDouble() * 6f;
            var length = horizontal ? r.Width : r.Height;
            // The span leaves a margin so that streaks start away from the edges. For the rail, 28
            // - 10 = 18, which puts a streak's centre line between x = 11 and x = 29.
            var span = horizontal ? r.Height - 16 : r.Width - 10;
            for (var t = 0f; t <= length; t += 16)
            {
                // Each streak sways by 2.5 units to either side, and one full wave takes about 565
                // units (2π × 90), so the lines look nearly straight.
                var offset = across * span + 2.5f * MathF.Sin(t / 90f + phase);
                var pt = horizontal ? new SKPoint(r.Left + t, r.Top + 8 + offset) : new SKPoint(r.Left + 5 + offset, r.Top + t);
                if (t == 0) streak.MoveTo(pt); else streak.LineTo(pt);
            }
            c.DrawPath(streak, grain);
        }
        c.Restore();
        // The outline comes after the restore because the clip would cut away the outer half of
        // its stroke.
        Fx.Outline(c, shape, Tone.Hex(0x5E2C12), 2.5f);
        if (horizontal)
            Fx.TopGloss(c, shape, new SKRect(r.Left, r.Top + 20, r.Right, r.Top + 44), 10, 0.35f);
    }

    static void Gold(SKCanvas c, SKPath shape, SKRect r, bool horizontal = true)
    {
        // The last tone turns light again after the deep gold, which reads as light reflected
        // along the far edge.
        SKColor[] tones = [Tone.Hex(0xFFF0A0), Palette.Gold, Palette.GoldDeep, Tone.Hex(0xFFD860)];
        float[] stops = [0f, 0.4f, 0.8f, 1f];
        using var paint = horizontal ? Paints.Linear(0, r.Top, 0, r.Bottom, tones, stops) : Paints.Linear(r.Left, 0, r.Right, 0, tones, stops);
        c.DrawPath(shape, paint);
        Fx.Outline(c, shape, Tone.Hex(0x8A4A08), 1.5f);
    }

    static void Stud(SKCanvas c, float x, float y, float r)
    {
        using var shadow = Paints.Blur(Tone.Alpha(Fx.ShadowInk, 0.5f), 1.5f);
        c.DrawCircle(x + 0.5f, y + 1.5f, r, shadow);
        Sphere.Draw(c, x, y, r, Palette.Gold, Palette.GoldDeep, rim: true);
    }

    static void DangerLine(SKCanvas c)
    {
        // Soft glow above and below a crisp band, all light greys so the game's tint shows true.
        using (var glow = Paints.Linear(0, 0, 0, 24,
                   [Tone.Alpha(SKColors.White, 0f), Tone.Alpha(SKColors.White, 0.45f), Tone.Alpha(SKColors.White, 0.45f), Tone.Alpha(SKColors.White, 0f)],
                   [0f, 0.3f, 0.7f, 1f]))
            c.DrawRect(0, 0, 1024, 24, glow);
        // The band is 10 units high and centred in the 24-unit canvas, leaving 7 units of glow on
        // each side.
        var band = new SKRect(0, 7, 1024, 17);
        using (var face = Paints.Vertical(band, SKColors.White, Tone.Hex(0xE8E8E8)))
            c.DrawRect(band, face);
        c.Save();
        c.ClipRect(band);
        using var stripe = Paints.Fill(Tone.Hex(0xBDBDC4));
        // Stripes are 12 wide, repeat every 28 and shift 10 sideways over the 10-unit height, so
        // they lean at 45 degrees. The first starts at -20 so that its top still reaches into the
        // left edge, and the clip trims whatever sticks out.
        for (var x = -20f; x < 1044; x += 28)
        {
            using var p = new SKPath();
            p.MoveTo(x, band.Bottom);
            p.LineTo(x + 12, band.Bottom);
            p.LineTo(x + 22, band.Top);
            p.LineTo(x + 10, band.Top);
            p.Close();
            c.DrawPath(p, stripe);
        }
        c.Restore();
        using var edge = Paints.Stroke(Tone.Hex(0xA8A8B0), 1f);
        // The half-unit inset centres the 1-unit stroke on a pixel row, which keeps the line sharp
        // and inside the band.
        c.DrawLine(0, band.Top + 0.5f, 1024, band.Top + 0.5f, edge);
        c.DrawLine(0, band.Bottom - 0.5f, 1024, band.Bottom - 0.5f, edge);
    }
}
