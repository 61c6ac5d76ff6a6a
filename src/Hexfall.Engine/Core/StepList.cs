namespace Hexfall.Engine;

/// <summary>
/// The components one per-frame step calls, in creation order: only those that have started and are
/// switched on, so the pooled objects a game keeps resting inactive are not walked every frame. A
/// component switched on during the walk is called in it when it comes after the one being called,
/// as if every component were in the list; one switched off leaves at the end of the walk.
/// </summary>
internal sealed class StepList
{
    private readonly List<Component> _members;
    private readonly ComponentSteps _step;
    private int _cursor = -1;
    private bool _someMayLeave;

    public StepList(ComponentSteps step, int capacity)
    {
        _step = step;
        _members = new List<Component>(capacity);
    }

    public int Count => _members.Count;

    /// <summary>Takes in a component that has started and is switched on; one of another kind, or already in, is left alone.</summary>
    public void Join(Component c)
    {
        if ((c.Steps & _step) == 0 || (c.StepLists & _step) != 0) return;
        c.StepLists |= _step;
        var at = CreationOrder.Insert(_members, c);
        // Behind the walk: not called this frame, and the one being called keeps its place.
        if (at <= _cursor) _cursor++;
    }

    /// <summary>A member was switched off or destroyed: it goes at the end of the next walk.</summary>
    public void MayLeave(Component c)
    {
        if ((c.StepLists & _step) != 0) _someMayLeave = true;
    }

    /// <summary>The first member to call, starting a walk; null when there is none.</summary>
    public Component? First()
    {
        _cursor = 0;
        return _members.Count > 0 ? _members[0] : null;
    }

    public Component? Next() => ++_cursor < _members.Count ? _members[_cursor] : null;

    /// <summary>Ends a walk (also when a step threw out of it) and lets go of the members switched off.</summary>
    public void EndWalk()
    {
        _cursor = -1;
        Prune();
    }

    public void Prune()
    {
        if (!_someMayLeave || _cursor >= 0) return;
        _someMayLeave = false;
        var kept = 0;
        for (var i = 0; i < _members.Count; i++)
        {
            var c = _members[i];
            if (c.State == LifecycleState.Started && c.IsActiveAndEnabled)
                _members[kept++] = c;
            else
                c.StepLists &= ~_step;
        }
        _members.RemoveRange(kept, _members.Count - kept);
    }
}
