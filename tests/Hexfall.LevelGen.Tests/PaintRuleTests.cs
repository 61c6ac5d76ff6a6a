using Hexfall.LevelGen.Checking;
using Hexfall.LevelGen.Painting;

namespace Hexfall.LevelGen.Tests;

public class PaintRuleTests
{
    const string FullBlock = """
        x x x x x x x x x
         x x x x x x x x x
        x x x x x x x x x
         x x x x x x x x x
        x x x x x x x x x
         x x x x x x x x x
        """;

    static LevelGrid Paint(IPaintRule rule, int level, string shape = FullBlock, ulong seed = 1)
    {
        var definition = new LevelDefinition(level, "test", "test", rule, shape);
        return LevelPainter.Paint(definition, Drawing.Parse(shape), new SeededRandom(seed));
    }

    // Every band is drawn to be one poppable line, so with seven colours (same-coloured bands
    // seven apart) there is exactly one group per band. Band counts over the 6-row block: 9
    // columns, 6 rows, and the diagonals that cross it (the odd-row offset makes the two
    // diagonal directions differ by one).
    [Theory]
    [InlineData(nameof(BandAxis.Columns), 9)]
    [InlineData(nameof(BandAxis.Rows), 6)]
    [InlineData(nameof(BandAxis.DownRight), 11)]
    [InlineData(nameof(BandAxis.DownLeft), 12)]
    public void Each_band_of_width_one_is_a_single_connected_line(string axisName, int bands)
    {
        var grid = Paint(new Bands(Enum.Parse<BandAxis>(axisName), 1), 30);
        Assert.Equal(bands, ColourGroups.Find(grid).Count);
    }

    [Theory]
    [InlineData(30, 1, 1)]
    [InlineData(15, 2, 3)]
    [InlineData(30, 3, 4)]
    public void Clumps_keep_their_size_when_there_are_colours_enough_to_keep_them_apart(int level, int min, int max)
    {
        var grid = Paint(new Clumps(min, max), level);
        var groups = ColourGroups.Find(grid);
        Assert.All(groups, group => Assert.InRange(group.Count, 1, max));
        // A clump only comes out smaller when its seed is boxed in by clumps already grown.
        Assert.True(groups.Count(group => group.Count >= min) >= groups.Count * 3 / 4);
    }

    [Fact]
    public void A_lettered_group_is_one_colour_unlike_the_groups_it_touches()
    {
        const string shape = """
            A A B B C C . . .
             A B B C C . . . .
            """;
        var grid = Paint(new Clumps(1, 1), 15, shape);
        Assert.Equal(3, ColourGroups.Find(grid).Count);
    }

    [Fact]
    public void The_same_seed_paints_the_same_layout()
    {
        var first = Paint(new Clumps(1, 3), 45, seed: 7).ToData();
        var again = Paint(new Clumps(1, 3), 45, seed: 7).ToData();
        var other = Paint(new Clumps(1, 3), 45, seed: 8).ToData();
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    // Along a row of blocks the two colours take turns; a block row below takes other colours,
    // so every block is a group of its own size apart from where odd rows touch a corner.
    [Theory]
    [InlineData(15)]
    [InlineData(30)]
    public void A_checkerboard_alternates_its_blocks_along_a_row_and_changes_colour_below(int level)
    {
        var grid = Paint(new Checks(2), level);
        for (int col = 0; col + 2 < 9; col += 2)
        {
            Assert.Equal(grid[new Cell(0, col)], grid[new Cell(0, col + 1)]);
            Assert.NotEqual(grid[new Cell(0, col)], grid[new Cell(0, col + 2)]);
            Assert.Equal(grid[new Cell(0, col)], grid[new Cell(0, (col + 4) % 8)]);
        }
        Assert.NotEqual(grid[new Cell(0, 0)], grid[new Cell(2, 0)]);
        Assert.NotEqual(grid[new Cell(0, 2)], grid[new Cell(2, 2)]);
    }
}
