namespace Hexfall.LevelGen.Painting;

enum BandAxis
{
    /// <summary>Vertical walls: a column's cells touch from row to row.</summary>
    Columns,
    /// <summary>Horizontal stripes.</summary>
    Rows,
    /// <summary>Diagonals running down to the right.</summary>
    DownRight,
    /// <summary>Diagonals running down to the left.</summary>
    DownLeft,
}
