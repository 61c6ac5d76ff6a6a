using System.Numerics;
using Hexfall.Engine;

namespace Hexfall.Tests.Support;

/// <summary>Lays out small boards by hand, in the grid's own geometry.</summary>
public static class BoardSetup
{
    public static void Clear(ManagerController board)
    {
        for (var r = 0; r < ManagerController.NumRow; r++)
            for (var c = 0; c < board.NumColl; c++)
            {
                if (board.Balls[r, c] is { } b && b.IsAlive()) EngineObject.DestroyImmediate(b.GameObject);
                board.Balls[r, c] = null;
            }
    }

    public static Vector2 CellCentre(ManagerController board, int r, int c, bool odd)
    {
        var w = board.BallWidth;
        return board.InitPos + new Vector2(c * w + (odd ? w / 2f : 0f), -r * board.BallHeight);
    }

    public static BallScript Place(ManagerController board, int r, int c, int colour, bool? odd = null)
    {
        var flag = odd ?? r % 2 == 1;
        var ball = board.GetBall(CellCentre(board, r, c, flag));
        board.Balls[r, c] = ball;
        ball.IsOddRow = flag;
        ball.SetId(colour, r, c);
        ball.Collider.Enabled = true;
        return ball;
    }

    /// <summary>A full row of one colour (or colours by column) from column 0 to count-1.</summary>
    public static void Row(ManagerController board, int r, Func<int, int> colour, int? count = null)
    {
        for (var c = 0; c < (count ?? board.NumColl); c++) Place(board, r, c, colour(c));
    }

    /// <summary>Makes a ball land at a cell as the flight would: into the grid, then the match check.</summary>
    public static BallScript Land(ManagerController board, int r, int c, int colour)
    {
        var ball = Place(board, r, c, colour);
        board.CheckEat(ball);
        return ball;
    }

    public static int Count(ManagerController board)
    {
        var n = 0;
        foreach (var b in board.Balls)
            if (b.IsAlive()) n++;
        return n;
    }
}
