using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The game's colours: saturated candy tones for the balls and the interface, warm creams for panels.</summary>
static class Palette
{
    /// <summary>Ball colours by index: red, yellow, green, blue, purple, orange, teal, pink.</summary>
    public static readonly SKColor[] Balls =
    [
        Tone.Hex(0xF0303C),
        Tone.Hex(0xFFC81A),
        Tone.Hex(0x3DC236),
        Tone.Hex(0x2E7CF2),
        Tone.Hex(0x9A48E0),
        Tone.Hex(0xFF7F16),
        Tone.Hex(0x14C4C0),
        Tone.Hex(0xF246B0),
    ];

    /// <summary>The shadow side of each ball: a deeper, hue-shifted tone, so yellow turns amber rather than olive.</summary>
    public static readonly SKColor[] BallsDeep =
    [
        Tone.Hex(0x8E0A2E),
        Tone.Hex(0xD2620A),
        Tone.Hex(0x0E6E3A),
        Tone.Hex(0x1432A0),
        Tone.Hex(0x4A1A8C),
        Tone.Hex(0xB8340C),
        Tone.Hex(0x066E86),
        Tone.Hex(0x9A1270),
    ];

    public static readonly SKColor Green = Tone.Hex(0x43C43A);
    public static readonly SKColor Blue = Tone.Hex(0x2F8CF0);
    public static readonly SKColor Orange = Tone.Hex(0xFF8E1E);
    public static readonly SKColor Purple = Tone.Hex(0x9650E6);
    public static readonly SKColor Red = Tone.Hex(0xF0404A);
    public static readonly SKColor Yellow = Tone.Hex(0xFFC928);
    public static readonly SKColor Teal = Tone.Hex(0x1CBFC0);
    public static readonly SKColor Pink = Tone.Hex(0xF2509E);
    public static readonly SKColor Grey = Tone.Hex(0x9AA0B0);

    public static readonly SKColor Cream = Tone.Hex(0xFFF8E8);
    public static readonly SKColor CreamDeep = Tone.Hex(0xF8E6C2);
    public static readonly SKColor Ink = Tone.Hex(0x2A1846);
    public static readonly SKColor Gold = Tone.Hex(0xFFC531);
    public static readonly SKColor GoldDeep = Tone.Hex(0xE08A12);
    public static readonly SKColor Wood = Tone.Hex(0xB9733A);

    /// <summary>Outline colour for a filled shape: the same hue, much darker.</summary>
    public static SKColor OutlineOf(SKColor fill) => Tone.Shade(fill, 0.62f);
}
