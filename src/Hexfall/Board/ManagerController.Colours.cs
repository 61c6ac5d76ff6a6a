using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Pooling;

// The colour supply and the making of balls.
public sealed partial class ManagerController
{
    public void GetAllValueBall(int numTypeBall)
    {
        lsNumBall = new List<int>();
        var count = BoardRules.DrawnColourIndices(numTypeBall);
        for (var i = 0; i < count; i++) lsNumBall.Add(i);
    }

    /// <summary>
    /// Draws a colour index from the list, skipping colours whose entry is zero. When no colour of
    /// the list qualifies (an adventure board whose colours all lie outside the list), it draws from
    /// the colours that do; when no entry is set at all, from the list as it is; it never hangs.
    /// </summary>
    public int GetTypeBall()
    {
        var qualifying = 0;
        foreach (var index in lsNumBall)
            if (IsDrawable(index)) qualifying++;
        if (qualifying > 0)
        {
            while (true)
            {
                var index = lsNumBall[World.Random.Range(0, lsNumBall.Count)];
                if (IsDrawable(index)) return index;
            }
        }
        var nonZero = 0;
        for (var i = 0; i < TypeBallCount.Length; i++)
            if (TypeBallCount[i] != 0) nonZero++;
        if (nonZero > 0)
        {
            var pick = World.Random.Range(0, nonZero);
            for (var i = 0; i < TypeBallCount.Length; i++)
            {
                if (TypeBallCount[i] == 0) continue;
                if (pick-- == 0) return i;
            }
        }
        return lsNumBall.Count > 0 ? lsNumBall[World.Random.Range(0, lsNumBall.Count)] : 0;
    }

    private bool IsDrawable(int index) => (uint)index < (uint)TypeBallCount.Length && TypeBallCount[index] != 0;

    /// <summary>A ball from the pool at the position, as the template makes it: no badge, kinematic, collider off.</summary>
    public BallScript GetBall(Vector2 pos)
    {
        var go = World.Pool.Spawn(BallTemplate!, new Vector3(pos.X, pos.Y, 0f));
        var ball = go.GetComponent<BallScript>()!;
        ball.ResetFromPool();
        return ball;
    }

    public void InitFreeMap()
    {
        var w = BallWidth;
        var h = BallHeight;
        for (var r = 0; r < NumRowInit; r++)
        {
            for (var c = 0; c < NumCollInit; c++)
            {
                var id = GetTypeBall();
                var ball = GetBall(InitPos + new Vector2(c * w + (r % 2 == 1 ? w / 2f : 0f), -r * h));
                Balls[r, c] = ball;
                ball.SetId(id, r, c);
                ball.Collider.Enabled = true;
                ball.IsOddRow = r % 2 == 1;
            }
            if (r >= 3)
            {
                // Same columns on every width: seeds vertical pairs, as a column's cells in consecutive rows touch.
                foreach (var c in s_pairColumns)
                {
                    if (c >= NumCollInit) continue;
                    var above = Balls[r - 1, c];
                    var ball = Balls[r, c];
                    if (above is not null && ball is not null) ball.SetId(above.Id, r, c);
                }
            }
        }
    }

    private static readonly int[] s_pairColumns = [1, 2, 3, 5, 7, 9];
}
