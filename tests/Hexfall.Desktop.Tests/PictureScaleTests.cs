using Hexfall.Engine.Raylib;

namespace Hexfall.Desktop.Tests;

public sealed class PictureScaleTests
{
    [Theory]
    // A ball drawn at about a third of its file: half, never less, however small it is drawn.
    [InlineData(128, 128, 0.36f, 0.5f)]
    [InlineData(720, 1280, 0.01f, 0.5f)]
    // A background drawn at 0.625 (a 480x800 window): a quarter more than that.
    [InlineData(720, 1280, 0.625f, 0.78125f)]
    // Drawn near or above its own size: the file's pixels as they are.
    [InlineData(720, 1280, 0.7f, 1f)]
    [InlineData(720, 1280, 3.5f, 1f)]
    // Small pictures and sizes that are no number are kept whole.
    [InlineData(64, 24, 0.1f, 1f)]
    [InlineData(720, 1280, float.NaN, 1f)]
    [InlineData(720, 1280, float.PositiveInfinity, 1f)]
    public void APictureIsLoadedALittleLargerThanDrawnAndNeverUnderHalf(int w, int h, float drawn, float expected)
    {
        Assert.Equal(expected, PictureScale.ToLoad(w, h, drawn), 4);
    }

    [Fact]
    public void APictureZoomingInFromNothingIsDecodedAtMostTwiceAndNeverDrawnLargerThanLoaded()
    {
        // A panel growing from a speck to its full size, a frame at a time, as a pop-in tween draws it.
        var loaded = PictureScale.ToLoad(560, 640, 0.001f);
        var loads = 1;
        for (var drawn = 0.001f; drawn <= 1f; drawn += 0.01f)
        {
            if (PictureScale.Outgrown(loaded, drawn))
            {
                loaded = PictureScale.Regrown(560, 640, loaded, drawn);
                loads++;
            }
            Assert.True(drawn <= loaded * PictureScale.GrowthTolerance, $"drawn at {drawn} from a texture loaded at {loaded}");
        }
        Assert.True(loads <= 2, $"decoded {loads} times");
    }

    [Theory]
    [InlineData(1f, 5f, false)]
    [InlineData(0.5f, 0.54f, false)]
    [InlineData(0.5f, 0.56f, true)]
    public void APictureIsLoadedAgainOnlyOnceDrawnClearlyPastItsTexture(float loaded, float drawn, bool outgrown)
    {
        Assert.Equal(outgrown, PictureScale.Outgrown(loaded, drawn));
    }

    [Theory]
    [InlineData(0.5f, 0.3f, false)]
    [InlineData(0.5f, 0.2f, true)]
    [InlineData(1f, 0.49f, true)]
    public void MipmapsAreMadeOnlyForAPictureAlsoDrawnUnderHalfItsLoadedSize(float loaded, float smallest, bool mipmaps)
    {
        Assert.Equal(mipmaps, PictureScale.NeedsMipmaps(loaded, smallest));
    }

    [Theory]
    [InlineData(720, 0.78125f, 563)]
    [InlineData(3, 0.01f, 1)]
    [InlineData(128, 1f, 128)]
    public void ASideIsRoundedUpAndNeverVanishes(int side, float scale, int expected)
    {
        Assert.Equal(expected, PictureScale.Side(side, scale));
    }
}
