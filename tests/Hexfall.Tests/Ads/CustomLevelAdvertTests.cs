/*
 * Plays a level to its end in the adventure scene, once as the player's own level and once as a
 * shipped one, and looks at whether an interstitial covers the end panel. The shipped case shows
 * that an advert was available to open, which gives the custom case its meaning.
 */
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Ads;

/// <summary>A level of the player's own is a try-out: no advert covers its end panels, while a shipped level's clear still asks for one.</summary>
public sealed class CustomLevelAdvertTests
{
    private static GameFixture Adventure(bool custom)
    {
        var level = LevelDocument.Blank("mine", 9, 3).With(0, 3, 0).With(0, 4, 0).With(2, 8, 1);
        var game = new GameFixture(GameFixture.Adventure, adverts: true,
            before: custom ? t => CustomLevel.Choose(t.World, level, "mine", EditorScene.SceneName) : null);
        // The board is kept from moving down during the waits, and the load delay is passed so
        // that a missing advert cannot be blamed on one still loading.
        game.Board.IsMoveDown = false;
        game.Test.StepSeconds(SimulatedAdNetworkOptions.DefaultLoadDelay + 0.1);
        return game;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ClearingTheLevelAsksForAnAdvertOnlyWhenItIsAShippedOne(bool custom, bool advert)
    {
        using var game = Adventure(custom);
        var board = game.Board;
        // Two balls of one colour and a third landed beside them make the match that empties the
        // board and completes the level.
        BoardSetup.Clear(board);
        BoardSetup.Place(board, 0, 3, 1);
        BoardSetup.Place(board, 0, 4, 1);
        BoardSetup.Land(board, 0, 5, 1);
        game.Test.StepSeconds(ManagerController.LevelCompleteDelay + 0.2);

        // The panel is checked first: without it, a level that never ended would also show no
        // advert.
        Assert.Equal(GameBoard.Panel.LevelComplete, game.World.Get<GameBoard>()!.Showing);
        Assert.True(advert == AdScreen.For(game.World).Interstitial.IsShowing,
            custom ? "an advert covers the level-complete panel of the player's own level" : "no advert after a shipped level was cleared");
    }

    [Fact]
    public void LosingThePlayersOwnLevelShowsNoAdvert()
    {
        using var game = Adventure(custom: true);
        game.World.Get<GameBoard>()!.ShowGameOver();
        game.Test.StepSeconds(GameBoard.GameOverPanelDelay + 0.2);
        Assert.Equal(GameBoard.Panel.GameOver, game.World.Get<GameBoard>()!.Showing);
        Assert.False(AdScreen.For(game.World).Interstitial.IsShowing, "an advert covers the game-over panel of the player's own level");
    }
}
