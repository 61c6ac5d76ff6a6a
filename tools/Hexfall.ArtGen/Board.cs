using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The frame of the playfield and the pieces around the launcher: ceiling, rails, danger line, aim guide, swap, score badges.</summary>
static class Board
{
    static readonly SKColor WoodLight = Tone.Hex(0xE8A45C);
    static readonly SKColor WoodDark = Tone.Hex(0x9A5428);

    public static void Render(SpriteBook book)
    {
        book.Draw("Sprites/Board/ceiling", 1024, 72, Ceiling);
        book.Draw("Sprites/Board/wall", 40, 1024, Wall);
        book.Draw("Sprites/Board/danger_line", 1024, 24, DangerLine);
        book.Draw("Sprites/Board/aim_arrow", 64, 256, AimArrow);
        book.Draw("Sprites/Board/aim_dot", 24, 24, AimDot);
        book.Draw("Sprites/Board/swap", 112, 112, c => ButtonArt.Round(c, 56, 52, 48, Palette.Teal, Geo.Fit(IconGlyphs.Swap(), 56, 52, 27)));
        foreach (var (factor, color) in Factors)
        {
            book.Draw($"Sprites/Board/badge_x{factor}", 72, 72, c => Badge(c, factor, color));
            book.Draw($"Sprites/Board/indicator_x{factor}", 128, 80, c => Indicator(c, factor, color));
        }
        book.Draw("Sprites/Board/launcher_base", 256, 96, DrawLauncherBase);
    }

    /// <summary>Score factors and their colours; the header indicator and the board badge of a factor share one colour.</summary>
    public static readonly (int Factor, SKColor Color)[] Factors =
    [
        (2, Palette.Orange),
        (3, Palette.Pink),
        (4, Palette.Purple),
    ];

    static void Ceiling(SKCanvas c)
    {
        var beam = new SKRect(-20, -20, 1044, 50);
        using var beamPath = Geo.RoundRect(beam, 14);
        Fx.DropShadow(c, beamPath, 0, 8, 6, 0.45f);
        Wood(c, beamPath, beam, horizontal: true);
        // Joints between the planks, each with a lit edge beside the dark groove.
        using (var groove = Paints.Stroke(Tone.Alpha(Tone.Hex(0x5E2C12), 0.7f), 2.5f))
        using (var lit = Paints.Stroke(Tone.Alpha(SKColors.White, 0.3f), 1.5f))
            for (var x = 256f; x < 1024; x += 256)
            {
                c.DrawLine(x, 0, x, 44, groove);
                c.DrawLine(x + 2.5f, 0, x + 2.5f, 44, lit);
            }

        // A golden trim with studs along the lower edge of the beam.
        var trim = new SKRect(-20, 44, 1044, 58);
        using var trimPath = Geo.RoundRect(trim, 7);
        Fx.DropShadow(c, trimPath, 0, 3, 3, 0.4f);
        Gold(c, trimPath, trim);
        for (var x = 32f; x < 1024; x += 64)
            Stud(c, x, 51, 5.5f);
        for (var x = 64f; x < 1024; x += 128)
            Stud(c, x, 22, 7f);
    }

    static void Wall(SKCanvas c)
    {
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
        using (var body = horizontal
                   ? Paints.Linear(0, r.Top, 0, r.Bottom, [Tone.Light(WoodLight, 0.25f), WoodLight, Palette.Wood, WoodDark], [0f, 0.35f, 0.7f, 1f])
                   : Paints.Linear(r.Left, 0, r.Right, 0, [WoodDark, WoodLight, Tone.Light(WoodLight, 0.2f), WoodLight, WoodDark], [0f, 0.25f, 0.45f, 0.7f, 1f]))
            c.DrawPath(shape, body);

        c.Save();
        c.ClipPath(shape, antialias: true);
        var random = new Random(horizontal ? 7 : 11);
        using var grain = Paints.Stroke(Tone.Alpha(WoodDark, 0.28f), 1.6f);
        for (var i = 0; i < 9; i++)
        {
            using var streak = new SKPath();
            var across = (float)random.NextDouble();
            var phase = (float)random.NextDouble() * 6f;
            var length = horizontal ? r.Width : r.Height;
            var span = horizontal ? r.Height - 16 : r.Width - 10;
            for (var t = 0f; t <= length; t += 16)
            {
                var offset = across * span + 2.5f * MathF.Sin(t / 90f + phase);
                var pt = horizontal ? new SKPoint(r.Left + t, r.Top + 8 + offset) : new SKPoint(r.Left + 5 + offset, r.Top + t);
                if (t == 0) streak.MoveTo(pt); else streak.LineTo(pt);
            }
            c.DrawPath(streak, grain);
        }
        c.Restore();
        Fx.Outline(c, shape, Tone.Hex(0x5E2C12), 2.5f);
        if (horizontal)
            Fx.TopGloss(c, shape, new SKRect(r.Left, r.Top + 20, r.Right, r.Top + 44), 10, 0.35f);
    }

    static void Gold(SKCanvas c, SKPath shape, SKRect r, bool horizontal = true)
    {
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
        var band = new SKRect(0, 7, 1024, 17);
        using (var face = Paints.Vertical(band, SKColors.White, Tone.Hex(0xE8E8E8)))
            c.DrawRect(band, face);
        c.Save();
        c.ClipRect(band);
        using var stripe = Paints.Fill(Tone.Hex(0xBDBDC4));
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
        c.DrawLine(0, band.Top + 0.5f, 1024, band.Top + 0.5f, edge);
        c.DrawLine(0, band.Bottom - 0.5f, 1024, band.Bottom - 0.5f, edge);
    }

