/*
 * Brings games to their end and inspects the panel that opens, mostly through GameBoard's Showing,
 * Reason and buttons. Wins come from ClearedWithThreeStars, which lands one last ball on a
 * prepared board. Losses come from running the Time Rush clock out or from calling ShowGameOver
 * directly. A loss has two stages, the board's fall and then the panel, so those tests step past
 * GameOverPanelDelay before they look.
 */
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Screens;

/// <summary>What a player sees when a game ends: the stars of a clear, the reason and the buttons of a loss.</summary>
public sealed class EndScreenTests
{
    /// <summary>Level 1 cleared ten seconds in (three stars), with the panel open.</summary>
    private static GameFixture ClearedWithThreeStars()
    {
        // Ownership of the fixture passes to the caller, which disposes it with using.
        var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        board.IsMoveDown = false;
        BoardSetup.Clear(board);
        // Two matching balls on an otherwise empty board; the third, landed beside them, removes
        // all three and completes the level.
        BoardSetup.Place(board, 0, 3, 1);
        BoardSetup.Place(board, 0, 4, 1);
        // Must be set before Land, because the clear that Land causes is rated by this time.
        game.World.Get<Topbar>()!._time = 10;
        BoardSetup.Land(board, 0, 5, 1);
        // Just long enough for the panel to open. The star test needs every star still unlit at
        // this point, so a longer margin could break it.
        game.Test.StepSeconds(ManagerController.LevelCompleteDelay + 0.05);
        Assert.Equal(GameBoard.Panel.LevelComplete, game.World.Get<GameBoard>()!.Showing);
        return game;
    }

    private static LevelStars Stars(GameFixture game) => game.World.Get<GameBoard>()!.LevelComlete!.GetComponent<LevelStars>()!;

    /// <summary>
    /// An active star counts as lit only once its horizontal scale passes 0.95, so one that is
    /// still small does not.
    /// </summary>
    private static bool Lit(Image star) => star.GameObject.ActiveInHierarchy && star.Transform.LocalScale.X > 0.95f;

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void ThreeStarsLightInTurnWithTheirTwinkleWhateverTheGameTime(float timeScale)
    {
        using var game = ClearedWithThreeStars();
        // With a scale of 0 the stars can light only if their animation runs on unscaled time.
        game.World.Time.TimeScale = timeScale;
        var stars = Stars(game);
        Assert.Equal(3, stars.Stars.Count);
        Assert.DoesNotContain(stars.Stars, Lit);

        // Each star lands before the next one does, and twinkles as it lands.
        var litAt = new int[3];
        // Zero in litAt means not lit yet, which is why frames are counted from 1. Only the first
        // lit frame is kept for each star.
        for (var frame = 1; frame <= 120; frame++)
        {
            game.Step();
            for (var i = 0; i < 3; i++)
                if (litAt[i] == 0 && Lit(stars.Stars[i])) litAt[i] = frame;
        }
        Assert.All(litAt, f => Assert.True(f > 0, "a star never lit: " + string.Join(",", litAt)));
        Assert.True(litAt[0] < litAt[1] && litAt[1] < litAt[2], "the stars did not light in turn: " + string.Join(",", litAt));
        // The count is exact: a missing twinkle fails, and so does an extra one.
        Assert.Equal(3, stars.Twinkle!.PlayCount);
    }

    [Fact]
    public void TheTimeRushClockStopsAtZeroAndThePanelSaysTheTimeIsUp()
    {
        using var game = new GameFixture(GameFixture.TimeRush, before: t => t.Settings.SetInt(StoredKeys.NumTypeBall, 5));
        game.Board.IsMoveDown = false;
        var header = game.World.Get<Topbar>()!;
        // The clock starts at 03:00, so 180 seconds bring it to 00:00 with the game still running.
        game.Test.StepSeconds(180.0);
        Assert.Equal("00:00", header.Time!.Content);
        Assert.False(game.World.Get<GameBoard>()!.IsGameOver);
        // The clock holds 00:00 for its last second; the game ends on the tick after.
        game.Test.StepSeconds(1.05);
        Assert.True(header.TimeUp);
        Assert.True(game.World.Get<GameBoard>()!.IsGameOver);
        // Through the fall and under the panel the clock never shows less than nothing.
        for (var i = 0; i < 240; i++)
        {
            // Checked after every one of 240 frames, so even a single frame showing a negative
            // time would fail.
            game.Step();
            Assert.Equal("00:00", header.Time.Content);
            Assert.Equal(0, header._time);
        }
        var panels = game.World.Get<GameBoard>()!;
        Assert.Equal(GameBoard.Panel.GameOver, panels.Showing);
        Assert.Equal(GameBoard.EndReason.TimeUp, panels.Reason);
        Assert.Equal(GameBoard.TimeUpText, panels.GameOverLine!.Content);
    }

