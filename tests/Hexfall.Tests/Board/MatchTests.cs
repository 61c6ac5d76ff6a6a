/*
 * Plays single landings on a prepared board and checks the counters, score, combo, badges and
 * sounds that follow. Each test takes a fresh time rush game from Game, sets up a group with
 * BoardSetup.Place and sets the outcome off with BoardSetup.Land. Results are read from the
 * board's fields, the stored settings and the scene's components. The tests build groups from
 * colours 0 and 1 only, since colour 2 is taken by the anchor row.
 */
using Hexfall.Engine;
using Hexfall.Engine.Audio;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

public sealed class MatchTests
{
    /// <summary>
    /// Gives a board with nothing but the anchor row, so that row 1 and below are free for the
    /// test. The caller owns the fixture and must dispose it.
    /// </summary>
    private static GameFixture Game()
    {
        var game = new GameFixture(GameFixture.TimeRush);
        game.Board.IsMoveDown = false;
        BoardSetup.Clear(game.Board);
        // An anchor row of colour 2 keeps everything attached to row 0.
        BoardSetup.Row(game.Board, 0, _ => 2);
        return game;
    }

    /// <summary>
    /// The count runs on for the life of the audio source, so a test takes it before and after the
    /// action and compares the difference.
    /// </summary>
    private static int Plays(GameObject? effect) => effect!.GetComponent<AudioSource>()!.PlayCount;

    [Fact]
    public void AGroupOfTwoIsAMiss()
    {
        using var game = Game();
        var board = game.Board;
        // The three counters start at different non-zero values, so that zeros afterwards prove
        // the miss reset them.
        board.numBalleat = 12;
        board.indexCombo = 4;
        board.indexBallBonus = 1;
        BoardSetup.Place(board, 1, 3, 0);
        var fails = Plays(game.World.Get<SoundManager>()!.boomFail);
        var landed = BoardSetup.Land(board, 1, 4, 0);
        Assert.Equal((0, 0, 0), (board.numBalleat, board.indexCombo, board.indexBallBonus));
        Assert.Equal(fails + 1, Plays(game.World.Get<SoundManager>()!.boomFail));
        // The landed ball stays in its cell: two of a colour are too few to pop.
        Assert.Same(landed, board.Balls[1, 4]);
        Assert.Equal(0, game.World.Settings.GetInt(StoredKeys.Score));
    }

    /// <summary>
    /// The sizes sit on both sides of each step: 3 and 4 balls give 10, 5 to 9 give 20, and 10
    /// gives 30. The product of the factors then multiplies that, so 5 balls at 8 give 20 * 8 =
    /// 160.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 10)]
    [InlineData(4, 1, 10)]
    [InlineData(5, 1, 20)]
    [InlineData(9, 1, 20)]
    [InlineData(10, 1, 30)]
    [InlineData(3, 2, 20)]
    [InlineData(5, 8, 160)]
    public void PointsPerPopTimesTheFactors(int size, int factorProduct, int expected)
    {
        using var game = Game();
        var board = game.Board;
        // Each factor is either 1 or 2, and the product is built by switching them on in turn: 4
        // sets Bonus2 and Bonus3, and 8 sets all three.
        board.Bonus2 = factorProduct >= 2 ? 2 : 1;
        board.Bonus3 = factorProduct >= 4 ? 2 : 1;
        board.Bonus4 = factorProduct >= 8 ? 2 : 1;
        // A horizontal run in row 1 below the anchor: size - 1 balls, then the landing one.
        for (var c = 0; c < size - 1; c++) BoardSetup.Place(board, 1, c, 0);
        // For size 10 the loop has filled columns 0 to 8 and this ball lands in column 9. The
        // expected score is also the total, because the game starts from none.
        BoardSetup.Land(board, 1, size - 1, 0);
        Assert.Equal(expected, game.World.Settings.GetInt(StoredKeys.Score));
        Assert.Equal(size, board.LastPopCount);
        Assert.Equal(NumberText.Of(expected), game.World.Get<Topbar>()!.Score!.Content);
    }

