/*
 * Checks what clearing an adventure level does: the stars it earns by the clock, the progress list
 * it rewrites, the level it opens, and the panel and save that follow. Most tests go through
 * ClearAfter, which loads a level, leaves two balls of one colour, sets the clock and lands a
 * third, so the clear is already rated when the fixture comes back. Results are read through
 * LevelController.ReadLevel or as the raw stored text. The list keeps a level's entry at index
 * level - 1: -1 is locked, 0 is open without stars, 1 to 3 are the stars.
 */
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

public sealed class LevelClearTests
{
    /// <summary>An adventure board of two balls in row 0; landing a third of their colour clears it.</summary>
    private static GameFixture ClearAfter(int level, int seconds, string? stored = null, Hexfall.Engine.Storage.ISettingsStore? settings = null) =>
        ClearAfter(level, _ => seconds, stored, settings);

    /// <summary>The same, cleared after the seconds given for the level's own three-star time.</summary>
    private static GameFixture ClearAfter(int level, Func<int, int> seconds, string? stored = null, Hexfall.Engine.Storage.ISettingsStore? settings = null)
    {
        // Level and progress are stored in the before callback because the fixture sets up its
        // board from them. The fixture is returned undisposed, so each caller must hold it in a
        // using.
        var game = new GameFixture(GameFixture.Adventure, settings: settings, before: t =>
        {
            t.Settings.SetInt(StoredKeys.Level, level);
            if (stored is not null) t.Settings.SetString(StoredKeys.LevelInfor, stored);
        });
        var board = game.Board;
        board.IsMoveDown = false;
        BoardSetup.Clear(board);
        BoardSetup.Place(board, 0, 3, 1);
        BoardSetup.Place(board, 0, 4, 1);
        // The clock is set after loading, when the level's ThreeStarSeconds is known, and before
        // the landing, because the landing clears the board and the rating is taken from the time
        // at that moment.
        game.World.Get<Topbar>()!._time = seconds(board.ThreeStarSeconds);
        BoardSetup.Land(board, 0, 5, 1);
        return game;
    }

