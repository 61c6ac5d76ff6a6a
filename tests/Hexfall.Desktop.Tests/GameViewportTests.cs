using System.Numerics;
using Hexfall.Engine.Raylib;
using Hexfall.Engine.Rendering;

namespace Hexfall.Desktop.Tests;

public sealed class GameViewportTests
{
    [Theory]
    // Window 9:16 or narrower: the whole window.
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(500, 1200, 0, 0, 500, 1200)]
    // Between 9:16 and 3:4: the largest 9:16 area, its width rounded down.
    [InlineData(1000, 1500, 78, 0, 843, 1500)]
    // Wider than 3:4: the largest 3:4 area.
    [InlineData(1200, 800, 300, 0, 600, 800)]
    [InlineData(1920, 1080, 555, 0, 810, 1080)]
    public void TheGameTakesTheFittedAreaOfTheWindow(int w, int h, int x, int y, int areaW, int areaH)
    {
        var v = GameViewport.For(BoardRules.ScreenFit, w, h, areaW, areaH);
        Assert.Equal((x, y, areaW, areaH), (v.Area.X, v.Area.Y, v.Area.Width, v.Area.Height));
        Assert.Equal(1f, v.Scale);
        Assert.Equal(new Vector2(x, y), v.GameToWindow(Vector2.Zero));
    }

    [Theory]
    [InlineData(540, 960, 270, 480)]
    [InlineData(1080, 1920, 540, 960)]
    [InlineData(1200, 800, 600, 400)]
    public void PointerPositionsMapIntoTheGameScreenAndBack(int w, int h, float windowX, float windowY)
    {
        // A screen sized at the last scene load, shown in whatever the window is now.
        var v = GameViewport.For(BoardRules.ScreenFit, w, h, 540, 960);
        var centre = v.WindowToGame(new Vector2(windowX, windowY));
        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        var corner = new Vector2(13f, 901f);
        var back = v.WindowToGame(v.GameToWindow(corner));
        Assert.Equal(corner.X, back.X, 3);
        Assert.Equal(corner.Y, back.Y, 3);
    }

    [Fact]
    public void AfterAResizeThePictureKeepsItsShapeInsideTheNewArea()
    {
        // 540x960 screen, window now 1000x900: area 675x900 (3:4), picture 506.25x900 centred in it.
        var v = GameViewport.For(BoardRules.ScreenFit, 1000, 900, 540, 960);
        Assert.Equal(900f / 960f, v.Scale, 5);
        Assert.Equal(162f + (675f - 506.25f) / 2f, v.OffsetX, 3);
        Assert.Equal(0f, v.OffsetY);
        Assert.False(v.Contains(v.WindowToGame(new Vector2(200f, 450f))));
        Assert.True(v.Contains(v.WindowToGame(new Vector2(500f, 450f))));
    }

    [Fact]
    public void ClipRectanglesCoverEveryWindowPixelTheyTouch()
    {
        var v = GameViewport.For(BoardRules.ScreenFit, 1080, 1920, 540, 960);
        Assert.Equal((20, 40, 201, 101), v.ToWindowPixels(new RectF(10.2f, 20.4f, 100f, 50f)));
    }
}
