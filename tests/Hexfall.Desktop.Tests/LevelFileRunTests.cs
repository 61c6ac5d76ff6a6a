/*
 * Runs the app headless on level files and checks what it reports, dumps and leaves on disk. Each
 * test writes its levels into a temporary folder, starts the app through Run, then reads the exit
 * code, the error text and the files left behind. The settings folder lies inside that temporary
 * folder and no test creates it directly, so whatever appears there came from a run. xUnit builds
 * a new instance for each case, so no state passes between cases.
 */
namespace Hexfall.Desktop.Tests;

/// <summary>--level-file: any level file played under the adventure rules, with nothing stored for it.</summary>
[Trait("Category", "Slow")]
public sealed class LevelFileRunTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string Settings => _dir.File("settings");

    /// <summary>
    /// Calls within one test share the same settings folder, so a later run sees what an earlier
    /// one stored.
    /// </summary>
    private AppRun Run(params string[] more) => AppRun.Of(["--headless", "--settings", Settings, .. more]);

    /// <summary>A small level the bot clears quickly: two rows of three colours in pairs of blocks.</summary>
    private static LevelDocument Garden()
    {
        // Nine columns by two rows; c / 3 is integer division, so columns 0-2 get colour 0, 3-5
        // colour 1 and 6-8 colour 2, the same in both rows.
        var level = LevelDocument.Blank("Garden", 9, 2);
        for (var c = 0; c < 9; c++) level = level.With(0, c, c / 3).With(1, c, c / 3);
        return level;
    }

    /// <summary>Every file of the settings folder but the log, by name, with its bytes.</summary>
    private Dictionary<string, string> Stored() =>
        Directory.GetFiles(Settings).Where(f => Path.GetFileName(f) != DesktopApp.LogFileName)
            .ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f)));

    [Fact]
    public void ASavedLevelPlaysToItsClearAndNothingStoredChanges()
    {
        // A player with a history: an arcade game played, settings written.
        var first = Run("--scene", "GameScenes", "--frames", "120");
        Assert.True(first.ExitCode == 0, first.Error);
        // Taken after the first run and before the level run, so it holds only what the arcade
        // game left.
        var before = Stored();
        // Without a settings file in the snapshot, the comparison at the end could pass on an
        // empty folder.
        Assert.Contains("settings.json", before.Keys);

        var path = _dir.File("garden.json");
        Assert.True(LevelFile.Save(path, Garden(), out var why), why);
        var run = Run("--level-file", path, "--autoplay", "--seed", "5", "--frames", "30000");
        Assert.True(run.ExitCode == 0, run.Error);
        // Exit code 0 alone would not show a clear, since the run could also end by using up its
        // 30000 frames.
        Assert.Contains("Autoplay stopped: level complete.", run.Error);
        // Names and contents are both compared, so an added, removed or altered file fails the
        // test.
        Assert.Equal(before, Stored());
    }

    [Fact]
    public void ATmxMapPlaysToo()
    {
        // With firstgid 1, the cell values 1,1,2 become colours 0,0,1, which is why the dump must
        // show 0 at column 0 and 1 at column 2.
        var tmx = _dir.Write("tiny.tmx", """
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.8" orientation="hexagonal" renderorder="right-down" width="3" height="1" tilewidth="128" tileheight="128" infinite="0" hexsidelength="90" staggeraxis="y" staggerindex="odd">
             <tileset firstgid="1" source="balls.tsj"/>
             <layer id="1" name="balls" width="3" height="1"><data encoding="csv">1,1,2</data></layer>
            </map>
            """);
        var run = Run("--level-file", tmx, "--frames", "30", "--dump", _dir.File("dump.json"));
        Assert.True(run.ExitCode == 0, run.Error);
        var dump = File.ReadAllText(_dir.File("dump.json"));
        Assert.Contains("\"Ball[0,0]= 0\"", dump);
        Assert.Contains("\"Ball[0,2]= 1\"", dump);
    }

    /// <summary>
    /// Each row gives the file, extra arguments and a part of the expected reason; missing.json is
    /// deliberately never written, and the good.json rows fail only because of their extra
    /// arguments.
    /// </summary>
    public static TheoryData<string, string[], string> Refused() => new()
    {
        { "missing.json", [], "there is no such file" },
        { "square.json", [], "it is an \"orthogonal\" map; a level is a hexagonal map" },
        { "offboard.json", [], "it places no ball on the board" },
        { "floating.json", [], "every ball would fall at the first shot" },
        { "good.json", ["--scene", "Home"], "it is played in the game scene \"GameScenes\", not in --scene Home" },
        { "good.json", ["--daily"], "not the daily challenge" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AFileThatCannotBePlayedSaysWhyOnOneLineAndTouchesNothing(string file, string[] more, string reason)
    {
        _dir.Write("square.json", """{"type":"map","orientation":"orthogonal","width":1,"height":1,"layers":[]}""");
        // The only ball sits in column 10 of an 11-wide level, which the app must report as off
        // the board.
        Assert.True(LevelFile.Save(_dir.File("offboard.json"), LevelDocument.Blank("far", 11, 1).With(0, 10, 0), out _));
        // Both balls are in row 1 with nothing in row 0 above them to hang from.
        Assert.True(LevelFile.Save(_dir.File("floating.json"), LevelDocument.Blank("low", 9, 2).With(1, 3, 0).With(1, 4, 0), out _));
        Assert.True(LevelFile.Save(_dir.File("good.json"), Garden(), out _));

        var path = _dir.File(file);
        var run = Run(["--level-file", path, "--frames", "5", .. more]);
        Assert.Equal(ExitCodes.BadUsage, run.ExitCode);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"expected one line, got: {run.Error}");
        Assert.StartsWith($"The level file {path} cannot be played: ", lines[0], StringComparison.Ordinal);
        Assert.Contains(reason, lines[0], StringComparison.Ordinal);
        Assert.False(Directory.Exists(Settings), "the settings folder was made for a run that never started");
    }
}
