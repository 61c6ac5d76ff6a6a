using System.Collections;
using System.Reflection;
using Hexfall.Engine.Physics;

namespace Hexfall.Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls the steps in a fixed order each frame;
/// override only the ones you need. Steps run on the main thread only.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    internal override World OwnerWorld => GameObject.World;

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;

    public LifecycleState State { get; internal set; } = LifecycleState.Created;

    /// <summary>Enable steps have run and disable steps have not: the component takes part in the frame.</summary>
    public bool IsActiveAndEnabled
    {
        get => _isActiveAndEnabled;
        internal set
        {
            if (_isActiveAndEnabled == value) return;
            _isActiveAndEnabled = value;
            World.ActivityChanged(this);
        }
    }

    private bool _isActiveAndEnabled;

    /// <summary>
    /// Its being switched on or off, added or destroyed can change what lies under the pointer
    /// (a rectangle, a graphic, a mask, a canvas): the world then asks the interface again.
    /// </summary>
    internal bool ShapesInterface { get; private protected init; }

    /// <summary>Sets a field that shapes what lies under the pointer, telling the world when it really changes.</summary>
    private protected void SetShaping<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        World.InterfaceChanged();
    }

    /// <summary>Creation order across the world; per-frame steps run in this order.</summary>
    internal long Sequence { get; set; }

    /// <summary>In the world's per-frame lists: a component added during a frame joins them at its next fixed point.</summary>
    internal bool JoinedFrame { get; set; }

    /// <summary>In the world's queue of components that may start at the next start step.</summary>
    internal bool AwaitsStart { get; set; }

    /// <summary>The per-frame steps its kind writes for itself.</summary>
    internal ComponentSteps Steps { get; set; }

    /// <summary>The per-frame step lists it is in now.</summary>
    internal ComponentSteps StepLists { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.OnComponentEnabledChanged(this);
        }
    }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => GameObject.GetComponent(type);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Copy for a template instance: same field values, a new identity, not yet woken.</summary>
    internal Component CloneForInstance(GameObject owner)
    {
        var c = (Component)MemberwiseClone();
        c.AssignNewId();
        c.GameObject = owner;
        c.State = LifecycleState.Created;
        c.StepLists = ComponentSteps.None;
        c.IsActiveAndEnabled = false;
        c.IsDestroyed = false;
        c.IsDestroyPending = false;
        c.JoinedFrame = false;
        c.AwaitsStart = false;
        owner.ComponentList.Add(c);
        owner.World.OnComponentAdded(c);
        return c;
    }

    /// <summary>Runs on a fresh copy after its references were remapped; engine parts reset private state here.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>Immediate-mode drawing; runs once per drawn frame for components that override it.</summary>
    protected internal virtual void OnGUI() { }

    // ---- Steps -------------------------------------------------------------------------------

    /// <summary>Set-up step: once, when the component comes into being on an active object.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Start step: once, before the first per-frame step.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>First touch of two solid colliders (one of them on a dynamic body).</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Every physics step while the other collider stays inside this trigger (or this inside it).</summary>
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }

    /// <summary>The pointer went down over this object's collider.</summary>
    protected internal virtual void OnMouseDown() { }

    /// <summary>The pointer came up after going down over this object, wherever it is now.</summary>
    protected internal virtual void OnMouseUp() { }

    // ---- Timed calls (game time) ---------------------------------------------------------------

    /// <summary>Calls the parameterless method of that name on this component after a delay of game time.</summary>
    public void Invoke(string methodName, float delay) =>
        World.Scheduler.ScheduleCall(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        World.Scheduler.ScheduleCall(this, methodName, delay, repeatRate);

    public void CancelInvoke() => World.Scheduler.CancelCalls(this, null);

    public void CancelInvoke(string methodName) => World.Scheduler.CancelCalls(this, methodName);

    public bool IsInvoking(string methodName) => World.Scheduler.HasCalls(this, methodName);

    // A component that calls the same method again and again (an effect recycled from a pool) gets
    // its delegate made once.
    private Dictionary<string, Action>? _timedCallDelegates;

    internal Action TimedCallDelegate(string methodName, MethodInfo method)
    {
        _timedCallDelegates ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (!_timedCallDelegates.TryGetValue(methodName, out var action))
        {
            action = method.CreateDelegate<Action>(this);
            _timedCallDelegates[methodName] = action;
        }
        return action;
    }

    // ---- Routines -------------------------------------------------------------------------------

    /// <summary>Runs the routine at once up to its first wait, then resumes it from the scheduler.</summary>
    public Routine? StartCoroutine(IEnumerator routine)
    {
        if (!GameObject.ActiveInHierarchy || IsDestroyed)
        {
            World.Log.Warning($"Routine not started: {GameObject.Name} is inactive.", this);
            return null;
        }
        return World.Scheduler.StartRoutine(this, routine);
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null) World.Scheduler.StopRoutine(routine);
    }

    public void StopAllCoroutines() => World.Scheduler.StopRoutines(this);
}