    /// <summary>
    /// Both limits are inclusive. With a three-star time of T seconds, T still earns 3 stars and T
    /// + 1 earns 2; 2T still earns 2 and 2T + 1 drops to 1.
    /// </summary>
    [Theory]
    // Seconds as the level's three-star time times the first figure, plus the second.
    [InlineData(1, -5, 3)]
    [InlineData(1, 0, 3)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 1, 1)]
    public void StarsByTheClock(int times, int plus, int stars)
    {
        foreach (var level in new[] { 1, 30, 45 })
        {
            using var game = ClearAfter(level, three => times * three + plus);
            Assert.False(game.Board.IsPlaying);
            Assert.True(stars == LevelController.ReadLevel(game.World)[level - 1],
                $"level {level} cleared after {times} x {game.Board.ThreeStarSeconds} + {plus} s");
        }
    }

    [Fact]
    public void EachLevelHasTheThreeStarTimeOfTheStarsFile()
    {
        // Parse returns null for a file it cannot use and puts the reason in why, which becomes
        // the failure message.
        var times = LevelStarTimes.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Map", "stars.json")), out var why);
        Assert.True(times is not null, why);
        Assert.Equal(LevelController.LevelCount, times.Length);
        foreach (var level in new[] { 1, 17, 45 })
        {
            using var game = ClearAfter(level, 0);
            Assert.Equal(times[level - 1], game.Board.ThreeStarSeconds);
        }
    }

    [Fact]
    public void AFirstClearOnAFreshInstallStoresFortyFiveEntries()
    {
        // Clearing level 1 in exactly its three-star time stores 3 and opens level 2 with 0. The
        // other 43 levels are written as -1, which makes 45 entries from no stored list at all.
        using var game = ClearAfter(1, three => three);
        var expected = "3,0," + string.Join(",", Enumerable.Repeat("-1", 43));
        Assert.Equal(expected, game.World.Settings.GetString(StoredKeys.LevelInfor));
    }

    [Fact]
    public void AReplayNeverLowersARating()
    {
        // Level 1 holds 3 stars and is replayed in three times its limit, worth only 1, so the 3
        // must stay. Level 2 holds 1 and is cleared within its limit, so it must rise to 3: a
        // better replay still counts.
        var stored = "3,1," + string.Join(",", Enumerable.Repeat("-1", 43));
        using (var game = ClearAfter(1, three => 3 * three, stored)) Assert.Equal(3, LevelController.ReadLevel(game.World)[0]);
        using (var game = ClearAfter(2, three => three, stored)) Assert.Equal(3, LevelController.ReadLevel(game.World)[1]);
    }

    [Fact]
    public void ClearingFortyFourOpensFortyFiveAndFortyFiveOpensNothing()
    {
        // 43 ones, a 0 for level 44 and -1 for level 45. Clearing 44 must turn that last -1 into
        // 0.
        var stored = string.Join(",", Enumerable.Repeat("1", 43)) + ",0,-1";
        using (var game = ClearAfter(44, 10, stored))
        {
            var levels = LevelController.ReadLevel(game.World);
            Assert.Equal(3, levels[43]);
            Assert.Equal(0, levels[44]);
        }
        var all = string.Join(",", Enumerable.Repeat("1", 44)) + ",0";
        using (var game = ClearAfter(45, 10, all))
        {
            var levels = LevelController.ReadLevel(game.World);
            // The last level has no successor, so the list must not grow to a 46th entry.
            Assert.Equal(45, levels.Count);
            Assert.Equal(3, levels[44]);
        }
    }

    [Fact]
    public void WithNoStoredLevelTheLevelThatWasPlayedIsTheOneRated()
    {
        // StoredKeys.Level is deliberately not set here, which is why ClearAfter cannot be used.
        // The clear must be rated at index 0, level 1, and the untouched clock is low enough for 3
        // stars.
        var game = new GameFixture(GameFixture.Adventure);
        using (game)
        {
            var board = game.Board;
            board.IsMoveDown = false;
            BoardSetup.Clear(board);
            BoardSetup.Place(board, 0, 3, 1);
            BoardSetup.Place(board, 0, 4, 1);
            BoardSetup.Land(board, 0, 5, 1);
            Assert.Equal(3, LevelController.ReadLevel(game.World)[0]);
        }
    }

    [Fact]
    public void TheCompletePanelFollowsOneSecondLater()
    {
        using var game = ClearAfter(1, 10);
        // 0.9 s and then 0.2 s put the checks at 0.9 s and 1.1 s, either side of the one-second
        // delay. Once the panel shows, the time scale is 0 and the game stands still.
        game.Test.StepSeconds(0.9);
        Assert.Equal(GameBoard.Panel.None, game.World.Get<GameBoard>()!.Showing);
        game.Test.StepSeconds(0.2);
        Assert.Equal(GameBoard.Panel.LevelComplete, game.World.Get<GameBoard>()!.Showing);
        Assert.Equal(0f, game.World.Time.TimeScale);
    }

    /// <summary>
    /// Entries that are not whole numbers, or that overflow an int as 99999999999 does, read as -1,
    /// while spaces and a plus sign are accepted. Level 1 reads as 0 even when stored as -1, so
    /// there is always a level to play. Short lists are padded with -1 to 45, and reading leaves
    /// the stored text alone.
    /// </summary>
    [Theory]
    [InlineData("3,x,2", new[] { 3, -1, 2 })]
    [InlineData("-1,-1", new[] { 0, -1 })]
    [InlineData("1, 2 ,+3", new[] { 1, 2, 3 })]
    [InlineData("1,99999999999", new[] { 1, -1 })]
    public void DamagedProgressReadsAsLockedAndIsPadded(string stored, int[] head)
    {
        using var game = new GameFixture(GameFixture.Arcade, before: t => t.Settings.SetString(StoredKeys.LevelInfor, stored));
        var levels = LevelController.ReadLevel(game.World);
        Assert.Equal(45, levels.Count);
        Assert.Equal(head, levels.Take(head.Length));
        Assert.All(levels.Skip(head.Length), v => Assert.Equal(-1, v));
        Assert.Equal(stored, game.World.Settings.GetString(StoredKeys.LevelInfor));
    }

    /// <summary>
    /// Ratings are clamped to -1 to 3: 99 reads as 3 and -7 as -1, except that level 1 then goes up
    /// to 0. Each head has three entries, so 42 more fill the list and no padding is involved.
    /// </summary>
    [Theory]
    [InlineData("99,2,1", new[] { 3, 2, 1 })]
    [InlineData("1,2147483647,4", new[] { 1, 3, 3 })]
    [InlineData("2,-7,-2147483648", new[] { 2, -1, -1 })]
    // Level 1 never stays locked in a list that needed mending; -1 elsewhere is simply locked.
    [InlineData("-7,0,-1", new[] { 0, 0, -1 })]
    public void RatingsOutsideTheStarRangeReadAsTheNearestAndTheStoredTextStays(string head, int[] read)
    {
        var stored = head + "," + string.Join(",", Enumerable.Repeat("-1", 42));
        using var game = new GameFixture(GameFixture.Arcade, before: t => t.Settings.SetString(StoredKeys.LevelInfor, stored));
        var levels = LevelController.ReadLevel(game.World);
        Assert.Equal(45, levels.Count);
        Assert.Equal(read, levels.Take(3));
        Assert.All(levels.Skip(3), v => Assert.Equal(-1, v));
        Assert.Contains(game.Test.LogSink.Entries, e => e.Severity == Hexfall.Engine.Diagnostics.LogSeverity.Warning && e.Text.Contains("outside -1 to 3", StringComparison.Ordinal));
        Assert.Equal(stored, game.World.Settings.GetString(StoredKeys.LevelInfor));
    }

    [Fact]
    public void AClearRewritesOutOfRangeRatingsAsTheirNearest()
    {
        // One second over the limit gives level 1 its 2 stars. Opening level 2 must not reset its
        // 99, which is written back as 3, and -7 becomes -1: a clear rewrites the whole list,
        // unlike a read.
        var stored = "0,99,-7," + string.Join(",", Enumerable.Repeat("-1", 42));
        using var game = ClearAfter(1, three => three + 1, stored);
        Assert.Equal("2,3,-1," + string.Join(",", Enumerable.Repeat("-1", 42)), game.World.Settings.GetString(StoredKeys.LevelInfor));
    }

    [Fact]
    public void ALevelClearAndANewBestScoreAreSavedAtTheEndOfTheirFrame()
    {
        var store = new SavedCopyStore();
        using var game = ClearAfter(1, three => three, settings: store);
        // The game's first frame saved a moment ago, so only a save asked for saves this one.
        game.Test.Step();
        // The first three characters are enough to show level 1 rated and level 2 opened. A key
        // that was never saved gives null, which fails the comparison instead of throwing.
        Assert.Equal("3,0", store.Saved(StoredKeys.LevelInfor)?[..3]);

        var best = game.Board.BestScoreKey();
        game.Test.Step(20);
        // The score is stored and the panel opened directly, so the single step that follows is
        // the only chance for the new best to be saved.
        game.World.Settings.SetInt(StoredKeys.Score, 130);
        game.World.Get<GameBoard>()!.ShowLevelComplete();
        game.Test.Step();
        Assert.Equal("130", store.Saved(best));
    }

    /// <summary>Settings in memory that keep a copy of what each save wrote, as a file would hold it.</summary>
    private sealed class SavedCopyStore : Hexfall.Engine.Storage.MemorySettingsStore
    {
        private Dictionary<string, string> _saved = new();

        public string? Saved(string key) => _saved.TryGetValue(key, out var v) ? v : null;

        /// <summary>
        /// A flush with nothing changed returns early and keeps the last copy. Otherwise a new
        /// dictionary replaces the old one, so a key removed since the last save disappears too.
        /// Numbers are written in the invariant culture so that comparisons such as "130" hold on
        /// every machine.
        /// </summary>
        public override void Flush()
        {
            if (!IsDirty) return;
            var copy = new Dictionary<string, string>();
            foreach (var (k, v) in Ints) copy[k] = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var (k, v) in Floats) copy[k] = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var (k, v) in Strings) copy[k] = v;
            _saved = copy;
            base.Flush();
        }
    }
}
