/*
 * Derives colours by blending channels through Mix, which clamps t to 0..1 so that Lerp's result
 * fits a byte.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>Colour arithmetic for shading: shadows lean towards a deep violet instead of grey, which keeps them lively.</summary>
static class Tone
{
    static readonly SKColor ShadeInk = new(0x22, 0x10, 0x3A);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>
    /// Mix blends alpha as well, so the original is put back; otherwise a translucent colour would
    /// turn more opaque.
    /// </summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White, t).WithAlpha(c.Alpha);

    public static SKColor Shade(SKColor c, float t) => Mix(c, ShadeInk, t).WithAlpha(c.Alpha);

    /// <summary>
    /// Replaces the alpha rather than scaling it, and truncates: 0.5 gives 127.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0f, 255f));

    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    static byte Lerp(byte a, byte b, float t) => (byte)Math.Round(a + (b - a) * t);
}