    /// <summary>
    /// Seconds into a Time Rush game a shot is fired: just before the last tick (it lands as the board
    /// falls), on it, and during the fall (a shot after the end).
    /// </summary>
    [Theory]
    [InlineData(180.9)]
    [InlineData(180.98)]
    [InlineData(181.02)]
    [InlineData(181.5)]
    public void NoBallHangsOverTheTimeUpPanel(double firedAt)
    {
        using var game = new GameFixture(GameFixture.TimeRush, before: t => t.Settings.SetInt(StoredKeys.NumTypeBall, 5));
        game.Board.IsMoveDown = false;
        // The clock's last tick falls at 181 s, so the first two cases fire into a live game and
        // the last two into one that has ended.
        game.Test.StepSeconds(firedAt);
        var firedBefore = game.Board.ShotsFired;
        game.ShootAngle(0f);
        var panels = game.World.Get<GameBoard>()!;
        // Only a shot after the end must be refused. In the earlier cases it may fire, and the
        // test then asks only that its ball is gone once the panel shows.
        if (panels.IsGameOver)
            Assert.True(firedBefore == game.Board.ShotsFired, "a shot was fired after the game had ended");
        // In the earliest case the game ends 0.1 s after the shot, at 181 s. The 0.2 s margin
        // covers that gap and still leaves 0.1 s beyond the panel's delay.
        game.Test.StepSeconds(GameBoard.GameOverPanelDelay + 0.2);
        Assert.Equal(GameBoard.Panel.GameOver, panels.Showing);
        // Time stands still under the panel: only the launcher's two waiting balls may be left in the scene.
        var board = game.Board;
        var left = game.World.FindObjectsOfType<BallScript>().ToList();
        Assert.True(left.Count <= 2, $"{left.Count} balls are left over the panel: " + string.Join(", ", left.Select(b => $"{b.GameObject.Name} at {b.Transform.Position}")));
        // The ball in flight is tracked apart from the grid, so its reference has to be cleared as
        // well.
        Assert.Null(board.FlyingBall);
    }

    /// <summary>Arcade and Time Rush hang their board from a row half under the header; it must not stay behind as a strip over the panel.</summary>
    [Theory]
    [InlineData(GameFixture.Arcade)]
    [InlineData(GameFixture.TimeRush)]
    [InlineData(GameFixture.Adventure)]
    public void TheWholeBoardFallsBeforeTheLossPanelOpens(int mode)
    {
        using var game = new GameFixture(mode);
        var board = game.Board;
        // Makes sure there is something to fall; an empty board would pass the checks below
        // without proving anything.
        Assert.Contains(board.Balls.Cast<BallScript?>(), b => b.IsAlive());
        game.World.Get<GameBoard>()!.ShowGameOver();
        game.Test.StepSeconds(GameBoard.GameOverPanelDelay + 0.1);
        Assert.Equal(GameBoard.Panel.GameOver, game.World.Get<GameBoard>()!.Showing);
        // Cast flattens the two-dimensional grid into one sequence. IsAlive drops the empty cells,
        // which is what makes b! valid in the message.
        var kept = board.Balls.Cast<BallScript?>().Where(b => b.IsAlive()).Select(b => $"row {b!.Row} column {b.Coll}").ToList();
        Assert.True(kept.Count == 0, "balls were left on the board under the panel: " + string.Join(", ", kept));
        // Counts balls in the scene rather than in the grid, which catches any that left their
        // cell but are still on screen.
        var shown = game.World.FindObjectsOfType<BallScript>().Count;
        Assert.True(shown <= 2, $"{shown} balls show over the panel; only the launcher's two may");
    }

