/// <summary>One cell of the grid: the colour resting there (<see cref="HexGrid.Empty"/> for none) and that ball's half-offset flag.</summary>
public readonly record struct HexCell(int Colour, bool IsOddRow)
{
    public static HexCell None => new(HexGrid.Empty, false);

    public bool IsTaken => Colour != HexGrid.Empty;
}

/// <summary>A cell by row and column, with the half-offset flag a ball there carries.</summary>
public readonly record struct HexCoord(int Row, int Coll, bool IsOddRow);
