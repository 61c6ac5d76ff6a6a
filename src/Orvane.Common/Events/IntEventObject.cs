/*
 * Runs the listeners registered under an integer key, passing them one optional untyped value. The
 * first registration of a key creates its ListenerTable, and later dispatches and removals find
 * that table by the same number. Order, replacement and removal of listeners are left to the
 * table.
 */
namespace Orvane.Common;

/// <summary>Events keyed by an integer.</summary>
public sealed class IntEventObject : Service<IntEventObject>
{
    private readonly Dictionary<int, ListenerTable> observerDictionary = new();

    private IntEventObject()
    {
    }

    public override void OnAwake()
    {
    }

    /// <summary>
    /// The value arrives as object, so dispatcher and listeners have to agree for each key on what
    /// it holds.
    /// </summary>
    public void AddListener(int key, Action<object?> callback, bool showDebugLog = false) =>
        Register(key, ListenerIdentity.Of(callback), value => callback(value), showDebugLog);

    public void AddListener(int key, Action callback, bool showDebugLog = false) =>
        Register(key, ListenerIdentity.Of(callback), _ => callback(), showDebugLog);

    public void RemoveListener(int key, Action<object?> callback, bool showDebugLog = false) =>
        RemoveByHashCode(key, ListenerIdentity.Of(callback), showDebugLog);

    public void RemoveListener(int key, Action callback, bool showDebugLog = false) =>
        RemoveByHashCode(key, ListenerIdentity.Of(callback), showDebugLog);

    public void Dispatch(int key, object? value = null, bool showDebugLog = false)
    {
        if (observerDictionary.TryGetValue(key, out var table))
        {
            if (showDebugLog) Logs.LogFormat("[EVENT-BUS-INT] Dispatch total_events={2}, key={0}, action=[{1}])", key, value, table.Count);
            // If a listener registers or takes out a listener of this same key, Invoke throws once
            // that listener returns, and the ones after it are not called. Other keys have their
            // own tables and may be changed meanwhile.
            table.Invoke(value);
        }
        else if (showDebugLog)
        {
            EngineLog.InfoFormat(null, "[EVENT-BUST-INT] No dispatch to send: (key:{0}, action:{1})", [key, value]);
        }
    }

    private void Register(int key, int hashCode, Action<object?> callable, bool showDebugLog)
    {
        if (showDebugLog) Logs.LogFormat("[EVENT-BUS-INT] Register Key: {0}", key);
        if (!observerDictionary.TryGetValue(key, out var table))
        {
            table = new ListenerTable();
            observerDictionary.Add(key, table);
        }
        table.Set(hashCode, callable);
    }

    private void RemoveByHashCode(int key, int hashCode, bool showDebugLog)
    {
        if (showDebugLog) Logs.LogFormat("[EVENT-BUS-INT] UnRegister Key: {0}", key);
        // An unknown key or identity is ignored, so a removal may be repeated.
        if (observerDictionary.TryGetValue(key, out var table)) table.Remove(hashCode);
    }
}
