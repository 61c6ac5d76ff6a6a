/*
 * Checks how losing and regaining the window's focus affects the game's panels, its time scale and
 * the sound. Tests set HasFocus by hand and step, since the reaction comes during a frame. The
 * PauseWhenAway setting decides whether anything happens; a running game then gets the pause panel
 * and stays silent until resumed, while an end panel or a menu only loses its sound until the
 * focus returns.
 */
using Hexfall.Engine.Audio;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Screens;

/// <summary>The window going to the background, as the desktop host reports it through the application's focus.</summary>
public sealed class AwayFromWindowTests
{
    /// <summary>
    /// The setting is written through the before callback, as 1 or 0, so it is already there when
    /// the game starts.
    /// </summary>
    private static GameFixture Game(bool pauseWhenAway) =>
        new(GameFixture.Arcade, before: t => t.Settings.SetInt(StoredKeys.PauseWhenAway, pauseWhenAway ? 1 : 0));

    [Fact]
    public void LosingTheFocusPausesTheGameAndTheSilenceLastsUntilThePlayerResumes()
    {
        using var game = Game(pauseWhenAway: true);
        var panels = game.World.Get<GameBoard>()!;
        var mix = game.World.AudioMix;

        game.World.Application.HasFocus = false;
        game.Step();
        Assert.Equal(GameBoard.Panel.Pause, panels.Showing);
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.True(mix.Silenced, "the sound should stop while the window is away");

        // Back in the window, the game waits on the pause panel, still silent.
        game.World.Application.HasFocus = true;
        // Ten frames rather than one, so that a late resume caused by the returning focus would
        // show up.
        game.Step(10);
        Assert.Equal(GameBoard.Panel.Pause, panels.Showing);
        Assert.True(mix.Silenced, "the sound should wait for the player to resume");

        panels.ButtonResumeClick();
        game.Step();
        Assert.Equal(GameBoard.Panel.None, panels.Showing);
        Assert.False(mix.Silenced);
        Assert.Equal(1f, game.World.Time.TimeScale);
        // Nothing about the player's own sound switch was touched.
        Assert.False(game.World.Audio.Paused);
    }

    [Fact]
    public void WithTheSettingOffTheGamePlaysOnAndIsHeard()
    {
        using var game = Game(pauseWhenAway: false);
        game.World.Application.HasFocus = false;
        game.Step(5);
        Assert.Equal(GameBoard.Panel.None, game.World.Get<GameBoard>()!.Showing);
        Assert.False(game.World.AudioMix.Silenced);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void OverAnEndPanelOnlyTheSoundGoesAndComesBackWithTheFocus()
    {
        using var game = Game(pauseWhenAway: true);
        var panels = game.World.Get<GameBoard>()!;
        panels.ShowGameOver();
        // Gives the game-over panel time to come up, so that the focus is lost over a finished end
        // panel.
        game.Test.StepSeconds(1.2);
        Assert.Equal(GameBoard.Panel.GameOver, panels.Showing);

        game.World.Application.HasFocus = false;
        game.Step();
        // The pause panel must not replace the end panel, because resuming would make no sense
        // once the game is over.
        Assert.Equal(GameBoard.Panel.GameOver, panels.Showing);
        Assert.True(game.World.AudioMix.Silenced);
        game.World.Application.HasFocus = true;
        game.Step();
        Assert.False(game.World.AudioMix.Silenced);
    }

    [Fact]
    public void AMenuIsSilentOnlyWhileTheWindowIsAway()
    {
        using var home = new MenuScreen("Home", t => t.Settings.SetInt(StoredKeys.PauseWhenAway, 1));
        home.World.Application.HasFocus = false;
        home.Test.Step();
        Assert.True(home.World.AudioMix.Silenced);
        // Checks the music source as well as the mix's flag, to show that the silence reaches what
        // is actually heard.
        Assert.Equal(0f, home.Component<AudioSource>(MenuMusic.ObjectName).HeardVolume);
        home.World.Application.HasFocus = true;
        home.Test.Step();
        Assert.False(home.World.AudioMix.Silenced);
        Assert.True(home.Component<AudioSource>(MenuMusic.ObjectName).HeardVolume > 0f);
    }

    [Fact]
    public void SwitchingTheSettingOffWhileAwayLetsTheSoundBackAtOnce()
    {
        using var home = new MenuScreen("Home", t => t.Settings.SetInt(StoredKeys.PauseWhenAway, 1));
        home.World.Application.HasFocus = false;
        home.Test.Step();
        // The focus is still away here, so only a fresh look at the setting during the next frame
        // can lift the silence.
        home.World.Settings.SetInt(StoredKeys.PauseWhenAway, 0);
        home.Test.Step();
        Assert.False(home.World.AudioMix.Silenced);
    }
}
