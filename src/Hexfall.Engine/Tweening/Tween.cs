namespace Hexfall.Engine.Tweening;

/// <summary>
/// One running change of a value over time. Its value is worked out from the clock each frame
/// (start, delay, duration), never accumulated, so the end state is exact and a run is
/// repeatable. Settings return the tween so they chain. Once ended, the runner reuses it for a
/// later tween: keep no reference to it past its end.
/// </summary>
public sealed class Tween
{
    private readonly TweenRunner _runner;
    private TweenTrack _track = null!;
    private double _start;
    private Action? _onComplete;
    private TweenStatus _status = TweenStatus.Killed;

    internal Tween(TweenRunner runner)
    {
        _runner = runner;
    }

    /// <summary>Makes this (new or spare) tween the start of a change, with every setting at its default.</summary>
    internal void Start(TweenTrack track, object? target, GameObject? owner, float duration, Ease ease)
    {
        _track = track;
        Target = target;
        Owner = owner;
        Duration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
        Ease = ease;
        Delay = 0f;
        Loops = 1;
        UsesRealTime = false;
        _onComplete = null;
        _status = TweenStatus.Running;
        _start = _runner.Now(realTime: false);
    }

    /// <summary>The runner is done with it: the track and what it pointed at are let go, and both wait as spares.</summary>
    internal void Release(TweenSpares spares)
    {
        _track.Release(spares);
        _track = null!;
        Target = null;
        Owner = null;
        _onComplete = null;
        spares.Tweens.Push(this);
    }

    /// <summary>The transform, sprite or interface element it animates; none for a free value tween.</summary>
    public object? Target { get; private set; }

    /// <summary>The scene object whose destruction ends this tween silently.</summary>
    public GameObject? Owner { get; private set; }

    public float Duration { get; private set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>Plays in all; -1 repeats for ever. Each play restarts from the captured start.</summary>
    public int Loops { get; private set; } = 1;

    public bool UsesRealTime { get; private set; }

    /// <summary>Still running (possibly waiting out its delay).</summary>
    public bool IsActive => _status == TweenStatus.Running;

    /// <summary>Reached its end, by running out or by <see cref="Complete"/>.</summary>
    public bool IsComplete => _status == TweenStatus.Completed;

    internal CatmullRomPath? Path => (_track as PathTrack)?.Path;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs once, after the value has been set to its exact end.</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Counts real time, so the tween plays on while the game time is stopped. Its clock restarts now.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (UsesRealTime == realTime) return this;
        UsesRealTime = realTime;
        _start = _runner.Now(realTime);
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = seconds > 0f && float.IsFinite(seconds) ? seconds : 0f;
        return this;
    }

    public Tween SetLoops(int count)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end and calls back first.</summary>
    public void Kill(bool complete = false)
    {
        if (complete) Complete();
        else if (_status == TweenStatus.Running) _status = TweenStatus.Killed;
    }

    /// <summary>Jumps to the end and runs the completion callback, unless it already ended.</summary>
    public void Complete()
    {
        if (_status != TweenStatus.Running) return;
        if (OwnerGoingAway())
        {
            _status = TweenStatus.Killed;
            return;
        }
        Finish();
    }

    /// <summary>One frame of the runner: write the value for the current time, or finish.</summary>
    internal void Advance()
    {
        if (OwnerGoingAway())
        {
            _status = TweenStatus.Killed;
            return;
        }
        var elapsed = _runner.Now(UsesRealTime) - _start - Delay;
        if (elapsed < 0.0) return;
        if (Duration <= 0f)
        {
            Finish();
            return;
        }

        var cycle = Math.Floor(elapsed / Duration);
        if (Loops == 1 ? elapsed >= Duration : Loops > 0 && cycle >= Loops)
        {
            Finish();
            return;
        }
        var progress = (float)((elapsed - cycle * Duration) / Duration);
        _track.Apply(Eases.Evaluate(Ease, progress));
    }

    private void Finish()
    {
        // Marked ended before the callback, so a complete-all from inside it cannot call it again.
        _status = TweenStatus.Completed;
        var callback = _onComplete;
        _onComplete = null;
        _track.ApplyEnd();
        callback?.Invoke();
    }

    private bool OwnerGoingAway() => Owner is not null && World.IsGoingAway(Owner);

    private enum TweenStatus
    {
        Running,
        Completed,
        Killed,
    }
}
