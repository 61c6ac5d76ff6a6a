/*
 * Checks that work handed to the scheduler stops when its owner goes, for each pairing of a kind
 * of work with a way of going. Ask starts one kind of work on a probe, the test steps one frame,
 * removes the owner, steps on well past the time the work was due, and expects an empty trace. A
 * companion theory runs the same work with a living owner, which proves that the empty trace comes
 * from the removal and not from work that never ran. The last test covers the opposite rule:
 * scheduler work given no owner survives a scene load.
 */
using System.Collections;
using Hexfall.Engine.Testing;
using Hexfall.Engine.Tests.Support;

namespace Hexfall.Engine.Tests.Timing;

/// <summary>Timed calls and routines die with the component that owns them, however it goes.</summary>
public sealed class OwnerGoneTests
{
    private const float Quarter = 0.25f;

    // First due in frame 3, after every kind of destruction below has taken effect (the deferred
    // ones at the end of frame 2), and again in every later frame.
    private const float FirstDue = 0.75f;

    public enum Work
    {
        CallByName,
        RepeatingCallByName,
        GameTimeAction,
        RealTimeAction,
        Routine,
        EndOfFrameRoutine,
        NestedRoutine,
    }

    public enum Gone
    {
        DestroyComponent,
        DestroyObject,
        DestroyParent,
        DestroyComponentNow,
        DestroyObjectNow,
        SceneLoad,
    }

    /// <summary>
    /// Waits out FirstDue, then notes "work" each time it resumes. The wait argument sets how it is
    /// resumed after that: null for the next frame, WaitForEndOfFrame for the end of a frame.
    /// </summary>
    private static IEnumerator EveryFrame(Probe p, object? wait)
    {
        yield return new WaitForSeconds(FirstDue);
        while (true)
        {
            p.Note("work");
            yield return wait;
        }
    }

    /// <summary>
    /// Yields the inner enumerator itself instead of starting it as a routine, so the work runs one
    /// level below the routine the probe owns.
    /// </summary>
    private static IEnumerator Nested(Probe p)
    {
        yield return EveryFrame(p, null);
    }

    /// <summary>
    /// There is no default case, so a new Work member needs its own branch. Without one nothing is
    /// asked for, and WhileTheOwnerLivesTheWorkRuns fails on an empty trace.
    /// </summary>
    private static void Ask(Work work, Probe p)
    {
        var world = p.World;
        switch (work)
        {
            case Work.CallByName:
                p.Invoke("Ping", FirstDue);
                break;
            case Work.RepeatingCallByName:
                p.InvokeRepeating("Ping", FirstDue, Quarter);
                break;
            case Work.GameTimeAction:
                // The last argument ties the action to p; using p inside the lambda does not. Left
                // out, the action would belong to no component and outlive a scene load.
                world.Scheduler.AfterGameSeconds(FirstDue, () => p.Note("work"), p);
                break;
            case Work.RealTimeAction:
                world.Scheduler.AfterRealSeconds(FirstDue, () => p.Note("work"), p);
                break;
            case Work.Routine:
                p.StartCoroutine(EveryFrame(p, null));
                break;
            case Work.EndOfFrameRoutine:
                p.StartCoroutine(EveryFrame(p, WaitForEndOfFrame.Instance));
                break;
            case Work.NestedRoutine:
                p.StartCoroutine(Nested(p));
                break;
        }
    }

    private static TestWorld NewWorld(out Probe owner)
    {
        var t = new TestWorld(frameTime: Quarter);
        Probe? made = null;
        // The owner is built by the scene itself, so loading another scene removes it, and it sits
        // under a parent so that DestroyParent has something to destroy.
        t.Scene("S", w =>
        {
            var parent = new GameObject(w, "parent");
            made = new GameObject("owner", parent.Transform).AddComponent<Probe>();
        }).Scene("Other", _ => { }).Load("S");
        // Load has run the scene's builder by now, so made is set.
        owner = made!;
        return t;
    }

    public static TheoryData<Work> Works()
    {
        var data = new TheoryData<Work>();
        foreach (var w in Enum.GetValues<Work>()) data.Add(w);
        return data;
    }

    /// <summary>
    /// Pairs the 7 kinds of work with the 6 ways to go, 42 cases in all; new enum members join by
    /// themselves.
    /// </summary>
    public static TheoryData<Work, Gone> WorksAndWaysToGo()
    {
        var data = new TheoryData<Work, Gone>();
        foreach (var w in Enum.GetValues<Work>())
            foreach (var g in Enum.GetValues<Gone>())
                data.Add(w, g);
        return data;
    }

    [Theory]
    [MemberData(nameof(Works))]
    public void WhileTheOwnerLivesTheWorkRuns(Work work)
    {
        using var t = NewWorld(out var owner);
        Ask(work, owner);
        t.Step(3);
        // Calls by name note "ping" and the rest note "work", so the two are made alike first. The
        // check looks at the start of the trace because a routine can note again within frame 3.
        Assert.StartsWith("3 work owner", t.Trace("ping", "work").Replace("ping", "work"));
    }

    [Theory]
    [MemberData(nameof(WorksAndWaysToGo))]
    public void NothingOfAGoneOwnerRuns(Work work, Gone gone)
    {
        using var t = NewWorld(out var owner);
        Ask(work, owner);
        // The owner goes between frames 1 and 2, with its work already waiting in the scheduler.
        t.Step();
        switch (gone)
        {
            case Gone.DestroyComponent:
                EngineObject.Destroy(owner);
                break;
            case Gone.DestroyObject:
                EngineObject.Destroy(owner.GameObject);
                break;
            case Gone.DestroyParent:
                EngineObject.Destroy(owner.Transform.Parent!.GameObject);
                break;
            case Gone.DestroyComponentNow:
                EngineObject.DestroyImmediate(owner);
                break;
            case Gone.DestroyObjectNow:
                EngineObject.DestroyImmediate(owner.GameObject);
                break;
            case Gone.SceneLoad:
                t.World.Scenes.LoadScene("Other");
                break;
        }
        // Runs frames 2 to 7. Work left behind would show from frame 3 on, and repeating work
        // several times over.
        t.Step(6);
        Assert.False(owner.IsAlive(), "the owner is gone");
        Assert.Equal("", t.Trace("ping", "work"));
        Assert.False(owner.IsInvoking("Ping"), "no call of the gone owner is pending");
    }

    [Fact]
    public void WorkThatBelongsToNoComponentOutlivesASceneLoad()
    {
        using var t = NewWorld(out var owner);
        var runs = new List<string>();
        // No owner is passed here. Each entry records the frame it ran in: 0.75 s of
        // quarter-second frames is frame 3.
        t.World.Scheduler.AfterGameSeconds(FirstDue, () => runs.Add($"{t.World.Time.FrameCount} game"));
        t.World.Scheduler.AfterRealSeconds(FirstDue, () => runs.Add($"{t.World.Time.FrameCount} real"));
        IEnumerator Detached()
        {
            yield return new WaitForSeconds(FirstDue);
            runs.Add($"{t.World.Time.FrameCount} routine");
        }
        // A detached routine takes its first step in the next frame, so its wait counts from frame 1.
        t.World.Scheduler.StartDetachedRoutine(Detached());
        t.World.Scenes.LoadScene("Other");
        t.Step(4);
        Assert.False(owner.IsAlive());
        // The routine starts its wait at 0.25 s, so the wait ends at 1 s, in frame 4.
        Assert.Equal(["3 game", "3 real", "4 routine"], runs);
    }
}
