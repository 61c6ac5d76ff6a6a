/*
 * Keeps int, float and string values in three dictionaries and key bindings in a fourth, and
 * raises IsDirty when a call really changes something. A settings key sits in at most one of the
 * three value dictionaries, because each value setter removes it from the other two.
 * SettingsSaveSchedule calls Settle, then reads IsDirty, then calls Flush or FlushSoon; a subclass
 * can override those three and works on the protected state directly.
 */
namespace Hexfall.Engine.Storage;

/// <summary>Settings held in memory; the base of the file store and the store tests use.</summary>
public class MemorySettingsStore : ISettingsStore
{
    protected Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    protected Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);
    protected Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
    protected Dictionary<string, IReadOnlyList<string>> Keys { get; } = new(StringComparer.Ordinal);

    public bool IsDirty { get; protected set; }

    public string? SaveProblem { get; protected set; }

    /// <summary>
    /// Types are not converted: after SetFloat("a", 2f), GetInt("a", 7) gives 7.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        // Writing an equal value leaves IsDirty alone and so causes no save. Skipping the removals
        // relies on the key being in one dictionary only, which a subclass filling them must
        // uphold.
        if (Ints.TryGetValue(key, out var old) && old == value) return;
        Floats.Remove(key);
        Strings.Remove(key);
        Ints[key] = value;
        IsDirty = true;
    }

    public float GetFloat(string key, float defaultValue = 0f) => Floats.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetFloat(string key, float value)
    {
        // The file format has no spelling for NaN or infinity.
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Stored floats must be finite.");
        if (Floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        Ints.Remove(key);
        Strings.Remove(key);
        Floats[key] = value;
        IsDirty = true;
    }

    public string GetString(string key, string defaultValue = "") => Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Strings.TryGetValue(key, out var old) && old == value) return;
        Ints.Remove(key);
        Floats.Remove(key);
        Strings[key] = value;
        IsDirty = true;
    }

    public bool HasKey(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // The single | runs all three removals, where || would stop at the first hit.
        if (Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        // Key bindings are neither counted nor cleared here.
        if (Ints.Count + Floats.Count + Strings.Count == 0) return;
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
        IsDirty = true;
    }

    public IReadOnlyDictionary<string, IReadOnlyList<string>> KeyBindings => Keys;

    public void SetKeyBinding(string action, IReadOnlyList<string> keyNames)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(keyNames);
        // Order counts, so A, B replaced by B, A is a change. The array made below keeps later
        // edits of the caller's list out of the store.
        if (Keys.TryGetValue(action, out var old) && old.SequenceEqual(keyNames)) return;
        Keys[action] = keyNames.ToArray();
        IsDirty = true;
    }

    public virtual void Flush() => IsDirty = false;

    public virtual void FlushSoon() => Flush();

    public virtual void Settle()
    {
    }
}
