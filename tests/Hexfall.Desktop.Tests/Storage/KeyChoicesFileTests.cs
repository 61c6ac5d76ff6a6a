/*
 * Writes small settings files by hand, loads them through the store and turns the store's key
 * bindings into a key map. A choice can be refused at two stages: the store drops values that are
 * not a name or a list of names, and the key map drops names it cannot use. Both stages write to
 * the same log, whose memory sink the tests read through the warnings query. The last tests go the
 * other way and check what a flush writes back.
 */
using System.Text.Json.Nodes;
using Hexfall.Desktop.Storage;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Input;

namespace Hexfall.Desktop.Tests.Storage;

/// <summary>The player's key choices: from the settings file's "Keys" section, through the store, into a key map.</summary>
public sealed class KeyChoicesFileTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the folder appears when a test writes its file. xUnit builds a
    /// new instance for each test case, so the random name keeps cases apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hexfall-keys-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    public KeyChoicesFileTests() => _log.AddSink(_sink);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private string SettingsPath => Path.Combine(_dir, JsonFileSettingsStore.FileName);

    /// <summary>
    /// The file has to be on disk before the store is constructed, because the constructor is what
    /// loads it.
    /// </summary>
    private JsonFileSettingsStore StoreWith(string json)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SettingsPath, json);
        return new JsonFileSettingsStore(_dir, _log);
    }

    /// <summary>
    /// The sink is queried again on each use, so a test sees the warnings of the store and the key
    /// map together.
    /// </summary>
    private IEnumerable<string> Warnings => _sink.Entries.Where(e => e.Severity == LogSeverity.Warning).Select(e => e.Text);

    [Fact]
    public void ChosenKeysReplaceAnActionsDefaultsAndTheOthersKeepTheirs()
    {
        // The lower-case "w" and "swap" show that key and action names match without regard to
        // case. "F" alone and a list are both accepted forms.
        var store = StoreWith("""{"int": {"Level": 4}, "Keys": {"Fire": ["Space", "w"], "swap": "F", "AimLeft": ["J", "PadLeft", "J"]}}""");
        var map = KeyMap.Read(store.KeyBindings, _log);

        Assert.Equal([Key.Space, Key.W], map.KeysOf(InputAction.Fire));
        Assert.Equal([Key.F], map.KeysOf(InputAction.Swap));
        // A key named twice works once.
        Assert.Equal([Key.J, Key.PadLeft], map.KeysOf(InputAction.AimLeft));
        Assert.Equal(KeyMap.Default.KeysOf(InputAction.AimRight), map.KeysOf(InputAction.AimRight));
        Assert.Equal(KeyMap.Default.KeysOf(InputAction.Back), map.KeysOf(InputAction.Back));
        Assert.Empty(Warnings);
        // The "Keys" section must not disturb the stored values beside it.
        Assert.Equal(4, store.GetInt("Level"));
    }

    // Each case: the "Keys" section, the action it is about, and what the warning names.
    [Theory]
    [InlineData("""{"Fire": ["Enter", "Entr"]}""", InputAction.Fire, "\"Entr\"")]
    [InlineData("""{"Fire": "Shift"}""", InputAction.Fire, "\"Shift\"")]
    [InlineData("""{"Fire": ["A,B"]}""", InputAction.Fire, "\"A,B\"")]
    [InlineData("""{"Fire": ["None"]}""", InputAction.Fire, "\"None\"")]
    [InlineData("""{"Fire": ["13"]}""", InputAction.Fire, "\"13\"")]
    [InlineData("""{"Fire": []}""", InputAction.Fire, "no key")]
    [InlineData("""{"Swap": ["\u001b[31m"]}""", InputAction.Swap, "\\x1b")]
    public void AnUnknownKeyNameIsSaidAndThatActionKeepsItsDefault(string keys, InputAction action, string said)
    {
        // With two dollar signs only the doubled braces are a hole, so the single braces stay
        // literal JSON.
        var store = StoreWith($$"""{"int": {"a": 1}, "Keys": {{keys}}}""");
        var map = KeyMap.Read(store.KeyBindings, _log);

        // One bad name voids the action's whole choice: ["Enter", "Entr"] gives the defaults, not
        // Enter alone.
        Assert.Equal(KeyMap.Default.KeysOf(action), map.KeysOf(action));
        var warning = Assert.Single(Warnings);
        Assert.Contains(said, warning);
        // The space after the action's name makes sure it stands as a whole word in the warning.
        Assert.Contains($"{action} ", warning);
        Assert.Contains("keeps its default keys " + string.Join(", ", KeyMap.Default.KeysOf(action)), warning);
        // The escape character must appear as the visible text \x1b, so a name from the file
        // cannot send control codes to a terminal that shows the log.
        Assert.DoesNotContain('\u001b', warning);
    }

    [Fact]
    public void AnActionTheGameDoesNotHaveIsSaidAndTheRestIsUsed()
    {
        var store = StoreWith("""{"Keys": {"Fier": ["Enter"], "Fire": "K"}}""");
        var map = KeyMap.Read(store.KeyBindings, _log);

        Assert.Equal([Key.K], map.KeysOf(InputAction.Fire));
        var warning = Assert.Single(Warnings);
        Assert.Contains("\"Fier\"", warning);
        // The warning also lists the actions that do exist, so the player can find the right
        // spelling of "Fier".
        Assert.Contains("AimLeft, AimRight", warning);
    }

    // Values of a shape no key choice has: refused by the store with a warning; everything else loads.
    [Theory]
    [InlineData("""{"int": {"a": 1}, "Keys": ["Fire", "Enter"]}""", "\"Keys\" is [\"Fire\", \"Enter\"], not an object")]
    [InlineData("""{"int": {"a": 1}, "Keys": {"Fire": 13, "Swap": "K"}}""", "\"Fire\" in \"Keys\" is 13, not a key name")]
    [InlineData("""{"int": {"a": 1}, "Keys": {"Fire": ["Enter", 1], "Swap": "K"}}""", "\"Fire\" in \"Keys\" is [\"Enter\", 1]")]
    [InlineData("""{"int": {"a": 1}, "Keys": {"Fire": ["\ud800"], "Swap": "K"}}""", "\"Fire\" in \"Keys\"")]
    public void AChoiceOfTheWrongShapeIsLeftOutAndNothingElseIsLost(string json, string said)
    {
        var store = StoreWith(json);

        Assert.Equal(1, store.GetInt("a"));
        // The entry is dropped as a whole even when part of it is usable, as in ["Enter", 1].
        Assert.False(store.KeyBindings.ContainsKey("Fire"));
        Assert.Contains(said, Assert.Single(Warnings));
        // A wrong shape inside "Keys" costs only that choice; the file is not treated as corrupt
        // and moved aside.
        Assert.Empty(Directory.GetFiles(_dir, "settings.json.bad-*"));
        var map = KeyMap.Read(store.KeyBindings, _log);
        Assert.Equal(KeyMap.Default.KeysOf(InputAction.Fire), map.KeysOf(InputAction.Fire));
        // In the first case "Keys" is an array, so there is no Swap to look at; the other cases
        // give it as "K".
        if (store.KeyBindings.ContainsKey("Swap")) Assert.Equal([Key.K], map.KeysOf(InputAction.Swap));
    }

    [Fact]
    public void TheChoicesAreWrittenBackAsTheyWereNamesTheGameCannotUseIncluded()
    {
        var store = StoreWith("""{"int": {"a": 1}, "Keys": {"Fire": "Entr", "Swap": ["K", "PadY"]}, "cloud": {"id": 3}}""");
        store.SetInt("a", 2);
        store.Flush();

        var saved = JsonNode.Parse(File.ReadAllText(SettingsPath))!.AsObject();
        // A single name comes back as a list of one, so "Fire": "Entr" is saved as ["Entr"]. The
        // comparison is by structure, not by layout, and the second argument shows the saved
        // section on failure.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{"Fire": ["Entr"], "Swap": ["K", "PadY"]}"""), saved["Keys"]), saved["Keys"]?.ToJsonString());
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{"id": 3}"""), saved["cloud"]));
        var again = new JsonFileSettingsStore(_dir, _log);
        Assert.Equal(["K", "PadY"], again.KeyBindings["Swap"]);
    }

    [Fact]
    public void AFileWithOnlyKeyChoicesIsTheGamesOwnAndNoKeysSectionIsWrittenWhenThereAreNone()
    {
        var store = StoreWith("""{"Keys": {"Fire": "K"}}""");
        // A file without an "int", "float" or "string" section still counts as a settings file, so
        // it is not moved aside.
        Assert.Empty(Directory.GetFiles(_dir, "settings.json.bad-*"));
        Assert.Equal(["K"], store.KeyBindings["Fire"]);
        Assert.Empty(_sink.Entries);

        // The first store has already loaded its bindings, so a new store on the emptied folder is
        // needed to start with none.
        File.Delete(SettingsPath);
        var fresh = new JsonFileSettingsStore(_dir, _log);
        fresh.SetInt("a", 1);
        fresh.Flush();
        Assert.Null(JsonNode.Parse(File.ReadAllText(SettingsPath))!["Keys"]);
    }
}
