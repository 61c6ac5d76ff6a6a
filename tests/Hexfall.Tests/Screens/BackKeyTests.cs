/*
 * Presses Escape in a running Arcade game and reads the outcome from GameBoard.Showing and the
 * world's time scale. A Step follows each press before anything is asserted, so a frame has run to
 * handle the key. The first test toggles the pause panel alone; the second lays an interstitial
 * over it and checks that one press removes the top layer only.
 */
using Hexfall.Engine.Input;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Screens;

/// <summary>Escape is the back key: it pauses and resumes a game, and closes what is open over a screen.</summary>
public sealed class BackKeyTests
{
    [Fact]
    public void EscapePausesAndEscapeAgainResumes()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        var panels = game.World.Get<GameBoard>()!;
        // The second round shows that a resumed game can be paused again.
        for (var round = 0; round < 2; round++)
        {
            game.Test.Key(Key.Escape);
            game.Step();
            Assert.Equal(GameBoard.Panel.Pause, panels.Showing);
            Assert.Equal(0f, game.World.Time.TimeScale);

            game.Test.Key(Key.Escape);
            game.Step();
            Assert.Equal(GameBoard.Panel.None, panels.Showing);
            Assert.Equal(1f, game.World.Time.TimeScale);
            Assert.False(panels.Contain!.ActiveSelf, "the pause panel stayed on screen after the back key resumed");
        }
    }

    [Fact]
    public void AnAdvertOverThePausePanelTakesTheBackKeyAndClosesOnceItMay()
    {
        using var game = new GameFixture(GameFixture.Arcade, adverts: true);
        game.Board.IsMoveDown = false;
        // The extra 0.1 s carries the clock past the load delay, so an interstitial is ready when
        // ShowFull asks for one.
        game.Test.StepSeconds(SimulatedAdNetworkOptions.DefaultLoadDelay + 0.1);
        var panels = game.World.Get<GameBoard>()!;
        panels.ShowGamePause();
        API.ShowFull(game.World);
        game.Step();
        var advert = AdScreen.For(game.World).Interstitial;
        Assert.True(advert.IsShowing);

        // Before its close button is offered the advert stays, and the game under it stays paused.
        game.Test.Key(Key.Escape);
        game.Step();
        Assert.True(advert.IsShowing);
        Assert.Equal(GameBoard.Panel.Pause, panels.Showing);

        // The game is paused here, so this wait works only if the close button's delay runs on
        // unscaled time.
        game.Test.StepSeconds(SimulatedAdNetworkOptions.DefaultCloseButtonDelay);
        game.Test.Key(Key.Escape);
        game.Step();
        Assert.False(advert.IsShowing);
        Assert.Equal(GameBoard.Panel.Pause, panels.Showing);

        game.Test.Key(Key.Escape);
        game.Step();
        Assert.Equal(GameBoard.Panel.None, panels.Showing);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }
}
