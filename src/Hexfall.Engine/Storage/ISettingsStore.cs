namespace Hexfall.Engine.Storage;

/// <summary>
/// The stored key-value settings: integers, floats and strings under string keys.
/// A key holds one kind of value; writing another kind replaces it. Game code never saves:
/// the world flushes a changed store at the end of the frame and at exit.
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

    /// <summary>True when something changed since the last flush.</summary>
    bool IsDirty { get; }

    /// <summary>Persists the values if they changed. Never throws for a disk problem: it logs.</summary>
    void Flush();
}
