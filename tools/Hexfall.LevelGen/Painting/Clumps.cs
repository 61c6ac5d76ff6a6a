namespace Hexfall.LevelGen.Painting;

/// <summary>
/// Splits the cells into connected clumps of a random size in [min, max], each of one colour
/// and unlike the clumps it touches. Big clumps make friendly boards; clumps of one make a board
/// with no ready-made pairs.
/// </summary>
sealed class Clumps(int minSize, int maxSize) : IPaintRule
{
    public void Paint(PaintCanvas canvas, IReadOnlyList<Cell> cells)
    {
        var unpainted = cells.ToHashSet();
        foreach (var seed in canvas.Random.Shuffled(cells))
        {
            if (!unpainted.Remove(seed))
                continue;
            var clump = new List<Cell> { seed };
            int size = canvas.Random.Between(minSize, maxSize);
            while (clump.Count < size)
            {
                var frontier = clump.SelectMany(LevelGrid.NeighboursOf).Where(unpainted.Contains).Distinct().ToList();
                if (frontier.Count == 0)
                    break;
                var next = canvas.Random.Pick(frontier);
                unpainted.Remove(next);
                clump.Add(next);
            }
            canvas.Fill(clump, canvas.ColourAvoiding(canvas.ColoursAround(clump)));
        }
    }
}
