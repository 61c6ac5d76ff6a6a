using Hexfall.Engine.Physics;

/// <summary>
/// The board's cells and the world's colliders as they stand, taken once for a fan of traces over a
/// board that does not change in between: the bot traces hundreds of aims in one frame, and reading
/// every ball's place and the whole board again for each was most of what its choice cost. What a
/// collider is to a trace (the ceiling, a ball of the board, something else) is read the first time
/// a trace meets it after a capture; most colliders are never met.
/// </summary>
public sealed class TraceCapture
{
    private readonly HexGrid _grid = new(BoardRules.Rows, BoardRules.NarrowColumns);
    private BallScript?[] _balls = new BallScript?[64];
    private bool[] _ceiling = new bool[64];
    private int[] _readAt = new int[64];
    private int _take;

    public HexGrid Grid => _grid;

    public CastScene Colliders { get; } = new();

    /// <summary>Where a shot leaves the screen, as the camera stood at the capture.</summary>
    public float LostLine { get; private set; }

    public void Take(ManagerController board)
    {
        _grid.CopyFrom(board.CaptureGrid());
        Colliders.Capture(board.World.Physics);
        LostLine = ShotTracer.LostLine(board.World);
        if (_readAt.Length < Colliders.Count)
        {
            _balls = new BallScript?[Colliders.Count * 2];
            _ceiling = new bool[_balls.Length];
            _readAt = new int[_balls.Length];
            _take = 0;
        }
        if (++_take == int.MaxValue)
        {
            Array.Clear(_readAt);
            _take = 1;
        }
    }

    /// <summary>True when the collider at place <paramref name="i"/> of the capture is the ceiling.</summary>
    public bool IsCeiling(int i)
    {
        Read(i);
        return _ceiling[i];
    }

    /// <summary>The board's ball the collider at place <paramref name="i"/> belongs to, or null.</summary>
    public BallScript? BallAt(int i)
    {
        Read(i);
        return _balls[i];
    }

    private void Read(int i)
    {
        if (_readAt[i] == _take) return;
        _readAt[i] = _take;
        var go = Colliders.ColliderAt(i).GameObject;
        _ceiling[i] = ShotTracer.IsCeiling(go);
        _balls[i] = _ceiling[i] ? null : ShotTracer.BoardBallOf(go);
    }
}
