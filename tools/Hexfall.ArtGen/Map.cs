using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>Adventure map pieces: hexagonal level buttons in their three states, stars and page dots.</summary>
static class Map
{
    public static void Render(SpriteBook book)
    {
        book.Draw("Sprites/Map/level_on", 128, 128, LevelDone);
        book.Draw("Sprites/Map/level_open", 128, 128, LevelOpen);
        book.Draw("Sprites/Map/level_lock", 128, 128, LevelLocked);
        book.Draw("Sprites/Map/star_on", 48, 48, c => Star(c, lit: true));
        book.Draw("Sprites/Map/star_off", 48, 48, c => Star(c, lit: false));
        book.Draw("Sprites/Map/page_dot_on", 24, 24, c => PageDot(c, on: true));
        book.Draw("Sprites/Map/page_dot_off", 24, 24, c => PageDot(c, on: false));
    }

    /// <summary>A rounded hexagon with a 3D lip and a glossy top, the shape of a board cell.</summary>
    static SKPath HexButton(SKCanvas c, SKColor color, float lip = 7f)
    {
        const float cx = 64, cy = 60, r = 54;
        var face = Geo.Rounded(Geo.Polygon(cx, cy, r, 6), 12);
        using var lipPath = Geo.Moved(face, 0, lip);
        Fx.DropShadow(c, lipPath, 0, 3, 4, 0.4f);
        using (var lipPaint = Paints.Fill(Tone.Shade(color, 0.45f)))
            c.DrawPath(lipPath, lipPaint);
        using (var fill = Paints.Radial(cx - 16, cy - 24, 88, [Tone.Light(color, 0.45f), color, Tone.Shade(color, 0.25f)], [0f, 0.55f, 1f]))
            c.DrawPath(face, fill);
        Fx.TopGloss(c, face, new SKRect(cx - 40, cy - 52, cx + 40, cy - 4), 22, 0.55f);
        Fx.InnerShadow(c, face, 0, -2, 2, Tone.Alpha(Tone.Shade(color, 0.4f), 0.5f));
        using (var outline = Geo.Union(face, lipPath))
            Fx.Outline(c, outline, Palette.OutlineOf(color), 2.5f);
        return face;
    }

    static void LevelDone(SKCanvas c)
    {
        // Completed levels are golden, with a small tick badge off to the side, leaving the centre for the number.
        using var face = HexButton(c, Palette.Gold);
        using var ring = Geo.Rounded(Geo.Polygon(64, 60, 42, 6), 9);
        using (var inner = Paints.Stroke(Tone.Alpha(SKColors.White, 0.5f), 2.5f))
            c.DrawPath(ring, inner);
        ButtonArt.Round(c, 104, 98, 15, Palette.Green, Geo.Fit(IconGlyphs.Check(), 104, 98, 8.5f));
    }

    static void LevelOpen(SKCanvas c)
    {
        // The next level to play: a halo and a small play badge at the bottom edge, inviting a tap
        // and leaving the centre for the level's number, as on the other buttons.
        using (var halo = Paints.Glow(64, 62, 64, Tone.Alpha(Tone.Hex(0xFFF4A0), 0.8f), 0.6f))
            c.DrawCircle(64, 62, 64, halo);
        using var face = HexButton(c, Palette.Pink);
        ButtonArt.Round(c, 64, 104, 15, Palette.Green, Geo.Fit(IconGlyphs.Play(), 66, 104, 8.5f));
    }

    static void LevelLocked(SKCanvas c)
    {
        using var face = HexButton(c, Tone.Hex(0xA0A4B8));
        // The padlock hangs at the bottom edge, out of the way of the number.
        const float x = 64, y = 104;
        using var lockShape = Geo.Fit(IconGlyphs.Padlock(), x, y - 2, 17);
        using var rim = Geo.StrokeToFill(lockShape, 6);
        using var whole = Geo.Union(rim, lockShape);
        Fx.DropShadow(c, whole, 0, 2, 2, 0.4f);
        using (var dark = Paints.Fill(Tone.Hex(0x4A4A60)))
            c.DrawPath(whole, dark);
        var b = lockShape.Bounds;
        using var gold = Paints.Linear(0, b.Top, 0, b.Bottom, [Tone.Hex(0xFFF0A0), Palette.Gold, Palette.GoldDeep], [0f, 0.5f, 1f]);
        c.DrawPath(lockShape, gold);
    }

    static void Star(SKCanvas c, bool lit)
    {
        using var star = Geo.Rounded(Geo.Star(24, 25.5f, 22, 10.5f, 5), 2.5f);
        if (lit)
        {
            Fx.DropShadow(c, star, 0, 2, 2, 0.45f);
            using (var fill = Paints.Radial(19, 17, 30, [Tone.Hex(0xFFFAD0), Palette.Gold, Palette.GoldDeep], [0f, 0.5f, 1f]))
                c.DrawPath(star, fill);
            Fx.TopGloss(c, star, new SKRect(6, 4, 42, 24), 8, 0.55f);
            Fx.Outline(c, star, Tone.Hex(0x9A5208), 2.2f);
            Fx.Glint(c, 18, 16, 3.5f, 1f);
        }
        else
        {
            using (var fill = Paints.Fill(Tone.Alpha(Tone.Hex(0x6A6E84), 0.45f)))
                c.DrawPath(star, fill);
            Fx.InnerShadow(c, star, 0, 2, 2, Tone.Alpha(SKColors.Black, 0.35f));
            Fx.Outline(c, star, Tone.Hex(0xB8BCCC), 2.5f);
        }
    }

    static void PageDot(SKCanvas c, bool on)
    {
        if (on)
        {
            using (var glow = Paints.Glow(12, 12, 12, Tone.Alpha(SKColors.White, 0.6f), 0.5f))
                c.DrawCircle(12, 12, 12, glow);
            Sphere.Draw(c, 12, 12, 8, Tone.Hex(0xFFFFFF), Tone.Hex(0xC8CCE0), rim: true);
        }
        else
        {
            using var dot = Paints.Fill(Tone.Alpha(Tone.Hex(0x2A1846), 0.35f));
            c.DrawCircle(12, 12.5f, 7.5f, dot);
            using var rim = Paints.Stroke(Tone.Alpha(SKColors.White, 0.7f), 2f);
            c.DrawCircle(12, 12, 7, rim);
        }
    }
}
