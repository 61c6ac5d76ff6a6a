using System.Numerics;

namespace Hexfall.Tests.Board;

/// <summary>The board's rules on a bare grid: every link of both row kinds, and where a landing ball goes.</summary>
public sealed class HexGridTests
{
    private const int Columns = 11;
    private const float CellWidth = 1f;
    private const float RowPitch = 0.86f;

    /// <summary>The ball under test sits in the middle of the board, in row 4 (even) or row 5 (odd).</summary>
    private static HexCoord Middle(bool odd) => new(odd ? 5 : 4, 5, odd);

    private static readonly string[] s_linkNames = ["right", "upper-right", "upper-left", "left", "lower-left", "lower-right"];

    private static string Link(int k, bool odd) => $"{(odd ? "odd" : "even")} row's {s_linkNames[k]} link";

    private static HexGrid Grid(int firstPlayRow = 0) => new(BoardRules.Rows, Columns) { FirstPlayRow = firstPlayRow };

    private static void Put(HexGrid grid, HexCoord at, int colour) => grid.Set(at.Row, at.Coll, colour, at.IsOddRow);

    private static HexCoord Step(HexCoord from, int k) => HexGrid.Neighbour(from.Row, from.Coll, from.IsOddRow, k);

    public static TheoryData<int, bool> SixLinksOfBothRows()
    {
        var data = new TheoryData<int, bool>();
        foreach (var odd in new[] { false, true })
            for (var k = 0; k < HexGrid.Directions; k++) data.Add(k, odd);
        return data;
    }

    [Theory]
    [MemberData(nameof(SixLinksOfBothRows))]
    public void ABallHeldToTheTopThroughOneLinkStaysUp(int k, bool odd)
    {
        var grid = Grid();
        var holder = Middle(odd);
        var held = Step(holder, k);
        Put(grid, holder, 1);
        Put(grid, held, 0);
        // The holder hangs from row 0 by a chain that leads three cells away from the held ball, then
        // straight up, so the held ball touches nothing but the holder.
        var away = k is 0 or 1 or 5 ? -1 : 1;
        var chain = holder;
        for (var i = 0; i < 3; i++)
        {
            chain = new HexCoord(chain.Row, chain.Coll + away, chain.IsOddRow);
            Put(grid, chain, 1);
        }
        for (var r = chain.Row - 1; r >= 0; r--) grid.Set(r, chain.Coll, 1, r % 2 == 1);

        Assert.True(grid.FindCutOff() == 0, $"a ball held only through the {Link(k, odd)} fell ({grid.Found.Length} ball(s) cut off)");

        grid.Clear(holder.Row, holder.Coll);
        Assert.True(grid.FindCutOff() == 1 && grid.Found[0] == grid.IndexOf(held.Row, held.Coll),
            $"with the holder gone, the ball beyond the {Link(k, odd)} should be the one ball to fall");
    }

    [Theory]
    [MemberData(nameof(SixLinksOfBothRows))]
    public void ALineOfThreeAlongOneLinkIsOneGroup(int k, bool odd)
    {
        var grid = Grid();
        var landed = Middle(odd);
        var next = Step(landed, k);
        var last = Step(next, k);
        Put(grid, landed, 0);
        Put(grid, next, 0);
        Put(grid, last, 0);
        // A ball of another colour on every other side, so only the one link can join the group.
        for (var j = 0; j < HexGrid.Directions; j++)
            if (j != k) Put(grid, Step(landed, j), 1);

        var size = grid.FindGroup(landed.Row, landed.Coll);

        Assert.True(size == 3, $"three in a line along the {Link(k, odd)} made a group of {size}");
        Assert.Contains(grid.IndexOf(last.Row, last.Coll), grid.Found.ToArray());
    }

    [Fact]
    public void AGroupDoesNotClimbIntoTheHiddenRowButRunsAlongIt()
    {
        // Arcade plays from row 1: the hidden row 0 never joins a group from below.
        var grid = Grid(firstPlayRow: 1);
        for (var c = 0; c < Columns; c++) grid.Set(0, c, 0, false);
        grid.Set(1, 4, 0, true);
        grid.Set(1, 5, 0, true);
        Assert.Equal(2, grid.FindGroup(1, 4));

        // A ball that comes to rest in row 0 itself pops along it, and down into the two below.
        Assert.Equal(Columns + 2, grid.FindGroup(0, 3));
    }

    [Theory]
    [InlineData(30f, 1)]
    [InlineData(89.99f, 1)]
    [InlineData(90f, 2)]
    [InlineData(150f, 3)]
    [InlineData(210f, 4)]
    [InlineData(270f, 5)]
    [InlineData(330f, 0)]
    [InlineData(0f, 0)]
    [InlineData(29.99f, 0)]
    public void SectorBoundariesBelongToTheSectorAbove(float angle, int expected) =>
        Assert.Equal(expected, HexGrid.SectorOfAngle(angle));

