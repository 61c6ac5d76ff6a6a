namespace Hexfall.Engine.Hosting;

/// <summary>
/// Where a game's screen sits in a window, given the two shapes (width : height) its layouts fit
/// exactly: a tall one and a wider one. The game uses the whole window up to the tall shape, the
/// largest area of the tall shape between the two, and the largest area of the wide shape beyond.
/// Widths are rounded down, never up: rounding up could tip the aspect past the tall shape and change
/// the game's layout. The shapes are the game's to give; the window hosts only apply them.
/// </summary>
public readonly record struct ScreenFit(int TallWidth, int TallHeight, int WideWidth, int WideHeight)
{
    /// <summary>The tall shape as a number, for code that compares a screen's float aspect with it.</summary>
    public float TallAspect => (float)TallWidth / TallHeight;

    public ScreenArea Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        // Integer comparisons: w/h <= tall exactly, without floating point at the boundary.
        if ((long)windowWidth * TallHeight <= (long)windowHeight * TallWidth) return new ScreenArea(0, 0, windowWidth, windowHeight);
        int width;
        if ((long)windowWidth * WideHeight < (long)windowHeight * WideWidth)
            width = (int)((long)windowHeight * TallWidth / TallHeight);
        else
            width = (int)((long)windowHeight * WideWidth / WideHeight);
        width = Math.Max(1, width);
        return new ScreenArea((windowWidth - width) / 2, 0, width, windowHeight);
    }
}

/// <summary>A game screen's place and size in a window, in window pixels.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height);
