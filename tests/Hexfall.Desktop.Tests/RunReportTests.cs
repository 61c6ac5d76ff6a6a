/*
 * Drives the desktop game to its exit with --report and parses the JSON it leaves, checking exact
 * field names, their order, and how the frame counts fit the warm-up. The tests that run the game
 * use one temp folder for both the report and --settings, so the log lands beside the report. They
 * assert exit code 0 before reading anything, so a failed run shows its own error text and not a
 * missing-file exception. The --uncapped parsing test starts no game and calls the command-line
 * parser directly.
 */
using System.Text.Json;

namespace Hexfall.Desktop.Tests;

/// <summary>Every run's --report: what the frames cost, and what the bot did when it played.</summary>
[Trait("Category", "Slow")]
public sealed class RunReportTests : IDisposable
{
    /// <summary>
    /// Compared as a sequence, so a field that is added, renamed or moved in the report fails the
    /// test until this list changes with it.
    /// </summary>
    private static readonly string[] FrameFields =
        ["count", "measured", "update_ms", "draw_ms", "alloc_bytes_per_frame", "gc", "peak_working_set_mb", "fps"];

    /// <summary>
    /// In an autoplay report these stand at the root, ahead of the "frames" object.
    /// </summary>
    private static readonly string[] BotFields =
        ["mode", "level", "result", "score", "shots", "pops", "drops", "seconds", "stars", "reason", "seed", "bot"];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's report,
    /// log or settings.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// EnumerateObject yields properties in document order, which makes comparisons on the result
    /// sensitive to order.
    /// </summary>
    private static string[] Names(JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToArray();

    /// <summary>
    /// Elements taken from the document are usable only until it is disposed, so callers keep it in
    /// a using while they assert.
    /// </summary>
    private static JsonDocument Read(string path) => JsonDocument.Parse(File.ReadAllText(path));

    [Fact]
    public void AHeadlessRunReportsItsFramesAfterTheFirstTwoSeconds()
    {
        var report = _dir.File("report.json");
        var run = AppRun.Of("--headless", "--settings", _dir.Path, "--frames", "200", "--report", report);
        Assert.True(run.ExitCode == 0, run.Error);
        using var doc = Read(report);
        // Without --autoplay the bot's fields must be absent, not merely empty.
        Assert.Equal(["frames"], Names(doc.RootElement));
        var frames = doc.RootElement.GetProperty("frames");
        Assert.Equal(FrameFields, Names(frames));
        // The count takes in the warm-up frames, while measured leaves them out: 200 - 120 = 80.
        Assert.Equal(200, frames.GetProperty("count").GetInt64());
        // At 1/60 s a frame the first 120 frames are the two seconds of warm-up.
        Assert.Equal(80, frames.GetProperty("measured").GetInt64());
        foreach (var spread in new[] { "update_ms", "draw_ms" })
        {
            var s = frames.GetProperty(spread);
            Assert.Equal(["mean", "p50", "p99", "max"], Names(s));
            // Timings differ between machines, so only the order of the percentiles is checked,
            // not their size.
            Assert.True(s.GetProperty("p50").GetDouble() <= s.GetProperty("p99").GetDouble(), $"{spread}: p50 above p99");
            Assert.True(s.GetProperty("p99").GetDouble() <= s.GetProperty("max").GetDouble(), $"{spread}: p99 above max");
        }
        Assert.True(frames.GetProperty("update_ms").GetProperty("mean").GetDouble() > 0, "the home screen's update took no time at all");
        Assert.Equal(["mean", "max"], Names(frames.GetProperty("alloc_bytes_per_frame")));
        Assert.Equal(["gen0", "gen1", "gen2"], Names(frames.GetProperty("gc")));
        Assert.True(frames.GetProperty("peak_working_set_mb").GetDouble() > 1, "no peak memory reported");
        Assert.True(frames.GetProperty("fps").GetDouble() > 0, "no frame rate reported");
        // The log sits in the folder given as --settings, which is why it can be read from the
        // temp folder.
        Assert.Contains($"Report written to {report}.", File.ReadAllText(_dir.File("log.txt")));
    }

    [Fact]
    public void AnAutoplayRunReportsWhatTheBotDidBesideItsFrames()
    {
        var report = _dir.File("bot.json");
        var run = AppRun.Of("--headless", "--settings", _dir.Path, "--scene", "GameScenes", "--autoplay", "--seed", "7",
            "--frames", "300", "--report", report);
        Assert.True(run.ExitCode == 0, run.Error);
        using var doc = Read(report);
        Assert.Equal([.. BotFields, "frames"], Names(doc.RootElement));
        // 300 frames at 1/60 s are five seconds of play, and the reason must show that the frame
        // limit ended it.
        Assert.Equal("frames ran out", doc.RootElement.GetProperty("reason").GetString());
        Assert.Equal(300, doc.RootElement.GetProperty("frames").GetProperty("count").GetInt64());
        // No --bot is passed here, so this pins the default profile.
        Assert.Equal("strong", doc.RootElement.GetProperty("bot").GetString());
    }

    [Fact]
    public void TheBotOptionChoosesTheProfileThatPlays()
    {
        var report = _dir.File("casual.json");
        // 600 frames at 1/60 s give the ten seconds named in the message below. The profile is
        // passed as "Casual" and must come back in lower case.
        var run = AppRun.Of("--headless", "--settings", _dir.Path, "--scene", "GameScenes", "--autoplay", "--bot", "Casual", "--seed", "7",
            "--frames", "600", "--report", report);
        Assert.True(run.ExitCode == 0, run.Error);
        using var doc = Read(report);
        Assert.Equal("casual", doc.RootElement.GetProperty("bot").GetString());
        Assert.True(doc.RootElement.GetProperty("shots").GetInt32() > 0, "the casual bot took no shot in ten seconds");
    }

    [Fact]
    public void UncappedIsReadFromTheCommandLine()
    {
        var options = DesktopCommandLine.Parse(["--uncapped"], TextWriter.Null, TextWriter.Null, out var code);
        Assert.Equal(0, code);
        Assert.True(options!.Uncapped);
        // An empty command line must leave the option off.
        Assert.False(DesktopCommandLine.Parse([], TextWriter.Null, TextWriter.Null, out _)!.Uncapped);
    }

    [XvfbFact]
    public void AWindowedRunReportsItsDrawingCappedOrNot()
    {
        var capped = _dir.File("capped.json");
        // 150 frames at 60 a second last past the two seconds of warm-up.
        var run = DesktopProcess.Run(true, null, "--frames", "150", "--report", capped, "--settings", _dir.Path);
        Assert.True(run.ExitCode == 0, run.Error);
        using (var doc = Read(capped))
        {
            var frames = doc.RootElement.GetProperty("frames");
            Assert.Equal(150, frames.GetProperty("count").GetInt64());
            // The nominal figure is 150 - 120 = 30, but a windowed run is held only to more than
            // zero.
            Assert.True(frames.GetProperty("measured").GetInt64() > 0, "no frame came after the first two seconds");
            Assert.True(frames.GetProperty("draw_ms").GetProperty("mean").GetDouble() > 0, "drawing into the window took no time");
        }

        var uncapped = _dir.File("uncapped.json");
        // At 60 frames a second, 30 frames would end inside the warm-up, so only the total count
        // is asserted.
        run = DesktopProcess.Run(true, null, "--frames", "30", "--uncapped", "--report", uncapped, "--settings", _dir.Path);
        Assert.True(run.ExitCode == 0, run.Error);
        using (var doc = Read(uncapped)) Assert.Equal(30, doc.RootElement.GetProperty("frames").GetProperty("count").GetInt64());
    }
}
