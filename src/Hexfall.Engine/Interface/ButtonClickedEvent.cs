namespace Hexfall.Engine.Interface;

/// <summary>
/// The click listeners of a button, called in the order they were added. The list is replaced,
/// never changed in place, so a listener added or removed during a call counts from the next call on.
/// </summary>
public sealed class ButtonClickedEvent
{
    private Action[] _listeners = Array.Empty<Action>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the last-added equal listener; nothing happens when there is none.</summary>
    public void RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index < 0) return;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, index);
        Array.Copy(_listeners, index + 1, next, index, next.Length - index);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    public void Invoke()
    {
        var current = _listeners;
        foreach (var listener in current) listener();
    }

    /// <summary>Calls every listener even when one fails; each failure goes to the handler.</summary>
    internal void Invoke(Action<Exception> onFailure)
    {
        var current = _listeners;
        foreach (var listener in current)
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                onFailure(ex);
            }
        }
    }

    internal ButtonClickedEvent Copy() => new() { _listeners = _listeners };
}