    static void AimArrow(SKCanvas c)
    {
        // Chevrons grow brighter towards the tip, so the eye follows the aim outward from the launcher.
        const int count = 6;
        for (var i = 0; i < count; i++)
        {
            var y = 236f - i * 34f;
            var alpha = 0.25f + 0.55f * i / (count - 1);
            Chevron(c, 32, y, 17f, 10f, alpha);
        }
        using var head = new SKPath();
        head.MoveTo(32, 4);
        head.LineTo(56, 38);
        head.LineTo(32, 28);
        head.LineTo(8, 38);
        head.Close();
        using var rounded = Geo.Rounded(head, 3);
        Fx.DropShadow(c, rounded, 0, 2, 2.5f, 0.35f);
        using var paint = Paints.Linear(0, 4, 0, 38, [SKColors.White, Tone.Alpha(SKColors.White, 0.85f)]);
        c.DrawPath(rounded, paint);
    }

    static void Chevron(SKCanvas c, float x, float y, float halfWidth, float rise, float alpha)
    {
        using var p = new SKPath();
        p.MoveTo(x - halfWidth, y + rise);
        p.LineTo(x, y);
        p.LineTo(x + halfWidth, y + rise);
        using var shape = Geo.StrokeToFill(p, 6.5f);
        Fx.DropShadow(c, shape, 0, 1.5f, 2f, 0.3f * alpha);
        using var paint = Paints.Fill(Tone.Alpha(SKColors.White, alpha));
        c.DrawPath(shape, paint);
    }

    static void AimDot(SKCanvas c)
    {
        using var glow = Paints.Radial(12, 12, 12,
            [SKColors.White, SKColors.White, Tone.Alpha(SKColors.White, 0.45f), Tone.Alpha(SKColors.White, 0f)], [0f, 0.42f, 0.6f, 1f]);
        c.DrawCircle(12, 12, 12, glow);
    }

    static void Badge(SKCanvas c, int factor, SKColor color)
    {
        using var burst = Geo.Rounded(Geo.Star(36, 35, 33, 26, 12), 3f);
        Fx.DropShadow(c, burst, 0, 2.5f, 2.5f, 0.45f);
        using (var fill = Paints.Radial(30, 24, 44, [Tone.Light(color, 0.45f), color, Tone.Shade(color, 0.25f)], [0f, 0.55f, 1f]))
            c.DrawPath(burst, fill);
        using (var inner = Geo.Circle(36, 35, 22))
        {
            Fx.InnerShadow(c, burst, 0, -1.5f, 1.5f, Tone.Alpha(Tone.Shade(color, 0.4f), 0.5f));
            Fx.TopGloss(c, burst, new SKRect(10, 6, 62, 36), 16, 0.5f);
        }
        Fx.Outline(c, burst, Palette.OutlineOf(color), 2f);
        using var text = TextArt.Centered($"x{factor}", 30, 36, 36, 46);
        TextArt.Label(c, text, Palette.OutlineOf(color), 2.5f, 1.5f);
    }

    static void Indicator(SKCanvas c, int factor, SKColor color)
    {
        var pill = new SKRect(14, 16, 114, 62);
        using (var halo = Paints.Blur(Tone.Alpha(Tone.Light(color, 0.3f), 0.85f), 7f))
            c.DrawRoundRect(new SKRect(10, 12, 118, 66), 27, 27, halo);
        ButtonArt.Pill(c, pill, color, 23, 4);
        using var text = TextArt.Centered($"x{factor}", 34, 64, 38, 70);
        TextArt.Label(c, text, Palette.OutlineOf(color), 3f, 1.5f);
    }

    /// <summary>A tree stump with growth rings and roots, for the dinosaur to sit on.</summary>
    public static void DrawLauncherBase(SKCanvas c)
    {
        var bark = Tone.Hex(0x9A5A2E);
        using var ground = Paints.Blur(Tone.Alpha(Fx.ShadowInk, 0.4f), 5f);
        c.DrawOval(new SKRect(16, 66, 240, 92), ground);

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
        using (var rings = Paints.Stroke(Tone.Alpha(Tone.Hex(0xB07038), 0.45f), 1.6f))
            foreach (var k in new[] { 0.25f, 0.48f, 0.7f })
                c.DrawOval(new SKRect(top.MidX - top.Width / 2 * k, top.MidY - top.Height / 2 * k, top.MidX + top.Width / 2 * k, top.MidY + top.Height / 2 * k), rings);
        using (var rim = Paints.Stroke(Tone.Hex(0x8A4E24), 5f))
            c.DrawOval(new SKRect(top.Left + 2.5f, top.Top + 2.5f, top.Right - 2.5f, top.Bottom - 2.5f), rim);
        Fx.Outline(c, topPath, Tone.Hex(0x4A2410), 2.5f);

        // A tuft of grass at each side softens the stump into the scenery.
        Grass(c, 30, 70, 1f);
        Grass(c, 222, 72, -1f);
    }

    static void Grass(SKCanvas c, float x, float y, float facing)
    {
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
