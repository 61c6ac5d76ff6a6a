/*
 * Tests the settings stores by writing through one JsonFileSettingsStore and reading through a
 * second one on the same directory, so that values must really pass through the file. One test
 * uses the memory store for the rules on keys. The log sink attached in the constructor lets the
 * corrupt file test count errors.
 */
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Storage;

namespace Hexfall.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hexfall-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    public SettingsStoreTests() => _log.AddSink(_sink);

    public void Dispose()
    {
        // The test on the memory store never creates the directory, and Directory.Delete throws
        // when it is missing.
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
        Assert.Equal(7, again.GetInt("Missing", 7));
        // Loading values from the file does not count as a change, so a fresh store has nothing to
        // write.
        Assert.False(again.IsDirty);

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "settings.json")));
        Assert.Equal(3, doc.RootElement.GetProperty("int").GetProperty("TypePlay").GetInt32());
        Assert.Equal("3,0,-1", doc.RootElement.GetProperty("string").GetProperty("LevelInfor").GetString());
    }

    /// <summary>
    /// Keys are shared across kinds: setting "k" as a string drops its integer, and GetInt falls
    /// back to 0 instead of converting.
    /// </summary>
    [Fact]
    public void AKeyHoldsOneKindAndDeleteRemovesIt()
    {
        var store = new MemorySettingsStore();
        store.SetInt("k", 1);
        store.SetString("k", "x");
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
        store.SetInt("a", 2);
        store.Flush();
        // The exact list shows that the second flush coped with the leftover file and also removed
        // it from the directory.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName).ToArray());
        Assert.Equal(2, new JsonFileSettingsStore(_dir, _log).GetInt("a"));
    }

    /// <summary>
    /// The cases fail at different depths: broken syntax, a root that is not an object, a value of
    /// the wrong type, and a section that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"int\": {\"a\": \"text\"}}")]
    [InlineData("{\"string\": 5}")]
    public void CorruptFileIsMovedAsideAndTheGameStartsEmpty(string content)
    {
        // The file is planted before any store exists, because the store reads it in its
        // constructor.
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "settings.json"), content);

        var store = new JsonFileSettingsStore(_dir, _log);

        Assert.False(store.HasKey("a"));
        var aside = Directory.GetFiles(_dir, "settings.json.bad-*");
        Assert.Single(aside);
        // The file moved aside keeps its content unchanged, so a player's settings can still be
        // recovered by hand.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Equal(1, _sink.Count(LogSeverity.Error));
        // The store stays usable after the bad file: a new value is written to settings.json and
        // read back.
        store.SetInt("a", 1);
        store.Flush();
        Assert.Equal(1, new JsonFileSettingsStore(_dir, _log).GetInt("a"));
    }
}
