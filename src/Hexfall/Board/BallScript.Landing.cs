using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Tweening;

// A fired ball's flight ends here: it touches the ceiling or a ball and takes a cell next to it.
public sealed partial class BallScript
{
    /// <summary>How far past the screen's top, or below the launcher, a flying ball may go before it counts as lost.</summary>
    private const float LostMargin = 0.75f;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider;
        World.Log.Info(other.GameObject.Tag);
        var board = ManagerController.Instance;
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
            if (board.IsMoveDown || Row < 15)
            {
                board.Balls[Row, Coll] = this;
                board.CheckEat(this);
                board.IsMoving = false;
                SoundManager.Instance?.PauseAooga();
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

        if (Row > ManagerController.NumRow - 2) GameBoard.Instance?.ShowGameOver();
    }

    private void StopInPlace()
    {
        Body.Velocity = Vector2.Zero;
        Body.BodyType = RigidbodyType2D.Kinematic;
    }

    /// <summary>The shot is spent: destroyed with the fail sound, and the launcher is free again.</summary>
    private void Discard(ManagerController board)
    {
        if (board.FlyingBall == this) board.FlyingBall = null;
        Destroy(GameObject);
        SoundManager.Instance?.PlaySoundBoomFail();
        board.IsMoving = false;
    }

    /// <summary>
    /// The landing sector around the touched ball names the cell. When that cell lies outside the
    /// grid or is taken, the nearest free cell beside the touched ball is used instead, so no ball is
    /// ever lost or overwritten. False when every cell beside it is taken.
    /// </summary>
    private bool ChooseCellBeside(ManagerController board, BallScript hit, out Vector2 offset)
    {
        var sector = Landing.SectorOf(hit.Transform.Position, Transform.Position);
        var here = Transform.Position;
        var hitPos = hit.Transform.Position;
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var k = 0; k < 6; k++)
        {
            var cell = Landing.Neighbour(hit.Row, hit.Coll, hit.IsOddRow, k);
            if (!board.IsFreeCell(cell.Row, cell.Coll)) continue;
            if (k == sector)
            {
                best = k;
                break;
            }
            var o = board.Directs[k];
            var d = Vector2.DistanceSquared(new Vector2(here.X, here.Y), new Vector2(hitPos.X + o.X, hitPos.Y + o.Y));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = k;
            }
        }
        if (best < 0)
        {
            offset = default;
            return false;
        }
        var chosen = Landing.Neighbour(hit.Row, hit.Coll, hit.IsOddRow, best);
        Row = chosen.Row;
        Coll = chosen.Coll;
        IsOddRow = chosen.IsOddRow;
        offset = board.Directs[best];
        return true;
    }

    /// <summary>Places the ball in row 0 under the point where it touched the ceiling.</summary>
    public void SetMatrixPos()
    {
        var board = ManagerController.Instance!;
        var w = board.BallWidth;
        var n = ManagerController.NumColl;
        var x = Transform.Position.X;
        Row = 0;
        var flagged = board.IsOddRow;
        Coll = (int)((x + n * w / 2f - (flagged ? w / 2f : 0f)) / w);
        var cx = Coll * w + (flagged ? w / 2f : 0f);
        float y;
        if (board.PlayType == PlayTypes.Free)
        {
            y = board.Follow!.Transform.Position.Y;
            cx += board.InitPos.X;
            if (Coll < 0) Coll = 0;
        }
        else
        {
            cx += board.InitPos.X;
            y = board.InitPos.Y;
        }
        Transform.Position = new Vector3(cx, y, 0f);
        IsOddRow = flagged;
    }

    /// <summary>
    /// The ceiling's column may lie outside the grid or be taken: then the nearest free cell of row 0
    /// is used. False when row 0 is full.
    /// </summary>
    private bool ClaimCeilingCell(ManagerController board)
    {
        if (board.IsFreeCell(Row, Coll)) return true;
        var best = -1;
        for (var d = 1; d < ManagerController.NumColl && best < 0; d++)
        {
            if (board.IsFreeCell(0, Coll - d)) best = Coll - d;
            else if (board.IsFreeCell(0, Coll + d)) best = Coll + d;
        }
        if (best < 0) return false;
        var shift = (best - Coll) * board.BallWidth;
        Coll = best;
        Transform.Position += new Vector3(shift, 0f, 0f);
        return true;
    }

    protected override void Update()
    {
        var board = ManagerController.Instance;
        if (board is null || board.FlyingBall != this || World.MainCamera is not { } cam) return;
        var y = Transform.Position.Y;
        var top = cam.Transform.Position.Y + cam.OrthographicSize + LostMargin;
        var bottom = (board.DirectObj?.Transform.Position.Y ?? -cam.OrthographicSize) - LostMargin;
        if (y > top || y < bottom) Discard(board);
    }
}
