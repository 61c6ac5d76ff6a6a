/*
 * Runs the listeners registered under a string key, passing them one optional untyped value.
 * Registration and removal reduce the callback to an identity and hand it to the key's
 * ListenerTable, which Dispatch then invokes. A null key is refused with an exception on each of
 * these paths.
 */
namespace Orvane.Common;

/// <summary>Events keyed by a string, compared by value. Every registration is logged.</summary>
public sealed class StringEventObject : Service<StringEventObject>
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive and independent of culture, so "Hit" and "hit"
    /// are two events.
    /// </summary>
    private readonly Dictionary<string, ListenerTable> observerDictionary = new(StringComparer.Ordinal);

    private StringEventObject()
    {
    }

    public override void OnAwake()
    {
    }

    public void AddListener(string key, Action<object?> callback, bool showDebugLog = false)
    {
        // Register logs before it touches the dictionary, so checking here keeps a null key from
        // being logged as registered.
        ArgumentNullException.ThrowIfNull(key);
        Register(key, ListenerIdentity.Of(callback), value => callback(value));
    }

    public void AddListener(string key, Action callback, bool showDebugLog = false)
    {
        ArgumentNullException.ThrowIfNull(key);
        Register(key, ListenerIdentity.Of(callback), _ => callback());
    }

    public void RemoveListener(string key, Action<object?> callback, bool showDebugLog = false) =>
        RemoveByHashCode(key, ListenerIdentity.Of(callback), showDebugLog);

    public void RemoveListener(string key, Action callback, bool showDebugLog = false) =>
        RemoveByHashCode(key, ListenerIdentity.Of(callback), showDebugLog);

    public void Dispatch(string key, object? value = null, bool showDebugLog = false)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A key whose listeners were all removed still has its table: it takes this branch, calls
        // nobody and, with the flag on, logs a total of 0 instead of the other message.
        if (observerDictionary.TryGetValue(key, out var table))
        {
            if (showDebugLog) Logs.LogFormat("[EVENT-BUS-STRING] Dispatch total_events={2}, key={0}, action=[{1}])", key, value, table.Count);
            table.Invoke(value);
        }
        else if (showDebugLog)
        {
            EngineLog.InfoFormat(null, "[EVENT-BUST-STRING] No dispatch to send: (key:{0}, action:{1})", [key, value]);
        }
    }

    private void Register(string key, int hashCode, Action<object?> callable)
    {
        Logs.LogFormat("[EVENT-BUST-STRING] Register Key: {0}", key);
        if (!observerDictionary.TryGetValue(key, out var table))
        {
            table = new ListenerTable();
            observerDictionary.Add(key, table);
        }
        // Registering the same method on the same object again under this key replaces the entry
        // in its old place, so it still runs once per dispatch.
        table.Set(hashCode, callable);
    }

    private void RemoveByHashCode(string key, int hashCode, bool showDebugLog)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (showDebugLog) Logs.LogFormat("[EVENT-BUST-STRING] UnRegister Key: {0}", key);
        if (observerDictionary.TryGetValue(key, out var table)) table.Remove(hashCode);
    }
}
