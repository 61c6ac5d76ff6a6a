using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Support;

/// <summary>
/// A component that writes every step it goes through to its world's log as "frame step name"
/// ("3 update a"), so one line of text shows what ran, in which frame and in which order.
/// <see cref="Once"/> hangs an action on the next time a step comes round.
/// </summary>
internal class Probe : Component
{
    private readonly List<(string Step, Action<Probe> Act)> _once = new();

    public Probe Once(string step, Action<Probe> act)
    {
        _once.Add((step, act));
        return this;
    }

    /// <summary>Writes "frame step name" to the log; routines and callbacks in tests use it too.</summary>
    public void Note(string step) => World.Log.Info($"{World.Time.FrameCount} {step} {Name}");

    protected void Reached(string step)
    {
        Note(step);
        for (var i = 0; i < _once.Count; i++)
        {
            if (_once[i].Step != step) continue;
            var act = _once[i].Act;
            _once.RemoveAt(i);
            act(this);
            return;
        }
    }

    protected internal override void Awake() => Reached("awake");
    protected internal override void OnEnable() => Reached("enable");
    protected internal override void OnDisable() => Reached("disable");
    protected internal override void Start() => Reached("start");
    protected internal override void Update() => Reached("update");
    protected internal override void LateUpdate() => Reached("late");
    protected internal override void OnDestroy() => Reached("destroy");

    // Targets of timed calls by name.
    public void Ping() => Reached("ping");
    public void Pong() => Reached("pong");
}

/// <summary>A probe that also draws, so the drawing step shows in the trace.</summary>
internal sealed class DrawingProbe : Probe
{
    protected internal override void OnGUI() => Reached("draw");
}

internal static class ProbeTrace
{
    /// <summary>A new probe on a new root object of that name.</summary>
    public static Probe AddProbe(this World world, string name) => new GameObject(world, name).AddComponent<Probe>();

    /// <summary>The probes' lines so far, joined by ", "; only the given steps when any are named.</summary>
    public static string Trace(this TestWorld t, params string[] steps)
    {
        var lines = new List<string>();
        foreach (var e in t.LogSink.Entries)
        {
            if (e.Severity != LogSeverity.Info) continue;
            var parts = e.Text.Split(' ');
            if (parts.Length != 3 || !long.TryParse(parts[0], out _)) continue;
            if (steps.Length > 0 && Array.IndexOf(steps, parts[1]) < 0) continue;
            lines.Add(e.Text);
        }
        return string.Join(", ", lines);
    }
}
