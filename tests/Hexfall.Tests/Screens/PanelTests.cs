/*
 * Checks the game scene's panels: pause, game over and level complete, with their effect on game
 * time, stored bests, sound and the next scene. A GameFixture runs the scene, and the tests call
 * GameBoard's button methods directly or send keys, then step the world and read Showing. An open
 * panel stops game time by setting TimeScale to 0, and resume or a new scene sets it back to 1.
 * End panels come after a delay, so those tests step through game time first. Settings the scene
 * needs at its start go in through the before callback.
 */
using Hexfall.Engine;
using Hexfall.Engine.Input;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Screens;

public sealed class PanelTests
{
    [Fact]
    public void GameOverFallsAtOnceAndThePanelFollowsAfterOnePointOneSecondsSavingANewBest()
    {
        // The 5 stored here comes back as the middle number of the key Best-3-5-0, so bests are
        // kept apart by this setting.
        using var game = new GameFixture(GameFixture.TimeRush, before: t => t.Settings.SetInt(StoredKeys.NumTypeBall, 5));
        var board = game.Board;
        board.IsMoveDown = false;
        board.AddScore(120);
        var panels = game.World.Get<GameBoard>()!;
        panels.ShowGameOver();
        // Everything from the first playable row falls; the feed row above the ceiling stays.
        for (var r = board.StartRow; r < ManagerController.NumRow; r++)
            for (var c = 0; c < board.NumColl; c++)
                Assert.False(board.Balls[r, c].IsAlive());
        // The two steps stand on either side of the 1.1 second delay: nothing is open at 1.0 and
        // the panel is open at 1.15.
        game.Test.StepSeconds(1.0);
        Assert.Equal(GameBoard.Panel.None, panels.Showing);
        game.Test.StepSeconds(0.15);
        Assert.Equal(GameBoard.Panel.GameOver, panels.Showing);
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.Equal(120, game.World.Settings.GetInt("Best-3-5-0"));
        Assert.Equal("120", panels.Best!.Content);
        Assert.True(panels.Gameover!.ActiveSelf);
        // A finished game cannot be resumed, so the panel it shares with pause hides that button.
        Assert.False(panels.ButtonResume!.GameObject.ActiveSelf);
    }

