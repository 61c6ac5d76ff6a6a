/*
 * Wins adventure level 1 by hand while a bot with QuitWhenDone watches, then checks two moments.
 * Just after the level-complete delay the bot is finished but has not asked to quit;
 * EndPanelSeconds later it has, and every star is lit.
 */
using Hexfall.Engine.Interface;
using Hexfall.Tests.Support;

namespace Hexfall.Autoplay.Tests;

/// <summary>How a command-line run ends on the bot's word: the end panel gets its moment on screen first.</summary>
public sealed class EndPanelTests
{
    private static LevelStars Stars(GameFixture game) => game.World.Get<GameBoard>()!.LevelComlete!.GetComponent<LevelStars>()!;

    private static bool Lit(Image star) => star.GameObject.ActiveInHierarchy && star.Transform.LocalScale.X > 0.95f;

    [Fact]
    public void ACommandLineBotLeavesTheEndPanelUpUntilItsStarsHaveLit()
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var bot = AutoplayPlayer.Create(game.World);
        bot.QuitWhenDone = true;
        var board = game.Board;
        board.IsMoveDown = false;
        BoardSetup.Clear(board);
        // Two balls and the one landed beside them make a group of three in colour 1. They are the
        // whole board, so popping them completes the level.
        BoardSetup.Place(board, 0, 3, 1);
        BoardSetup.Place(board, 0, 4, 1);
        BoardSetup.Land(board, 0, 5, 1);
        game.Test.StepSeconds(ManagerController.LevelCompleteDelay + 0.1);
        Assert.True(bot.Finished);
        Assert.False(game.World.Application.QuitRequested, "the run quit on the panel's first frame");

        game.Test.StepSeconds(AutoplayPlayer.EndPanelSeconds);
        Assert.True(game.World.Application.QuitRequested);
        Assert.All(Stars(game).Stars, s => Assert.True(Lit(s), "a star was still grey when the run quit"));
    }
}
