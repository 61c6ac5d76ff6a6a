/*
 * Runs the app without a window and judges it by its exit code, its error output, its log and the
 * JSON dump of its last state. Args puts --headless and the test's temporary folder before the
 * options, so log.txt lands in that folder and Log can read it back after the run. The tests
 * expect 0 from a finished run, 2 from a refused argument or script, and 1 from a failure nobody
 * handled. The launch switches are also checked by parsing alone, where the resulting options can
 * be compared directly.
 */
using System.Text.Json;
using Hexfall.Engine.Hosting;

namespace Hexfall.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no settings, log or dump pass from one
    /// case to the next. Runs within one test do share the folder.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string[] Args(params string[] more) => ["--headless", "--settings", _dir.Path, .. more];

    /// <summary>
    /// Read from disk at each use, so ask for it only after a run; it throws when no log was
    /// written.
    /// </summary>
    private string Log => File.ReadAllText(_dir.File("log.txt"));

    [Fact]
    public void AHeadlessRunStepsItsFramesOnAFixedStepAndWritesTheDump()
    {
        var dump = _dir.File("d.json");
        var run = AppRun.Of(Args("--frames", "600", "--dump", dump));
        Assert.Equal(0, run.ExitCode);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var root = doc.RootElement;
        Assert.Equal("Home", root.GetProperty("scene").GetString());
        Assert.Equal(600, root.GetProperty("frame").GetInt32());
        // 600 frames at a sixtieth of a second are 10 seconds of game time, however long the run
        // really took.
        Assert.Equal(10.0, root.GetProperty("time").GetDouble(), 3);
        var names = root.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString()).ToList();
        Assert.Contains("Main Camera", names);
        Assert.Contains("Random seed", Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHomeScreensBannerLoadsFromTheAppsAdvertNetworkUnlessAdvertsAreOff(bool noAds)
    {
        var dump = _dir.File("d.json");
        // Past the network's load delay, with frames to spare.
        string[] run = ["--frames", "150", "--dump", dump];
        Assert.Equal(0, AppRun.Of(noAds ? Args(["--no-ads", .. run]) : Args(run)).ExitCode);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // Single throws unless exactly one object has this path, so the banner must be in the dump
        // with adverts off too, only inactive.
        var banner = doc.RootElement.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("path").GetString() == "API/Admob/AdScreen/Banners/Banner");
        Assert.True(banner.GetProperty("active").GetBoolean() == !noAds,
            noAds ? "a banner showed although --no-ads switched adverts off" : "no banner showed with adverts on");
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithTheKnownOnesAndNothingRuns()
    {
        var dump = _dir.File("d.json");
        var run = AppRun.Of(Args("--scene", "Nowhere", "--frames", "5", "--dump", dump));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Unknown scene \"Nowhere\"", run.Error);
        // Keeps only the text from "Known scenes" on, so the names are looked for in the list
        // itself. Without that phrase IndexOf gives -1 and the slice throws, which fails the test
        // as well.
        var known = run.Error[run.Error.IndexOf("Known scenes", StringComparison.Ordinal)..];
        Assert.Contains("Home", known);
        // The app registers the development scenes beside the game's.
        Assert.Contains("Sandbox", known);
        Assert.False(File.Exists(dump));
    }

    [Theory]
    [InlineData("1 down 10 20\n2 jump\n", "input.txt:2:", "unknown event")]
    [InlineData("# a comment\n0 up\n", "input.txt:2:", "frame")]
    [InlineData("3 key Banana\n", "input.txt:1:", "unknown key")]
    [InlineData("3 move 5\n", "input.txt:1:", "takes x and y")]
    [InlineData("3 key \u001b[2J\u001b[31mRed\u202eder\n", "input.txt:1:", "unknown key \"\\x1b[2J\\x1b[31mRed\\u202eder\"")]
    [InlineData("1 up\n2 jump\u0007\r\n", "input.txt:2:", "unknown event \"jump\\x07\"")]
    public void ABadInputScriptLineIsNamedAndNothingRuns(string script, string where, string why)
    {
        var path = _dir.Write("input.txt", script);
        var dump = _dir.File("d.json");
        var run = AppRun.Of(Args("--input", path, "--frames", "5", "--dump", dump));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(where, run.Error);
        Assert.Contains(why, run.Error);
        Assert.False(File.Exists(dump));
        // Both places are checked because the message is written to each of them, and either may
        // be viewed in a terminal.
        foreach (var text in new[] { run.Error, Log })
            Assert.False(text.Contains('\u001b') || text.Contains('\u202e') || text.Contains('\u0007'), "a control character from the script reached the terminal or the log");
    }

    [Fact]
    public void AMissingInputScriptIsABadArgument()
    {
        var run = AppRun.Of(Args("--input", _dir.File("absent.txt"), "--frames", "1"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("absent.txt", run.Error);
        // A folder exists, so it must get its own message instead of being reported as absent.
        var folder = AppRun.Of(Args("--input", _dir.Path, "--frames", "1"));
        Assert.Equal(2, folder.ExitCode);
        Assert.Contains("is a folder, not a file", folder.Error);
    }

    /// <summary>
    /// "12" lacks the form of a size, while "0x960" has the form but a width below the range, so
    /// the two expect different messages. Each refusal must also point to --help.
    /// </summary>
    [Theory]
    [InlineData("--size", "12", "WIDTHxHEIGHT")]
    [InlineData("--size", "0x960", "from 1 to")]
    [InlineData("--frames", "-1", "--frames")]
    [InlineData("--fixed-step", "0", "--fixed-step")]
    [InlineData("--seed", "abc", "abc")]
    [InlineData("--wobble", "1", "--wobble")]
    public void BadArgumentsExitWith2AndSaySo(string option, string value, string expected)
    {
        var run = AppRun.Of(Args(option, value, "--frames", "1"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expected, run.Error);
        Assert.Contains("--help", run.Error);
    }

    [Fact]
    public void ScriptedEventsArriveInTheirFramesAtTheirPlaces()
    {
        // The release on frame 6 gives no position, so it must happen where the move on frame 4
        // left the pointer. Space shares that frame and must come after it, in script order.
        var script = _dir.Write("input.txt", "# press, drag, release, then keys\n3 down 100 200\n4 move 150.5 260\n6 up\n6 key Space\n8 key 7\n");
        var run = AppRun.Of(Args("--scene", "InputCheck", "--input", script, "--frames", "10"));
        Assert.Equal(0, run.ExitCode);
        // Drops everything up to the first "] ", so the comparison does not depend on what the log
        // puts before a message. The move is not expected to leave a line.
        var lines = Log.Split('\n').Where(l => l.Contains("Pointer") || l.Contains("Key ")).Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]).ToList();
        Assert.Equal(["Pointer down at 100,200", "Pointer up at 150.5,260", "Key Space", "Key D7"], lines);
    }

    [Fact]
    public void TheSameSeedAndScriptGiveTheSameRun()
    {
        var script = _dir.Write("click.txt", "3 down 270 630\n5 up\n40 key Escape\n");
        // Both runs use the one settings folder, so the second starts with whatever the first
        // stored there, and the dumps must match even so.
        string Dump(string name)
        {
            var path = _dir.File(name);
            Assert.Equal(0, AppRun.Of(Args("--seed", "4242", "--input", script, "--frames", "90", "--dump", path)).ExitCode);
            return File.ReadAllText(path);
        }
        Assert.Equal(Dump("a.json"), Dump("b.json"));
        Assert.Contains("Random seed 4242", Log);
    }

    [Fact]
    public void AFailureNobodyExpectedIsLoggedWithItsExceptionAndExits1()
    {
        // A full disk is found only when the dump is written, at exit.
        if (!File.Exists("/dev/full")) return;
        // Each write to /dev/full fails for lack of space, so the frames run and only the dump
        // breaks. The exception must then reach both the error output and the log.
        var run = AppRun.Of(Args("--frames", "3", "--dump", "/dev/full"));
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("[exception]", run.Error);
        Assert.Contains("[exception]", Log);
    }

    [Fact]
    public void LaunchSwitchesAreHandedToTheGame()
    {
        var report = _dir.File("report.json");
        string[] all = ["--headless", "--no-ads", "--dev-keys", "--autoplay", "--report", report];
        // The options are compared as a whole, so a switch that also changed some other option
        // would fail here. The two shorter command lines below show that whatever is not asked for
        // keeps its default.
        Assert.Equal(new LaunchOptions { NoAds = true, DevKeys = true, Autoplay = true, ReportPath = report, Headless = true },
            DesktopCommandLine.Parse(all, TextWriter.Null, TextWriter.Null, out _)!.Launch);
        Assert.Equal(new LaunchOptions { Headless = true }, DesktopCommandLine.Parse(["--headless"], TextWriter.Null, TextWriter.Null, out _)!.Launch);
        Assert.Equal(new LaunchOptions(), DesktopCommandLine.Parse([], TextWriter.Null, TextWriter.Null, out _)!.Launch);
        // Parsing alone does not show that the app accepts the switches, so one frame is really
        // run with them.
        Assert.Equal(0, AppRun.Of(Args("--no-ads", "--dev-keys", "--autoplay", "--report", report, "--frames", "1")).ExitCode);
    }

    [Fact]
    public void TheLogSaysWhatHelpsAfterAFaultAndNotEachLanding()
    {
        var run = AppRun.Of(Args("--scene", "GameScenes", "--autoplay", "--seed", "7", "--frames", "1200"));
        Assert.Equal(0, run.ExitCode);
        var file = Log;
        Assert.Contains("[info] Scene \"GameScenes\".", file);
        Assert.Contains("[debug] Admob banner request id: ", file);
        // Dozens of shots landed: not one line each.
        Assert.DoesNotContain("] Ball\n", file.ReplaceLineEndings("\n"));
        // The line break in the pattern ties it to the end of a message, so a longer line starting
        // with the same word is allowed. Line endings are evened out first so that the pattern
        // also matches after \r\n.
        Assert.DoesNotContain("] Untagged\n", file.ReplaceLineEndings("\n"));
        // 1200 frames at a sixtieth of a second are the 20 seconds named in the message. Split
        // also counts the empty piece after a final line break.
        Assert.True(file.Split('\n').Length < 30, $"the log of a 20-second game has {file.Split('\n').Length} lines");
        // Debug lines belong in the log only, while info lines go to the error output as well.
        Assert.DoesNotContain("[debug]", run.Error);
        Assert.DoesNotContain("request id", run.Error);
        Assert.Contains("[info] Scene \"GameScenes\".", run.Error);
    }

    [Fact]
    public void HelpListsEveryOptionAndRunsNothing()
    {
        // Called without Args, so help must work with no settings folder or --headless given.
        var run = AppRun.Of("--help");
        Assert.Equal(0, run.ExitCode);
        // The list is kept by hand: a new option is checked only once it is added here.
        foreach (var option in new[] { "--settings", "--scene", "--seed", "--size", "--frames", "--fixed-step", "--headless", "--input", "--screenshot", "--dump", "--no-ads", "--dev-keys", "--autoplay", "--bot", "--report", "--uncapped", "--check-drawing" })
            Assert.Contains(option, run.Output);
    }
}
