namespace Hexfall.Engine.Storage;

/// <summary>
/// The stored key-value settings: integers, floats and strings under string keys.
/// A key holds one kind of value; writing another kind replaces it. Game code never writes the file
/// itself: the world flushes a changed store at the end of a frame (see <see cref="SettingsSaveSchedule"/>)
/// and at exit.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// The player's key choices: each action's key names as the settings file holds them. Kept apart from
    /// the values above: <see cref="DeleteAll"/> leaves them, and names the game cannot use stay stored.
    /// </summary>
    IReadOnlyDictionary<string, IReadOnlyList<string>> KeyBindings { get; }

    void SetKeyBinding(string action, IReadOnlyList<string> keyNames);

    /// <summary>True when something changed since the last flush.</summary>
    bool IsDirty { get; }

    /// <summary>
    /// Persists the values if they changed. Never throws: a failed write is logged once, the values stay
    /// in memory (and the store dirty) and the next flush tries again.
    /// </summary>
    void Flush();

    /// <summary>
    /// As <see cref="Flush"/>, for a write that may still be on its way when the call returns (the changes
    /// of play, written at most once a second). How it went is taken in by <see cref="Settle"/>, and a
    /// <see cref="Flush"/> waits for it first. A store that cannot write beside the game flushes at once.
    /// </summary>
    void FlushSoon();

    /// <summary>Takes in how a write asked for by <see cref="FlushSoon"/> went (the world asks every frame); a failed one keeps the store dirty.</summary>
    void Settle();

    /// <summary>Why the last write failed, naming the file; null while the values are saved or were never written.</summary>
    string? SaveProblem { get; }
}
