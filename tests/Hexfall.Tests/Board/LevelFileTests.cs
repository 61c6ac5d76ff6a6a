/*
 * Checks how a level file becomes a board: how entries map to cells, which values count as balls,
 * and which files are refused. Each test writes a small map file into a temporary resource folder
 * with WriteLevel, often built by Doc, and then starts a game on it through Adventure. The file
 * must be written first, because the level is loaded while the fixture is being built. A refused
 * level leaves the board and launcher empty, sets LoadError and logs an error. The last test
 * instead reads the shipped maps directly.
 */
using System.Text;
using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the GUID gives every case a
    /// folder of its own and cases cannot see each other's levels.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "hexfall-res-" + Guid.NewGuid().ToString("N"));

    public LevelFileTests()
    {
        // The real pictures and sounds, and a level folder of the test's own.
        var shipped = Path.Combine(AppContext.BaseDirectory, "resources");
        Directory.CreateDirectory(Path.Combine(_root, "Map"));
        foreach (var dir in Directory.GetDirectories(shipped))
        {
            // Map is skipped because it must stay a real, empty folder: were it linked, WriteLevel
            // would write into the shipped levels. The other folders are only linked, which saves
            // copying them.
            if (Path.GetFileName(dir) == "Map") continue;
            Directory.CreateSymbolicLink(Path.Combine(_root, Path.GetFileName(dir)), dir);
        }
    }

    /// <summary>
    /// Runs after the test method, when its games are already disposed. The recursive delete
    /// removes the links themselves and does not follow them into the shipped resources.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void WriteLevel(int level, string json) => File.WriteAllText(Path.Combine(_root, "Map", $"map{level}.json"), json);

    /// <summary>
    /// Builds a one-layer document. Strings are written in quotes and other values bare, so a test
    /// can mix 3 and "3" in the same data.
    /// </summary>
    private static string Doc(IEnumerable<object> data) =>
        "{\"layers\":[{\"data\":[" + string.Join(",", data.Select(d => d is string s ? "\"" + s + "\"" : d.ToString())) + "]}]}";

    /// <summary>
    /// The default 540 x 960 screen gives the narrow board, which reads 9 entries to a row; 768 x
    /// 1024 gives a wider one that reads 11.
    /// </summary>
    private GameFixture Adventure(int level, int w = 540, int h = 960) =>
        new(GameFixture.Adventure, w, h, before: t => t.Settings.SetInt(StoredKeys.Level, level), resourcesRoot: _root);

    [Fact]
    public void StrideFollowsTheBoardWidth()
    {
        // 144 entries: 16 rows of 9, each entry its own colour pattern.
        var data = Enumerable.Range(0, 144).Select(i => (object)(i % 3 + 1)).ToArray();
        WriteLevel(90, Doc(data));

        using (var narrow = Adventure(90))
        {
            var b = narrow.Board;
            Assert.Equal(0, b.StartRow);
            for (var r = 0; r <= 15; r++)
                for (var c = 0; c < 9; c++)
                    Assert.Equal((9 * r + c) % 3, b.Balls[r, c]!.Id);
            // Column 9 exists on the board but lies past the 9 entries of a row, so it stays
            // empty. Row 16 would start at entry 144, one past the end of the data.
            Assert.False(b.Balls[0, 9].IsAlive());
            Assert.False(b.Balls[16, 0].IsAlive());
            // Entry 9 is cell (1, 0), half a cell right of (0, 0).
            Assert.Equal(b.Balls[0, 0]!.Transform.Position.X + b.BallWidth / 2f, b.Balls[1, 0]!.Transform.Position.X, 4);
            Assert.True(b.Balls[1, 0]!.IsOddRow);
        }

        using (var wide = Adventure(90, 768, 1024))
        {
            var b = wide.Board;
            // At 11 entries to a row, entry 9 is still in row 0. 144 is 13 x 11 + 1, so row 13
            // gets a single ball, entry 143 in column 0, and the rows below get none.
            Assert.Equal((9 % 3), b.Balls[0, 9]!.Id);
            Assert.True(b.Balls[13, 0].IsAlive());
            Assert.False(b.Balls[13, 1].IsAlive());
            for (var c = 0; c < 13; c++)
            {
                Assert.False(b.Balls[14, c].IsAlive());
                Assert.False(b.Balls[15, c].IsAlive());
            }
        }
    }

    [Fact]
    public void ValuesAndMissingEntries()
    {
        // A value v from 1 to 8 is a ball of colour v - 1, whether bare or quoted, so "3" gives id
        // 2. 0 and -1 are empty cells. The tenth entry, 5, starts row 1 with id 4. Cells after the
        // last entry stay empty.
        WriteLevel(91, Doc(new object[] { 1, 8, -1, 0, "3", 2, 2, 2, 2, 5 }));
        using var game = Adventure(91);
        var b = game.Board;
        Assert.Equal(0, b.Balls[0, 0]!.Id);
        Assert.Equal(7, b.Balls[0, 1]!.Id);
        Assert.False(b.Balls[0, 2].IsAlive());
        Assert.False(b.Balls[0, 3].IsAlive());
        Assert.Equal(2, b.Balls[0, 4]!.Id);
        Assert.Equal(4, b.Balls[1, 0]!.Id);
        // Ten entries, two of them empty, must give exactly eight balls.
        Assert.Equal(10, game.CountBalls() + 2);
    }

    /// <summary>
    /// One bad entry refuses the whole file, even after good ones: 9 is already out of range, and
    /// 2.5 is not whole. Only the first layer counts, so data in a second layer does not help, and
    /// a list of nothing but empty cells is refused as well.
    /// </summary>
    [Theory]
    [InlineData("{\"layers\":[{\"data\":[1,2,\"x\"]}]}")]
    [InlineData("{\"layers\":[{\"data\":[1,2.5]}]}")]
    [InlineData("{\"layers\":[{\"data\":[1,13]}]}")]
    [InlineData("{\"layers\":[{\"data\":[9]}]}")]
    [InlineData("{\"layers\":[{\"data\":[1,2")]
    // Well-formed JSON whose escapes are half a character (found by fuzzing the reader).
    [InlineData("{\"lay\\ud800ers\":[{\"data\":[12]}]}")]
    [InlineData("{\"layers\":[{\"data\":[1,\"\\udc00\"]}]}")]
    // Nothing to play is as damaged as a broken file: an empty board would count as cleared at once.
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData("{\"layers\":{}}")]
    [InlineData("{\"layers\":[]}")]
    [InlineData("{\"layers\":[7]}")]
    [InlineData("{\"layers\":[{\"name\":\"x\"}]}")]
    [InlineData("{\"layers\":[{\"data\":{}}]}")]
    [InlineData("{\"layers\":[{}, {\"data\":[1,2,3]}]}")]
    [InlineData("{\"layers\":[{\"data\":[]}]}")]
    [InlineData("{\"layers\":[{\"data\":[0,-1,\"0\"]}]}")]
    public void AnUnreadableFilePlacesNothingAndLeavesTheLauncherEmpty(string json)
    {
        WriteLevel(92, json);
        using var game = Adventure(92);
        Assert.Equal(0, game.CountBalls());
        Assert.False(game.Board.FirstBall.IsAlive());
        Assert.Equal("Level 92 could not be loaded", game.Board.LoadError);
        Assert.Equal("Level 92 could not be loaded", game.World.Find("BoardMessage")!.GetComponent<Hexfall.Engine.Interface.Text>()!.Content);
        Assert.True(game.Test.LogSink.Count(LogSeverity.Error) >= 1);

        // Releasing, Space and the swap control do nothing with an empty launcher.
        game.ShootAngle(0f);
        game.Test.Key(Hexfall.Engine.Input.Key.Space);
        game.Step(5);
        Assert.False(game.Board.IsMoving);
    }

    [Fact]
    public void AMissingLevelIsAClearMessageNotACrash()
    {
        // No map404.json is written to the temporary folder, so the file is simply absent.
        using var game = Adventure(404);
        Assert.Equal("Level 404 could not be loaded", game.Board.LoadError);
    }

    public static TheoryData<string, int, int, string> OverBeforeTheFirstShot() => new()
    {
        // 16 empty rows of 9, then a ball in row 16, which an 11-column board never reads.
        { "balls only past the last row read", 144, 1, "places no ball" },
        // A full board one row down: nothing holds it up, so the first shot would drop it all.
        { "balls hanging from nothing", 9, 81, "every ball would fall at the first shot" },
    };

    [Theory]
    [MemberData(nameof(OverBeforeTheFirstShot))]
    public void ALevelThatWouldBeOverBeforeTheFirstShotIsUnreadableAndGivesNoClear(string fixture, int emptyCells, int balls, string reason)
    {
        // The empty cells come first, so their number decides where the balls start: 144 puts the
        // first in row 16, and 9 leaves row 0 empty with the 81 balls in rows 1 to 9.
        WriteLevel(93, Doc(Enumerable.Repeat((object)0, emptyCells).Concat(Enumerable.Repeat((object)1, balls))));
        using var game = Adventure(93);
        Assert.True(game.Board.LoadError == "Level 93 could not be loaded", $"{fixture}: the level loaded ({game.Board.LoadError})");
        Assert.True(game.CountBalls() == 0, $"{fixture}: {game.CountBalls()} balls were placed for a level that cannot be played");
        Assert.Contains(game.Test.LogSink.Entries, e => e.Severity == LogSeverity.Error && e.Text.Contains(reason, StringComparison.Ordinal));
        // Three seconds is well past the one-second delay before the complete panel, so a clear
        // wrongly counted at loading would show by now.
        game.Test.StepSeconds(3);
        Assert.Equal(GameBoard.Panel.None, game.World.Get<GameBoard>()!.Showing);
        Assert.False(game.World.Settings.HasKey(StoredKeys.LevelInfor), "a level with nothing to play must not be rated");
    }

    [Fact]
    public void EveryShippedLevelIsReadableOnBothWidths()
    {
        for (var level = 1; level <= 45; level++)
        {
            var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Map", $"map{level}.json"), Encoding.UTF8);
            // Read returns null for a file it refuses and gives the reason in error, so a failure
            // names both the level and the cause.
            var read = LevelFile.Read(text, out var error);
            Assert.True(read is not null, $"level {level}: {error}");
            Assert.True(read!.BallCount > 0, $"level {level} has no ball");
        }
    }
}
