/*
 * Forwards listener registration, removal and dispatch to three separate stores: one keyed by
 * event type, one by integer and one by string. No state is held here, so the key or type
 * parameter of a call alone decides which store's Instance serves it. The stores share nothing: a
 * listener added under the integer 7 is not reached by an event dispatched by the type int. A
 * removal has to use the same kind of key, and the same key, as the registration it undoes.
 */
namespace Orvane.Common;

/// <summary>
/// The synchronous event bus: every call goes to the store for its kind of key (event type, integer
/// or string). A dispatch calls the key's listeners in order before it returns.
/// </summary>
public static class EventDispatcher
{
    public static void AddListener<T>(Action<T> callback, bool showDebugLog = false) =>
        GenericEventObject.Instance.AddListener(callback, showDebugLog);

    /// <summary>
    /// No argument mentions T, so the caller has to spell it out; the listener runs for T events
    /// without receiving the value.
    /// </summary>
    public static void AddListener<T>(Action callback, bool showDebugLog = false) =>
        GenericEventObject.Instance.AddListener<T>(callback, showDebugLog);

    /// <summary>
    /// Matching goes by method and bound object, not by delegate instance, so naming the same
    /// method on the same object again is enough. A lambda written a second time is a different
    /// method and does not stand for the first.
    /// </summary>
    public static void RemoveListener<T>(Action<T> callback, bool showDebugLog = false) =>
        GenericEventObject.Instance.RemoveListener(callback, showDebugLog);

    public static void RemoveListener<T>(Action callback, bool showDebugLog = false) =>
        GenericEventObject.Instance.RemoveListener<T>(callback, showDebugLog);

    public static void Dispatch<T>(T value, bool showDebugLog = false) =>
        GenericEventObject.Instance.Dispatch(value, showDebugLog);

    public static void Dispatch<T>(bool showDebugLog = false) =>
        GenericEventObject.Instance.Dispatch<T>(showDebugLog);

    public static void AddListener(int key, Action<object?> callback, bool showDebugLog = false) =>
        IntEventObject.Instance.AddListener(key, callback, showDebugLog);

    public static void AddListener(int key, Action callback, bool showDebugLog = false) =>
        IntEventObject.Instance.AddListener(key, callback, showDebugLog);

    public static void RemoveListener(int key, Action<object?> callback, bool showDebugLog = false) =>
        IntEventObject.Instance.RemoveListener(key, callback, showDebugLog);

    public static void RemoveListener(int key, Action callback, bool showDebugLog = false) =>
        IntEventObject.Instance.RemoveListener(key, callback, showDebugLog);

    /// <summary>
    /// When no value is given, listeners that take an argument receive null.
    /// </summary>
    public static void Dispatch(int key, object? value = null, bool showDebugLog = false) =>
        IntEventObject.Instance.Dispatch(key, value, showDebugLog);

    // The string store logs every registration on its own, so the flag is not passed on.
    public static void AddListener(string key, Action<object?> callback, bool showDebugLog = false) =>
        StringEventObject.Instance.AddListener(key, callback, false);

    public static void AddListener(string key, Action callback, bool showDebugLog = false) =>
        StringEventObject.Instance.AddListener(key, callback, false);

    public static void RemoveListener(string key, Action<object?> callback, bool showDebugLog = false) =>
        StringEventObject.Instance.RemoveListener(key, callback, showDebugLog);

    public static void RemoveListener(string key, Action callback, bool showDebugLog = false) =>
        StringEventObject.Instance.RemoveListener(key, callback, showDebugLog);

    public static void Dispatch(string key, object? value = null, bool showDebugLog = false) =>
        StringEventObject.Instance.Dispatch(key, value, showDebugLog);
}
