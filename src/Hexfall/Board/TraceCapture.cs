using Hexfall.Engine.Physics;

/// <summary>
/// The board's cells and the world's colliders as they stand, taken once for a fan of traces over a
/// board that does not change in between: the bot traces hundreds of aims in one frame, and reading
/// every ball's place and the whole board again for each was most of what its choice cost. What each
/// collider is to a trace (the ceiling, a ball of the board, something else) is read once here too.
/// </summary>
public sealed class TraceCapture
{
    private readonly HexGrid _grid = new(BoardRules.Rows, BoardRules.NarrowColumns);
    private BallScript?[] _balls = new BallScript?[64];
    private bool[] _ceiling = new bool[64];

    public HexGrid Grid => _grid;

    public CastScene Colliders { get; } = new();

    public void Take(ManagerController board)
    {
        _grid.CopyFrom(board.CaptureGrid());
        Colliders.Capture(board.World.Physics);
        var count = Colliders.Count;
        if (_balls.Length < count)
        {
            _balls = new BallScript?[Colliders.Count * 2];
            _ceiling = new bool[_balls.Length];
        }
        for (var i = 0; i < count; i++)
        {
            var go = Colliders.ColliderAt(i).GameObject;
            _ceiling[i] = ShotTracer.IsCeiling(go);
            _balls[i] = _ceiling[i] ? null : ShotTracer.BoardBallOf(go);
        }
    }

    /// <summary>True when the collider at place <paramref name="i"/> of the capture is the ceiling.</summary>
    public bool IsCeiling(int i) => _ceiling[i];

    /// <summary>The board's ball the collider at place <paramref name="i"/> belongs to, or null.</summary>
    public BallScript? BallAt(int i) => _balls[i];
}
