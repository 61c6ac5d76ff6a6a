using Hexfall.Engine;

// The balls of the board seen as plain cells, for the board's rules.
public sealed partial class ManagerController
{
    private readonly HexGrid _grid = new(BoardRules.Rows, BoardRules.NarrowColumns);

    /// <summary>
    /// The board as it stands now, as plain cells. The grid is the board's own and reused by every
    /// call: read it before the balls change.
    /// </summary>
    public HexGrid CaptureGrid()
    {
        var rows = Balls.GetLength(0);
        var colls = Balls.GetLength(1);
        if (_grid.Rows != rows || _grid.Columns != colls) _grid.Resize(rows, colls);
        _grid.FirstPlayRow = StartRow;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < colls; c++)
            {
                var b = Balls[r, c];
                if (b.IsAlive()) _grid.Set(r, c, b!.Id, b.IsOddRow);
                else _grid.Clear(r, c);
            }
        }
        return _grid;
    }
}
