/*
 * Puts the bot before a built board where one colour can pop, and checks whether it swaps the
 * launcher's two balls before its single shot. ClearBoard and Place lay out the board by hand,
 * then the bot is created and the game is stepped until the shot has landed. Static advert state
 * is reset before the game starts, and the Game collection keeps xUnit from running this class in
 * parallel with others in that collection.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Autoplay;

/// <summary>The bot swaps when only the waiting ball can pop, and keeps the ball in hand when it can.</summary>
[Collection("Game")]
public sealed class SwapChoiceTests
{
    private const int Wall = 2, Pair = 1, Stranger = 0;

    [Theory]
    [InlineData(Stranger, Pair, 1)]
    [InlineData(Pair, Stranger, 0)]
    public void TheBotSwapsOnlyWhenTheNextBallIsTheBetterShot(int inHand, int next, int swaps)
    {
        AutoplayRuns.ResetStatics();
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        // A full top row of one colour with a pair of another hanging under it in the middle.
        ClearBoard(board);
        for (var c = 0; c < ManagerController.NumColl - 2; c++) Place(board, 0, c, Wall);
        Place(board, 1, 4, Pair);
        Place(board, 1, 5, Pair);
        board.FirstBall!.SetId(inHand, 0, 0);
        board.SecondBall!.SetId(next, 0, 0);
        game.Step();

        var bot = AutoplayPlayer.Create(game.World);
        // Both waits have a frame limit, so a bot that does not fire fails the checks below
        // instead of hanging the run.
        for (var i = 0; i < 120 && board.ShotsFired == 0; i++) game.Step();
        for (var i = 0; i < 60 && (board.IsMoving || board.FlyingBall.IsAlive()); i++) game.Step();

        Assert.Equal(swaps, bot.Swaps);
        Assert.Equal(1, board.ShotsFired);
        // The pair and the ball that was shot make 3, so the wall must not have popped.
        Assert.Equal(3, board.TotalPops);
        Assert.False(board.Balls[1, 4].IsAlive() || board.Balls[1, 5].IsAlive());
    }

    private static void ClearBoard(ManagerController board)
    {
        for (var r = 0; r < ManagerController.NumRow; r++)
        {
            for (var c = 0; c < ManagerController.NumColl; c++)
            {
                var b = board.Balls[r, c];
                if (!b.IsAlive()) continue;
                // The cell is emptied before its object is destroyed, so the board keeps no
                // reference to a dead ball.
                board.Balls[r, c] = null;
                EngineObject.Destroy(b!.GameObject);
            }
        }
    }

    private static void Place(ManagerController board, int r, int c, int colour)
    {
        var w = board.BallWidth;
        // Odd rows sit half a ball to the right and rows run downwards: cell (1, 4) lies 4.5 ball
        // widths right of InitPos and one BallHeight below it.
        var ball = board.GetBall(board.InitPos + new Vector2(c * w + (r % 2 == 1 ? w / 2f : 0f), -r * board.BallHeight));
        ball.IsOddRow = r % 2 == 1;
        ball.SetId(colour, r, c);
        ball.Collider.Enabled = true;
        board.Balls[r, c] = ball;
    }
}
