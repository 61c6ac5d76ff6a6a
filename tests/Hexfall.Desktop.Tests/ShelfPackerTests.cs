/*
 * Checks that a rectangle packer gives out places that neither overlap nor leave its page, uses
 * freed room again and can be made taller without losing what it holds. Each test makes its own
 * packer, drives it through TryPlace, Free and GrowTo, and reads the outcome from the returned
 * flag, Count, Bottom or Height. Placed rectangles then go to AssertApartAndInside, which holds
 * them against the page and against one another. Page and picture sizes are chosen together, so
 * changing one number usually undoes the arithmetic a test rests on.
 */
using Hexfall.Engine.Raylib;

namespace Hexfall.Desktop.Tests;

public sealed class ShelfPackerTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that only touch count as apart: one at X 0 with
    /// width 20 and one at X 20 give 20 &lt; 20, which is false.
    /// </summary>
    private static bool Overlap(PackedRect a, PackedRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>Fails naming the two rectangles that share pixels, or the one outside the page.</summary>
    private static void AssertApartAndInside(ShelfPacker packer, List<PackedRect> placed)
    {
        for (var i = 0; i < placed.Count; i++)
        {
            var r = placed[i];
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= packer.Width && r.Y + r.Height <= packer.Height,
                $"{r} lies outside the {packer.Width}x{packer.Height} page");
            // Starting at i + 1 compares each pair once and keeps a rectangle from being held
            // against itself.
            for (var j = i + 1; j < placed.Count; j++)
                Assert.False(Overlap(r, placed[j]), $"{r} and {placed[j]} share pixels");
        }
    }

    [Fact]
    public void PicturesOfManySizesGetPlacesApartUntilThePageIsFull()
    {
        var packer = new ShelfPacker(256, 256);
        // The fixed seed repeats the same sizes in each run. Next leaves out its upper bound, so
        // sides run from 4 to 69.
        var random = new Random(3);
        var placed = new List<PackedRect>();
        var refused = 0;
        for (var i = 0; i < 400; i++)
        {
            if (packer.TryPlace(random.Next(4, 70), random.Next(4, 70), out var r)) placed.Add(r);
            else refused++;
        }
        AssertApartAndInside(packer, placed);
        // The average side is 36.5, so 400 pictures need about 530,000 pixels where the page has
        // 65,536. Without a refusal the test would never have reached a full page.
        Assert.True(refused > 0, "400 pictures up to 70x70 cannot all fit a 256x256 page");
        Assert.Equal(placed.Count, packer.Count);
    }

    [Fact]
    public void RoomGivenBackIsUsedAgainAndAnEmptyPageIsEmpty()
    {
        // The first scene fills the page; the next one's pictures fit only in what the first gave back.
        var packer = new ShelfPacker(128, 64);
        var first = new List<PackedRect>();
        while (packer.TryPlace(30, 30, out var r)) first.Add(r);
        // Four pictures of 30 take 120 of the 128 across, and two rows take 60 of the 64 down,
        // which makes 8.
        Assert.Equal(8, first.Count);
        foreach (var r in first) packer.Free(r);
        Assert.Equal(0, packer.Count);
        Assert.Equal(0, packer.Bottom);

        var second = new List<PackedRect>();
        for (var i = 0; i < 8; i++)
        {
            // Four pictures of 32 need the whole width of 128, so slots still cut to the old width
            // of 30 would refuse them.
            Assert.True(packer.TryPlace(32, 28, out var r), $"picture {i} of the second scene found no room");
            second.Add(r);
        }
        AssertApartAndInside(packer, second);
    }

    [Fact]
    public void AGapInTheMiddleOfARowIsFilledAndNeighbouringGapsJoin()
    {
        var packer = new ShelfPacker(100, 20);
        Assert.True(packer.TryPlace(20, 20, out var a));
        Assert.True(packer.TryPlace(20, 20, out var b));
        Assert.True(packer.TryPlace(20, 20, out var c));
        Assert.True(packer.TryPlace(40, 20, out var d));
        // The widths 20 + 20 + 20 + 40 use up the row, and its height of 20 is the whole page, so
        // no second row can open.
        Assert.False(packer.TryPlace(30, 20, out _));
        packer.Free(a);
        packer.Free(b);
        // Only the two gaps together hold it.
        Assert.True(packer.TryPlace(40, 20, out var joined), "two neighbouring gaps of 20 did not take a picture 40 wide");
        AssertApartAndInside(packer, [joined, c, d]);
    }

    [Fact]
    public void RowsLeftEmptyJoinAndTheNextPicturesRowsAreCutFromThem()
    {
        // Three rows of 20; the last keeps a picture, so the page's bottom stays where it is.
        var packer = new ShelfPacker(100, 64);
        Assert.True(packer.TryPlace(90, 20, out var a));
        Assert.True(packer.TryPlace(90, 20, out var b));
        Assert.True(packer.TryPlace(90, 20, out var kept));
        packer.Free(a);
        packer.Free(b);
        // The freed rows give 40 together, enough for 36 with 4 left over. Neither a single row of
        // 20 nor the 4 below the third row could take it.
        Assert.True(packer.TryPlace(90, 36, out var tall), "two empty rows of 20 together did not take a picture 36 high");
        Assert.True(packer.TryPlace(90, 4, out var thin), "the rest of the joined rows was not left for a thin picture");
        AssertApartAndInside(packer, [tall, thin, kept]);
    }

    [Fact]
    public void AFullPageMadeTallerTakesMoreAndKeepsWhatItHolds()
    {
        var packer = new ShelfPacker(64, 32);
        Assert.True(packer.TryPlace(64, 32, out var held));
        Assert.False(packer.TryPlace(10, 10, out _));
        packer.GrowTo(64);
        Assert.True(packer.TryPlace(10, 10, out var more));
        AssertApartAndInside(packer, [held, more]);
        // A height below the present one is ignored, because shrinking would cut off places
        // already given out.
        packer.GrowTo(16);
        Assert.Equal(64, packer.Height);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(65, 10)]
    [InlineData(10, 65)]
    public void NothingEmptyOrLargerThanThePageIsPlaced(int w, int h)
    {
        var packer = new ShelfPacker(64, 64);
        Assert.False(packer.TryPlace(w, h, out _));
        Assert.Equal(0, packer.Count);
    }

    [Fact]
    public void GivingBackWhatWasNeverPlacedIsRefused()
    {
        var packer = new ShelfPacker(64, 64);
        Assert.True(packer.TryPlace(10, 10, out var r));
        packer.Free(r);
        // The rectangle was really placed once; it is the second Free that throws, so the same
        // room cannot be given back twice.
        var error = Assert.Throws<InvalidOperationException>(() => packer.Free(r));
        Assert.Contains("Nothing was placed", error.Message);
    }
}
