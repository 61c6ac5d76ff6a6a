using Hexfall.Engine.Hosting;

namespace Hexfall.Engine.Tests.Hosting;

public sealed class ScreenFitTests
{
    /// <summary>A portrait game whose layouts fit 9:16 and 3:4.</summary>
    private static readonly ScreenFit Portrait = new(9, 16, 3, 4);

    [Theory]
    [InlineData(540, 960, 0, 540, 960)]     // exactly 9:16: the whole window
    [InlineData(500, 1000, 0, 500, 1000)]   // narrower than 9:16
    [InlineData(1000, 1500, 78, 843, 1500)] // between: 843.75 rounds down, 844 would pass 9:16
    [InlineData(768, 1024, 0, 768, 1024)]   // exactly 3:4: the whole window
    [InlineData(800, 1024, 16, 768, 1024)]  // wider than 3:4: largest 3:4 area
    [InlineData(1920, 1080, 555, 810, 1080)] // landscape: largest 3:4 area
    public void GameAreaFitsTheWindow(int w, int h, int x, int width, int height)
    {
        var area = Portrait.Fit(w, h);
        Assert.Equal(new ScreenArea(x, 0, width, height), area);
        Assert.True((double)area.Width / area.Height <= 0.75);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 100)]
    [InlineData(100, 0)]
    public void ADegenerateWindowStillGetsAScreenOfAtLeastOnePixel(int w, int h)
    {
        var area = Portrait.Fit(w, h);
        Assert.True(area.Width >= 1 && area.Height >= 1, $"{w}x{h} gave {area}");
    }
}
