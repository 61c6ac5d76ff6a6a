/*
 * Pins how a text size in pixels picks its font atlas, when another atlas may stand in for the
 * wanted one, and how long a size must be asked for before it counts as settled. The first two are
 * static calls that need no set-up. The third takes one SettlingSizes through a run of frame
 * numbers, so each assertion there depends on the calls before it.
 */
using Hexfall.Engine.Raylib;

namespace Hexfall.Desktop.Tests;

public sealed class FontSizesTests
{
    [Fact]
    public void TextIsDrawnFromAnAtlasAtOrJustAboveItsSizeOnScreen()
    {
        var previous = 0;
        // Quarters are exact in binary floats, so px gathers no rounding error on the way up.
        for (var px = 1f; px <= FontSizes.Largest; px += 0.25f)
        {
            var bucket = FontSizes.Bucket(px);
            Assert.True(bucket >= px || px <= FontSizes.Smallest, $"{px} px text from a {bucket} px atlas is stretched");
            Assert.True(bucket <= MathF.Max(FontSizes.Smallest, MathF.Ceiling(px * FontSizes.Step)), $"{px} px text from a {bucket} px atlas is shrunk too far");
            Assert.True(bucket >= previous, $"{px} px went to a smaller atlas ({bucket}) than the size below it ({previous})");
            previous = bucket;
        }
    }

    [Theory]
    [InlineData(23.2f, 24)]
    [InlineData(2000f, FontSizes.Largest)]
    [InlineData(0f, FontSizes.Smallest)]
    [InlineData(float.NaN, FontSizes.Smallest)]
    public void SizesOutsideTheStepsGoToTheNearestEnd(float px, int expected)
    {
        Assert.Equal(expected, FontSizes.Bucket(px));
    }

    [Theory]
    [InlineData(20, 40, true)]
    [InlineData(40, 20, true)]
    [InlineData(19, 40, false)]
    [InlineData(41, 20, false)]
    public void AnAtlasStandsInOnlyWithinAFactorOfTwo(int atlas, int wanted, bool borrow)
    {
        // The limit itself still counts: 40 is exactly twice 20 and passes either way round, while
        // 19 doubled is 38 and falls short of 40.
        Assert.Equal(borrow, FontSizes.CanBorrow(atlas, wanted));
    }

    [Fact]
    public void ASizeSettlesAfterThreeFramesInARowAndAGapStartsTheCountAgain()
    {
        var sizes = new SettlingSizes();
        Assert.False(sizes.Settled(30, 1));
        // The outline and the text itself ask within one frame: still one frame.
        Assert.False(sizes.Settled(30, 1));
        Assert.False(sizes.Settled(30, 2));
        Assert.True(sizes.Settled(30, 3));
        // Another size passing through meanwhile settles on its own count.
        Assert.False(sizes.Settled(31, 3));
        Assert.False(sizes.Settled(40, 10));
        // Frame 11 is missing, so the count begun at 10 is lost and 12, 13 and 14 are the three in
        // a row.
        Assert.False(sizes.Settled(40, 12));
        Assert.False(sizes.Settled(40, 13));
        Assert.True(sizes.Settled(40, 14));
        // Forgetting drops the count: frame 15 directly follows 14, yet it is a first frame again.
        sizes.Forget(40);
        Assert.False(sizes.Settled(40, 15));
    }
}
