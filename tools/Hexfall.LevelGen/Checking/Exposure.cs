namespace Hexfall.LevelGen.Checking;

/// <summary>
/// Balls a shot can get next to: those touching an empty cell that open space connects to the
/// launcher side. The board is 11 columns wide, so the two columns right of the level area are
/// always open, and the rows below the layout are open too.
/// </summary>
static class Exposure
{
    const int OpenRow = LevelGrid.Rows;

    public static HashSet<Cell> Exposed(LevelGrid grid)
    {
        var open = new HashSet<Cell>();
        var pending = new Stack<Cell>();
        for (int c = 0; c < LevelGrid.BoardColumns; c++)
            pending.Push(new Cell(OpenRow, c));
        while (pending.Count > 0)
        {
            var cell = pending.Pop();
            if (!OnBoard(cell) || IsBall(grid, cell) || !open.Add(cell))
                continue;
            foreach (var next in cell.Neighbours())
                pending.Push(next);
        }
        return grid.Balls().Where(ball => ball.Neighbours().Any(open.Contains)).ToHashSet();
    }

    static bool OnBoard(Cell cell) =>
        cell.Row >= 0 && cell.Row <= OpenRow && cell.Col >= 0 && cell.Col < LevelGrid.BoardColumns;

    static bool IsBall(LevelGrid grid, Cell cell) => LevelGrid.Contains(cell) && grid[cell] > 0;
}
