/*
 * Keeps one table of listeners per event type and runs it when a value of that type is dispatched.
 * Register files both callback shapes as one Action over object, under an identity taken from the
 * caller's delegate. The wrapper lambda could not supply that identity, because a removal has only
 * the original callback to match with. Tables are created on first registration and stay after
 * their last listener has gone.
 */
namespace Orvane.Common;

/// <summary>Events keyed by their own type: a value dispatched as one type reaches only that type's listeners.</summary>
public sealed class GenericEventObject : Service<GenericEventObject>
{
    private readonly Dictionary<Type, ListenerTable> observerDictionary = new();

    private GenericEventObject()
    {
    }

    public override void OnAwake()
    {
    }

    /// <summary>
    /// The cast back to T holds because Dispatch also files its value under typeof(T).
    /// </summary>
    public void AddListener<T>(Action<T> callback, bool showDebugLog = false) =>
        Register(typeof(T), ListenerIdentity.Of(callback), value => callback((T)value!), showDebugLog);

    public void AddListener<T>(Action callback, bool showDebugLog = false) =>
        Register(typeof(T), ListenerIdentity.Of(callback), _ => callback(), showDebugLog);

    public void RemoveListener<T>(Action<T> callback, bool showDebugLog = false) =>
        RemoveByHashCode(typeof(T), ListenerIdentity.Of(callback), showDebugLog);

    public void RemoveListener<T>(Action callback, bool showDebugLog = false) =>
        RemoveByHashCode(typeof(T), ListenerIdentity.Of(callback), showDebugLog);

    public void Dispatch<T>(T value, bool showDebugLog = false)
    {
        // The key is the T of the call, not the value's run-time type: a derived object dispatched
        // as its base type reaches the base type's listeners.
        var key = typeof(T);
        if (observerDictionary.TryGetValue(key, out var table))
        {
            if (showDebugLog) Logs.LogFormat("[EVENT-BUS] Dispatch total_events={2}, key={0}, action=[{1}])", key.FullName, value, table.Count);
            table.Invoke(value);
        }
        else if (showDebugLog)
        {
            EngineLog.InfoFormat(null, "[EVENT-BUST] No dispatch to send: (key:{0}, action:{1})", [key.FullName, value]);
        }
    }

    /// <summary>
    /// Listeners that take a value receive default(T), for example 0 for int or null for a class.
    /// </summary>
    public void Dispatch<T>(bool showDebugLog = false) => Dispatch<T>(default!, showDebugLog);

    private void Register(Type key, int hashCode, Action<object?> callable, bool showDebugLog)
    {
        if (showDebugLog) Logs.LogFormat("[EVENT-BUS] Register Key: {0}", key.FullName);
        if (!observerDictionary.TryGetValue(key, out var table))
        {
            table = new ListenerTable();
            observerDictionary.Add(key, table);
        }
        table.Set(hashCode, callable);
    }

    private void RemoveByHashCode(Type key, int hashCode, bool showDebugLog)
    {
        if (showDebugLog) Logs.LogFormat("[EVENT-BUS] UnRegister Key: {0}", key.FullName);
        if (observerDictionary.TryGetValue(key, out var table)) table.Remove(hashCode);
    }
}
