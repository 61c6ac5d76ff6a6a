using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>Score factor pictures: the star badges on the board and the glowing pills of the header.</summary>
static class BoardBadges
{
    public static void Render(SpriteBook book)
    {
        foreach (var (factor, color) in Factors)
        {
            book.Draw($"Sprites/Board/badge_x{factor}", 72, 72, c => Badge(c, factor, color));
            book.Draw($"Sprites/Board/indicator_x{factor}", 128, 80, c => Indicator(c, factor, color));
        }
    }

    /// <summary>Score factors and their colours; the header indicator and the board badge of a factor share one colour.</summary>
    public static readonly (int Factor, SKColor Color)[] Factors =
    [
        (2, Palette.Orange),
        (3, Palette.Pink),
        (4, Palette.Purple),
    ];

    static void Badge(SKCanvas c, int factor, SKColor color)
    {
        using var burst = Geo.Rounded(Geo.Star(36, 35, 33, 26, 12), 3f);
        Fx.DropShadow(c, burst, 0, 2.5f, 2.5f, 0.45f);
        using (var fill = Paints.Radial(30, 24, 44, [Tone.Light(color, 0.45f), color, Tone.Shade(color, 0.25f)], [0f, 0.55f, 1f]))
            c.DrawPath(burst, fill);
        Fx.InnerShadow(c, burst, 0, -1.5f, 1.5f, Tone.Alpha(Tone.Shade(color, 0.4f), 0.5f));
        Fx.TopGloss(c, burst, new SKRect(10, 6, 62, 36), 16, 0.5f);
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
}
