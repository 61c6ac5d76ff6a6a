namespace Hexfall.LevelGen.Checking;

/// <summary>Which balls hang from the top row through a chain of touching balls, colour ignored, as the board decides drops.</summary>
static class Attachment
{
    public static HashSet<Cell> Attached(LevelGrid grid)
    {
        var attached = new HashSet<Cell>();
        var pending = new Stack<Cell>(grid.Balls().Where(cell => cell.Row == 0));
        while (pending.Count > 0)
        {
            var cell = pending.Pop();
            if (!attached.Add(cell))
                continue;
            foreach (var next in LevelGrid.NeighboursOf(cell))
                if (grid[next] > 0 && !attached.Contains(next))
                    pending.Push(next);
        }
        return attached;
    }

    public static List<Cell> Floating(LevelGrid grid)
    {
        var attached = Attached(grid);
        return grid.Balls().Where(cell => !attached.Contains(cell)).ToList();
    }
}
