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

    /// <summary>Score factors and their colours, one each so they tell apart at a glance; a factor's badge and indicator share it.</summary>
    public static readonly (int Factor, SKColor Color)[] Factors =
    [
        (2, Palette.Green),
        (3, Palette.Blue),
        (4, Palette.Pink),
    ];

    /// <summary>A golden starburst around a glossy disc of the factor's colour.</summary>
    static void Badge(SKCanvas c, int factor, SKColor color)
    {
        using var burst = Geo.Rounded(Geo.Star(36, 35, 34, 27, 12), 3f);
        Fx.DropShadow(c, burst, 0, 2.5f, 2.5f, 0.45f);
        using (var fill = Paints.Radial(30, 24, 44, [Tone.Hex(0xFFF6B8), Palette.Gold, Palette.GoldDeep], [0f, 0.5f, 1f]))
            c.DrawPath(burst, fill);
        Fx.Outline(c, burst, Tone.Hex(0x9A5208), 2f);
        Sphere.Draw(c, 36, 35, 23, color, Tone.Shade(color, 0.5f));
        using var text = TextArt.Centered($"x{factor}", 26, 36, 36, 36);
        TextArt.Label(c, text, Palette.OutlineOf(color), 2.5f, 1.5f);
    }

    static void Indicator(SKCanvas c, int factor, SKColor color)
    {
        var pill = new SKRect(14, 16, 114, 62);
        using (var halo = Paints.Blur(Tone.Alpha(Tone.Light(color, 0.35f), 0.95f), 8f))
            c.DrawRoundRect(new SKRect(10, 12, 118, 66), 27, 27, halo);
        ButtonArt.Pill(c, pill, color, 23, 4);
        using var text = TextArt.Centered($"x{factor}", 34, 64, 38, 70);
        TextArt.Label(c, text, Palette.OutlineOf(color), 3f, 1.5f);
    }
}
