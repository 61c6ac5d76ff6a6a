/*
 * Follows the player's statistics from a played game through the settings file to the text on the
 * home screen, and checks how damaged stored values and long histories are handled. The tests that
 * run the app share one settings folder between their runs, so a later run loads what an earlier
 * one saved. What the app did is read from its report, its dump of screen objects, its error
 * output and the settings file. The last test needs no app and works on PlayerStatistics directly.
 */
using System.Text.Json;

namespace Hexfall.Desktop.Tests;

/// <summary>The player's statistics: kept in the settings file across runs, and read with the same care as the rest of it.</summary>
public sealed class StatisticsTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The folder "s" is the same for each call within a test, which is what makes a second Run a
    /// restart with the saved data.
    /// </summary>
    private AppRun Run(params string[] more) => AppRun.Of(["--headless", "--settings", _dir.File("s"), .. more]);

    /// <summary>
    /// Objects with no "text" property, or with a null one, become empty strings and are filtered
    /// out, so only text with something in it is returned.
    /// </summary>
    private List<string> Texts(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(_dir.File(dump)));
        return doc.RootElement.GetProperty("objects").EnumerateArray()
            .Select(o => o.TryGetProperty("text", out var t) ? t.GetString() ?? "" : "").Where(t => t.Length > 0).ToList();
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void TheStatisticsOfAGameSurviveARestartAndShowInThePopup()
    {
        // The bot plays a whole Time Rush game (three minutes).
        var game = Run("--daily", "--today", "2026-12-24", "--autoplay", "--frames", "12000", "--report", _dir.File("report.json"));
        Assert.True(game.ExitCode == 0, game.Error);
        using var report = JsonDocument.Parse(File.ReadAllText(_dir.File("report.json")));
        var played = report.RootElement;
        // The bot's result is not fixed in the test: the report of the first run supplies the
        // figures that the second run must show.
        var shots = played.GetProperty("shots").GetInt32();
        var score = played.GetProperty("score").GetInt32();

        var home = Run("--frames", "30", "--dump", _dir.File("home.json"));
        Assert.True(home.ExitCode == 0, home.Error);
        var figures = Assert.Single(Texts("home.json"), t => t.StartsWith("Games played:", StringComparison.Ordinal));
        // The line break belongs to the check: without it "Games played: 1" would also match 10 or
        // 12.
        Assert.Contains("Games played: 1\n", figures);
        Assert.Contains($"Time Rush {NumberText.Of(score)}", figures);
        Assert.Contains($"Shots fired: {shots}\n", figures);
        Assert.Contains("Bar0", File.ReadAllText(_dir.File("home.json")));
    }

    /// <summary>
    /// The cases go from text that is no JSON, through JSON of the wrong kind and an object with
    /// parts missing, to complete objects with a single bad value, where the warning must name the
    /// field.
    /// </summary>
    [Theory]
    [InlineData("not json", "the statistics start afresh")]
    [InlineData("[1, 2]", "it is not a JSON object")]
    [InlineData("{\"games\": {\"arcade\": 1}}", "the statistics start afresh")]
    [InlineData("{\"games\":{\"arcade\":-1,\"timeRush\":0,\"adventure\":0},\"best\":{\"arcade\":0,\"timeRush\":0,\"adventure\":0},\"shots\":0,\"popped\":0,\"dropped\":0,\"levelsCleared\":0,\"shotsInClearedLevels\":0,\"longestDropChain\":0,\"lastScores\":[]}", "\"games.arcade\" is not a whole number, 0 or more")]
    [InlineData("{\"games\":{\"arcade\":1,\"timeRush\":0,\"adventure\":0},\"best\":{\"arcade\":0,\"timeRush\":0,\"adventure\":0},\"shots\":\"many\",\"popped\":0,\"dropped\":0,\"levelsCleared\":0,\"shotsInClearedLevels\":0,\"longestDropChain\":0,\"lastScores\":[]}", "\"shots\" is not a whole number")]
    public void ADamagedStatisticsValueIsReportedAndResetWithoutLosingTheRestOfTheFile(string stored, string expected)
    {
        // The file is written before the app has ever run, so the test must make the folder
        // itself.
        Directory.CreateDirectory(_dir.File("s"));
        var file = new Dictionary<string, object>
        {
            ["int"] = new Dictionary<string, int> { ["Best-2-5-0"] = 40, ["Level"] = 7 },
            ["string"] = new Dictionary<string, string> { ["Statistics"] = stored, ["DailyBests"] = "2026-12-24=300" },
        };
        File.WriteAllText(_dir.File("s/settings.json"), JsonSerializer.Serialize(file));
        var run = Run("--today", "2026-12-24", "--frames", "30");
        Assert.True(run.ExitCode == 0, run.Error);
        // Single demands exactly one warning line, so a value reported twice fails as well.
        var warning = Assert.Single(run.Error.Split('\n'), l => l.Contains("Stored \"Statistics\" is damaged", StringComparison.Ordinal));
        Assert.Contains(expected, warning);
        using var doc = JsonDocument.Parse(File.ReadAllText(_dir.File("s/settings.json")));
        // The damaged entry must be gone from the file, while the daily bests beside it and the
        // numbers under "int" come through unchanged.
        Assert.False(doc.RootElement.GetProperty("string").TryGetProperty("Statistics", out _), "the damaged statistics were kept");
        Assert.Equal("2026-12-24=300", doc.RootElement.GetProperty("string").GetProperty("DailyBests").GetString());
        Assert.Equal(40, doc.RootElement.GetProperty("int").GetProperty("Best-2-5-0").GetInt32());
        Assert.Equal(7, doc.RootElement.GetProperty("int").GetProperty("Level").GetInt32());
    }

    [Fact]
    public void TheFiguresAddUpOverGamesAndKeepTheLastThirtyScores()
    {
        var stats = new PlayerStatistics();
        stats.Add(PlayTypes.Map, 500, shots: 20, popped: 30, dropped: 4, longestDrop: 4, cleared: true);
        stats.Add(PlayTypes.Map, 300, shots: 10, popped: 12, dropped: 9, longestDrop: 9, cleared: true);
        stats.Add(PlayTypes.Map, 100, shots: 7, popped: 3, dropped: 0, longestDrop: 0, cleared: false);
        // The scores run from 0 to 30, which makes 31 free games and 34 games with the three map
        // games before them.
        for (var i = 0; i < 31; i++) stats.Add(PlayTypes.Free, i, 1, 0, 0, 0, cleared: false);
        // The figures are read back from their JSON, so a field lost in writing or parsing fails
        // here too.
        var read = PlayerStatistics.Parse(stats.ToJson());
        Assert.Equal([31, 0, 3], read.Games);
        // The order is free, Time Rush, map, as in Games. A best is the highest score of its type,
        // so the map's is 500 and not the sum of 900.
        Assert.Equal([30, 0, 500], read.Best);
        // Only cleared levels count: (20 + 10) / 2 = 15. The 7 shots of the uncleared level are
        // left out here but are part of the 68 shots in all: 20 + 10 + 7 + 31.
        Assert.Equal(15.0, read.AverageShotsPerLevel);
        Assert.Equal(9, read.LongestDropChain);
        Assert.Equal(68, read.Shots);
        // Of 34 scores the oldest four drop out, the three map scores and the free game's 0, which
        // leaves 1 to 30 with the oldest first.
        Assert.Equal(Enumerable.Range(1, 30), read.LastScores);
    }
}
