/*
 * Holds the two typefaces for the process. Load has to run before Regular, Bold or BoldFont is
 * used, since these throw until it has.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The two typefaces every baked-in text uses; the game ships the same files.</summary>
static class ArtFonts
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    static SKTypeface? regular;
    static SKTypeface? bold;

    public static SKTypeface Regular => regular ?? throw new InvalidOperationException("fonts not loaded");
    public static SKTypeface Bold => bold ?? throw new InvalidOperationException("fonts not loaded");

    public static void Load(string fontsDir)
    {
        regular = FromFile(Path.Combine(fontsDir, RegularFile));
        bold = FromFile(Path.Combine(fontsDir, BoldFile));
    }

    public static SKFont BoldFont(float size) => new(Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    /// <summary>
    /// SkiaSharp reports an unreadable file by returning null, which is turned here into an error
    /// that names the path.
    /// </summary>
    static SKTypeface FromFile(string path) =>
        SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"font not found: {path}", path);
}
