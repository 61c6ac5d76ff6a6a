using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The eight glossy balls, each with its own stamped symbol, and the soft shadow that can sit under them.</summary>
static class Balls
{
    public const int Size = 128;
    public const float Radius = 63f;

    public static void Render(SpriteBook book)
    {
        for (var i = 0; i < Palette.Balls.Length; i++)
        {
            var index = i;
            book.Draw($"Sprites/Balls/ball{i}", Size, Size, c => Draw(c, index, Size / 2f, Size / 2f, Radius));
        }
        book.Draw("Sprites/Balls/ball_shadow", Size, Size, DrawShadow);
        // The colour-blind palettes: the same balls and symbols in the game's other colour tables.
        Palettes(book, "RedGreen", BallPaletteColours.RedGreen);
        Palettes(book, "BlueYellow", BallPaletteColours.BlueYellow);
        book.Draw("Sprites/UI/app_icon", Size, Size, DrawIcon);
    }

    static void Palettes(SpriteBook book, string folder, uint[] colours)
    {
        for (var i = 0; i < colours.Length; i++)
        {
            var index = i;
            var color = Tone.Hex(colours[i]);
            // Black has no darker side to turn to: its shadow is a touch of blue-grey so the sphere still reads.
            var deep = colours[i] == 0 ? Tone.Hex(0x000000) : Tone.Shade(color, 0.55f);
            if (colours[i] == 0) color = Tone.Hex(0x2A2A30);
            book.Draw($"Sprites/Balls/{folder}/ball{i}", Size, Size, c => Draw(c, index, Size / 2f, Size / 2f, Radius, color, deep));
        }
    }

    /// <summary>The application's icon for desktops: ball 0 on a rounded tile of the home screen's sky.</summary>
    static void DrawIcon(SKCanvas c)
    {
        using (var tile = Paints.Linear(0, 0, 0, Size, [Tone.Hex(0x5FB6F0), Tone.Hex(0x2E6FC8)]))
            c.DrawRoundRect(new SKRect(2, 2, Size - 2, Size - 2), 26, 26, tile);
        Draw(c, 0, Size / 2f, Size / 2f + 2, 46f);
    }

    /// <summary>Draws ball number index at any place and size, so other pictures can reuse the same ball.</summary>
    public static void Draw(SKCanvas c, int index, float cx, float cy, float r) =>
        Draw(c, index, cx, cy, r, Palette.Balls[index], Palette.BallsDeep[index]);

    /// <summary>Ball number index (its symbol) in any colour, with the colour its shadow side turns to.</summary>
    public static void Draw(SKCanvas c, int index, float cx, float cy, float r, SKColor color, SKColor deep)
    {
        Sphere.Draw(c, cx, cy, r, color, deep);
        using var symbol = SymbolGlyphs.ForBall(index, cx, cy + 0.02f * r, 0.45f * r);
        Fx.EmbossedGlyph(c, symbol, color, deep, Math.Max(1.2f, 0.05f * r), 0.93f);
        // The gloss passes over the symbol too, so it sits in the ball rather than on it.
        c.Save();
        c.ClipPath(symbol, antialias: true);
        using (var sheen = Paints.Linear(0, cy - 0.5f * r, 0, cy + 0.5f * r,
                   [Tone.Alpha(SKColors.White, 0.4f), Tone.Alpha(SKColors.White, 0f)]))
            c.DrawRect(new SKRect(cx - r, cy - r, cx + r, cy), sheen);
        c.Restore();
    }

    static void DrawShadow(SKCanvas c)
    {
        using var paint = Paints.Radial(64, 64, 60,
            [Tone.Alpha(Fx.ShadowInk, 0.55f), Tone.Alpha(Fx.ShadowInk, 0.35f), Tone.Alpha(Fx.ShadowInk, 0f)], [0f, 0.5f, 1f]);
        c.Save();
        c.Scale(1f, 0.78f, 64, 64);
        c.DrawCircle(64, 64, 60, paint);
        c.Restore();
    }
}
