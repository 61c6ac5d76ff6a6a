/*
 * Starts the game on settings folders that are locked, blocked or hold a bad value, then checks
 * the exit code, the error lines and the files left behind. Exit code 2 means the game refused the
 * folder, whether held or unusable; 0 means it played on despite a failed lock, a failed save or
 * an unreadable number. A held folder is simulated by an exclusive handle on the lock file, or
 * made real by a first game that is later killed. Windowed tests also check the message screen by
 * its pixels and by a key press.
 */
using SkiaSharp;

namespace Hexfall.Desktop.Tests;

/// <summary>
/// The settings folder as the real app meets it: held by another game, or unable to take a file. Tests
/// run as root, where a read-only folder is still writable, so a folder standing where a file must go
/// (settings.json, settings.lock) or a path under a file stands in for a folder that refuses writes.
/// </summary>
[Trait("Category", "Slow")]
public sealed class SettingsFolderTests : IDisposable
{
    /// <summary>
    /// Valid saved progress, compared as a whole string afterwards to show that the refused game
    /// left it alone.
    /// </summary>
    private const string Progress = "{\"int\": {\"Best-1-3-0\": 420}, \"string\": {\"LevelInfor\": \"3,2,0\"}}";

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>Holds the folder the way a running game does.</summary>
    private FileStream HoldFolder() =>
        new(_dir.File(SettingsFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    /// <summary>
    /// Trimming and dropping empty entries keeps line endings and blank lines out of the counts
    /// that Assert.Single makes.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void ASecondGameOnAFolderHeldByAnotherSaysSoInOneLineExits2AndTouchesNothing()
    {
        var settings = _dir.Write("settings.json", Progress);
        // FileShare.None keeps the folder held as long as this handle is open, so the game must
        // start and end inside the block.
        using (HoldFolder())
        {
            var run = DesktopProcess.Run(false, null, "--headless", "--settings", _dir.Path, "--scene", "GameScenes", "--autoplay", "--frames", "120");
            Assert.Equal(2, run.ExitCode);
            var line = Assert.Single(Lines(run.Error));
            Assert.Contains($"The settings folder {_dir.Path} is in use by another game", line);
        }
        Assert.False(File.Exists(_dir.File("log.txt")), "the log in a held folder belongs to the game that holds it");
        Assert.Equal(Progress, File.ReadAllText(settings));
    }

    [Fact]
    public void WhileOneGameRunsASecondIsTurnedAwayAndOnceTheFirstIsKilledTheFolderIsFree()
    {
        // The frame count is far more than the test can last, so the first game still holds the
        // folder when the second starts.
        using var first = DesktopProcess.StartHeadless("--settings", _dir.Path, "--frames", "100000000");
        try
        {
            // The first game logs only once it holds the folder.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!LogSays("Random seed") && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(50);
            // The loop also ends after 30 seconds without the line, so the log is asked again to
            // tell a start from a timeout.
            Assert.True(LogSays("Random seed"), "the first game did not start");

            var second = DesktopProcess.Run(false, null, "--headless", "--settings", _dir.Path, "--frames", "5");
            Assert.Equal(2, second.ExitCode);
            Assert.Contains("is in use by another game", second.Error);
        }
        finally
        {
            // Kill does not wait for the process to end. Without WaitForExit the third game could
            // meet a lock that is still held, and the finally keeps a failed assertion from
            // leaving the first game running.
            first.Kill();
            first.WaitForExit();
        }

        var third = DesktopProcess.Run(false, null, "--headless", "--settings", _dir.Path, "--frames", "5");
        Assert.True(third.ExitCode == 0, "a killed game's lock was left behind: " + third.Error);
    }

    private bool LogSays(string text)
    {
        try
        {
            // The running game may still have the log open for writing, so this handle must share
            // both reading and writing.
            using var stream = new FileStream(_dir.File("log.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (FileNotFoundException)
        {
            // Before the game creates its log the answer is simply "not yet", and the caller polls
            // again.
            return false;
        }
    }

    [XvfbFact]
    public void InAWindowTheSecondGameShowsWhyBeforeItCloses()
    {
        var shot = _dir.File("in-use.png");
        using (HoldFolder())
        {
            var run = DesktopProcess.Run(true, null, "--settings", _dir.Path, "--frames", "20", "--screenshot", shot);
            Assert.Equal(2, run.ExitCode);
            Assert.Contains("is in use by another game", run.Error);
        }
        using var bitmap = SKBitmap.Decode(shot);
        // Decode returns null for an image it cannot read, so this also covers a screenshot that
        // was never properly written.
        Assert.NotNull(bitmap);
        // Light text on the dark message screen, in the middle band where the message stands.
        var light = 0;
        // Every second pixel of every second row is sampled. For a height of 720 the rows run from
        // 216 up to, but not including, 432.
        for (var y = bitmap.Height * 3 / 10; y < bitmap.Height * 6 / 10; y += 2)
        for (var x = 0; x < bitmap.Width; x += 2)
        {
            var c = bitmap.GetPixel(x, y);
            // All three channels must be bright, so a saturated colour does not count as text.
            if (c.Red > 200 && c.Green > 200 && c.Blue > 200) light++;
        }
        Assert.True(light > 200, $"the message screen shows no text ({light} light samples)");
    }

    [XvfbFact]
    public void TheMessageScreenClosesAtAKeyBeforeItsSecondsAreUp()
    {
        // Without xdotool the test returns early and is reported as passed, not skipped.
        if (!DesktopProcess.OnPath("xdotool")) return; // Nobody can press a key in the virtual display.
        // The script starts the command it is given, waits for its window and holds space for 0.1
        // s, about six frames at 60 a second. Ending on wait makes the game's exit code the
        // script's own, which is how the 2 below is seen.
        var driver = _dir.Write("drive.sh", """
            #!/bin/sh
            "$@" &
            app=$!
            win=$(xdotool search --sync --name '^Hexfall$' | head -n 1)
            sleep 0.5
            xdotool windowactivate --sync "$win" 2>/dev/null
            xdotool keydown space sleep 0.1 keyup space
            wait $app
            """);
        using (HoldFolder())
        {
            var run = DesktopProcess.RunScript(driver, "--settings", _dir.Path);
            Assert.Equal(2, run.ExitCode);
            // The exit code is 2 however the screen closes, so only this text proves that the key
            // did it.
            Assert.True(run.Error.Contains(FolderInUse.ClosedByThePlayer, StringComparison.Ordinal), "the key did not close the message screen:\n" + run.Error);
        }
    }

    [Fact]
    public void ASettingsFileThatCannotBeWrittenIsSaidOnceThePlayGoesOnAndTheExitSaysTheProgressIsLost()
    {
        Directory.CreateDirectory(_dir.File("settings.json"));
        var run = AppRun.Of("--headless", "--settings", _dir.Path, "--scene", "GameScenes", "--autoplay", "--frames", "1200");
        Assert.True(run.ExitCode == 0, run.Error);
        var errors = Lines(run.Error).Where(l => l.StartsWith("[error]", StringComparison.Ordinal)).ToList();
        // Exactly two error lines over 1200 frames show that later failed saves are not reported
        // again before the exit.
        Assert.True(errors.Count == 2, "expected one line when saving first fails and one at exit, got:\n" + string.Join("\n", errors));
        Assert.Contains("The settings could not be saved to", errors[0]);
        Assert.Contains("The progress of this session could not be saved", errors[1]);
    }

    [Fact]
    public void AFolderThatCannotBeLockedIsSaidAndTheGameStillPlaysAndSaves()
    {
        Directory.CreateDirectory(_dir.File(SettingsFolderLock.FileName));
        var run = AppRun.Of("--headless", "--settings", _dir.Path, "--scene", "GameScenes", "--autoplay", "--frames", "300");
        Assert.True(run.ExitCode == 0, run.Error);
        // Other error lines are allowed; exactly one must mention the lock.
        Assert.Single(Lines(run.Error), l => l.Contains("could not be locked", StringComparison.Ordinal));
        Assert.True(File.Exists(_dir.File("settings.json")));
    }

    [Fact]
    public void AFloatPastTheFloatRangeNoLongerEndsEveryStartAndLeavesNoTemporaryFile()
    {
        // 1e39 is valid JSON but exceeds the largest float, about 3.4e38.
        _dir.Write("settings.json", "{\"float\": {\"a\": 1e39}, \"string\": {\"LevelInfor\": \"3,2,0\"}}");
        var run = AppRun.Of("--headless", "--settings", _dir.Path, "--scene", "GameScenes", "--autoplay", "--frames", "120");
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Single(Lines(run.Error), l => l.StartsWith("[warning]", StringComparison.Ordinal) && l.Contains("1e39", StringComparison.Ordinal));
        Assert.False(File.Exists(_dir.File("settings.json.tmp")));
        // The good entry beside the bad number must survive the run.
        Assert.Contains("\"LevelInfor\": \"3,2,0\"", File.ReadAllText(_dir.File("settings.json")));
    }

    [Fact]
    public void ASettingsFolderUnderAFileIsRefusedWithExit2()
    {
        var file = _dir.Write("plain-file", "");
        var run = AppRun.Of("--headless", "--settings", Path.Combine(file, "settings"), "--frames", "5");
        Assert.Equal(2, run.ExitCode);
        // A held folder also exits with 2, so the message is what tells the two refusals apart.
        Assert.Contains("The settings folder cannot be used", run.Error);
    }
}