    [Theory]
    // flagged row (5, 4): the lower-right touch (300 degrees) lands in (6, 5) with the flag cleared
    [InlineData(true, 5, 6, 5, false)]
    [InlineData(false, 5, 6, 4, true)]
    [InlineData(true, 1, 4, 5, false)]
    [InlineData(false, 1, 4, 4, true)]
    [InlineData(true, 2, 4, 4, false)]
    [InlineData(false, 2, 4, 3, true)]
    [InlineData(true, 3, 5, 3, true)]
    [InlineData(true, 4, 6, 4, false)]
    [InlineData(false, 4, 6, 3, true)]
    [InlineData(false, 0, 5, 5, false)]
    public void NeighbourCellsFollowTheRowFlag(bool odd, int sector, int row, int coll, bool flag) =>
        Assert.Equal(new HexCoord(row, coll, flag), HexGrid.Neighbour(5, 4, odd, sector));

    [Theory]
    // Exactly level with the touched ball's centre: a touch from the side, not from below.
    [InlineData(1f, 0f, 0)]
    [InlineData(-1f, 0f, 3)]
    // Exactly above or below it.
    [InlineData(0f, 1f, 2)]
    [InlineData(0f, -1f, 5)]
    public void ATouchStraightFromASideTakesThatSidesCell(float dx, float dy, int expected) =>
        Assert.True(HexGrid.SectorOf(Vector2.Zero, new Vector2(dx, dy)) == expected,
            $"a touch from ({dx}, {dy}) landed on link {HexGrid.SectorOf(Vector2.Zero, new Vector2(dx, dy))}, not {expected}");

