namespace Hexfall.Engine.Tweening;

/// <summary>
/// Runs the world's tweens once per frame, after the routines. Tweens made since the last pass
/// wait in a pending list and join at the start of the next one, so a tween started from a
/// completion callback begins its clock then and is not stepped in the same pass. Ended tweens
/// are compacted out in place and kept, with their tracks, for the tweens started later: the pass
/// allocates nothing, and neither does starting a tween once an ended one is spare. A tween is
/// therefore only the caller's until it ends: hold no reference to it past its end.
/// </summary>
public sealed class TweenRunner
{
    // Room for every tween made ahead: a pop starts dozens in one frame, and a list grown then allocates in the middle of play.
    private readonly List<Tween> _active = new(TweenSpares.TweensAhead);
    private readonly List<Tween> _pending = new(TweenSpares.TweensAhead);

    internal TweenRunner(World world)
    {
        World = world;
        Spares = new TweenSpares(this);
    }

    public World World { get; }

    internal TweenSpares Spares { get; }

    /// <summary>Tweens still running, including those made since the last pass.</summary>
    public int ActiveCount => CountRunning(_active) + CountRunning(_pending);

    internal double Now(bool realTime) => realTime ? World.Time.RealTime : World.Time.GameTime;

    internal Tween Start(TweenTrack track, object? target, float duration, Ease ease)
    {
        var tween = Spares.Tweens.Count > 0 ? Spares.Tweens.Pop() : new Tween(this);
        tween.Start(track, target, OwnerOf(target), duration, ease);
        _pending.Add(tween);
        return tween;
    }

    internal void Update()
    {
        var pendingCount = _pending.Count;
        for (var i = 0; i < pendingCount; i++) _active.Add(_pending[i]);
        _pending.Clear();

        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (!tween.IsActive) continue;
            try
            {
                tween.Advance();
            }
            catch (Exception ex)
            {
                // A broken setter or callback must not fire again every frame.
                tween.Kill();
                World.ReportException(ex, tween.Target);
            }
        }

        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween.IsActive) _active[kept++] = tween;
            else tween.Release(Spares);
        }
        _active.RemoveRange(kept, _active.Count - kept);
    }

    /// <summary>
    /// Jumps every running tween of an object to its end and runs each callback once, in start
    /// order. Tweens started by those callbacks are left running. Returns how many were completed.
    /// </summary>
    public int CompleteAll(GameObject owner) => EndAll(owner, complete: true);

    /// <summary>Stops every running tween of an object without callbacks; returns how many.</summary>
    public int KillAll(GameObject owner) => EndAll(owner, complete: false);

    /// <summary>Stops every tween of the world without callbacks.</summary>
    public void KillAll()
    {
        foreach (var t in _active) t.Kill();
        foreach (var t in _pending) t.Kill();
    }

    private int EndAll(GameObject owner, bool complete)
    {
        var ended = 0;
        // Counts taken first: callbacks may start new tweens, which are not part of this call.
        var activeCount = _active.Count;
        var pendingCount = _pending.Count;
        for (var i = 0; i < activeCount; i++) ended += End(_active[i], owner, complete);
        for (var i = 0; i < pendingCount; i++) ended += End(_pending[i], owner, complete);
        return ended;
    }

    private static int End(Tween tween, GameObject owner, bool complete)
    {
        if (!tween.IsActive || tween.Owner != owner) return 0;
        if (!complete)
        {
            tween.Kill();
            return 1;
        }
        // An object on its way out ends its tweens silently; those are not counted as completed.
        tween.Complete();
        return tween.IsComplete ? 1 : 0;
    }

    private static GameObject? OwnerOf(object? target) => target switch
    {
        Transform t => t.GameObject,
        Component c => c.GameObject,
        GameObject g => g,
        _ => null,
    };

    private static int CountRunning(List<Tween> list)
    {
        var n = 0;
        foreach (var t in list)
            if (t.IsActive) n++;
        return n;
    }
}
