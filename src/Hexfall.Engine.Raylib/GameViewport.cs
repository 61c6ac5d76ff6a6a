using System.Numerics;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// Where the game's screen lands in the window: the fitted game area, and inside it the game
/// screen scaled uniformly and centred. The screen is resized only at scene loads, so between a
/// window resize and the next load the picture keeps its proportions inside the new area.
/// Drawing and pointer mapping both go through this one transform.
/// </summary>
public readonly record struct GameViewport(ScreenArea Area, float OffsetX, float OffsetY, float Scale, int ScreenWidth, int ScreenHeight)
{
    public static GameViewport For(in ScreenFit fit, int windowWidth, int windowHeight, int screenWidth, int screenHeight)
    {
        var area = fit.Fit(windowWidth, windowHeight);
        screenWidth = Math.Max(1, screenWidth);
        screenHeight = Math.Max(1, screenHeight);
        var scale = Math.Min((float)area.Width / screenWidth, (float)area.Height / screenHeight);
        var x = area.X + (area.Width - screenWidth * scale) / 2f;
        var y = area.Y + (area.Height - screenHeight * scale) / 2f;
        return new GameViewport(area, x, y, scale, screenWidth, screenHeight);
    }

    /// <summary>Drawing straight into an image of the game screen's own size (screenshots).</summary>
    public static GameViewport Identity(int screenWidth, int screenHeight) =>
        new(new ScreenArea(0, 0, screenWidth, screenHeight), 0f, 0f, 1f, screenWidth, screenHeight);

    public Vector2 WindowToGame(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 GameToWindow(Vector2 game) => new(OffsetX + game.X * Scale, OffsetY + game.Y * Scale);

    /// <summary>True when a game-screen point lies on the game's picture.</summary>
    public bool Contains(Vector2 game) => game.X >= 0f && game.Y >= 0f && game.X <= ScreenWidth && game.Y <= ScreenHeight;

    /// <summary>A game-screen rectangle in whole window pixels, for scissor clipping.</summary>
    public (int X, int Y, int Width, int Height) ToWindowPixels(RectF rect)
    {
        var x0 = (int)MathF.Floor(OffsetX + rect.X * Scale);
        var y0 = (int)MathF.Floor(OffsetY + rect.Y * Scale);
        var x1 = (int)MathF.Ceiling(OffsetX + rect.Right * Scale);
        var y1 = (int)MathF.Ceiling(OffsetY + rect.Bottom * Scale);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
