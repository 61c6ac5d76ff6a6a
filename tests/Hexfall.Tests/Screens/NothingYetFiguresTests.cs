/*
 * Checks the captions that tell "never played" from "scored 0". The daily best is read from the
 * home screen after its setting is stored, while the other figures come straight from
 * HomeSceneStatistics.Figures on a PlayerStatistics filled by the test, with no world needed.
 */
using Hexfall.Engine.Interface;

namespace Hexfall.Tests.Screens;

/// <summary>Figures with nothing behind them yet read as a dash, not as a result of 0.</summary>
public sealed class NothingYetFiguresTests
{
    // The test world's today is 2000-01-01.
    [Theory]
    [InlineData("", "TODAY'S BEST \u2014")]
    [InlineData("1999-12-31=900", "TODAY'S BEST \u2014")]
    [InlineData("2000-01-01=0", "TODAY'S BEST 0")]
    [InlineData("1999-12-31=900;2000-01-01=450", "TODAY'S BEST 450")]
    public void TodaysBestIsADashUntilADailyGameIsPlayedToday(string stored, string caption)
    {
        using var home = new MenuScreen("Home", t =>
        {
            // An empty case leaves the key unwritten, as on a first start. Otherwise the text
            // holds date=score pairs parted by semicolons, and only the pair for today counts:
            // 1999-12-31=900;2000-01-01=450 shows 450.
            if (stored.Length > 0) t.Settings.SetString(StoredKeys.DailyBests, stored);
        });
        Assert.Equal(caption, home.Component<Text>("DailyBest").Content);
    }

    [Fact]
    public void ShotsPerLevelClearedIsADashUntilALevelIsCleared()
    {
        var stats = new PlayerStatistics();
        stats.Add(PlayTypes.Map, 100, shots: 7, popped: 3, dropped: 0, longestDrop: 0, cleared: false);
        Assert.Contains("Shots per level cleared: \u2014\n", HomeSceneStatistics.Figures(stats));

        // The average covers cleared games only: 12 shots over 1 clear is 12.0. Counting the 7
        // shots of the lost game would give 19.0.
        stats.Add(PlayTypes.Map, 500, shots: 12, popped: 30, dropped: 4, longestDrop: 4, cleared: true);
        Assert.Contains("Shots per level cleared: 12.0\n", HomeSceneStatistics.Figures(stats));
    }

    // A mode played once with a score of 0 has a best of 0; a mode never played has none.
    [Theory]
    [InlineData(new int[0], "  arcade \u2014 · Time Rush \u2014\n  adventure \u2014\n")]
    [InlineData(new[] { 0 }, "  arcade 0 · Time Rush \u2014\n  adventure \u2014\n")]
    [InlineData(new[] { 1, 2 }, "  arcade \u2014 · Time Rush 120\n  adventure 340\n")]
    [InlineData(new[] { 0, 1, 2 }, "  arcade 0 · Time Rush 120\n  adventure 340\n")]
    public void BestScoreIsADashForAModeNeverPlayed(int[] played, string bestLines)
    {
        var stats = new PlayerStatistics();
        int[] scores = [0, 120, 340];
        PlayTypes[] modes = [PlayTypes.Free, PlayTypes.Time, PlayTypes.Map];
        // Each number in played picks both a mode and its score, so 1 and 2 record Time Rush with
        // 120 and adventure with 340.
        foreach (var m in played) stats.Add(modes[m], scores[m], shots: 5, popped: 3, dropped: 0, longestDrop: 0, cleared: false);
        Assert.Contains("Best score:\n" + bestLines, HomeSceneStatistics.Figures(stats));
    }
}
