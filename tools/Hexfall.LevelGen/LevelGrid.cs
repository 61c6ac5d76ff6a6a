namespace Hexfall.LevelGen;

/// <summary>
/// The part of the 11-column board a level file fills: 9 columns (the two right-most board
/// columns are never read from a file) by 10 rows. A cell holds 0 when empty, else the colour value.
/// </summary>
sealed class LevelGrid
{
    public const int Columns = 9;
    public const int Rows = 10;

    /// <summary>Width of the board the levels are played on; columns 9 and 10 always start empty.</summary>
    public const int BoardColumns = 11;

    readonly int[,] _values = new int[Rows, Columns];

    public int this[Cell cell]
    {
        get => _values[cell.Row, cell.Col];
        set => _values[cell.Row, cell.Col] = value;
    }

    public static bool Contains(Cell cell) =>
        cell.Row >= 0 && cell.Row < Rows && cell.Col >= 0 && cell.Col < Columns;

    public static IEnumerable<Cell> AllCells()
    {
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                yield return new Cell(r, c);
    }

    public IEnumerable<Cell> Balls() => AllCells().Where(cell => this[cell] > 0);

    public int BallCount => Balls().Count();

    /// <summary>Neighbours of a cell that lie inside the level area.</summary>
    public static IEnumerable<Cell> NeighboursOf(Cell cell) => cell.Neighbours().Where(Contains);

    /// <summary>Row-major values, row 0 first, 9 a row: the order of a level file's data array.</summary>
    public int[] ToData()
    {
        var data = new int[Rows * Columns];
        foreach (var cell in AllCells())
            data[cell.Row * Columns + cell.Col] = this[cell];
        return data;
    }
}
