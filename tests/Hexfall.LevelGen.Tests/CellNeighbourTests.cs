namespace Hexfall.LevelGen.Tests;

public class CellNeighbourTests
{
    // Odd rows sit half a ball to the right, so which diagonal cells touch depends on the row's parity.
    [Theory]
    [InlineData(2, 4, "2,5 2,3 1,4 3,4 1,3 3,3")]
    [InlineData(3, 4, "3,5 3,3 2,4 4,4 2,5 4,5")]
    [InlineData(0, 0, "0,1 0,-1 -1,0 1,0 -1,-1 1,-1")]
    public void Touching_cells_follow_the_row_offset(int row, int col, string expected)
    {
        var neighbours = new Cell(row, col).Neighbours().Select(c => $"{c.Row},{c.Col}");
        Assert.Equal(expected.Split(' '), neighbours);
    }

    [Fact]
    public void Touching_is_symmetric_across_the_level_area()
    {
        foreach (var cell in LevelGrid.AllCells())
            foreach (var next in LevelGrid.NeighboursOf(cell))
                Assert.Contains(cell, LevelGrid.NeighboursOf(next));
    }
}
