/*
 * Tests the settings store against real files: loading, saving, and what happens when either goes
 * wrong. Loading has three outcomes: a file of the right shape loads silently, a single value that
 * cannot be kept is left out with a warning, and any other file is moved aside under a "bad" name
 * with an error. Saving goes through a temporary file, either at once or beside the game, and a
 * failed save keeps the values in memory for the next try. Most results are checked by opening a
 * second store on the same folder, which sees only what reached the disk.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Hexfall.Engine.Diagnostics;
using Hexfall.Desktop.Storage;
using Hexfall.Engine.Storage;

namespace Hexfall.Desktop.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// Tests that write no file themselves leave this folder to the store, which creates it. The
    /// random name keeps test cases from meeting.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hexfall-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    /// <summary>
    /// The sink is attached before any store exists, so messages logged while loading are caught
    /// too.
    /// </summary>
    public SettingsStoreTests() => _log.AddSink(_sink);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void ValuesRoundTripThroughTheFile()
    {
        var store = new JsonFileSettingsStore(_dir, _log);
        store.SetInt("TypePlay", 3);
        store.SetFloat("Volume", 0.25f);
        store.SetString("LevelInfor", "3,0,-1");
        store.Flush();

        var again = new JsonFileSettingsStore(_dir, _log);
        Assert.Equal(3, again.GetInt("TypePlay"));
        Assert.Equal(0.25f, again.GetFloat("Volume"));
        Assert.Equal("3,0,-1", again.GetString("LevelInfor"));
        // A missing key gives the caller's fallback.
        Assert.Equal(7, again.GetInt("Missing", 7));
        // Loading alone does not count as a change that needs saving.
        Assert.False(again.IsDirty);

        // Values are grouped in the file by kind, one section each; other tests here write such
        // files by hand and depend on this layout.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "settings.json")));
        Assert.Equal(3, doc.RootElement.GetProperty("int").GetProperty("TypePlay").GetInt32());
        Assert.Equal("3,0,-1", doc.RootElement.GetProperty("string").GetProperty("LevelInfor").GetString());
    }

    [Fact]
    public void AKeyHoldsOneKindAndDeleteRemovesIt()
    {
        var store = new MemorySettingsStore();
        store.SetInt("k", 1);
        store.SetString("k", "x");
        // Storing the string removed the integer of the same name, so the read falls back to 0.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("x", store.GetString("k"));
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
    }

    [Fact]
    public void WriteGoesThroughATemporaryFileAndLeavesNoneBehind()
    {
        var store = new JsonFileSettingsStore(_dir, _log);
        store.SetInt("a", 1);
        store.Flush();
        // A leftover temporary file from a killed run must not matter.
        File.WriteAllText(Path.Combine(_dir, "settings.json.tmp"), "{half");
        // The store is already running, so its clean-up at start cannot help; this save itself has
        // to get past the half-written file.
        store.SetInt("a", 2);
        store.Flush();
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName).ToArray());
        Assert.Equal(2, new JsonFileSettingsStore(_dir, _log).GetInt("a"));
    }

    /// <summary>
    /// The cases are broken or empty text, roots that are not objects, sections or values of the
    /// wrong type, and section names in the wrong case. The last has a lone surrogate in a
    /// top-level name, which condemns the whole file; inside a section it would cost only that
    /// value.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    [InlineData("{\"int\": {\"a\": \"text\"}}")]
    [InlineData("{\"string\": 5}")]
    // Valid JSON of another shape: loaded as empty, the first save would overwrite the progress in it.
    [InlineData("{\"Int\": {\"a\": 1}, \"String\": {\"LevelInfor\": \"3,0\"}}")]
    [InlineData("{\"int\": {\"a\": 1}, \"STRING\": {\"LevelInfor\": \"3,0\"}}")]
    [InlineData("{\"LevelInfor\": \"3,0\", \"Score\": 5}")]
    [InlineData("{\"settings\": {\"int\": {\"a\": 1}}}")]
    [InlineData("{\"int\": null}")]
    [InlineData("{\"int\": [1]}")]
    [InlineData("{\"int\": {\"a\": [1]}}")]
    [InlineData("{\"float\": {\"a\": \"0.5\"}}")]
    [InlineData("{\"string\": {\"a\": 5}}")]
    [InlineData("{\"string\": {\"a\": null}}")]
    [InlineData("{\"\\ud800\": 1, \"int\": {}}")]
    public void CorruptFileIsMovedAsideAndTheGameStartsEmpty(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "settings.json"), content);

        var store = new JsonFileSettingsStore(_dir, _log);

        // Nothing is taken from a refused file, not even the readable "a" in the case with
        // "STRING".
        Assert.False(store.HasKey("a"));
        var aside = Directory.GetFiles(_dir, "settings.json.bad-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Equal(1, _sink.Count(LogSeverity.Error));
        store.SetInt("a", 1);
        store.Flush();
        Assert.Equal(1, new JsonFileSettingsStore(_dir, _log).GetInt("a"));
        // The save that followed must leave the moved file as it was, since it holds the only copy
        // of the old content.
        Assert.Equal(content, File.ReadAllText(aside[0]));
    }

    /// <summary>
    /// Sections may be missing, empty or repeated. In the last case a second, empty "int" follows
    /// the first and TypePlay is still 3, so repeated sections add up instead of replacing each
    /// other.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"int\": {}}")]
    [InlineData("{\"string\": {\"LevelInfor\": \"3,0\"}}")]
    [InlineData("{\"int\": {\"TypePlay\": 3}, \"float\": {}, \"string\": {\"LevelInfor\": \"3,0\"}}")]
    [InlineData("{\"int\": {\"TypePlay\": 3, \"TypePlay\": 3}, \"int\": {}}")]
    public void FilesOfOurShapeLoadWithoutAWord(string content)
    {
        Directory.CreateDirectory(_dir);
        // Written with a byte-order mark, as some editors do.
        File.WriteAllText(Path.Combine(_dir, "settings.json"), content, new System.Text.UTF8Encoding(true));

        var store = new JsonFileSettingsStore(_dir, _log);

        Assert.Empty(_sink.Entries);
        Assert.Empty(Directory.GetFiles(_dir, "settings.json.bad-*"));
        // The expected values follow from the case's text: where a name does not occur, the
        // store's defaults of 0 and the empty string are expected.
        Assert.Equal(content.Contains("TypePlay") ? 3 : 0, store.GetInt("TypePlay"));
        Assert.Equal(content.Contains("LevelInfor") ? "3,0" : "", store.GetString("LevelInfor"));
    }

    [Theory]
    [InlineData("{\"float\": {\"a\": 1e39, \"keep\": 0.5}}", "beyond what a float holds")]
    [InlineData("{\"float\": {\"a\": -1e39, \"keep\": 0.5}}", "beyond what a float holds")]
    [InlineData("{\"float\": {\"a\": 1e400, \"keep\": 0.5}}", "beyond what a float holds")]
    [InlineData("{\"int\": {\"a\": 2147483648}, \"float\": {\"keep\": 0.5}}", "not a whole number of 32 bits")]
    [InlineData("{\"int\": {\"a\": 1.5}, \"float\": {\"keep\": 0.5}}", "not a whole number of 32 bits")]
    [InlineData("{\"string\": {\"a\": \"\\ud800x\"}, \"float\": {\"keep\": 0.5}}", "not valid text")]
    [InlineData("{\"string\": {\"\\udc00\": \"x\"}, \"float\": {\"keep\": 0.5}}", "not valid text")]
    public void AValueThatCannotBeWrittenBackIsLeftOutWithAWarningAndEverythingElseLoadsAndSaves(string content, string why)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "settings.json"), content);

        var store = new JsonFileSettingsStore(_dir, _log);

        Assert.False(store.HasKey("a"));
        Assert.Equal(0.5f, store.GetFloat("keep"));
        Assert.Empty(Directory.GetFiles(_dir, "settings.json.bad-*"));
        // One lost value is a warning and the only entry, unlike the error logged for a file moved
        // aside.
        var warning = Assert.Single(_sink.Entries);
        Assert.Equal(LogSeverity.Warning, warning.Severity);
        Assert.Contains(why, warning.Text);

        // The save that used to throw (and end the game) on an infinite float now writes a whole file.
        store.SetInt("b", 1);
        store.Flush();
        Assert.Null(store.SaveProblem);
        Assert.False(store.IsDirty);
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName).ToArray());
        var again = new JsonFileSettingsStore(_dir, _log);
        Assert.Equal(1, again.GetInt("b"));
        Assert.Equal(0.5f, again.GetFloat("keep"));
    }

    [Fact]
    public void MembersOfTheTopLevelThisGameDoesNotKnowAreKeptOnSave()
    {
        Directory.CreateDirectory(_dir);
        // The same file without its "int" section, which is what must come through the save
        // unchanged.
        const string others = "{\"version\": 2, \"cloud\": {\"id\": \"x\", \"list\": [1, 2.5, null, {\"deep\": true}]}}";
        File.WriteAllText(Path.Combine(_dir, "settings.json"),
            "{\"version\": 2, \"int\": {\"a\": 1}, \"cloud\": {\"id\": \"x\", \"list\": [1, 2.5, null, {\"deep\": true}]}}");

        var store = new JsonFileSettingsStore(_dir, _log);
        store.SetInt("a", 2);
        store.Flush();

        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(_dir, "settings.json")))!.AsObject();
        Assert.Equal(2, saved["int"]!["a"]!.GetValue<int>());
        var expected = JsonNode.Parse(others)!.AsObject();
        // The comparison is by structure, so a different layout in the saved file does not matter,
        // but a lost null or nested member does.
        foreach (var (name, value) in expected)
            Assert.True(JsonNode.DeepEquals(value, saved[name]), $"\"{name}\" was not kept as it was: {saved[name]?.ToJsonString() ?? "missing"}");
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void AStaleTemporaryFileIsRemovedOnStart()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "settings.json"), "{\"int\": {\"a\": 1}}");
        File.WriteAllText(Path.Combine(_dir, "settings.json.tmp"), "{\"int\": {\"a\":");

        var store = new JsonFileSettingsStore(_dir, _log);

        Assert.Equal(1, store.GetInt("a"));
        // Constructing the store was enough to remove the temporary file; nothing has been
        // flushed.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName).ToArray());
    }

    [Fact]
    public void FilesMovedAsideAreNamedByTheInjectedTimeAndNeverMeet()
    {
        // The clock stands still, so all three moved files want the same name and need a number to
        // stay apart.
        var time = new FixedTime(new DateTimeOffset(2026, 12, 24, 22, 15, 0, TimeSpan.Zero));
        Directory.CreateDirectory(_dir);
        for (var i = 0; i < 3; i++)
        {
            // The previous round moved settings.json away, so each round starts with a new broken
            // file. The number in the text shows later which file got which name.
            File.WriteAllText(Path.Combine(_dir, "settings.json"), "{broken " + i);
            _ = new JsonFileSettingsStore(_dir, _log, time);
        }

        // In ordinal order the name without a number comes first, being the beginning of the
        // others.
        var names = Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "settings.json.bad-20261224T221500Z", "settings.json.bad-20261224T221500Z-2", "settings.json.bad-20261224T221500Z-3" }, names);
        Assert.Equal("{broken 2", File.ReadAllText(Path.Combine(_dir, "settings.json.bad-20261224T221500Z-3")));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the step that breaks the folder, and whether
    /// saves go beside the game. The inner folder keeps the blocking one from being empty, so a
    /// plain delete cannot clear it away.
    /// </summary>
    public static TheoryData<string, Action<string>, bool> SaveFailures => new()
    {
        // Tests run as root, where a read-only folder is still writable: a folder where a file must go
        // fails the same way.
        { "settings.json is a folder", dir => Directory.CreateDirectory(Path.Combine(dir, "settings.json", "inside")), false },
        { "the temporary file's name is a folder", dir => Directory.CreateDirectory(Path.Combine(dir, "settings.json.tmp", "inside")), false },
        // The same, written beside the game: how it went is taken in later, and the last flush waits for it.
        { "settings.json is a folder, written beside the game", dir => Directory.CreateDirectory(Path.Combine(dir, "settings.json", "inside")), true },
        { "the temporary file's name is a folder, written beside the game", dir => Directory.CreateDirectory(Path.Combine(dir, "settings.json.tmp", "inside")), true },
    };

    [Theory]
    [MemberData(nameof(SaveFailures))]
    public void ASaveThatFailsIsSaidOnceKeepsTheValuesAndSucceedsOnceTheFolderIsMended(string what, Action<string> breakFolder, bool beside)
    {
        var store = new JsonFileSettingsStore(_dir, _log);
        // The store is built before the folder is broken, so loading has nothing to complain of
        // and the one log entry below comes from saving.
        breakFolder(_dir);

        for (var i = 1; i <= 5; i++)
        {
            store.SetInt("Score", i);
            if (beside) store.FlushSoon();
            else store.Flush();
        }
        // This flush waits for a write still on its way, so the outcome is known before the
        // checks. Without it the rows that save beside the game would depend on timing.
        store.Flush();

        Assert.True(store.IsDirty, what);
        Assert.Equal(5, store.GetInt("Score"));
        Assert.NotNull(store.SaveProblem);
        // All the failed tries together give one entry, so a lasting fault does not fill the log.
        var error = Assert.Single(_sink.Entries);
        Assert.Equal(LogSeverity.Error, error.Severity);
        Assert.Contains("could not be saved", error.Text);

        foreach (var d in Directory.GetDirectories(_dir)) Directory.Delete(d, recursive: true);
        // No value is set again: the store kept its values and its unsaved state, so a plain flush
        // is enough to write them.
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Null(store.SaveProblem);
        Assert.Equal(5, new JsonFileSettingsStore(_dir, _log).GetInt("Score"));
        // Because a failure was reported before, the recovery is logged as well; an ordinary save
        // logs nothing.
        Assert.Contains(_sink.Entries, e => e.Severity == LogSeverity.Info && e.Text.Contains("saved", StringComparison.Ordinal));
    }

    [Fact]
    public void AWriteBesideTheGameReachesTheFileAndAFlushAfterItLeavesTheLastValues()
    {
        var store = new JsonFileSettingsStore(_dir, _log);
        store.SetInt("Score", 1);
        store.FlushSoon();
        Assert.False(store.IsDirty, "the values handed to the writer count as saved until it says otherwise");
        store.Flush();
        // The flush waits for the writer, so the file is complete when the second store reads it.
        Assert.Equal(1, new JsonFileSettingsStore(_dir, _log).GetInt("Score"));

        // Asked while a write is on its way: the later values wait, and the flush writes them after it.
        store.SetInt("Score", 2);
        store.FlushSoon();
        store.SetInt("Score", 3);
        store.FlushSoon();
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Null(store.SaveProblem);
        // The write of 2 must not land after the write of 3, or the older score would stay in the
        // file.
        Assert.Equal(3, new JsonFileSettingsStore(_dir, _log).GetInt("Score"));
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName).ToArray());
        // Successful saves are silent, whichever way they were written.
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void AFullDiskLeavesTheLastSaveWholeAndNoTemporaryFile()
    {
        if (!File.Exists("/dev/full")) return; // Linux only: writes to it fail as on a full disk.
        var store = new JsonFileSettingsStore(_dir, _log);
        store.SetString("LevelInfor", "3,0");
        store.Flush();
        // The link sits at the temporary file's name, so the next save writes into the full
        // device. It is made after the store has started, or the clean-up at start would remove
        // it.
        File.CreateSymbolicLink(Path.Combine(_dir, "settings.json.tmp"), "/dev/full");

        store.SetString("LevelInfor", "3,3,0");
        store.Flush();

        Assert.NotNull(store.SaveProblem);
        Assert.True(store.IsDirty);
        Assert.Equal("3,3,0", store.GetString("LevelInfor"));
        // The failed save removes the link under the temporary name. That is why the flush further
        // down succeeds with no repair in between.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName).ToArray());
        // Only the temporary file met the full disk, so settings.json still holds the earlier
        // "3,0" while memory holds "3,3,0".
        Assert.Equal("3,0", new JsonFileSettingsStore(_dir, _log).GetString("LevelInfor"));

        store.Flush();
        Assert.Null(store.SaveProblem);
        Assert.Equal("3,3,0", new JsonFileSettingsStore(_dir, _log).GetString("LevelInfor"));
    }

    /// <summary>
    /// A clock stopped at one moment, so that the names of files moved aside can be foretold:
    /// 22:15:00 becomes T221500Z.
    /// </summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
