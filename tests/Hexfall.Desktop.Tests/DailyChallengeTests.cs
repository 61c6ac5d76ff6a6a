/*
 * Checks that the date alone fixes the daily board, that the home button and --daily lead to the
 * same one, and that bests are stored under their date in settings.json. Boards are compared
 * through the JSON files written by --dump: Board picks out the ball objects and Cells turns their
 * names into sorted rows, columns and colours. Each run names a settings folder below _dir, and
 * two runs share stored progress only when they name the same one. The day comes from --today or
 * from a TimeProvider handed in, so the results do not depend on the machine's clock.
 */
using System.Text.Json;

namespace Hexfall.Desktop.Tests;

/// <summary>The daily challenge: its board comes from the date alone, and its best is kept per date.</summary>
public sealed class DailyChallengeTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Takes the settings folder as a name below _dir, not as a path. Reusing a name carries stored
    /// progress from one run to the next; a new name starts clean.
    /// </summary>
    private AppRun Run(string settings, params string[] more) => AppRun.Of(["--headless", "--settings", _dir.File(settings), .. more]);

    /// <summary>The balls of the board in a dump: their names hold cell and colour, their pictures the colour drawn.</summary>
    private List<string> Board(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(_dir.File(dump)));
        // Keeps the order of the dump and gives a ball without a sprite an empty picture, so
        // comparing two results covers order, cell, colour and picture. The launcher's balls are
        // named the same way and are therefore included.
        var balls = doc.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("path").GetString()!.StartsWith("Ball[", StringComparison.Ordinal))
            .Select(o => o.GetProperty("path").GetString() + " " + (o.TryGetProperty("sprite", out var s) ? s.GetString() : ""))
            .ToList();
        // Without this guard two dumps taken before a board was laid would both be empty and count
        // as equal.
        Assert.True(balls.Count > 20, $"the dump {dump} holds only {balls.Count} balls: no board was laid");
        return balls;
    }

    /// <summary>The board's balls by cell; cell (0, 0) is left out, since the launcher's two balls carry it too.</summary>
    private List<(int Row, int Column, string Colour)> Cells(string dump) =>
        Board(dump).Select(b => System.Text.RegularExpressions.Regex.Match(b, @"^Ball\[(\d+),(\d+)\]= (\d+)"))
            .Select(m => (Row: int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), Column: int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), Colour: m.Groups[3].Value))
            .Where(c => c.Row != 0 || c.Column != 0)
            .OrderBy(c => c.Row).ThenBy(c => c.Column).ToList();

    /// <summary>
    /// Uses the name twice, for the run's settings folder and for its dump, so it must be different
    /// for each game within a test. It also checks that the app says the given seed is not used.
    /// </summary>
    private string DailyBoard(string date, string seed, string name)
    {
        var run = Run(name, "--daily", "--today", date, "--seed", seed, "--frames", "60", "--dump", _dir.File(name + ".json"));
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains($"The daily challenge of {date}: the date decides the board, so --seed {seed} is not used for it.", run.Error);
        return string.Join("\n", Board(name + ".json"));
    }

    [Fact]
    public void TwoDailyGamesOnOneDateStartFromOneBoardAndOnAnotherDateFromAnother()
    {
        // The first two games share the date but not the seed, so equal boards must come from the
        // date. The third goes back to seed 11 with the next date, so a different board must come
        // from the date too.
        var first = DailyBoard("2026-12-24", "11", "a");
        var again = DailyBoard("2026-12-24", "987654", "b");
        var nextDay = DailyBoard("2026-12-25", "11", "c");
        Assert.True(first == again, "two daily games of 2026-12-24 started from different boards");
        Assert.False(first == nextDay, "the daily games of 2026-12-24 and 2026-12-25 started from the same board");
    }

    [Fact]
    public void TheHomeButtonStartsTheSameDailyBoardAsTheCommandLine()
    {
        // Run for the dump it leaves, cli.json, which is read through Cells below; the returned
        // text is not needed.
        DailyBoard("2026-12-24", "5", "cli");
        // The button at the top of the home screen, between the sound switch and the settings button.
        var script = _dir.Write("click.txt", "20 down 208 48\n22 up\n");
        var run = Run("home", "--today", "2026-12-24", "--seed", "31337", "--input", script, "--frames", "200", "--dump", _dir.File("home.json"));
        Assert.True(run.ExitCode == 0, run.Error);
        // Shows that the click reached the button and a game began, before its board is looked at.
        Assert.Contains("Scene \"GameScenes\"", run.Error);
        // The game from the button has run longer, and Time Rush has pushed new rows in at the top since:
        // the board --daily started from is what lies below them.
        var started = Cells("cli.json");
        var fromHome = Cells("home.json");
        // Rows pushed in at the top raise the row number of those already there, so the difference
        // of the highest rows is the number of new ones. If the first game ends at row 8 and this
        // one at row 10, newRows is 2 and a ball now in row 5 is compared with row 3.
        var newRows = fromHome.Max(c => c.Row) - started.Max(c => c.Row);
        Assert.True(newRows >= 0, "the game from the home button has fewer rows than the one --daily started");
        var below = fromHome.Where(c => c.Row > newRows).Select(c => (c.Row - newRows, c.Column, c.Colour)).ToList();
        // Row 0 is left out on both sides because Cells drops cell (0, 0), which would leave that
        // row one ball short. SequenceEqual relies on the order Cells sorts into, by row and then
        // by column.
        Assert.True(started.Where(c => c.Row > 0).SequenceEqual(below), "the home button's daily game started from another board than --daily's");
    }

    [Fact]
    public void TheDailySeedOfADateIsTheSameInEveryProcess()
    {
        // Fixed numbers: a seed from a per-process hash would differ from run to run and player to player.
        Assert.Equal(DailyChallenge.SeedFor(new DateOnly(2026, 12, 24)), DailyChallenge.SeedFor(DateOnly.ParseExact("2026-12-24", "yyyy-MM-dd", null)));
        // Pins the derivation itself. A changed formula would still agree with itself in the line
        // above, but would give players another board for the same date.
        Assert.Equal(1277442010, DailyChallenge.SeedFor(new DateOnly(2026, 12, 24)));
        Assert.NotEqual(DailyChallenge.SeedFor(new DateOnly(2026, 12, 24)), DailyChallenge.SeedFor(new DateOnly(2026, 12, 25)));
    }

    [Fact]
    public void WithoutTodayTheDateComesFromTheTimeProviderHandedIn()
    {
        var time = new FixedLocalTime(new DateTimeOffset(2027, 3, 9, 23, 30, 0, TimeSpan.FromHours(2)));
        var output = new StringWriter();
        var error = new StringWriter();
        // Calls the app directly, since AppRun.Of has no way to hand in a time provider.
        var code = DesktopApp.Run(["--headless", "--settings", _dir.File("s"), "--daily", "--frames", "2"], output, error, time: time);
        Assert.True(code == 0, error.ToString());
        Assert.Contains("The daily challenge of 2027-03-09", error.ToString());
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void ADailyGamesBestIsKeptForItsDateAndDatesOlderThanSixtyDaysAreForgotten()
    {
        Directory.CreateDirectory(_dir.File("s"));
        // Seen from 2026-12-24, 2026-10-26 is 59 days back and must stay, while 2026-10-24 is 61
        // days back and must go. The int entry is there to show that unrelated progress survives
        // the rewrite.
        File.WriteAllText(_dir.File("s/settings.json"),
            """{ "int": { "Best-2-5-0": 40 }, "string": { "DailyBests": "2026-10-24=700;2026-10-26=650" } }""");
        // The bot plays the three minutes of Time Rush out.
        var run = Run("s", "--daily", "--today", "2026-12-24", "--autoplay", "--frames", "12000", "--record", _dir.File("daily.txt"));
        Assert.True(run.ExitCode == 0, run.Error);
        using var doc = JsonDocument.Parse(File.ReadAllText(_dir.File("s/settings.json")));
        var bests = doc.RootElement.GetProperty("string").GetProperty("DailyBests").GetString()!;
        // The score is read from what the run stored, so the test does not depend on how well the
        // bot plays.
        var score = doc.RootElement.GetProperty("int").GetProperty("Score").GetInt32();
        Assert.True(score > 0, "the bot scored nothing, so nothing was kept");
        // Also fixes the stored form: date=score pairs joined by semicolons, the older date first.
        Assert.Equal($"2026-10-26=650;2026-12-24={score}", bests);
        Assert.Equal(40, doc.RootElement.GetProperty("int").GetProperty("Best-2-5-0").GetInt32());
        Assert.Contains("# date 2026-12-24\n", File.ReadAllText(_dir.File("daily.txt")));

        // The home screen shows it as today's best.
        var home = Run("s", "--today", "2026-12-24", "--frames", "30", "--dump", _dir.File("home.json"));
        Assert.True(home.ExitCode == 0, home.Error);
        using var shown = JsonDocument.Parse(File.ReadAllText(_dir.File("home.json")));
        // Objects without a text become null, which never equals the expected string.
        var texts = shown.RootElement.GetProperty("objects").EnumerateArray()
            .Select(o => o.TryGetProperty("text", out var t) ? t.GetString() : null).ToList();
        Assert.Contains($"TODAY'S BEST {NumberText.Of(score)}", texts);
    }

    [Fact]
    public void ADamagedDailyBestsEntryIsReportedAndResetWithoutLosingTheRest()
    {
        Directory.CreateDirectory(_dir.File("s"));
        // The first entry is sound and recent, the second is not a date. One bad entry discards
        // the whole list, so 2026-12-20=500 goes with it, while the int values must stay.
        File.WriteAllText(_dir.File("s/settings.json"),
            """{ "int": { "Best-2-5-0": 40, "Level": 7 }, "string": { "DailyBests": "2026-12-20=500;yesterday=9" } }""");
        var run = Run("s", "--today", "2026-12-24", "--frames", "30");
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("Stored \"DailyBests\" is damaged at \"yesterday=9\"; the daily bests start afresh.", run.Error);
        using var doc = JsonDocument.Parse(File.ReadAllText(_dir.File("s/settings.json")));
        Assert.False(doc.RootElement.GetProperty("string").TryGetProperty("DailyBests", out _), "the damaged daily bests were kept");
        Assert.Equal(40, doc.RootElement.GetProperty("int").GetProperty("Best-2-5-0").GetInt32());
        Assert.Equal(7, doc.RootElement.GetProperty("int").GetProperty("Level").GetInt32());
    }

    /// <summary>
    /// A clock that stands still. TimeProvider.GetLocalNow combines exactly these two members, so
    /// 21:30 UTC with the +02:00 zone gives back 23:30 on 9 March.
    /// </summary>
    private sealed class FixedLocalTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();

        public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("test", now.Offset, "test", "test");
    }
}
