/*
 * Flood-fills outward from each ball not yet seen, so every ball lands in exactly one group and a
 * lone ball forms a group of one.
 */
namespace Hexfall.LevelGen.Checking;

/// <summary>The connected same-colour groups of a layout: what a matching shot would pop.</summary>
static class ColourGroups
{
    public static List<List<Cell>> Find(LevelGrid grid)
    {
        var seen = new HashSet<Cell>();
        var groups = new List<List<Cell>>();
        foreach (var start in grid.Balls())
        {
            if (seen.Contains(start))
                continue;
            var group = new List<Cell>();
            var pending = new Stack<Cell>();
            pending.Push(start);
            // Cells are marked when pushed, not when popped; otherwise a cell bordering two
            // members could be stacked twice and counted twice.
            seen.Add(start);
            while (pending.Count > 0)
            {
                var cell = pending.Pop();
                group.Add(cell);
                foreach (var next in LevelGrid.NeighboursOf(cell))
                    if (grid[next] == grid[start] && seen.Add(next))
                        pending.Push(next);
            }
            groups.Add(group);
        }
        return groups;
    }
}
