using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Tweening;

// A fired ball's flight ends here: it touches the ceiling or a ball and takes a cell next to it.
public sealed partial class BallScript
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider;
        var board = World.Get<ManagerController>();
        if (board is null || board.FlyingBall != this) return;

        if (other.GameObject.CompareTag("Top"))
        {
            StopInPlace();
            board.IsMoving = false;
            SetMatrixPos();
            if (!ClaimCeilingCell(board))
            {
                Discard(board);
            }
            else
            {
                board.Balls[Row, Coll] = this;
                board.FlyingBall = null;
                board.CheckEat(this);
            }
        }
        else if (other.GameObject.CompareTag("Ball") && other.GetComponent<BallScript>() is { } hit)
        {
            board.FlyingBall = null;
            StopInPlace();
            if (!ChooseCellBeside(board, hit, out var offset))
            {
                Discard(board);
                return;
            }
            var target = hit.Transform.Position + new Vector3(offset.X, offset.Y, 0f);
            Transform.TweenMove(target, 0.01f);
            SetName();
            if (!HexGrid.RefusesLanding(Row, board.IsMoveDown))
            {
                board.Balls[Row, Coll] = this;
                board.CheckEat(this);
                board.IsMoving = false;
                World.Get<SoundManager>()?.PauseAooga();
            }
            else
            {
                Discard(board);
            }
        }
        else
        {
            return;
        }

        if (BoardRules.EndsTheGame(Row)) World.Get<GameBoard>()?.ShowGameOver();
    }

    private void StopInPlace()
    {
        Body.Velocity = Vector2.Zero;
        Body.BodyType = RigidbodyType2D.Kinematic;
    }

    /// <summary>The shot is spent: destroyed with the fail sound, and the launcher is free again.</summary>
    internal void Discard(ManagerController board)
    {
        if (board.FlyingBall == this) board.FlyingBall = null;
        Destroy(GameObject);
        World.Get<SoundManager>()?.PlaySoundBoomFail();
        board.IsMoving = false;
    }

    /// <summary>Takes the cell the landing rule gives beside the touched ball; false when none is free.</summary>
    private bool ChooseCellBeside(ManagerController board, BallScript hit, out Vector2 offset)
    {
        var here = Transform.Position;
        var hitAt = hit.Transform.Position;
        var best = board.CaptureGrid().ChooseBeside(new HexCoord(hit.Row, hit.Coll, hit.IsOddRow), new Vector2(hitAt.X, hitAt.Y),
            new Vector2(here.X, here.Y), board.BallWidth, board.BallHeight);
        if (best < 0)
        {
            offset = default;
            return false;
        }
        var chosen = HexGrid.Neighbour(hit.Row, hit.Coll, hit.IsOddRow, best);
        Row = chosen.Row;
        Coll = chosen.Coll;
        IsOddRow = chosen.IsOddRow;
        offset = board.Directs[best];
        return true;
    }

    /// <summary>Places the ball in row 0 under the point where it touched the ceiling.</summary>
    public void SetMatrixPos()
    {
        var board = World.Get<ManagerController>()!;
        var w = board.BallWidth;
        var x = Transform.Position.X;
        Row = 0;
        var flagged = board.IsOddRow;
        Coll = board.CaptureGrid().CeilingColumn(x, w, flagged, board.PlayType.IsArcade);
        var cx = Coll * w + (flagged ? w / 2f : 0f) + board.InitPos.X;
        var y = board.PlayType.IsArcade ? board.Follow!.Transform.Position.Y : board.InitPos.Y;
        Transform.Position = new Vector3(cx, y, 0f);
        IsOddRow = flagged;
    }

    /// <summary>
    /// The ceiling's column may lie outside the grid or be taken: then the nearest free cell of row 0
    /// is used. False when row 0 is full.
    /// </summary>
    private bool ClaimCeilingCell(ManagerController board)
    {
        var best = board.CaptureGrid().ClaimCeilingColumn(Coll);
        if (best < 0) return false;
        var shift = (best - Coll) * board.BallWidth;
        Coll = best;
        Transform.Position += new Vector3(shift, 0f, 0f);
        return true;
    }
}
