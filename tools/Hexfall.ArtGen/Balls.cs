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
    }

    /// <summary>Draws ball number index at any place and size, so other pictures can reuse the same ball.</summary>
    public static void Draw(SKCanvas c, int index, float cx, float cy, float r)
    {
        var color = Palette.Balls[index];
        Sphere.Draw(c, cx, cy, r, color, Palette.BallsDeep[index]);
        using var symbol = SymbolGlyphs.ForBall(index, cx, cy + 0.02f * r, 0.45f * r);
        Fx.EmbossedGlyph(c, symbol, color, Palette.BallsDeep[index], Math.Max(1.2f, 0.05f * r), 0.93f);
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
