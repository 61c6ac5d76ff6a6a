using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Scenes;

namespace Hexfall.Engine;

// Object and component lifecycle: registration, waking, enabling, destruction, persistence.
public sealed partial class World
{
    internal void Register(GameObject go)
    {
        if (go.IsTemplate) return;
        Scenes.Active.Roots.Add(go);
    }

    /// <summary>Creates an object directly under a parent (a template's children stay templates).</summary>
    internal static void RegisterChild(GameObject child, Transform parent)
    {
        parent.AttachChildDirect(child.Transform);
    }

    internal void SuspendWake() => _wakeSuspended++;

    internal void ResumeWake()
    {
        if (--_wakeSuspended > 0) return;
        // Wake in creation order; a wake-up may create more components, which join the list.
        for (var i = 0; i < _awaitingWake.Count; i++)
        {
            var c = _awaitingWake[i];
            if (c.IsDestroyed || c.State != LifecycleState.Created) continue;
            if (c.GameObject.ActiveInHierarchy) Wake(c);
        }
        _awaitingWake.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        c.Sequence = ++_sequence;
        c.Steps = ComponentStepsOf.For(c.GetType());
        if (c is RectTransform) c.Transform.LaysOutInterface = true;
        _newComponents.Add(c);
        if ((c.Steps & ComponentSteps.OnGui) != 0) _guiComponents.Add(c);
        if (_wakeSuspended > 0)
        {
            _awaitingWake.Add(c);
            return;
        }
        if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    private void Wake(Component c)
    {
        c.State = LifecycleState.Awake;
        Call(c, ComponentCalls.Awake);
        if (c.IsDestroyed) return;
        if (c.Enabled && c.GameObject.ActiveInHierarchy && !c.IsActiveAndEnabled)
        {
            c.IsActiveAndEnabled = true;
            Call(c, ComponentCalls.OnEnable);
        }
    }

    /// <summary>A component was switched on or off: it joins the steps it can now take part in, or will leave them.</summary>
    internal void ActivityChanged(Component c)
    {
        if (c.ShapesInterface) InterfaceChanged();
        if (!c.IsActiveAndEnabled)
        {
            _updaters.MayLeave(c);
            _lateUpdaters.MayLeave(c);
        }
        else if (c.State == LifecycleState.Started)
        {
            JoinSteps(c);
        }
        else
        {
            QueueStart(c);
        }
    }

    private void JoinSteps(Component c)
    {
        _updaters.Join(c);
        _lateUpdaters.Join(c);
    }

    internal void OnObjectActivated(GameObject go)
    {
        var list = go.ComponentList;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || !go.ActiveInHierarchy) continue;
            if (c.State == LifecycleState.Created)
            {
                // While a scene or a copy is built, wake-ups wait for the end of the build; an
                // awake component switched back on in the meantime is enabled at once, as ever.
                if (_wakeSuspended == 0) Wake(c);
                else _awaitingWake.Add(c);
            }
            else if (c.Enabled && !c.IsActiveAndEnabled)
            {
                c.IsActiveAndEnabled = true;
                Call(c, ComponentCalls.OnEnable);
            }
        }
    }

    internal void OnObjectDeactivated(GameObject go)
    {
        var list = go.ComponentList;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            c.IsActiveAndEnabled = false;
            Scheduler.StopRoutines(c);
            Call(c, ComponentCalls.OnDisable);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.State == LifecycleState.Created || c.IsDestroyed) return;
        if (c.Enabled && c.GameObject.ActiveInHierarchy && !c.IsActiveAndEnabled)
        {
            c.IsActiveAndEnabled = true;
            Call(c, ComponentCalls.OnEnable);
        }
        else if (!c.Enabled && c.IsActiveAndEnabled)
        {
            c.IsActiveAndEnabled = false;
            Call(c, ComponentCalls.OnDisable);
        }
    }

    private void Call(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception ex) when (!_throwOnException)
        {
            ReportException(ex, c);
        }
    }

    // ---- Destruction ----------------------------------------------------------------------------

    // Arrays the hierarchy walks copy children into, one per level of a walk in progress, kept from
    // frame to frame (a shared pool may let them go whenever it likes, and allocate again).
    private readonly Stack<Transform[]> _spareChildCopies = new();

    internal Transform[] TakeChildCopy(int count)
    {
        while (_spareChildCopies.Count > 0)
        {
            var spare = _spareChildCopies.Pop();
            if (spare.Length >= count) return spare;
        }
        return new Transform[Math.Max(count, 16)];
    }

    internal void GiveBackChildCopy(Transform[] copy, int used)
    {
        Array.Clear(copy, 0, used);
        _spareChildCopies.Push(copy);
    }

    // One delegate for every delayed destruction: the object rides along as the call's state.
    private Action<object>? _destroyLater;

    internal void RequestDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            _destroyLater ??= o => RequestDestroy((EngineObject)o, 0f);
            Scheduler.AfterGameSeconds(delay, _destroyLater, obj);
            return;
        }
        if (obj.IsDestroyPending || obj.IsDestroyed) return;
        obj.IsDestroyPending = true;
        if (obj is GameObject go) MarkSubtreePending(go);
        _destroyQueue.Add(obj);
    }

    private static void MarkSubtreePending(GameObject go)
    {
        go.IsDestroyPending = true;
        foreach (var child in go.Transform.ChildList) MarkSubtreePending(child.GameObject);
    }

    /// <summary>True while an object or one of its parents waits for destruction: it still exists but takes no part in physics.</summary>
    public static bool IsGoingAway(GameObject go) => go.IsDestroyPending || go.IsDestroyed;

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case Component c:
                DestroyComponent(c);
                _compactQueue.Add(c.GameObject);
                break;
            case GameObject go:
                DisableSubtree(go);
                DestroySubtree(go);
                go.Transform.DetachFromParentForDestroy();
                RemoveRoot(go);
                if (_pressedObject == go) _pressedObject = null;
                break;
        }
    }

    private void DisableSubtree(GameObject go)
    {
        if (go.ActiveInHierarchy) OnObjectDeactivated(go);
        if (go.Transform.ChildCount == 0) return;
        var children = ChildrenOf(go);
        foreach (var child in children) DisableSubtree(child.GameObject);
        GiveBack(children);
    }

    private void DestroySubtree(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++) DestroyComponent(list[i]);
        go.IsDestroyed = true;
        go.SetActiveInHierarchyRaw(false);
        if (go.Transform.ChildCount == 0) return;
        var children = ChildrenOf(go);
        foreach (var child in children) DestroySubtree(child.GameObject);
        GiveBack(children);
    }

    /// <summary>
    /// The object's children as they are now, walked while handlers may move them: a list kept for the
    /// next walk rather than a new array for every object destroyed with children (a falling ball with its badge).
    /// </summary>
    private List<Transform> ChildrenOf(GameObject go)
    {
        var children = _spareChildLists.Count > 0 ? _spareChildLists.Pop() : new List<Transform>();
        children.AddRange(go.Transform.ChildList);
        return children;
    }

    private void GiveBack(List<Transform> children)
    {
        children.Clear();
        _spareChildLists.Push(children);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsActiveAndEnabled)
        {
            c.IsActiveAndEnabled = false;
            Call(c, ComponentCalls.OnDisable);
        }
        Scheduler.CancelAllOf(c);
        var wasAwake = c.State != LifecycleState.Created;
        c.State = LifecycleState.Destroyed;
        if (wasAwake) Call(c, ComponentCalls.OnDestroy);
        c.IsDestroyed = true;
        _destroyedSinceCompact++;
    }

    private void RemoveRoot(GameObject go)
    {
        if (Scenes.Active.Roots.Remove(go)) return;
        Scenes.Persistent.Roots.Remove(go);
    }

    internal void MakePersistent(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.IsTemplate || root.IsPersistent) return;
        if (Scenes.Active.Roots.Remove(root)) Scenes.Persistent.Roots.Add(root);
        MarkPersistent(root, true);
    }

    private static void MarkPersistent(GameObject go, bool value)
    {
        go.IsPersistent = value;
        foreach (var child in go.Transform.ChildList) MarkPersistent(child.GameObject, value);
    }

    internal void Reparent(GameObject go, Transform? oldParent, Transform? newParent)
    {
        InterfaceChanged();
        if (oldParent is null && !go.IsTemplate) RemoveRoot(go);
        if (newParent is null && !go.IsTemplate)
        {
            (go.IsPersistent ? Scenes.Persistent : Scenes.Active).Roots.Add(go);
        }
        if (newParent is not null) MarkPersistent(go, newParent.GameObject.IsPersistent);
    }

    internal int SiblingIndexOfRoot(GameObject go)
    {
        var i = Scenes.Active.Roots.IndexOf(go);
        return i >= 0 ? i : Scenes.Persistent.Roots.IndexOf(go);
    }

    // ---- Registration of drawables ------------------------------------------------------------

    internal void RegisterSprite(SpriteRenderer s)
    {
        if (s.InDrawOrder) return;
        s.InDrawOrder = true;
        _sprites.Add(s);
        _spritesUnsorted = true;
    }

    internal void SpriteOrderChanged() => _spritesUnsorted = true;

    internal void RegisterCamera(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void UnregisterCamera(Camera c) => _cameras.Remove(c);

    public void AddInterfaceLayer(IInterfaceLayer layer)
    {
        if (_layers.Contains(layer)) return;
        InterfaceChanged();
        _layers.Add(layer);
        _layers.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
    }

    public void RemoveInterfaceLayer(IInterfaceLayer layer)
    {
        if (_layers.Remove(layer)) InterfaceChanged();
    }

    public IReadOnlyList<IInterfaceLayer> InterfaceLayers => _layers;

    // ---- Scenes ---------------------------------------------------------------------------------

    /// <summary>
    /// Raised just before a scene is built, with its name: the host sizes the game screen here,
    /// since the screen stays fixed while a scene runs.
    /// </summary>
    public event Action<string>? SceneLoading;

    /// <summary>Loads a scene at once, outside the frame (start-up, tests). In a frame use Scenes.LoadScene.</summary>
    public void LoadSceneNow(string name)
    {
        var builder = Scenes.Get(name) ?? throw new UnknownSceneException(name, Scenes.Names);
        SceneLoading?.Invoke(name);
        // What the last scene stored (a mode, a level, a colour count) is what the next one starts from.
        _settingsSaves.SaveAtEndOfFrame();
        // Everything that is not persistent goes, together with its timed calls and routines.
        foreach (var root in Scenes.Active.Roots.ToArray())
        {
            DisableSubtree(root);
            DestroySubtree(root);
        }
        Scenes.Active.Roots.Clear();
        FlushDestroyQueue();
        Compact();
        ForgetDestroyedComponents();
        _newComponents.RemoveAll(ComponentCalls.Destroyed);
        _pressedObject = null;

        Scenes.Active = new Scene(name);
        Scenes.LoadCount++;
        SuspendWake();
        try
        {
            builder.Build(this);
        }
        finally
        {
            ResumeWake();
        }
        MergeNewComponents();
    }
}