    [Fact]
    public void RepeatedGameOverCallsOpenThePanelOnce()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        var panels = game.World.Get<GameBoard>()!;
        // The calls come one step apart while the first is still waiting for its delay, so they
        // must neither restart the wait nor open a second panel.
        for (var i = 0; i < 5; i++)
        {
            panels.ShowGameOver();
            game.Step();
        }
        game.Test.StepSeconds(1.2);
        Assert.Equal(GameBoard.Panel.GameOver, panels.Showing);
        // A late call finds the panel already open and changes nothing.
        panels.Title!.Sprite = null;
        panels.GameOver2();
        Assert.Null(panels.Title.Sprite);
    }

    [Fact]
    public void ACallerRepeatingGameOverUnderTheOpenPanelLeavesNothingPending()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        var panels = game.World.Get<GameBoard>()!;
        panels.ShowGameOver();
        game.Test.StepSeconds(1.2);
        // Counted after the panel has opened, so its own delayed call is already spent. One call
        // left over from each of the 300 frames would raise the count by 300.
        var pending = game.World.Scheduler.PendingCallCount;
        // The Time Rush header calls it every frame once its clock has run out.
        for (var i = 0; i < 300; i++)
        {
            panels.ShowGameOver();
            game.Step();
        }
        Assert.Equal(pending, game.World.Scheduler.PendingCallCount);
        Assert.Equal(GameBoard.Panel.GameOver, panels.Showing);
    }

    [Fact]
    public void PauseSavesABeatenBestAndResumeRestoresTime()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        // The new score of 70 beats this 50, so pausing has something to save; the game need not
        // end first.
        game.World.Settings.SetInt("Best-1-3-0", 50);
        game.Board.AddScore(70);
        var panels = game.World.Get<GameBoard>()!;
        panels.ButtonPauseClick();
        Assert.Equal(GameBoard.Panel.Pause, panels.Showing);
        Assert.Equal(70, game.World.Settings.GetInt("Best-1-3-0"));
        Assert.Equal(0f, game.World.Time.TimeScale);
        game.Step(5);
        // With TimeScale at 0 the world still steps but the game clock does not advance.
        Assert.Equal(0, game.World.Get<Topbar>()!._time);
        panels.ButtonResumeClick();
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.False(panels.Contain!.ActiveSelf);
        Assert.Equal(GameBoard.Panel.None, panels.Showing);
    }

    [Fact]
    public void TheDimmerTakesThePointerSoNothingBehindItCanBeAimed()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        game.World.Get<GameBoard>()!.ButtonPauseClick();
        game.Step();
        // A shot that got through the dimmer would set the ball moving, so IsMoving tells whether
        // the pointer was stopped.
        game.ShootAngle(0f);
        Assert.False(game.Board.IsMoving);
    }

    [Fact]
    public void AnEndPanelIsFinalThePauseButtonAndKeyDoNothing()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        var panels = game.World.Get<GameBoard>()!;
        panels.ShowGameOver();
        game.Test.StepSeconds(1.2);
        Assert.Equal(GameBoard.Panel.GameOver, panels.Showing);
        panels.ButtonPauseClick();
        game.Test.Key(Key.Escape);
        game.Step();
        Assert.Equal(GameBoard.Panel.GameOver, panels.Showing);
        // Resume must be refused as well: here it is called directly, past the hidden button, and
        // time has to stay stopped.
        panels.ButtonResumeClick();
        Assert.Equal(0f, game.World.Time.TimeScale);
    }

    /// <summary>
    /// Lost and TimeUp go through ShowGameOver with different reasons; Cleared is reached by
    /// emptying the board.
    /// </summary>
    public enum Ending { Lost, TimeUp, Cleared }

    // Between a game's end and its panel (1.1 s of a falling board, 1 s after a clear) the game is over already.
    [Theory]
    [InlineData(Ending.Lost, GameBoard.Panel.GameOver)]
    [InlineData(Ending.TimeUp, GameBoard.Panel.GameOver)]
    [InlineData(Ending.Cleared, GameBoard.Panel.LevelComplete)]
    public void AGameThatHasEndedCannotBePausedOnItsWayToTheEndPanel(Ending ending, GameBoard.Panel endPanel)
    {
        using var game = new GameFixture(ending == Ending.Cleared ? GameFixture.Adventure : GameFixture.Arcade);
        var panels = game.World.Get<GameBoard>()!;
        var board = game.Board;
        board.IsMoveDown = false;
        if (ending == Ending.Cleared)
        {
            BoardSetup.Clear(board);
            // Two balls of one colour lie side by side and a third lands next to them. The three
            // pop, nothing is left on the board, and the level counts as cleared.
            BoardSetup.Place(board, 0, 3, 1);
            BoardSetup.Place(board, 0, 4, 1);
            BoardSetup.Land(board, 0, 5, 1);
        }
        else
        {
            panels.ShowGameOver(ending == Ending.TimeUp ? GameBoard.EndReason.TimeUp : GameBoard.EndReason.LineReached);
        }
        // 0.3 seconds falls inside both delays. With the 1.0 second stepped further down, the
        // total passes 1.1, so either end panel has opened by then.
        game.Test.StepSeconds(0.3);
        game.Test.Key(Key.Escape);
        game.Step();
        panels.ButtonPauseClick();
        Assert.True(panels.Showing == GameBoard.Panel.None, $"the ended game was paused ({panels.Showing}) before its end panel");
        game.Test.StepSeconds(1.0);
        Assert.Equal(endPanel, panels.Showing);
        // The refused pause must not have counted the game a second time.
        Assert.Equal(1, PlayerStatistics.Read(game.World).GamesPlayed);
    }

    /// <summary>
    /// Reaching level 15 gives 5 colours and reaching level 30 gives 7, while level 14 still has 3.
    /// After level 45 the stored level becomes 46, the colour count is 3 and the home scene follows
    /// instead of a game.
    /// </summary>
    [Theory]
    [InlineData(14, 15, 5, GameSceneBuilder.SceneName)]
    [InlineData(29, 30, 7, GameSceneBuilder.SceneName)]
    [InlineData(13, 14, 3, GameSceneBuilder.SceneName)]
    [InlineData(44, 45, 7, GameSceneBuilder.SceneName)]
    [InlineData(45, 46, 3, "Home")]
    public void NextLevelStoresTheLevelAndItsColourCount(int level, int next, int colours, string scene)
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t =>
        {
            t.Settings.SetInt(StoredKeys.Level, level);
            t.Settings.SetInt(StoredKeys.NumTypeBall, 3);
        });
        // An empty Home is enough for the scene change after level 45, since only its name and the
        // time scale are checked.
        game.World.Scenes.Register("Home", _ => { });
        game.World.Get<GameBoard>()!.ShowLevelComplete();
        game.World.Get<GameBoard>()!.ButtonNextLevelClick();
        Assert.Equal(next, game.World.Settings.GetInt(StoredKeys.Level));
        Assert.Equal(colours, game.World.Settings.GetInt(StoredKeys.NumTypeBall));
        // The settings are written during the click, but the scene changes on the next step.
        game.Step();
        Assert.Equal(scene, game.World.Scenes.Active.Name);
        // The complete panel stopped game time; whichever scene comes next runs at normal speed from
        // its first frame (a new game scene's board sets it back itself when it starts).
        game.Step();
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(44, true)]
    [InlineData(45, false)]
    public void TheLastLevelsCompletePanelOffersNoNextLevel(int level, bool next)
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, level));
        game.World.Get<GameBoard>()!.ShowLevelComplete();
        // ActiveInHierarchy is false also when a parent is hidden, so this is about what the
        // player sees, not the button's own flag.
        Assert.True(next == game.World.Get<GameBoard>()!.NextLevel!.GameObject.ActiveInHierarchy,
            $"level {level}'s complete panel {(next ? "offers no" : "offers a")} next level");
    }

    [Fact]
    public void RestartClearsTheLineAndReloadsWithNormalTime()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        // Set by hand to stand for a ball over the line. Restart has to clear it at once, which is
        // why it is checked before the step that reloads the scene.
        game.World.Get<LineGameOver>()!.isCollider = true;
        game.World.Get<GameBoard>()!.ButtonPauseClick();
        game.World.Get<GameBoard>()!.ButtonRestartClick();
        Assert.False(game.World.Get<LineGameOver>()!.isCollider);
        game.Step();
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Equal(GameSceneBuilder.SceneName, game.World.Scenes.Active.Name);
        Assert.NotNull(game.World.Get<ManagerController>());
    }

    /// <summary>
    /// P opens the pause panel only with DevKeys set; without it the key does nothing.
    /// </summary>
    [Theory]
    [InlineData(false, GameBoard.Panel.None)]
    [InlineData(true, GameBoard.Panel.Pause)]
    public void DevelopmentKeysWorkOnlyWhenAskedFor(bool devKeys, GameBoard.Panel shown)
    {
        using var game = new GameFixture(GameFixture.Arcade, launch: new Hexfall.Engine.Hosting.LaunchOptions { DevKeys = devKeys });
        game.Test.Key(Key.P);
        game.Step();
        Assert.Equal(shown, game.World.Get<GameBoard>()!.Showing);
    }

    [Fact]
    public void TheSoundSwitchMutesAndRestoresTheOutputAndStoresIt()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        var panels = game.World.Get<GameBoard>()!;
        panels.ButtonSoundlick();
        Assert.True(game.World.Audio.Paused);
        Assert.Equal(0f, game.World.Audio.Volume);
        // Stored as 1 for muted and 0 for sound on. The fallback passed to GetInt is the opposite
        // of the value expected, here and after the second press, so a key never written fails.
        Assert.True(1 == game.World.Settings.GetInt(StoredKeys.Sound, 0), "muted on the pause panel, the home screen would show sound on");
        panels.ButtonSoundlick();
        Assert.False(game.World.Audio.Paused);
        Assert.Equal(1f, game.World.Audio.Volume);
        Assert.Equal(0, game.World.Settings.GetInt(StoredKeys.Sound, 1));
    }

    // Muted at home (stored) or in this session's popup, the pause panel's switch must show it and unmute at the first press.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ThePauseSwitchStartsFromWhatTheOutputIsDoing(bool storedMuted, bool mutedThisSession)
    {
        using var game = new GameFixture(GameFixture.Arcade, before: t =>
        {
            if (storedMuted) t.Settings.SetInt(StoredKeys.Sound, 1);
        });
        // Mutes the running output after the scene has started, unlike the stored case, which the
        // scene picks up at its start.
        if (mutedThisSession) SoundSwitch.Set(game.World, true);
        var muted = storedMuted || mutedThisSession;
        Assert.Equal(muted, game.World.Audio.Paused);
        var panels = game.World.Get<GameBoard>()!;
        panels.ButtonPauseClick();
        // The icon shows the present state, not what a press would do: SoundOff while muted.
        Assert.Same(muted ? panels.SoundOff : panels.SoundOn, panels.SoundIcon!.Sprite);
        panels.ButtonSoundlick();
        // A switch that assumed sound on at the start would need two presses to unmute; one has to
        // be enough.
        Assert.Equal(!muted, game.World.Audio.Paused);
        Assert.Same(muted ? panels.SoundOn : panels.SoundOff, panels.SoundIcon!.Sprite);
    }
}
