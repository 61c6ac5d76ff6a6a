using System.Numerics;
using Hexfall.Engine;
using Hexfall.Tests.Support;

namespace Hexfall.Autoplay.Tests;

/// <summary>The bot swaps when only the waiting ball can pop, and keeps the ball in hand when it can; a casual player never swaps.</summary>
public sealed class SwapChoiceTests
{
    private const int Wall = 2, Pair = 1, Stranger = 0;

    [Theory]
    [InlineData(Stranger, Pair, 1)]
    [InlineData(Pair, Stranger, 0)]
    public void TheBotSwapsOnlyWhenTheNextBallIsTheBetterShot(int inHand, int next, int swaps)
    {
        using var game = Board(inHand, next);
        var board = game.Board;
        var bot = AutoplayPlayer.Create(game.World);
        FireOnce(game);

        Assert.Equal(swaps, bot.Swaps);
        Assert.Equal(1, board.ShotsFired);
        Assert.Equal(3, board.TotalPops);
        Assert.False(board.Balls[1, 4].IsAlive() || board.Balls[1, 5].IsAlive());
    }

    [Fact]
    public void ACasualPlayerFiresTheBallInHandEvenWhenTheNextOneWouldPop()
    {
        using var game = Board(Stranger, Pair);
        var bot = AutoplayPlayer.Create(game.World, BotSkill.Casual);
        FireOnce(game);

        Assert.Equal(0, bot.Swaps);
        Assert.Equal(1, game.Board.ShotsFired);
        Assert.Equal(0, game.Board.TotalPops);
    }

    private static void FireOnce(GameFixture game)
    {
        var board = game.Board;
        for (var i = 0; i < 120 && board.ShotsFired == 0; i++) game.Step();
        for (var i = 0; i < 60 && (board.IsMoving || board.FlyingBall.IsAlive()); i++) game.Step();
    }

    private static GameFixture Board(int inHand, int next)
    {
        var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        // A full top row of one colour with a pair of another hanging under it in the middle.
        BoardSetup.Clear(board);
        for (var c = 0; c < board.NumColl - 2; c++) BoardSetup.Place(board, 0, c, Wall);
        BoardSetup.Place(board, 1, 4, Pair);
        BoardSetup.Place(board, 1, 5, Pair);
        board.FirstBall!.SetId(inHand, 0, 0);
        board.SecondBall!.SetId(next, 0, 0);
        game.Step();
        return game;
    }
}
