using Hexfall.LevelGen.Checking;

namespace Hexfall.LevelGen.Tests;

public class LevelChecksTests
{
    static LevelDefinition Level(int number) => new(number, "test", "test", null, "");

    // (1, 0) hangs from (0, 0) because odd rows lean right; (1, 1) does not reach back to (0, 0).
    [Theory]
    [InlineData("1 . . . . . . . .\n 1 . . . . . . . .", true)]
    [InlineData("1 . . . . . . . .\n . 1 . . . . . . .", false)]
    [InlineData(". 1 . . . . . . .\n . . . . . . . . .\n1 . . . . . . . .", false)]
    [InlineData(". 1 . . . . . . .\n 1 . . . . . . . .\n1 . . . . . . . .", true)]
    public void A_ball_counts_as_attached_only_through_touching_balls(string drawing, bool attached)
    {
        var grid = Grids.From(drawing);
        Assert.Equal(attached, Attachment.Floating(grid).Count == 0);
        Assert.Equal(attached, !LevelChecks.OfShape(Level(6), grid).Any(p => p.Contains("not hanging")));
    }

    [Fact]
    public void An_empty_top_row_is_refused_even_when_nothing_floats()
    {
        var problems = LevelChecks.OfShape(Level(6), new LevelGrid());
        Assert.Contains(problems, p => p.Contains("row 0 is empty"));
    }

    [Fact]
    public void Opening_levels_must_stay_small()
    {
        var big = Grids.From(string.Join("\n", Enumerable.Range(0, 4).Select(r => (r % 2 == 1 ? " " : "") + "1 1 1 1 1 1 1 1 1")));
        Assert.Contains(LevelChecks.OfShape(Level(5), big), p => p.Contains("36 balls"));
        Assert.DoesNotContain(LevelChecks.OfShape(Level(6), big), p => p.Contains("balls;"));
    }

    [Theory]
    [InlineData(1, "1 2 3 4 . . . . .", "outside 1..3")]  // a five-colour value on a three-colour level
    [InlineData(15, "1 1 2 3 4 . . . .", "5 never used")]
    public void Colour_values_must_match_the_level_colour_count(int number, string topRow, string problem)
    {
        var grid = Grids.From(topRow, number);
        Assert.Contains(LevelChecks.OfColours(Level(number), grid), p => p.Contains(problem));
    }

    [Fact]
    public void The_first_shots_need_a_reachable_pair_of_an_opening_colour()
    {
        // The pair of 1s is walled in behind a full row; the only reachable pair is of colour 4.
        var hidden = Grids.From("""
            1 1 2 3 2 3 2 3 4
             5 4 5 4 5 4 5 4 5
            """, 15);
        Assert.Contains(LevelChecks.OfColours(Level(15), hidden), p => p.Contains("no reachable same-colour pair"));

        var open = Grids.From("""
            1 1 2 3 2 3 2 3 4
             5 4 5 4 5 4 5 4 5
            3 3 . . . . . . .
            """, 15);
        Assert.Empty(LevelChecks.OfColours(Level(15), open));
    }

    [Fact]
    public void The_two_board_columns_right_of_the_file_are_open_space()
    {
        // A full-width block: its bottom row faces the launcher, its right edge faces the lane
        // of the two board columns a file never fills, its inside faces nothing.
        var grid = Grids.From("""
            1 1 1 1 1 1 1 1 1
             1 1 1 1 1 1 1 1 1
            1 1 1 1 1 1 1 1 1
            """);
        var exposed = Exposure.Exposed(grid);
        Assert.Contains(new Cell(2, 4), exposed);
        Assert.Contains(new Cell(0, 8), exposed);
        Assert.DoesNotContain(new Cell(1, 4), exposed);
        Assert.DoesNotContain(new Cell(0, 4), exposed);
    }
}
