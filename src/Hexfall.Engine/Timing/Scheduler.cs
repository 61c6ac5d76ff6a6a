using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Hexfall.Engine.Timing;

/// <summary>
/// Timed calls and routines of one world. Game-time calls stop while the time scale is 0;
/// real-time calls go on. Calls due in the same frame run in the order they fell due,
/// then in the order they were asked for.
/// </summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public double Due;
        public long Seq;
        public Component? Owner;
        public Action? Action;
        public Action<object>? StateAction;
        public object? State;
        public float Repeat;
        public string? Name;
        public bool Cancelled;
    }

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    private readonly World _world;
    // Room for the calls of a busy game from the start (a big drop schedules one per falling ball):
    // grown in the frame that first needs more, a queue allocates in the middle of play.
    private const int ExpectedCalls = 256;

    private readonly PriorityQueue<Entry, (double, long)> _gameCalls = new(ExpectedCalls);
    private readonly PriorityQueue<Entry, (double, long)> _realCalls = new(ExpectedCalls);
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _startedThisFrame = new();
    private readonly List<Entry> _heldGameCalls = new();
    private readonly List<Entry> _heldRealCalls = new();

    // Entries that ran or were cancelled come back here, so a game that keeps scheduling does not
    // allocate one per call.
    private readonly Stack<Entry> _spareEntries = new(ExpectedCalls);
    private long _seq;

    internal Scheduler(World world)
    {
        _world = world;
        // Made with the world: a game's first busy moment takes spares like every later one.
        for (var i = 0; i < ExpectedCalls; i++) _spareEntries.Push(new Entry());
        // The queues make the views that cancelling walks the first time they are asked for: ask now,
        // not when the first object is destroyed in the middle of a game.
        _ = _gameCalls.UnorderedItems;
        _ = _realCalls.UnorderedItems;
    }

    public int PendingCallCount => _gameCalls.Count + _realCalls.Count + _heldGameCalls.Count + _heldRealCalls.Count;

    public int RoutineCount => _routines.Count + _startedThisFrame.Count;

    // ---- Calls --------------------------------------------------------------------------------

    internal void ScheduleCall(Component owner, string methodName, float delay, float repeat)
    {
        var method = s_methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            _world.Log.Error($"Timed call not scheduled: {owner.GetType().Name}.{methodName} has no parameterless method of that name.", owner);
            return;
        }
        var action = owner.TimedCallDelegate(methodName, method);
        Enqueue(_gameCalls, _world.Time.GameTime + CheckedDelay(delay), owner, action, null, null, repeat, methodName);
    }

    /// <summary>Runs an action after a delay of game time; it dies with its owner, if any.</summary>
    public void AfterGameSeconds(float delay, Action action, Component? owner = null) =>
        Enqueue(_gameCalls, _world.Time.GameTime + CheckedDelay(delay), owner, action, null, null, -1f, null);

    /// <summary>As the other overload, for a call that takes its state rather than capturing it (one delegate serves every call).</summary>
    internal void AfterGameSeconds(float delay, Action<object> action, object state) =>
        Enqueue(_gameCalls, _world.Time.GameTime + CheckedDelay(delay), null, null, action, state, -1f, null);

    /// <summary>Runs an action after a delay of real time, at any time scale.</summary>
    public void AfterRealSeconds(float delay, Action action, Component? owner = null) =>
        Enqueue(_realCalls, _world.Time.RealTime + CheckedDelay(delay), owner, action, null, null, -1f, null);

    /// <summary>
    /// A negative delay means none. NaN is refused: a NaN due time sorts before every other and is
    /// never due, so it would hold back every call behind it for good.
    /// </summary>
    private static float CheckedDelay(float delay) =>
        float.IsNaN(delay) ? throw new ArgumentOutOfRangeException(nameof(delay), delay, "A timed call's delay must be a number.") : Math.Max(0f, delay);

    private void Enqueue(PriorityQueue<Entry, (double, long)> queue, double due, Component? owner, Action? action, Action<object>? stateAction,
        object? state, float repeat, string? name)
    {
        var e = _spareEntries.Count > 0 ? _spareEntries.Pop() : new Entry();
        e.Due = due;
        e.Seq = ++_seq;
        e.Owner = owner;
        e.Action = action;
        e.StateAction = stateAction;
        e.State = state;
        e.Repeat = repeat;
        e.Name = name;
        e.Cancelled = false;
        queue.Enqueue(e, (e.Due, e.Seq));
    }

    // While due calls run, the calls held for the next frame are out of the queues: every walk over
    // the pending calls looks at them too.
    internal void CancelCalls(Component owner, string? name)
    {
        foreach (var (e, _) in _gameCalls.UnorderedItems)
            if (e.Owner == owner && (name is null || e.Name == name)) e.Cancelled = true;
        foreach (var e in _heldGameCalls)
            if (e.Owner == owner && (name is null || e.Name == name)) e.Cancelled = true;
    }

    internal bool HasCalls(Component owner, string name)
    {
        foreach (var (e, _) in _gameCalls.UnorderedItems)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        foreach (var e in _heldGameCalls)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    internal void CancelAllOf(Component owner)
    {
        foreach (var (e, _) in _gameCalls.UnorderedItems)
            if (e.Owner == owner) e.Cancelled = true;
        foreach (var (e, _) in _realCalls.UnorderedItems)
            if (e.Owner == owner) e.Cancelled = true;
        foreach (var e in _heldGameCalls)
            if (e.Owner == owner) e.Cancelled = true;
        foreach (var e in _heldRealCalls)
            if (e.Owner == owner) e.Cancelled = true;
        StopRoutines(owner);
    }

    internal void RunDueCalls()
    {
        RunQueue(_gameCalls, _heldGameCalls, _world.Time.GameTime);
        RunQueue(_realCalls, _heldRealCalls, _world.Time.RealTime);
    }

    private void RunQueue(PriorityQueue<Entry, (double, long)> queue, List<Entry> held, double now)
    {
        // Calls asked for while running wait for the next frame, so a zero-delay call cannot spin.
        // Held entries are set aside rather than ending the walk: a repeating call due again within
        // a long frame must not hold back older calls that are due behind it.
        var lastSeq = _seq;
        try
        {
            RunDue(queue, held, now, lastSeq);
        }
        finally
        {
            foreach (var e in held) queue.Enqueue(e, (e.Due, e.Seq));
            held.Clear();
        }
    }

    private void RunDue(PriorityQueue<Entry, (double, long)> queue, List<Entry> held, double now, long lastSeq)
    {
        while (queue.TryPeek(out var e, out _) && e.Due <= now)
        {
            queue.Dequeue();
            if (e.Seq > lastSeq)
            {
                held.Add(e);
                continue;
            }
            if (e.Cancelled || e.Owner is not null && (e.Owner.IsDestroyed || e.Owner.IsDestroyPending && e.Owner.GameObject.IsDestroyed))
            {
                Spare(e);
                continue;
            }
            var repeats = e.Repeat > 0f;
            if (repeats)
            {
                e.Due += e.Repeat;
                e.Seq = ++_seq;
                queue.Enqueue(e, (e.Due, e.Seq));
            }
            // Taken out first: a call that ran is spare before its action runs, and the action may schedule again.
            var action = e.Action;
            var stateAction = e.StateAction;
            var state = e.State;
            var owner = e.Owner;
            if (!repeats) Spare(e);
            try
            {
                if (stateAction is not null) stateAction(state!);
                else action!();
            }
            catch (Exception ex)
            {
                _world.ReportException(ex, owner);
            }
        }
    }

    private void Spare(Entry e)
    {
        e.Owner = null;
        e.Action = null;
        e.StateAction = null;
        e.State = null;
        e.Name = null;
        _spareEntries.Push(e);
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    // ---- Routines -----------------------------------------------------------------------------

    internal Routine StartRoutine(Component? owner, IEnumerator body, bool runAtOnce = true)
    {
        var routine = new Routine(owner, body) { StartedFrame = _world.Time.FrameCount };
        if (runAtOnce)
        {
            if (!Step(routine, _world.Time.GameTime, _world.Time.RealTime))
            {
                routine.IsDone = true;
                return routine;
            }
        }
        _startedThisFrame.Add(routine);
        return routine;
    }

    /// <summary>
    /// Starts a routine that belongs to no component, so no scene load or destroy stops it.
    /// Its first step runs at the next frame's routine step, never inside this call.
    /// </summary>
    public Routine StartDetachedRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return StartRoutine(null, body, runAtOnce: false);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "A routine is stopped through the scheduler that runs it, as it is started.")]
    internal void StopRoutine(Routine routine) => routine.IsDone = true;

    internal void StopRoutines(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
        foreach (var r in _startedThisFrame)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopOwnedRoutines()
    {
        foreach (var r in _routines)
            if (r.Owner is not null) r.IsDone = true;
        foreach (var r in _startedThisFrame)
            if (r.Owner is not null) r.IsDone = true;
    }

    internal void AdvanceRoutines()
    {
        MergeStarted();
        var gameNow = _world.Time.GameTime;
        var realNow = _world.Time.RealTime;
        var frame = _world.Time.FrameCount;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.StartedFrame >= frame || r.Wait == Routine.WaitKind.EndOfFrame) continue;
            if (!r.IsDue(gameNow, realNow)) continue;
            Step(r, gameNow, realNow);
        }
    }

    internal void AdvanceEndOfFrameRoutines()
    {
        MergeStarted();
        var gameNow = _world.Time.GameTime;
        var realNow = _world.Time.RealTime;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.Wait != Routine.WaitKind.EndOfFrame) continue;
            Step(r, gameNow, realNow);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    private bool Step(Routine r, double gameNow, double realNow)
    {
        bool alive;
        try
        {
            alive = r.Advance(gameNow, realNow);
        }
        catch (Exception ex)
        {
            _world.ReportException(ex, r.Owner);
            alive = false;
        }
        if (!alive) r.IsDone = true;
        return alive;
    }

    private void MergeStarted()
    {
        if (_startedThisFrame.Count == 0) return;
        _routines.AddRange(_startedThisFrame);
        _startedThisFrame.Clear();
    }
}
