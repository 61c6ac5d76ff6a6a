namespace Hexfall.LevelGen;

/// <summary>
/// A level shape drawn as text the way it looks on the board: 9 symbols a row separated by
/// spaces, odd rows indented by one space because they hang half a ball to the right.
/// Symbols: '.' empty; 'x' a ball coloured by the level's paint rule; 'y' one coloured by its
/// second rule, which runs first, so 'y' is the structure (a wall, a band) and 'x' the filler
/// that adapts to it; 'A'..'Z' a hand-made group (every cell with the same letter gets one
/// colour); '1'..'9' a fixed colour value.
/// </summary>
sealed class Drawing
{
    public const char Empty = '.';
    public const char Painted = 'x';
    public const char SecondPainted = 'y';

    readonly char[,] _symbols = new char[LevelGrid.Rows, LevelGrid.Columns];

    Drawing() { }

    public char this[Cell cell] => _symbols[cell.Row, cell.Col];

    public bool IsBall(Cell cell) => LevelGrid.Contains(cell) && this[cell] != Empty;

    public IEnumerable<Cell> CellsWith(Func<char, bool> test) =>
        LevelGrid.AllCells().Where(cell => test(this[cell]));

    public static bool IsGroupLabel(char symbol) => symbol is >= 'A' and <= 'Z';

    public static bool IsFixedColour(char symbol) => symbol is >= '1' and <= '9';

    /// <summary>Reads a drawing; rows left out at the bottom are empty.</summary>
    public static Drawing Parse(string text)
    {
        var lines = text.Replace("\r", "").Split('\n');
        if (lines.Length > LevelGrid.Rows)
            throw new FormatException($"drawing has {lines.Length} rows, at most {LevelGrid.Rows} fit");

        var drawing = new Drawing();
        foreach (var cell in LevelGrid.AllCells())
            drawing._symbols[cell.Row, cell.Col] = Empty;

        for (int row = 0; row < lines.Length; row++)
        {
            string line = lines[row].TrimEnd();
            int indent = row % 2;
            int expectedLength = indent + 2 * LevelGrid.Columns - 1;
            if (line.Length != expectedLength)
                throw new FormatException(
                    $"row {row}: expected {LevelGrid.Columns} symbols {(indent == 1 ? "after one space" : "from the first character")}, got \"{line}\"");
            for (int i = 0; i < line.Length; i++)
            {
                bool symbolPosition = i >= indent && (i - indent) % 2 == 0;
                char ch = line[i];
                if (!symbolPosition)
                {
                    if (ch != ' ')
                        throw new FormatException($"row {row}: '{ch}' at position {i} should be a space");
                    continue;
                }
                if (ch != Empty && ch != Painted && ch != SecondPainted && !IsGroupLabel(ch) && !IsFixedColour(ch))
                    throw new FormatException($"row {row}: unknown symbol '{ch}'");
                drawing._symbols[row, (i - indent) / 2] = ch;
            }
        }
        return drawing;
    }
}
