namespace Orvane.Common;

/// <summary>
/// The listeners of one key, in registration order. A removed entry leaves a free place that the
/// next registration takes (most recently freed first); registering a present identity replaces its
/// callable in place. Every change bumps a version, so a dispatch notices any change made under it.
/// </summary>
internal sealed class ListenerTable
{
    private readonly Dictionary<int, int> _slotOf = new();
    private Entry[] _entries = new Entry[4];
    private int _slotsUsed;
    private int _freeHead = -1;
    private int _version;

    public int Count => _slotOf.Count;

    public void Set(int identity, Action<object?> callable)
    {
        _version++;
        if (_slotOf.TryGetValue(identity, out var slot))
        {
            _entries[slot].Callable = callable;
            return;
        }
        if (_freeHead >= 0)
        {
            slot = _freeHead;
            _freeHead = _entries[slot].NextFree;
        }
        else
        {
            if (_slotsUsed == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
            slot = _slotsUsed++;
        }
        _entries[slot] = new Entry { Callable = callable, NextFree = -1 };
        _slotOf[identity] = slot;
    }

    public void Remove(int identity)
    {
        if (!_slotOf.Remove(identity, out var slot)) return;
        _version++;
        _entries[slot].Callable = null;
        _entries[slot].NextFree = _freeHead;
        _freeHead = slot;
    }

    /// <summary>Calls every listener in order; a listener's failure ends the dispatch and propagates.</summary>
    public void Invoke(object? value)
    {
        var version = _version;
        for (var i = 0; i < _slotsUsed; i++)
        {
            var callable = _entries[i].Callable;
            if (callable is null) continue;
            callable(value);
            if (_version != version)
                throw new InvalidOperationException("The listeners of this event were changed while it was being dispatched.");
        }
    }

    private struct Entry
    {
        public Action<object?>? Callable;
        public int NextFree;
    }
}
