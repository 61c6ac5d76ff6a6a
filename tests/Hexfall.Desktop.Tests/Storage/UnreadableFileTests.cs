/*
 * Puts an unusable file, or a folder, where JsonFileSettingsStore expects its settings file, then
 * opens the store on it. The bad content has to be in place before the store is constructed, since
 * construction is when it is read. The tests then check that no key was taken in, that the old
 * content sits unchanged under a name starting with AsidePrefix or stays where it was, and what a
 * later Flush writes. Problems are observed through the memory sink on the shared log and through
 * SaveProblem.
 */
using Hexfall.Engine.Diagnostics;
using Hexfall.Desktop.Storage;
using Hexfall.Engine.Storage;

namespace Hexfall.Desktop.Tests.Storage;

/// <summary>A settings file the game cannot use: nothing of it is taken in, and nothing of it is lost.</summary>
public sealed class UnreadableFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hexfall-unreadable-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    /// <summary>
    /// The sink is attached before a test body runs, so entries logged while a store is being
    /// constructed are caught as well.
    /// </summary>
    public UnreadableFileTests() => _log.AddSink(_sink);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The inside of a JSON object without its outer braces, so a case can put a fault before it,
    /// after it, or leave the object unclosed.
    /// </summary>
    private const string Good = "\"int\": {\"TypePlay\": 3}, \"float\": {\"Volume\": 0.5}, \"string\": {\"LevelInfor\": \"3,0\"}";

    private static readonly string[] s_goodKeys = ["TypePlay", "Volume", "LevelInfor"];

    /// <summary>
    /// In order, the faults are a table name in the wrong case after and before the good ones, a
    /// string among the floats, a number among the strings, an array in place of a table, a missing
    /// closing brace, and text after the end. In the third case the int table is complete before
    /// the fault, so a loader that filled its tables while reading would leave TypePlay behind.
    /// </summary>
    [Theory]
    // Good entries in every table, and the fault before them, between them or after them.
    [InlineData("{" + Good + ", \"Int\": {}}")]
    [InlineData("{\"String\": {}, " + Good + "}")]
    [InlineData("{\"int\": {\"TypePlay\": 3}, \"float\": {\"Volume\": \"loud\"}, \"string\": {\"LevelInfor\": \"3,0\"}}")]
    [InlineData("{\"int\": {\"TypePlay\": 3}, \"float\": {\"Volume\": 0.5}, \"string\": {\"LevelInfor\": 5}}")]
    [InlineData("{\"int\": {\"TypePlay\": 3}, \"float\": {\"Volume\": 0.5}, \"string\": [\"3,0\"]}")]
    [InlineData("{" + Good)]
    [InlineData("{" + Good + "} and more")]
    public void AfterAnUnreadableFileEveryTableIsEmptyAndTheFirstSaveHoldsOnlyWhatCameAfter(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, JsonFileSettingsStore.FileName), content);

        var store = new JsonFileSettingsStore(_dir, _log);

        foreach (var key in s_goodKeys) Assert.False(store.HasKey(key), $"\"{key}\" was taken in from a file that was moved aside");
        Assert.Equal(-1, store.GetInt("TypePlay", -1));
        Assert.Equal(-1f, store.GetFloat("Volume", -1f));
        Assert.Equal("none", store.GetString("LevelInfor", "none"));
        Assert.False(store.IsDirty, "a store that starts empty has nothing to save yet");

        store.SetInt("Score", 1);
        store.Flush();
        // A second store reads the new file from disk, which shows what was saved and not just
        // what the first store holds.
        var again = new JsonFileSettingsStore(_dir, _log);
        Assert.Equal(1, again.GetInt("Score"));
        foreach (var key in s_goodKeys) Assert.False(again.HasKey(key), $"\"{key}\" reached the new file");
        // Assert.Single returns the one element, so this line checks both that exactly one file
        // was moved aside and that the save left its text alone.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, JsonFileSettingsStore.AsidePrefix + "*"))));
    }

    [Fact]
    public void AFileThatIsNotUtf8IsMovedAsideByteForByteInsteadOfBeingReadChanged()
    {
        Directory.CreateDirectory(_dir);
        // The byte 0xFF cannot occur in UTF-8, while the JSON around it is well formed, so only
        // the encoding can make this file unusable. A lenient decoder would put a replacement
        // character there.
        byte[] bytes = [.. "{\"int\": {}, \"float\": {}, \"string\": {\"LevelInfor\": \"3,"u8, 0xFF, .. "\"}}"u8];
        File.WriteAllBytes(Path.Combine(_dir, JsonFileSettingsStore.FileName), bytes);

        var store = new JsonFileSettingsStore(_dir, _log);

        Assert.False(store.HasKey("LevelInfor"), "a string of broken bytes was taken in and would be saved back changed");
        // Compared as bytes, because reading both as text could hide a replaced byte.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dir, JsonFileSettingsStore.AsidePrefix + "*"))));
    }

    [Fact]
    public void AFileFarLargerThanAnySaveIsMovedAsideWholeInsteadOfBeingReadIntoMemory()
    {
        // 3 GB of nothing (sparse, so it costs no disk): read whole, it ended every start with an out-of-memory exit.
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, JsonFileSettingsStore.FileName);
        // 3,221,225,472 bytes, more than an int can hold, so the L suffix is needed for the
        // product to compile.
        const long size = 3L * 1024 * 1024 * 1024;
        // The using closes the file before the store opens it.
        using (var file = File.Create(path)) file.SetLength(size);

        var store = new JsonFileSettingsStore(_dir, _log);

        Assert.False(store.HasKey("TypePlay"));
        var error = Assert.Single(_sink.Entries);
        Assert.Equal(LogSeverity.Error, error.Severity);
        Assert.Contains("larger than", error.Text);
        Assert.Equal(size, new FileInfo(Assert.Single(Directory.GetFiles(_dir, JsonFileSettingsStore.AsidePrefix + "*"))).Length);
        store.SetInt("Score", 2);
        store.Flush();
        Assert.Equal(2, new JsonFileSettingsStore(_dir, _log).GetInt("Score"));
    }

    [Fact]
    public void AFolderWhereTheFileBelongsStartsEmptyAndTheSaveSaysItCannotWrite()
    {
        Directory.CreateDirectory(Path.Combine(_dir, JsonFileSettingsStore.FileName));

        var store = new JsonFileSettingsStore(_dir, _log);
        // Opening logs nothing here, so the single error expected at the end must come from the
        // failed Flush.
        Assert.Empty(_sink.Entries);
        Assert.Empty(Directory.GetFiles(_dir, JsonFileSettingsStore.AsidePrefix + "*"));
        store.SetInt("Score", 5);
        store.Flush();

        // A failed save does not throw: the value stays readable and the store stays dirty.
        Assert.True(store.IsDirty, "the value that could not be written is still waiting to be saved");
        Assert.Equal(5, store.GetInt("Score"));
        Assert.Contains(JsonFileSettingsStore.FileName, store.SaveProblem);
        Assert.Equal(LogSeverity.Error, Assert.Single(_sink.Entries).Severity);
        Assert.True(Directory.Exists(Path.Combine(_dir, JsonFileSettingsStore.FileName)), "the folder was replaced");
    }

    // The name the file would be moved to is longer than the system allows, while the file's own
    // path and the temporary file's are not: the file can be read and written, but not moved aside.
    [Fact]
    public void AnUnreadableFileThatCannotBeMovedAsideIsNeverOverwritten()
    {
        if (!OperatingSystem.IsLinux()) return; // the path length limit it relies on is Linux's
        // The extra character is the separator. With the full length used up, folder, separator
        // and temporary name come to 4095 characters, and any longer name no longer fits.
        var folder = FolderWithRoomFor(JsonFileSettingsStore.TemporaryFileName.Length + 1);
        var path = Path.Combine(folder, JsonFileSettingsStore.FileName);
        File.WriteAllText(path, "{broken");

        var store = new JsonFileSettingsStore(folder, _log);
        Assert.False(store.HasKey("TypePlay"));
        Assert.NotNull(store.SaveProblem);
        var error = Assert.Single(_sink.Entries);
        Assert.Equal(LogSeverity.Error, error.Severity);
        Assert.Contains("will not overwrite it", error.Text);

        store.SetInt("Score", 1);
        store.Flush();
        // Neither clearing the store nor a second save may lift the block on overwriting the file.
        store.DeleteAll();
        store.SetString("LevelInfor", "3");
        store.Flush();
        Assert.Equal("{broken", File.ReadAllText(path));
        Assert.True(store.IsDirty, "the values are kept in memory, not written");
        Assert.Equal("3", store.GetString("LevelInfor"));
    }

    /// <summary>A folder under the test's folder whose path leaves exactly this many characters for a file name within the system's limit.</summary>
    private string FolderWithRoomFor(int room)
    {
        const int maxPath = 4095;
        var folder = _dir;
        Directory.CreateDirectory(folder);
        while (maxPath - folder.Length - room > 0)
        {
            // The 1 taken off is the separator that Path.Combine adds, and 200 stays below Linux's
            // limit of 255 bytes for one name. With 402 characters to fill, two parts of 200 and
            // their separators fit exactly.
            var part = Math.Min(200, maxPath - folder.Length - room - 1);
            // With a single character left there is room for a separator but no name, so the
            // folder ends one character short.
            if (part <= 0) break;
            folder = Path.Combine(folder, new string('d', part));
        }
        Directory.CreateDirectory(folder);
        return folder;
    }
}
