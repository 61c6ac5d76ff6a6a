namespace Hexfall.LevelGen;

/// <summary>A board cell by row (0 = top) and column (0 = left).</summary>
readonly record struct Cell(int Row, int Col)
{
    /// <summary>
    /// The six touching cells. Odd rows sit half a ball to the right, so their diagonal
    /// neighbours are in the same and the next column; even rows' in the same and the previous one.
    /// </summary>
    public IEnumerable<Cell> Neighbours()
    {
        yield return new Cell(Row, Col + 1);
        yield return new Cell(Row, Col - 1);
        yield return new Cell(Row - 1, Col);
        yield return new Cell(Row + 1, Col);
        int diagonal = Row % 2 == 1 ? Col + 1 : Col - 1;
        yield return new Cell(Row - 1, diagonal);
        yield return new Cell(Row + 1, diagonal);
    }

    /// <summary>
    /// The column in axial hex coordinates, where a down-right diagonal keeps one value: the
    /// offset column advances on every odd-to-even row step.
    /// </summary>
    public int AxialCol => Col - (Row - (Row & 1)) / 2;

    public override string ToString() => $"({Row}, {Col})";
}