    [Theory]
    // A ball alone in row 0 hangs from the ceiling, at either edge and in the middle.
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(Columns - 1)]
    public void ABallAloneInTheTopRowStaysUp(int coll)
    {
        var grid = Grid();
        grid.Set(0, coll, 0, false);
        Assert.True(grid.FindCutOff() == 0, $"a ball alone in row 0, column {coll}, fell");
    }

    [Fact]
    public void ABallInRowOneWithNothingAboveFalls()
    {
        // Row 1's first cell comes right after row 0's last one in the cell array: it is not the top.
        const int coll = 0;
        var grid = Grid();
        grid.Set(1, coll, 0, true);
        Assert.True(grid.FindCutOff() == 1, $"a ball in row 1, column {coll}, with an empty row 0 did not fall");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ATouchLandsInTheSectorItsAngleNamesEvenRightAtAnEdge(int seed)
    {
        var random = new Random(seed);
        var hit = new Vector2(0.52f, -1.37f);
        for (var n = 0; n < 20000; n++)
        {
            // Half the touches within a fifth of a degree of an edge, some of them a hair from it.
            var degrees = n % 2 == 0
                ? 30.0 + 60 * random.Next(6) + (random.NextDouble() - 0.5) * (n % 4 == 0 ? 0.4 : 1e-5)
                : random.NextDouble() * 360;
            var length = 0.05 + random.NextDouble() * 3;
            var at = hit + new Vector2((float)(Math.Cos(degrees * Math.PI / 180) * length), (float)(Math.Sin(degrees * Math.PI / 180) * length));
            var expected = HexGrid.SectorOfAngle(HexGrid.AngleAround(hit, at));
            Assert.True(HexGrid.SectorOf(hit, at) == expected, $"a touch at {at} ({degrees} degrees) landed on link {HexGrid.SectorOf(hit, at)}, its angle names {expected}");
        }
    }

    [Fact]
    public void CoincidingCentresCountAsATouchFromBelow() =>
        Assert.Equal(5, HexGrid.SectorOf(new Vector2(1, 1), new Vector2(1, 1)));

    /// <summary>A touch one cell width from the touched ball's centre at the given angle (degrees, 0 to the right).</summary>
    private static Vector2 TouchAt(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * CellWidth;
    }

    [Theory]
    // The landing sector's own cell when it is free.
    [InlineData(true, 300f, "", 5)]
    [InlineData(false, 300f, "", 5)]
    [InlineData(true, 250f, "", 4)]
    // Sector taken: the free neighbour nearest the touch point, on either side of it.
    [InlineData(true, 290f, "5", 4)]
    [InlineData(true, 310f, "5", 0)]
    [InlineData(false, 290f, "5", 4)]
    [InlineData(false, 250f, "4,5", 3)]
    [InlineData(true, 100f, "2,1", 3)]
    [InlineData(false, 20f, "0,1,5", 2)]
    // The upper links as the nearest free ones: right beats upper-left, upper-right beats left.
    [InlineData(true, 40f, "1", 0)]
    [InlineData(false, 40f, "1", 0)]
    [InlineData(false, 100f, "2", 1)]
    [InlineData(true, 100f, "2", 1)]
    public void ALandingBesideABallTakesTheSectorCellOrTheNearestFreeOne(bool odd, float degrees, string taken, int expected)
    {
        var grid = Grid();
        var hit = Middle(odd);
        Put(grid, hit, 0);
        foreach (var k in taken.Split(',', StringSplitOptions.RemoveEmptyEntries)) Put(grid, Step(hit, int.Parse(k)), 1);

        var chosen = grid.ChooseBeside(hit, Vector2.Zero, TouchAt(degrees), CellWidth, RowPitch);

        Assert.True(chosen == expected, $"touched at {degrees}° with {(taken == "" ? "no neighbour" : "links " + taken)} taken: landed on link {chosen}, not {expected}");
        var cell = Step(hit, chosen);
        Assert.True(grid.IsFree(cell.Row, cell.Coll), $"landed on a taken cell {cell}");
    }

    [Fact]
    public void ALandingPastTheBoardEdgeTakesTheNearestFreeCellInside()
    {
        // An odd row's last ball touched from the lower right: that cell lies outside the grid.
        var grid = Grid();
        var hit = new HexCoord(5, Columns - 1, true);
        Put(grid, hit, 0);
        var chosen = grid.ChooseBeside(hit, Vector2.Zero, TouchAt(310f), CellWidth, RowPitch);
        Assert.Equal(4, chosen);
    }

    [Fact]
    public void ABallWithAllSixNeighboursTakenHasNowhereToLand()
    {
        var grid = Grid();
        var hit = Middle(true);
        Put(grid, hit, 0);
        for (var k = 0; k < HexGrid.Directions; k++) Put(grid, Step(hit, k), 1);
        Assert.Equal(-1, grid.ChooseBeside(hit, Vector2.Zero, TouchAt(270f), CellWidth, RowPitch));
    }

    [Theory]
    // A unit cell on an 11-column board: the board's left edge is at x = -5.5, half a cell further right when shifted.
    [InlineData(-0.2f, false, "", 5)]
    [InlineData(-0.2f, true, "", 4)]
    [InlineData(0.7f, true, "", 5)]
    // The touched column taken: the nearest free cell of row 0, the left one first on a tie.
    [InlineData(0.2f, false, "5", 4)]
    [InlineData(0.2f, false, "4,5", 6)]
    [InlineData(0.2f, false, "3,4,5,6", 7)]
    [InlineData(-0.2f, true, "4", 3)]
    // Past the board's edge: the nearest column inside.
    [InlineData(6.0f, false, "", 10)]
    [InlineData(6.0f, false, "10", 9)]
    public void ACeilingLandingTakesTheTouchedColumnOrTheNearestFreeOne(float x, bool shifted, string taken, int expected)
    {
        var grid = Grid();
        foreach (var c in taken.Split(',', StringSplitOptions.RemoveEmptyEntries)) grid.Set(0, int.Parse(c), 1, shifted);
        var column = grid.CeilingLanding(x, CellWidth, shifted, clampToFirstColumn: false);
        Assert.True(column == expected, $"touch at x {x} ({(shifted ? "shifted" : "unshifted")} row 0, taken: {taken}) landed in column {column}, not {expected}");
    }

    [Fact]
    public void ACeilingLandingOnAFullTopRowHasNowhereToGo()
    {
        var grid = Grid();
        for (var c = 0; c < Columns; c++) grid.Set(0, c, 1, false);
        Assert.Equal(-1, grid.CeilingLanding(0.2f, CellWidth, shifted: false, clampToFirstColumn: false));
    }

    [Fact]
    public void AnArcadeCeilingTouchLeftOfTheBoardIsKeptInColumnZero()
    {
        var grid = Grid();
        Assert.Equal(0, grid.CeilingColumn(-6.6f, CellWidth, shifted: false, clampToFirstColumn: true));
        // Without the clamp the column is outside and the claim walks to the nearest inside.
        Assert.Equal(-1, grid.CeilingColumn(-6.6f, CellWidth, shifted: false, clampToFirstColumn: false));
        Assert.Equal(0, grid.CeilingLanding(-6.6f, CellWidth, shifted: false, clampToFirstColumn: false));
    }

    [Theory]
    [InlineData(14, false, false)]
    [InlineData(15, false, true)]
    [InlineData(20, false, true)]
    [InlineData(15, true, false)]
    public void AHaltedBoardRefusesLandingsFromRowFifteenDown(int row, bool boardMoving, bool refused) =>
        Assert.Equal(refused, HexGrid.RefusesLanding(row, boardMoving));
}