    [Fact]
    public void ComboClimbsToEightThenWrapsToTwoAndAMissRestarts()
    {
        using var game = Game();
        var board = game.Board;
        var seen = new List<int>();
        // Each pop empties the same three cells, so they can be filled again for the next round.
        // Ten rounds are enough to pass the wrap, which goes from 8 to 2 and not to 1.
        for (var i = 0; i < 10; i++)
        {
            BoardSetup.Place(board, 1, 0, 1);
            BoardSetup.Place(board, 1, 1, 1);
            BoardSetup.Land(board, 1, 2, 1);
            seen.Add(board.indexCombo);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 2, 3 }, seen);
        // No ball lies next to this cell, so the landing pops nothing and counts as a miss.
        BoardSetup.Land(board, 3, 5, 0);
        Assert.Equal(0, board.indexCombo);
    }

    [Fact]
    public void BadgesComeAtTwentyOneFortyOneAndSixtyOneOnlyOncePerLevel()
    {
        using var game = Game();
        var board = game.Board;
        var badges = new List<int>();
        for (var pop = 0; pop < 22; pop++)
        {
            // Cleared before each pop, so the value recorded afterwards is what that pop alone
            // awarded.
            board.FirstBall!.BonusIndex = 0;
            BoardSetup.Place(board, 1, 0, 1);
            BoardSetup.Place(board, 1, 1, 1);
            BoardSetup.Land(board, 1, 2, 1);
            badges.Add(board.FirstBall.BonusIndex);
        }
        // numBalleat 3, 6, ... : the pop reaching 21 gives x2, 42 gives x3, 63 gives x4.
        Assert.Equal(2, badges[6]);
        // The eighth pop brings the count to 24, still in the range of the first badge, but that
        // badge has already been given.
        Assert.Equal(0, badges[7]);
        Assert.Equal(3, badges[13]);
        Assert.Equal(0, badges[12]);
        Assert.Equal(4, badges[20]);
        Assert.Equal(0, badges[21]);
        // Setting BonusIndex back to 0 does not remove the badge objects under the ball, so the
        // three awards can still be counted here.
        Assert.Equal(3, board.FirstBall!.GetComponentsInChildren<BonusBadge>().Count);
    }

    [Fact]
    public void ABadgeBallDoublesItsOwnPopAndAnIndicatorDoesNotExtendItsTime()
    {
        using var game = Game();
        var board = game.Board;
        // The badge takes effect on the very pop that releases it: three balls are worth 10,
        // doubled to 20.
        BoardSetup.Place(board, 1, 0, 1).BonusIndex = 2;
        BoardSetup.Place(board, 1, 1, 1);
        BoardSetup.Land(board, 1, 2, 1);
        Assert.Equal(20, game.World.Settings.GetInt(StoredKeys.Score));
        Assert.True(board.x2!.ActiveSelf);
        Assert.Equal(2, board.Bonus2);

        game.Test.StepSeconds(10);
        BoardSetup.Place(board, 1, 0, 1).BonusIndex = 2;
        BoardSetup.Place(board, 1, 1, 1);
        BoardSetup.Land(board, 1, 2, 1);
        // The second pop adds 20 again, so a second x2 badge while the first is active does not
        // raise the factor to 4.
        Assert.Equal(40, game.World.Settings.GetInt(StoredKeys.Score));

        // By now 30.1 seconds have passed since the first badge but only 20.1 since the second, so
        // the indicator going out here follows the first one's time.
        game.Test.StepSeconds(20.1);
        Assert.False(board.x2.ActiveSelf);
        Assert.Equal(1, board.Bonus2);
    }

    [Fact]
    public void ATakenBallComesBackFromThePoolWithoutItsBadge()
    {
        using var game = Game();
        var board = game.Board;
        var ball = BoardSetup.Place(board, 1, 0, 1);
        ball.BonusIndex = 3;
        // Puts a real badge object under the ball, so the recycling has something to clear besides
        // the index.
        game.World.Pool.Spawn(board.Bonus!, ball.Transform);
        game.World.Pool.Recycle(ball.GameObject);
        var again = board.GetBall(System.Numerics.Vector2.Zero);
        // The checks below mean something only if the pool hands back this same ball and not a new
        // one.
        Assert.Same(ball, again);
        Assert.Equal(0, again.BonusIndex);
        Assert.Empty(again.GetComponentsInChildren<BonusBadge>());
        Assert.False(again.Collider.Enabled);
    }
}
