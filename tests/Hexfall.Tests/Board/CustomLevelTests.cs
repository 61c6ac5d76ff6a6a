/*
 * Follows a chosen level through its whole life: picked before the scene is built, played,
 * restarted, cleared, left through the menu, or turned away when it cannot be played.
 * CustomLevel.Choose attaches the level to the world, and CustomLevel.Playing tells whether one is
 * still attached, returning null once the player has left it. The tests watch both that state and
 * the settings, because the player's stored mode and progress have to come through unchanged.
 */
using Hexfall.Engine.Interface;
using Hexfall.Engine.Storage;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

/// <summary>A level from outside the level map: played as adventure whatever is stored, and nothing kept for it.</summary>
public sealed class CustomLevelTests
{
    /// <summary>
    /// With takes row, column and colour, so this places colour 0 at (0, 3) and (0, 4) and colour 1
    /// at (2, 8). Several tests recognise the level by its total of three balls.
    /// </summary>
    private static LevelDocument TwoReds(string name = "mine") => LevelDocument.Blank(name, 9, 3).With(0, 3, 0).With(0, 4, 0).With(2, 8, 1);

    /// <summary>
    /// The level has to be chosen in the before hook, ahead of the board being built, because the
    /// board decides what to deal while it starts. The stored mode is set separately, so a test can
    /// make the two disagree.
    /// </summary>
    private static GameFixture Playing(LevelDocument level, string title = "garden", int storedMode = GameFixture.Arcade, ISettingsStore? settings = null,
        string returnScene = SceneNames.Home) =>
        new(storedMode, settings: settings, before: t => CustomLevel.Choose(t.World, level, title, returnScene));

    private static string Caption(GameFixture game) => game.World.Find("LevelNumber")!.GetComponent<Text>()!.Content;

    [Theory]
    [InlineData(GameFixture.Arcade)]
    [InlineData(GameFixture.TimeRush)]
    [InlineData(GameFixture.Adventure)]
    public void ItIsPlayedAsAdventureWhateverModeIsStoredWithItsNameForTheNumber(int storedMode)
    {
        using var game = Playing(TwoReds(), storedMode: storedMode);
        Assert.Equal(PlayTypes.Map, game.Board.PlayType);
        Assert.Equal(0, game.Board.Balls[0, 3]!.Id);
        Assert.Equal(1, game.Board.Balls[2, 8]!.Id);
        Assert.Equal(3, game.CountBalls());
        Assert.Equal("garden", Caption(game));
        // Adventure is played without being written to the settings, which keeps the player's own
        // mode for the next ordinary game.
        Assert.Equal(storedMode, game.World.Settings.GetInt(StoredKeys.TypePlay));
    }

    [Fact]
    public void ALongNameIsCutShortToFitTheCaption()
    {
        using var game = Playing(TwoReds(), title: "a very long level name indeed");
        // The first 15 characters are kept and an ellipsis is added, even where that cuts a word.
        Assert.Equal("a very long lev\u2026", Caption(game));
    }

    [Fact]
    public void ClearingItStoresNoProgressNoBestAndNoStatistics()
    {
        var settings = new MemorySettingsStore();
        // Gives the settings a known progress list of 45 entries, 1, 0 and then 43 times -1, so
        // that any change made by the win would show in the snapshot.
        settings.SetString(StoredKeys.LevelInfor, "1,0," + string.Join(",", Enumerable.Repeat("-1", 43)));
        using var game = Playing(TwoReds(), settings: settings);
        var board = game.Board;
        board.IsMoveDown = false;
        BoardSetup.Clear(board);
        // Two balls of one colour in an otherwise empty board: the third, landed beside them at
        // (0, 5), pops all three and clears the level.
        BoardSetup.Place(board, 0, 3, 1);
        BoardSetup.Place(board, 0, 4, 1);
        // Gives the session a score above zero, so the check on Best further down has something to
        // find.
        board.AddScore(500);
        // Taken after the setup and before the winning ball, so the comparison covers only what
        // clearing the level does.
        var before = Snapshot(game);
        BoardSetup.Land(board, 0, 5, 1);
        // The level complete panel does not come up at once; four seconds leave time for the pop
        // and the panel.
        game.Test.StepSeconds(4);

        var panels = game.World.Get<GameBoard>()!;
        Assert.Equal(GameBoard.Panel.LevelComplete, panels.Showing);
        Assert.False(panels.NextLevel!.GameObject.ActiveSelf, "a custom level has no next level");
        Assert.True(CustomLevel.Playing(game.World)!.Best > 0, "the best of the session is still shown");
        Assert.Equal(before, Snapshot(game));
    }

