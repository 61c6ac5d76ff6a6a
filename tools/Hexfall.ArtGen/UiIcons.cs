/*
 * Builds the round icon buttons from one table, drawing each row's glyph on a coloured disc and
 * saving it as its own 112 by 112 PNG.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The round icon buttons, each a white pictogram on its own glossy colour.</summary>
static class UiIcons
{
    /// <summary>
    /// Name becomes part of the file name, so it must be unique: a repeated one would overwrite the
    /// earlier PNG. Dx nudges a glyph sideways from the button's centre at x 56, so play sits at 59
    /// and back at 55.
    /// </summary>
    public static void Render(SpriteBook book)
    {
        (string Name, Func<SKPath> Glyph, SKColor Color, float Size, float Dx)[] icons =
        [
            ("pause", IconGlyphs.Pause, Palette.Blue, 24, 0),
            ("play", IconGlyphs.Play, Palette.Green, 25, 3),
            ("restart", IconGlyphs.Restart, Palette.Orange, 27, 0),
            ("home", IconGlyphs.Home, Palette.Blue, 26, 0),
            ("next", IconGlyphs.Next, Palette.Green, 25, 2),
            ("sound_on", IconGlyphs.SoundOn, Palette.Purple, 27, 1),
            ("sound_off", IconGlyphs.SoundOff, Palette.Grey, 27, 1),
            ("settings", IconGlyphs.Gear, Palette.Teal, 28, 0),
            ("back", IconGlyphs.Back, Palette.Orange, 26, -1),
            ("close", IconGlyphs.Close, Palette.Red, 24, 0),
            ("share", IconGlyphs.Share, Palette.Teal, 26, 0),
            ("rate", IconGlyphs.Star, Palette.Yellow, 29, 0),
            ("more", IconGlyphs.More, Palette.Purple, 24, 0),
            ("exit", IconGlyphs.Power, Palette.Red, 27, 0),
        ];
        // Glyph is a factory, called inside the painter, so a path is built only when its button
        // is drawn.
        foreach (var icon in icons)
            book.Draw($"Sprites/UI/icon_{icon.Name}", 112, 112,
                c => ButtonArt.Round(c, 56, 52, 48, icon.Color, Geo.Fit(icon.Glyph(), 56 + icon.Dx, 52, icon.Size)));
    }
}
