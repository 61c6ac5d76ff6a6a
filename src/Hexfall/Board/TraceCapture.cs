using Hexfall.Engine.Physics;

/// <summary>
/// The board's cells and the world's colliders as they stand, taken once for a fan of traces over a
/// board that does not change in between: the bot traces hundreds of aims in one frame, and reading
/// every ball's place and the whole board again for each was most of what its choice cost.
/// </summary>
public sealed class TraceCapture
{
    private readonly HexGrid _grid = new(BoardRules.Rows, BoardRules.NarrowColumns);

    public HexGrid Grid => _grid;

    public CastScene Colliders { get; } = new();

    public void Take(ManagerController board)
    {
        _grid.CopyFrom(board.CaptureGrid());
        Colliders.Capture(board.World.Physics);
    }
}