    // Everything a cleared level stores, but the running score.
    private static string Snapshot(GameFixture game)
    {
        var s = game.World.Settings;
        // The key is for adventure with this board's colours at the stored level, or level 1 if
        // none is stored. Only its presence is recorded, since a win must not create it.
        var best = StoredKeys.BestScore((int)PlayTypes.Map, game.Board.NumTypeBall, s.GetInt(StoredKeys.Level, 1));
        return string.Join("|", s.GetString(StoredKeys.LevelInfor), s.GetString(StoredKeys.Statistics), s.HasKey(best), s.GetInt(StoredKeys.Level, -1));
    }

    [Fact]
    public void TheMenuLeadsBackWhereItCameFromAndThePlayersOwnGameFollows()
    {
        using var game = Playing(TwoReds());
        game.World.Get<GameBoard>()!.ButtonMenuClick();
        // Leaving goes through a scene change, which needs steps to complete before the board is
        // gone.
        game.Step(2);
        Assert.Null(CustomLevel.Playing(game.World));
        Assert.Null(game.World.Find("Board"));

        // The next game is the stored arcade one again.
        game.World.Scenes.LoadScene(GameSceneBuilder.SceneName);
        game.Step(2);
        Assert.Equal(PlayTypes.Free, game.Board.PlayType);
        // The custom level has exactly three balls, so more than three means that a normal board
        // was dealt.
        Assert.True(game.CountBalls() > 3, "the arcade board is dealt, not the custom level");
    }

    [Fact]
    public void ARestartPlaysTheSameLevelAgain()
    {
        using var game = Playing(TwoReds());
        game.World.Get<GameBoard>()!.ButtonRestartClick();
        // The restart rebuilds the scene, so the choice has to outlive it; otherwise the stored
        // arcade game would be dealt instead.
        game.Step(2);
        Assert.NotNull(CustomLevel.Playing(game.World));
        Assert.Equal(3, game.CountBalls());
    }

    [Theory]
    [InlineData(SceneNames.Home)]
    [InlineData(SceneNames.Level)]
    [InlineData(EditorScene.SceneName)]
    public void ALevelThatPlacesNoBallGoesBackWhereItCameFromSayingWhyAtOnce(string returnScene)
    {
        // Balls only past the columns a narrow board fills.
        var level = LevelDocument.Blank("wide", 11, 1).With(0, 9, 0).With(0, 10, 0);
        using var game = Playing(level, returnScene: returnScene);
        // The level is refused only once the board has tried to place it, and the return to the
        // other scene takes further frames.
        game.Step(3);
        Assert.Null(CustomLevel.Playing(game.World));
        Assert.Equal(returnScene, game.World.Scenes.Active.Name);
        var notice = game.World.Find("MenuNoticeLine");
        Assert.True(notice is not null, $"the {returnScene} scene does not show why the level could not be played");
        Assert.Contains(game.Test.LogSink.Entries, e => e.Text.Contains("\"garden\" cannot be played: it places no ball on the board", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileThatCannotBeReadStaysOutOfTheGame()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        // A fresh GUID in the name makes sure that no such file exists in the temporary folder.
        var path = Path.Combine(Path.GetTempPath(), "hexfall-missing-" + Guid.NewGuid().ToString("N") + ".json");
        // PlayFile answers false, yet it still leaves the running game for the return scene: the
        // board is gone after the steps, and the reason is in the log.
        Assert.False(CustomLevel.PlayFile(game.World, path, SceneNames.Home));
        game.Step(3);
        Assert.Null(CustomLevel.Playing(game.World));
        Assert.Null(game.World.Find("Board"));
        Assert.Contains(game.Test.LogSink.Entries, e => e.Text == CustomLevel.FileProblem(path, "there is no such file"));
    }

    [Fact]
    public void TheMenuNoticeWrapsAtSpacesAndCutsAWordLongerThanALine()
    {
        // With ten characters to a line, "one two three" would need 13 and breaks before "three".
        // The 12-letter word is cut after ten, and its remaining "kl" shares a line with "end".
        Assert.Equal(["one two", "three", "abcdefghij", "kl end"], MenuNotice.Wrap("one two three abcdefghijkl end", 10));
    }
}
