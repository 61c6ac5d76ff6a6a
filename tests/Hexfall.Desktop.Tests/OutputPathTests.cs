/*
 * Checks that the app refuses output paths which would hit its own files, its input script, a
 * folder or a device, and accepts ordinary ones. The constructor lays out a settings folder with
 * known contents, plus symbolic links leading to it. Each test then runs the app headless for
 * three frames and looks at the exit code, the message and the disk. xUnit constructs the class
 * anew for each table row, so a file damaged by one case cannot affect the next.
 */
namespace Hexfall.Desktop.Tests;

/// <summary>--report, --dump and --screenshot never write over the game's own files or a folder.</summary>
public sealed class OutputPathTests : IDisposable
{
    /// <summary>
    /// Kept as a constant because the refusal test compares the file with this exact text after the
    /// run.
    /// </summary>
    private const string Progress = "{\"int\": {\"Score\": 4321}, \"float\": {}, \"string\": {\"LevelInfor\": \"3,2,1\"}}";

    private readonly TempFolder _dir = new();

    public OutputPathTests()
    {
        Directory.CreateDirectory(Settings);
        File.WriteAllText(System.IO.Path.Combine(Settings, "settings.json"), Progress);
        File.WriteAllText(System.IO.Path.Combine(Settings, "log.txt"), "an earlier run\n");
        // These two links reach the settings folder and file under other names, so a check that
        // only compared path text would miss them.
        Directory.CreateSymbolicLink(_dir.File("settings-link"), Settings);
        File.CreateSymbolicLink(_dir.File("progress-link.json"), System.IO.Path.Combine(Settings, "settings.json"));
        _dir.Write("input.txt", "3 key Space\n");
        // Gives the device a path inside the temporary folder, because the tests build each path
        // with _dir.File.
        File.CreateSymbolicLink(_dir.File("null-link"), "/dev/null");
    }

    public void Dispose() => _dir.Dispose();

    private string Settings => _dir.File("settings");

    /// <summary>
    /// Rows hold the option, a path relative to the temporary folder and a fragment of the message.
    /// They reach the same file through different case, links and dot segments. Several names, such
    /// as settings.lock and device-id, are not created by the constructor, so they must be refused
    /// by name rather than because something would be overwritten.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "--report", "settings/settings.json", "is the settings file (the stored progress) in the settings folder" },
        { "--dump", "settings/settings.json", "is the settings file" },
        { "--screenshot", "settings/settings.json", "is the settings file" },
        { "--dump", "settings/Settings.JSON", "is the settings file" },
        { "--report", "settings-link/settings.json", "is the settings file" },
        { "--report", "progress-link.json", "is the settings file" },
        { "--dump", "settings/./../settings/settings.json", "is the settings file" },
        { "--dump", "settings/log.txt", "is the log in the settings folder" },
        { "--dump", "settings/log.previous.txt", "is the log" },
        { "--report", "settings/settings.lock", "is the folder's lock" },
        { "--report", "settings/device-id", "is the device identifier" },
        { "--report", "settings/settings.json.tmp", "is a copy of the settings the game keeps" },
        { "--report", "settings/settings.json.bad-20260101T000000Z", "is a copy of the settings the game keeps" },
        { "--record", "settings/settings.json", "is the settings file" },
        { "--record", "settings/last-game.txt", "is the last game's recording in the settings folder" },
        { "--dump", "settings/Last-Game.txt", "is the last game's recording" },
        { "--record", "settings/recording.part", "is the recording of the game being played in the settings folder" },
        { "--record", "input.txt", "is also the input script (--input)" },
        { "--record", "settings", "is a folder" },
        { "--dump", "settings", "is a folder: give the file to write." },
        { "--dump", ".", "is a folder" },
        { "--report", "not-yet/", "is a folder" },
        { "--screenshot", "settings-link", "is a folder" },
        { "--dump", "input.txt", "is also the input script (--input)" },
        { "--dump", "settings/settings.json/d.json", "cannot be made: " },
        { "--record", "null-link", "is a device or a pipe" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AnOutputOverTheGamesOwnFilesOrAFolderIsRefusedWithExit2AndNothingIsTouched(string option, string relative, string expected)
    {
        var path = _dir.File(relative);
        // The input script is passed in every case, so the rows that aim an output at input.txt
        // have something to collide with.
        var run = AppRun.Of("--headless", "--settings", Settings, "--input", _dir.File("input.txt"), "--frames", "3", option, path);
        Assert.True(run.ExitCode == 2, $"{option} {relative} exited with {run.ExitCode}: {run.Error}");
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        // The message must repeat the path as it was given on the command line, not the target a
        // link resolves to.
        Assert.StartsWith($"{option} {path} ", line);
        Assert.Contains(expected, line);
        // Checked for every row, including those aimed elsewhere, so a refused run may not change
        // the stored progress or add to the log.
        Assert.Equal(Progress, File.ReadAllText(System.IO.Path.Combine(Settings, "settings.json")));
        Assert.Equal("an earlier run\n", File.ReadAllText(System.IO.Path.Combine(Settings, "log.txt")));
        // Matters for the "not-yet/" row, where the folder does not exist before the run.
        Assert.False(Directory.Exists(_dir.File("not-yet")), "a refused output made a folder");
    }

    [Fact]
    public void TwoOutputsOnOneFileAreRefused()
    {
        // The file does not exist yet, so the clash has to be found by comparing the two options.
        var path = _dir.File("out.json");
        var run = AppRun.Of("--headless", "--settings", Settings, "--frames", "3", "--dump", path, "--report", path);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"--dump {path} is also the file of --report: give each its own file.", run.Error);
    }

    [Fact]
    public void OnlyTheFoldersOfTheFileAskedForAreMadeAndANameOfThePlayersInTheSettingsFolderIsFine()
    {
        // Neither runs nor today exists beforehand; the app has to make both.
        var deep = _dir.File("runs/today/d.json");
        // Lies in the settings folder under a name the game does not use, so being in that folder
        // is not enough to be refused.
        var beside = System.IO.Path.Combine(Settings, "my-report.json");
        var run = AppRun.Of("--headless", "--settings", Settings, "--frames", "3", "--autoplay", "--dump", deep, "--report", beside);
        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(deep));
        Assert.True(File.Exists(beside));
        // Comparing whole listings also catches stray folders or temporary files left beside the
        // output.
        Assert.Equal(["today"], Directory.GetDirectories(_dir.File("runs")).Select(System.IO.Path.GetFileName));
        Assert.Equal(["d.json"], Directory.GetFileSystemEntries(_dir.File("runs/today")).Select(System.IO.Path.GetFileName));
    }
}
