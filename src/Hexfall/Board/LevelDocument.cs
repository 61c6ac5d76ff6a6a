using System.Collections.Immutable;

/// <summary>
/// A level as its file holds it: a grid of cells, row 0 at the top and odd rows hanging half a ball to
/// the right, each cell a ball colour or <see cref="Empty"/>, with the level's own values beside it.
/// </summary>
public sealed record LevelDocument
{
    /// <summary>A cell with no ball.</summary>
    public const int Empty = -1;

    /// <summary>What the level is called ("" when the file names none).</summary>
    public string Name { get; init; } = "";

    /// <summary>The kind of shape the level belongs to ("" when the file says none).</summary>
    public string Family { get; init; } = "";

    /// <summary>The colour count the level is meant for; 0 when the file says none (see <see cref="ColoursCovering"/>).</summary>
    public int Colours { get; init; }

    public int Width { get; init; }

    public int Height { get; init; }

    /// <summary>Row-major, <see cref="Width"/> cells a row: the colour index (0 is the first ball picture) or <see cref="Empty"/>.</summary>
    public ImmutableArray<int> Cells { get; init; } = [];

    /// <summary>
    /// True for a document from before levels were maps: it gives no width of its own, so the board
    /// reads its cells with as many a row as that board's width takes.
    /// </summary>
    public bool RowsFollowBoardWidth { get; init; }

    /// <summary>An empty level of the given size.</summary>
    public static LevelDocument Blank(string name, int width, int height) => new()
    {
        Name = name,
        Width = width,
        Height = height,
        Cells = ImmutableArray.CreateRange(Enumerable.Repeat(Empty, width * height)),
    };

    /// <summary>The colour at a cell, or <see cref="Empty"/>; cells outside the grid are empty.</summary>
    public int this[int row, int column] =>
        row >= 0 && row < Height && column >= 0 && column < Width && row * Width + column < Cells.Length
            ? Cells[row * Width + column]
            : Empty;

    /// <summary>The same level with one cell changed.</summary>
    public LevelDocument With(int row, int column, int colour)
    {
        if (row < 0 || row >= Height || column < 0 || column >= Width)
            throw new ArgumentOutOfRangeException(nameof(row), $"cell ({row}, {column}) is outside the {Width}x{Height} level");
        return this with { Cells = Cells.SetItem(row * Width + column, colour < 0 ? Empty : colour) };
    }

    public int BallCount
    {
        get
        {
            var n = 0;
            foreach (var cell in Cells)
                if (cell != Empty) n++;
            return n;
        }
    }

    // Two documents of the same level are equal, whichever array holds their cells.
    public bool Equals(LevelDocument? other) =>
        other is not null && Name == other.Name && Family == other.Family && Colours == other.Colours
        && Width == other.Width && Height == other.Height && RowsFollowBoardWidth == other.RowsFollowBoardWidth
        && Cells.AsSpan().SequenceEqual(other.Cells.AsSpan());

    public override int GetHashCode() => HashCode.Combine(Name, Family, Colours, Width, Height, RowsFollowBoardWidth, Cells.Length);

    /// <summary>The smallest colour count of the game whose colours include every colour painted (the fewest when nothing is).</summary>
    public int ColoursCovering()
    {
        var highest = 0;
        foreach (var cell in Cells) highest = Math.Max(highest, cell);
        return BoardRules.ColourCountCovering(highest);
    }
}