    [Fact]
    public void ABoardThatReachesTheLineFirstKeepsThatReasonWhenTheClockRunsOutDuringTheFall()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        game.Board.IsMoveDown = false;
        // Half a second before the last tick at 181 s, so the clock runs out while the board is
        // already falling.
        game.Test.StepSeconds(180.5);
        var panels = game.World.Get<GameBoard>()!;
        panels.ShowGameOver();
        game.Test.StepSeconds(GameBoard.GameOverPanelDelay + 0.1);
        // Confirms that the clock really did run out; otherwise the reason checked below would
        // never have been contested.
        Assert.True(game.World.Get<Topbar>()!.TimeUp);
        Assert.Equal(GameBoard.Panel.GameOver, panels.Showing);
        Assert.Equal(GameBoard.EndReason.LineReached, panels.Reason);
        Assert.Equal(GameBoard.LineReachedText, panels.GameOverLine!.Content);
    }

    [Fact]
    public void TheHeadersBestIsTheStoredBestFromTheFirstFrameAndFollowsANewOne()
    {
        // The stored best of another speed must not show.
        using var game = new GameFixture(GameFixture.TimeRush, before: t =>
        {
            t.Settings.SetInt(StoredKeys.NumTypeBall, 5);
            // The second argument of the key matches NumTypeBall. This game is set to 5, so the
            // header must show 500 and ignore the 999 stored under 3.
            t.Settings.SetInt(StoredKeys.BestScore(3, 3, 0), 999);
            t.Settings.SetInt(StoredKeys.BestScore(3, 5, 0), 500);
        });
        var best = game.World.Get<Topbar>()!.BestScore!;
        // Read before any step, so the value must be in place as soon as the game is built.
        Assert.Equal("500", best.Content);
        // 700 beats the stored 500, so ending the game must update the setting, the panel and the
        // header alike.
        game.Board.AddScore(700);
        game.World.Get<GameBoard>()!.ShowGameOver();
        game.Test.StepSeconds(GameBoard.GameOverPanelDelay + 0.1);
        Assert.Equal(700, game.World.Settings.GetInt(game.Board.BestScoreKey()));
        Assert.Equal("700", game.World.Get<GameBoard>()!.Best!.Content);
        Assert.Equal("700", best.Content);
    }

    [Theory]
    [InlineData(GameFixture.Arcade)]
    [InlineData(GameFixture.TimeRush)]
    [InlineData(GameFixture.Adventure)]
    public void ALossOffersMenuAndRetryCentredAndNeverNext(int mode)
    {
        using var game = new GameFixture(mode);
        var panels = game.World.Get<GameBoard>()!;
        panels.ShowGameOver();
        game.Test.StepSeconds(GameBoard.GameOverPanelDelay + 0.1);
        Assert.Equal(GameBoard.Panel.GameOver, panels.Showing);
        Assert.False(panels.NextLevel!.GameObject.ActiveInHierarchy, "a lost game offers the next level");
        Assert.False(panels.ButtonResume!.GameObject.ActiveInHierarchy);
        // Two buttons sit half a spacing to either side of the centre, with no gap where a third
        // would stand.
        Assert.Equal(new[] { -GameBoard.ButtonSpacing / 2f, GameBoard.ButtonSpacing / 2f },
            new[] { X(panels.ButtonMenu!), X(panels.ButtonRestart!) });
        Assert.True(panels.ButtonMenu!.GameObject.ActiveInHierarchy && panels.ButtonRestart!.GameObject.ActiveInHierarchy);
        // No second set of end buttons anywhere on the screen.
        Assert.Empty(game.World.FindObjectsOfType<ActionGameOver>(includeInactive: true));
    }

    [Fact]
    public void ThreeButtonPanelsStandInACentredRow()
    {
        using var game = ClearedWithThreeStars();
        var panels = game.World.Get<GameBoard>()!;
        Assert.True(panels.NextLevel!.GameObject.ActiveInHierarchy);
        // With three buttons the middle one is at 0 and the others a full spacing away. The third
        // place goes to the next-level button after a clear and to resume during a pause.
        var row = new[] { -GameBoard.ButtonSpacing, 0f, GameBoard.ButtonSpacing };
        Assert.Equal(row, new[] { X(panels.ButtonMenu!), X(panels.ButtonRestart!), X(panels.NextLevel) });

        using var paused = new GameFixture(GameFixture.Arcade);
        paused.World.Get<GameBoard>()!.ShowGamePause();
        Assert.Equal(row, new[] { X(paused.World.Get<GameBoard>()!.ButtonMenu!), X(paused.World.Get<GameBoard>()!.ButtonRestart!), X(paused.World.Get<GameBoard>()!.ButtonResume!) });
    }

    private static float X(Button button) => button.RectTransform.AnchoredPosition.X;
}
