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

    public static Area Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        // Integer comparisons: w/h <= 9/16 exactly, without floating point at the boundary.
        if ((long)windowWidth * 16 <= (long)windowHeight * 9) return new Area(0, 0, windowWidth, windowHeight);
        int width;
        if ((long)windowWidth * 4 < (long)windowHeight * 3)
            width = (int)((long)windowHeight * 9 / 16);
        else
            width = (int)((long)windowHeight * 3 / 4);
        width = Math.Max(1, width);
        return new Area((windowWidth - width) / 2, 0, width, windowHeight);
    }
}
