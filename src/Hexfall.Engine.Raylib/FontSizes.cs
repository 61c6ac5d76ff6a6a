namespace Hexfall.Engine.Raylib;

/// <summary>
/// The pixel sizes font atlases are rasterised at. Text is drawn from the atlas of the nearest size
/// at or above its size on screen, so it is never stretched and at most a few percent shrunk: every
/// whole pixel up to <see cref="Exact"/>, then steps of <see cref="Step"/>. A size the text only
/// passes through (a panel zooming in) borrows an atlas within a factor of two instead of making
/// one; a size that stays for <see cref="SettledFrames"/> frames gets its own.
/// </summary>
public static class FontSizes
{
    /// <summary>
    /// Below this the shipped fonts' tallest glyphs (an accented capital, a "|") come out a pixel taller than
    /// the size, which the rasteriser warns of for every atlas a tiny window makes.
    /// </summary>
    public const int Smallest = 7;

    public const int Exact = 24;

    public const float Step = 1.08f;

    /// <summary>Above this an atlas would take megabytes; larger text is drawn from it, magnified.</summary>
    public const int Largest = 192;

    public const int SettledFrames = 3;

    /// <summary>The atlas size for text <paramref name="pixels"/> high on screen.</summary>
    public static int Bucket(float pixels)
    {
        if (!float.IsFinite(pixels) || pixels <= Smallest) return Smallest;
        if (pixels <= Exact) return (int)MathF.Ceiling(pixels);
        var size = (float)Exact;
        while (size < pixels && size < Largest) size *= Step;
        return Math.Min(Largest, (int)MathF.Ceiling(size));
    }

    /// <summary>Whether an atlas of <paramref name="atlas"/> pixels may stand in, for a frame or two, for one of <paramref name="wanted"/>.</summary>
    public static bool CanBorrow(int atlas, int wanted) => atlas * 2 >= wanted && atlas <= wanted * 2;
}
