/*
 * Pins down in which frame, and at which point of it, a routine resumes after each kind of wait,
 * and what starting, stopping, nesting and deactivating do to it. A case starts its routines
 * before the first frame or hooks them into a step of the probe with Once; ARoutine then steps the
 * world and compares the trace of notes with the expected text. The small enumerators at the top
 * are shared building blocks: one wait with a mark on either side, a timed inner routine and
 * endless loops. A test of its own covers a start that is refused.
 */
using System.Collections;
using Hexfall.Engine.Testing;
using Hexfall.Engine.Tests.Support;

namespace Hexfall.Engine.Tests.Timing;

/// <summary>
/// Routines, frame by frame: each wait resumes in the frame it is over, nested routines run to
/// their end before the outer one goes on. A routine notes "r1", "r2"... as it passes each point;
/// frames are a quarter second.
/// </summary>
public sealed class RoutineTests
{
    private const float Quarter = 0.25f;

    /// <summary>
    /// The marks traced by default. A mark outside this list, or outside a case's own Steps, is
    /// left out of the comparison without a word.
    /// </summary>
    private static readonly string[] s_marks = ["r1", "r2", "r3", "r4", "r5"];

    /// <summary>
    /// Frame 0 in Expected is the time before the first step, when Arrange runs. Steps replaces the
    /// default marks where the order against "update" or "late" matters.
    /// </summary>
    private sealed record Case(Action<World, Probe> Arrange, int Frames, string Expected, string[]? Steps = null);

    /// <summary>
    /// With r1 before the wait and r2 after it, the gap between their frame numbers is the length
    /// of the wait.
    /// </summary>
    private static IEnumerator Around(Probe p, object? wait)
    {
        p.Note("r1");
        yield return wait;
        p.Note("r2");
    }

    /// <summary>
    /// Starts at r2 because the outer routines that run it use r1 for their own first mark.
    /// </summary>
    private static IEnumerator Inner(Probe p, float seconds)
    {
        p.Note("r2");
        yield return new WaitForSeconds(seconds);
        p.Note("r3");
    }

    private static IEnumerator EveryFrameEnd(Probe p, int times)
    {
        for (var i = 0; i < times; i++)
        {
            yield return WaitForEndOfFrame.Instance;
            p.Note("r1");
        }
    }

