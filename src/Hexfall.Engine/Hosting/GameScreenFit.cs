namespace Hexfall.Engine.Hosting;

/// <summary>
/// Where the game's screen sits in a window. A phone screen is portrait and the board's two
/// layouts fit exactly at 9:16 and 3:4, so the game uses the whole window up to 9:16, the largest
/// 9:16 area between 9:16 and 3:4, and the largest 3:4 area beyond. Widths are rounded down,
/// never up: rounding up could tip the aspect past 9:16 and change the board's layout.
/// </summary>
public static class GameScreenFit
{
    public readonly record struct Area(int X, int Y, int Width, int Height);

    /// <summary>The tall layout's shape, width : height (9:16).</summary>
    public const int TallWidth = 9, TallHeight = 16;

    /// <summary>The wide layout's shape, width : height (3:4).</summary>
    public const int WideWidth = 3, WideHeight = 4;

    /// <summary>9:16 as a number, for code that compares a screen's float aspect with it.</summary>
    public const float TallAspect = (float)TallWidth / TallHeight;

    /// <summary>3:4 as a number.</summary>
    public const float WideAspect = (float)WideWidth / WideHeight;

    public static Area Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        // Integer comparisons: w/h <= 9/16 exactly, without floating point at the boundary.
        if ((long)windowWidth * TallHeight <= (long)windowHeight * TallWidth) return new Area(0, 0, windowWidth, windowHeight);
        int width;
        if ((long)windowWidth * WideHeight < (long)windowHeight * WideWidth)
            width = (int)((long)windowHeight * TallWidth / TallHeight);
        else
            width = (int)((long)windowHeight * WideWidth / WideHeight);
        width = Math.Max(1, width);
        return new Area((windowWidth - width) / 2, 0, width, windowHeight);
    }
}
