using System.Numerics;
using Hexfall.Engine;

// The board creeps down; arcade and Time Rush feed a new row every row pitch.
public sealed partial class ManagerController
{
    /// <summary>Rows inserted so far (tests and the report read it).</summary>
    public int RowsInserted { get; private set; }

    /// <summary>How fast the board moves down now: nothing while it is held still.</summary>
    public Vector2 BoardVelocity => IsMoveDown ? SpeedFallingDown : Vector2.Zero;

    public void FallDown()
    {
        var d = SpeedFallingDown * World.Time.DeltaTime;
        if (d == Vector2.Zero) return;
        var delta = new Vector3(d.X, d.Y, 0f);
        for (var r = 0; r < NumRow; r++)
        {
            for (var c = 0; c < NumColl; c++)
            {
                var b = Balls[r, c];
                if (b.IsAlive()) b!.MoveBy(delta);
            }
        }
        if (!PlayType.IsAdventure)
        {
            var follow = Follow!.Transform;
            follow.Position += delta;
            if (follow.LocalPosition.Y < -BallHeight)
            {
                follow.LocalPosition = Vector3.Zero;
                ReSpawnBall();
            }
        }
        else
        {
            Top!.Transform.Position += delta;
        }
    }

    public void ReSpawnBall()
    {
        for (var c = 0; c < NumColl; c++)
        {
            if (Balls[BoardRules.LastSafeRow, c].IsAlive())
            {
                _isPlaying = false;
                World.Get<GameBoard>()?.ShowGameOver();
                return;
            }
        }
        Follow!.Transform.Position = Top!.Transform.Position;
        IsOddRow = !IsOddRow;
        for (var j = NumRow - 1; j >= 1; j--)
        {
            for (var k = 0; k < NumColl; k++)
            {
                var b = Balls[j - 1, k];
                if (!b.IsAlive()) continue;
                Balls[j, k] = b;
                Balls[j - 1, k] = null;
                b!.Row = j;
                b.Coll = k;
                b.SetName();
            }
        }
        var w = BallWidth;
        for (var c = 0; c < NumCollInit; c++)
        {
            var id = GetTypeBall();
            var ball = GetBall(InitPos + new Vector2(c * w + (IsOddRow ? w / 2f : 0f), 0f));
            Balls[0, c] = ball;
            ball.SetId(id, 0, c);
            ball.Collider.Enabled = true;
            ball.IsOddRow = IsOddRow;
        }
        foreach (var s in s_rowPairSources)
        {
            var below = Balls[1, s];
            if (!below.IsAlive()) continue;
            var target = World.Random.Range(0, 2) == 1 ? s - 1 : s;
            var fresh = Balls[0, target];
            fresh?.SetId(below!.Id, 0, target);
        }
        RowsInserted++;
    }

    private static readonly int[] s_rowPairSources = [2, 4, 6, 8];

    /// <summary>
    /// The lost board falls apart: every ball falls as a cut-off one does, for no points. The game is
    /// over from here: nothing more is fired, and a shot on its way falls with the board, since one that
    /// landed later would still be falling when the panel stops the game's time, and hang over it.
    /// </summary>
    public void AniGameOver()
    {
        _isPlaying = false;
        if (FlyingBall.IsAlive())
        {
            var shot = FlyingBall!;
            FlyingBall = null;
            IsMoving = false;
            shot.Body.Velocity = Vector2.Zero;
            MakeFall(shot);
        }
        // Arcade's row 0 falls too: it never pops in play, but it shows half under the header and
        // would be left there as a broken strip over the end panel.
        for (var r = 0; r < NumRow; r++)
        {
            for (var c = 0; c < NumColl; c++)
            {
                var b = Balls[r, c];
                if (!b.IsAlive()) continue;
                Balls[r, c] = null;
                MakeFall(b!);
            }
        }
    }

    /// <summary>The bird's colour arrives: the ball in the bird's cell takes it and the colour joins the list.</summary>
    public void SetNewBall(int valueBall)
    {
        var b = Balls[BoardRules.BirdRow, BoardRules.BirdColumn];
        if (!b.IsAlive()) return;
        b!.SetId(valueBall, BoardRules.BirdRow, BoardRules.BirdColumn);
        if (Effect is not null) World.Pool.Spawn(Effect, b.Transform.Position);
        if (!lsNumBall.Contains(valueBall)) lsNumBall.Add(valueBall);
    }
}