    /// <summary>
    /// Yields before it notes, so the start call itself leaves no mark and the first one comes in
    /// the next frame.
    /// </summary>
    private static IEnumerator Forever(Probe p, string mark)
    {
        while (true)
        {
            yield return null;
            p.Note(mark);
        }
    }

    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["the first step runs inside the start call"] = new((_, p) => p.StartCoroutine(Around(p, null)), 0, "0 r1 a"),
        ["null waits exactly one frame"] = new((_, p) => p.StartCoroutine(Around(p, null)), 3, "0 r1 a, 1 r2 a"),
        ["an unknown yielded value waits one frame"] = new((_, p) => p.StartCoroutine(Around(p, 42)), 3, "0 r1 a, 1 r2 a"),
        ["game seconds: resumes in the frame they are over, exactly on time too"] =
            new((_, p) => p.StartCoroutine(Around(p, new WaitForSeconds(0.5f))), 4, "0 r1 a, 2 r2 a"),
        ["game seconds wait while the time scale is 0"] = new((w, p) =>
        {
            w.Time.TimeScale = 0f;
            p.StartCoroutine(Around(p, new WaitForSeconds(Quarter)));
        }, 6, "0 r1 a"),
        ["real seconds go on while the time scale is 0"] = new((w, p) =>
        {
            w.Time.TimeScale = 0f;
            p.StartCoroutine(Around(p, new WaitForSecondsRealtime(0.5f)));
        }, 4, "0 r1 a, 2 r2 a"),
        ["end of frame: after the late updates of the frame it was asked in"] =
            new((_, p) => p.Once("update", q => q.StartCoroutine(Around(q, WaitForEndOfFrame.Instance))), 2,
                "1 update a, 1 r1 a, 1 late a, 1 r2 a, 2 update a, 2 late a", ["update", "late", "r1", "r2"]),
        ["end of frame, again and again: once at the end of every frame"] =
            new((_, p) => p.StartCoroutine(EveryFrameEnd(p, 3)), 5, "1 late a, 1 r1 a, 2 late a, 2 r1 a, 3 late a, 3 r1 a, 4 late a, 5 late a",
                ["late", "r1"]),
        ["wait until: resumes in the frame the condition comes true"] = new((_, p) =>
        {
            // Handlers given to Once are used up one per update: the first does nothing in frame
            // 1, the second opens the gate in frame 2. The routine goes on in that same frame, so
            // the condition is asked after the updates.
            var open = false;
            p.Once("update", _ => { }).Once("update", _ => open = true);
            p.StartCoroutine(Around(p, new WaitUntil(() => open)));
        }, 4, "0 r1 a, 2 r2 a"),
        ["wait until: a condition already true goes straight on"] =
            new((_, p) => p.StartCoroutine(Around(p, new WaitUntil(() => true))), 2, "0 r1 a, 0 r2 a"),
        ["wait until: the condition is asked once a frame"] = new((_, p) =>
        {
            var asked = 0;
            p.StartCoroutine(Around(p, new WaitUntil(() =>
            {
                // Each asking leaves its own mark: r3 inside the start call, r4 in frame 1, r5 in
                // frame 2. The third answer is true, so r2 follows r5 at once; a condition asked
                // twice in a frame would show two marks there.
                p.Note($"r{++asked + 2}");
                return asked == 3;
            })));
        }, 4, "0 r1 a, 0 r3 a, 1 r4 a, 2 r5 a, 2 r2 a"),
        ["a nested routine runs to its end before the outer goes on"] = new((_, p) =>
        {
            IEnumerator Outer()
            {
                p.Note("r1");
                // Inner takes its first step without a lost frame, hence r2 in frame 0. Its half
                // second ends in frame 2, and r4 follows r3 in that frame; just the null after it
                // costs one more.
                yield return Inner(p, 0.5f);
                p.Note("r4");
                yield return null;
                p.Note("r5");
            }
            p.StartCoroutine(Outer());
        }, 4, "0 r1 a, 0 r2 a, 2 r3 a, 2 r4 a, 3 r5 a"),
        ["nested two deep"] = new((_, p) =>
        {
            IEnumerator Middle()
            {
                yield return Inner(p, Quarter);
                p.Note("r4");
            }
            IEnumerator Outer()
            {
                p.Note("r1");
                // Finishing Inner unwinds both levels at once: r3, r4 and r5 all fall in frame 1,
                // with no frame lost on each return.
                yield return Middle();
                p.Note("r5");
            }
            p.StartCoroutine(Outer());
        }, 3, "0 r1 a, 0 r2 a, 1 r3 a, 1 r4 a, 1 r5 a"),
        ["waiting on a started routine: resumes in the frame it ends"] = new((_, p) =>
        {
            IEnumerator Outer()
            {
                p.Note("r1");
                // Here Inner is a routine of its own and the outer waits on its handle. The trace
                // is the same as when the enumerator is yielded directly.
                yield return p.StartCoroutine(Inner(p, 0.5f));
                p.Note("r4");
            }
            p.StartCoroutine(Outer());
        }, 4, "0 r1 a, 0 r2 a, 2 r3 a, 2 r4 a"),
        ["waiting on a routine that is stopped: goes on"] = new((_, p) =>
        {
            var inner = p.StartCoroutine(Forever(p, "r3"));
            IEnumerator Outer()
            {
                yield return inner;
                p.Note("r2");
            }
            p.StartCoroutine(Outer());
            // The stop comes in frame 1's update, before routines resume, so the inner one never
            // reaches its r3. The outer is released in the same frame; if a stop did not count as
            // an end, it would wait for good.
            p.Once("update", q => q.StopCoroutine(inner));
        }, 3, "1 r2 a"),
        ["stopping one routine leaves the others running"] = new((_, p) =>
        {
            var one = p.StartCoroutine(Forever(p, "r1"));
            p.StartCoroutine(Forever(p, "r2"));
            // Stopped in the first update, routine one leaves no mark at all, while the second
            // goes on from frame 1.
            p.Once("update", q => q.StopCoroutine(one));
        }, 3, "1 r2 a, 2 r2 a, 3 r2 a"),
        ["stopping all stops the nested ones with their outer"] = new((_, p) =>
        {
            IEnumerator Outer()
            {
                // The nested loop has no handle of its own, so it can be stopped only through the
                // outer routine that yields it.
                yield return Forever(p, "r1");
            }
            p.StartCoroutine(Outer());
            p.StartCoroutine(Forever(p, "r2"));
            // Late updates come after the routines have resumed, so both marks appear once, in
            // frame 1, and then no more.
            p.Once("late", q => q.StopAllCoroutines());
        }, 4, "1 r1 a, 1 r2 a"),
        ["a routine started in an update first resumes in the next frame"] =
            new((_, p) => p.Once("update", q => q.StartCoroutine(Around(q, null))), 3, "1 update a, 1 r1 a, 2 update a, 2 r2 a, 3 update a",
                ["update", "r1", "r2"]),
        ["a detached routine takes its first step in the next frame"] = new((w, p) =>
            p.Once("update", _ => w.Scheduler.StartDetachedRoutine(Around(p, null))), 3, "1 update a, 2 update a, 2 r1 a, 3 update a, 3 r2 a",
            ["update", "r1", "r2"]),
        ["disabling the component leaves its routines running"] = new((_, p) =>
        {
            p.StartCoroutine(Forever(p, "r1"));
            // Just the component is switched off; its object stays active, and that is what the
            // routines depend on, as the next case shows.
            p.Enabled = false;
        }, 2, "1 r1 a, 2 r1 a"),
        ["deactivating the object stops its routines"] = new((_, p) =>
        {
            p.StartCoroutine(Forever(p, "r1"));
            p.Once("late", q => q.GameObject.SetActive(false));
        }, 3, "1 r1 a"),
    };

    public static TheoryData<string> Cases => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARoutine(string name)
    {
        var c = s_cases[name];
        using var t = new TestWorld(frameTime: Quarter);
        t.Scene("S", _ => { }).Load("S");
        var p = t.World.AddProbe("a");
        // Arrange runs after the scene is loaded and before the first step, so what it does
        // directly is traced as frame 0.
        c.Arrange(t.World, p);
        t.Step(c.Frames);
        Assert.Equal(c.Expected, t.Trace(c.Steps ?? s_marks));
    }

    [Fact]
    public void StartingARoutineOnAnInactiveObjectIsRefusedWithAWarning()
    {
        using var t = new TestWorld(frameTime: Quarter);
        t.Scene("S", _ => { }).Load("S");
        var p = t.World.AddProbe("a");
        p.GameObject.SetActive(false);
        // The refusal is a null result and not an exception, so a caller that keeps the handle has
        // to expect null.
        Assert.Null(p.StartCoroutine(Forever(p, "r1")));
        // Forever makes no mark until it is resumed, so frames have to pass before the empty trace
        // proves anything.
        t.Step(2);
        Assert.Equal("", t.Trace(s_marks));
        Assert.True(t.LogSink.Contains(Diagnostics.LogSeverity.Warning, "Routine not started: a is inactive."), "the refusal is logged");
    }
}
