/*
 * Turns the engine's float colours into raylib's byte ones; Scaled multiplies red, green and blue
 * and makes the result opaque.
 */
namespace Hexfall.Engine.Raylib;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Raylib_cs.Color Scaled(this Color c, float factor) =>
        new(ToByte(c.R * factor), ToByte(c.G * factor), ToByte(c.B * factor), (byte)255);

    /// <summary>
    /// Out-of-range channels saturate: 1.2 gives 306, kept to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
