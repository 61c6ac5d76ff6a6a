/*
 * Runs small scenes frame by frame and compares the logged steps with an exact expected trace.
 * Most scenes are rows of a table: LifecycleSteps looks a row up by name, builds its objects in
 * the listed order, lets the row hang actions on the probes, then loads, steps and compares. The
 * remaining tests build their own worlds, for the full set of steps in one frame and for
 * persistent objects touched while another scene is built.
 */
using System.Collections;
using System.Numerics;
using Hexfall.Engine.Testing;
using Hexfall.Engine.Tests.Support;
using Hexfall.Engine.Tweening;

namespace Hexfall.Engine.Tests.Core;

/// <summary>
/// The order of the lifecycle steps, as tables of small scenes. Each case builds its scene from
/// probes (which log "frame step name"), runs some frames and compares the whole trace; steps
/// done during the scene's build show as frame 0.
/// </summary>
public sealed class LifecycleOrderTests
{
    /// <summary>The probes of a case's scene by name; "hidden…" starts inactive, "child" hangs under "a".</summary>
    private sealed class Cast
    {
        /// <summary>
        /// Filled while the scene is built, before Arrange runs. A probe stays here after its
        /// object is destroyed, and objects added later by an action are not entered.
        /// </summary>
        public readonly Dictionary<string, Probe> Probes = new();

        /// <summary>
        /// Throws for a name that is not in the case's Names, so a misspelt name fails the test
        /// instead of passing silently.
        /// </summary>
        public Probe this[string name] => Probes[name];
    }

    /// <summary>
    /// Names gives the creation order, which the trace depends on. Arrange runs once, at the end of
    /// the build. Frames must be high enough for each queued action to get its turn: an action on
    /// the second update needs at least 2. Expected is the whole trace, so one extra step fails the
    /// case too.
    /// </summary>
    private sealed record Case(string[] Names, Action<World, Cast> Arrange, int Frames, string Expected);

    /// <summary>
    /// Must stay above s_cases: static fields are initialised in the order they are written, and
    /// the table would otherwise pick up null.
    /// </summary>
    private static readonly string[] s_ab = ["a", "b"];

    /// <summary>
    /// In a running world the new probe wakes before this returns, so its awake and enable entries
    /// land in the middle of the step that called it.
    /// </summary>
    private static Probe Add(World w, string name) => new GameObject(w, name).AddComponent<Probe>();

    /// <summary>
    /// Once queues an action for one occurrence of a step, after the step's own log entry; a second
    /// Once on the same step waits for the next occurrence. So two "update" actions on "a" run in
    /// frames 1 and 2, and an empty first one just lets a frame pass. Start comes before update and
    /// late in a frame, which is why something switched on during an update starts one frame later.
    /// Within each step the probes go in creation order, so it matters whether the acting probe
    /// stands before or after the one it changes.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["a scene wakes each component in creation order, then starts all before any update"] = new(s_ab, (_, _) => { }, 2,
            "0 awake a, 0 enable a, 0 awake b, 0 enable b, " +
            "1 start a, 1 start b, 1 update a, 1 update b, 1 late a, 1 late b, " +
            "2 update a, 2 update b, 2 late a, 2 late b"),
        ["a component disabled before it wakes is neither enabled nor started until it is enabled"] = new(s_ab, (_, c) =>
        {
            // Set before the wake-ups, so "b" still logs its awake but no enable.
            c["b"].Enabled = false;
            // Frame 1 passes with "b" off. It is enabled in frame 2, after that frame's starts,
            // and so starts in frame 3.
            c["a"].Once("update", _ => { }).Once("update", _ => c["b"].Enabled = true);
        }, 3,
            "0 awake a, 0 enable a, 0 awake b, " +
            "1 start a, 1 update a, 1 late a, " +
            "2 update a, 2 enable b, 2 late a, " +
            "3 start b, 3 update a, 3 update b, 3 late a, 3 late b"),
        ["destroyed in an update: the later ones still finish the frame, the steps end at its end"] = new(s_ab, (_, c) =>
            c["a"].Once("update", _ => EngineObject.Destroy(c["b"].GameObject)), 2,
            "0 awake a, 0 enable a, 0 awake b, 0 enable b, " +
            "1 start a, 1 start b, 1 update a, 1 update b, 1 late a, 1 late b, 1 disable b, 1 destroy b, " +
            "2 update a, 2 late a"),
        ["destroyed at once in an update: the later one takes no further step"] = new(s_ab, (_, c) =>
            c["a"].Once("update", _ => EngineObject.DestroyImmediate(c["b"].GameObject)), 2,
            "0 awake a, 0 enable a, 0 awake b, 0 enable b, " +
            "1 start a, 1 start b, 1 update a, 1 disable b, 1 destroy b, 1 late a, " +
            "2 update a, 2 late a"),
        ["destroying itself at once in its own update ends its frame there"] = new(s_ab, (_, c) =>
            c["a"].Once("update", p => EngineObject.DestroyImmediate(p)), 2,
            "0 awake a, 0 enable a, 0 awake b, 0 enable b, " +
            "1 start a, 1 start b, 1 update a, 1 disable a, 1 destroy a, 1 update b, 1 late b, " +
            "2 update b, 2 late b"),
        ["destroying a parent: the whole subtree is disabled before any of it is destroyed"] = new(["a", "child", "b"], (_, c) =>
            c["b"].Once("update", _ => EngineObject.Destroy(c["a"].GameObject)), 1,
            "0 awake a, 0 enable a, 0 awake child, 0 enable child, 0 awake b, 0 enable b, " +
            "1 start a, 1 start child, 1 start b, 1 update a, 1 update child, 1 update b, 1 late a, 1 late child, 1 late b, " +
            "1 disable a, 1 disable child, 1 destroy a, 1 destroy child"),
        ["a component that never woke goes without a destroy step"] = new(["a", "hidden"], (_, c) =>
            c["a"].Once("update", _ => EngineObject.Destroy(c["hidden"].GameObject)), 2,
            "0 awake a, 0 enable a, 1 start a, 1 update a, 1 late a, 2 update a, 2 late a"),
        ["first activated in an update: wakes inside the call, starts in the next frame"] = new(["a", "hidden"], (_, c) =>
            c["a"].Once("update", _ => c["hidden"].GameObject.SetActive(true)), 2,
            "0 awake a, 0 enable a, " +
            "1 start a, 1 update a, 1 awake hidden, 1 enable hidden, 1 late a, " +
            "2 start hidden, 2 update a, 2 update hidden, 2 late a, 2 late hidden"),
        ["switched off in an update: the rest of its frame is skipped"] = new(s_ab, (_, c) =>
            c["a"].Once("update", _ => c["b"].GameObject.SetActive(false)), 2,
            "0 awake a, 0 enable a, 0 awake b, 0 enable b, " +
            "1 start a, 1 start b, 1 update a, 1 disable b, 1 late a, " +
            "2 update a, 2 late a"),
        ["switched back on in an update: enabled at once and updated in the same frame, never woken twice"] = new(s_ab, (_, c) =>
            c["a"].Once("update", _ => c["b"].GameObject.SetActive(false)).Once("update", _ => c["b"].GameObject.SetActive(true)), 2,
            "0 awake a, 0 enable a, 0 awake b, 0 enable b, " +
            "1 start a, 1 start b, 1 update a, 1 disable b, 1 late a, " +
            "2 update a, 2 enable b, 2 update b, 2 late a, 2 late b"),
        ["activated inside another's wake-up: wakes inside that call"] = new(["a", "hidden"], (_, c) =>
            c["a"].Once("awake", _ => c["hidden"].GameObject.SetActive(true)), 1,
            "0 awake a, 0 awake hidden, 0 enable hidden, 0 enable a, " +
            "1 start a, 1 start hidden, 1 update a, 1 update hidden, 1 late a, 1 late hidden"),
        ["switching itself off in its wake-up: no enable step until it is switched on"] = new(s_ab, (_, c) =>
        {
            // The object is inactive by the time its awake returns, so the enable that would
            // follow is left out.
            c["a"].Once("awake", p => p.GameObject.SetActive(false));
            // "a" is enabled in frame 1 but has not started, so it gets no late step there; it
            // starts, without a second awake, in frame 2.
            c["b"].Once("update", _ => c["a"].GameObject.SetActive(true));
        }, 2,
            "0 awake a, 0 awake b, 0 enable b, " +
            "1 start b, 1 update b, 1 enable a, 1 late b, " +
            "2 start a, 2 update a, 2 update b, 2 late a, 2 late b"),
        ["added in an update: wakes inside the call, joins the frame at the next fixed point"] = new(s_ab, (w, c) =>
            c["a"].Once("update", _ => Add(w, "n")), 2,
            "0 awake a, 0 enable a, 0 awake b, 0 enable b, " +
            "1 start a, 1 start b, 1 update a, 1 awake n, 1 enable n, 1 update b, 1 late a, 1 late b, " +
            "2 start n, 2 update a, 2 update b, 2 update n, 2 late a, 2 late b, 2 late n"),
        ["added in a start step: starts in the next frame"] = new(s_ab, (w, c) =>
            c["a"].Once("start", _ => Add(w, "n")), 2,
            "0 awake a, 0 enable a, 0 awake b, 0 enable b, " +
            "1 start a, 1 awake n, 1 enable n, 1 start b, 1 update a, 1 update b, 1 late a, 1 late b, " +
            "2 start n, 2 update a, 2 update b, 2 update n, 2 late a, 2 late b, 2 late n"),
        ["added in a destroy step at the end of a frame: starts in the next frame"] = new(s_ab, (w, c) =>
        {
            // Only requests the destruction: "b" still gets its update and late step in frame 1.
            c["a"].Once("update", _ => EngineObject.Destroy(c["b"].GameObject));
            // Runs after the frame's late steps. The new object wakes at once, still in frame 1,
            // and its start falls to frame 2.
            c["b"].Once("destroy", _ => Add(w, "n"));
        }, 2,
            "0 awake a, 0 enable a, 0 awake b, 0 enable b, " +
            "1 start a, 1 start b, 1 update a, 1 update b, 1 late a, 1 late b, 1 disable b, 1 destroy b, 1 awake n, 1 enable n, " +
            "2 start n, 2 update a, 2 update n, 2 late a, 2 late n"),
        ["steps run in creation order, not in the order of the hierarchy"] = new(["a", "b", "child"], (_, _) => { }, 1,
            "0 awake a, 0 enable a, 0 awake b, 0 enable b, 0 awake child, 0 enable child, " +
            "1 start a, 1 start b, 1 start child, 1 update a, 1 update b, 1 update child, 1 late a, 1 late b, 1 late child"),
        ["switched on in a start step after its own: starts in that same start step"] = new(["a", "hidden"], (_, c) =>
            c["a"].Once("start", _ => c["hidden"].GameObject.SetActive(true)), 1,
            "0 awake a, 0 enable a, " +
            "1 start a, 1 awake hidden, 1 enable hidden, 1 start hidden, 1 update a, 1 update hidden, 1 late a, 1 late hidden"),
        ["switched on in a start step before its own: starts in the next frame"] = new(["hidden", "a"], (_, c) =>
            c["a"].Once("start", _ => c["hidden"].GameObject.SetActive(true)), 2,
            "0 awake a, 0 enable a, " +
            "1 start a, 1 awake hidden, 1 enable hidden, 1 update a, 1 late a, " +
            "2 start hidden, 2 update hidden, 2 update a, 2 late hidden, 2 late a"),
        ["objects switched on in any order start in creation order"] = new(["a", "hidden", "hidden2"], (_, c) =>
            c["a"].Once("update", _ =>
            {
                // Switched on against creation order on purpose: the wake-ups follow the calls,
                // hidden2 first, while the starts in frame 2 go back to creation order.
                c["hidden2"].GameObject.SetActive(true);
                c["hidden"].GameObject.SetActive(true);
            }), 2,
            "0 awake a, 0 enable a, " +
            "1 start a, 1 update a, 1 awake hidden2, 1 enable hidden2, 1 awake hidden, 1 enable hidden, 1 late a, " +
            "2 start hidden, 2 start hidden2, 2 update a, 2 update hidden, 2 update hidden2, 2 late a, 2 late hidden, 2 late hidden2"),
        ["switched on and off again before its start: no start until it is switched on to stay"] = new(["a", "hidden"], (_, c) =>
            c["a"].Once("update", _ =>
                {
                    // Wakes and enables the probe inside the call, which leaves it waiting for a
                    // start in frame 2.
                    c["hidden"].GameObject.SetActive(true);
                    // Takes that start away again: frame 2 shows none. The next switch-on logs
                    // only an enable, because the probe has already woken, and the start follows
                    // in frame 3.
                    c["hidden"].GameObject.SetActive(false);
                })
                .Once("update", _ => c["hidden"].GameObject.SetActive(true)), 3,
            "0 awake a, 0 enable a, " +
            "1 start a, 1 update a, 1 awake hidden, 1 enable hidden, 1 disable hidden, 1 late a, " +
            "2 update a, 2 enable hidden, 2 late a, " +
            "3 start hidden, 3 update a, 3 update hidden, 3 late a, 3 late hidden"),
        ["disabled, then enabled on an object switched off and on: starts once both allow it"] = new(["a", "b"], (_, c) =>
        {
            // "b" now has to clear two switches, its own Enabled and its object's active state.
            c["b"].Enabled = false;
            c["a"].Once("update", _ =>
                {
                    // Logs no disable, since "b" was never enabled.
                    c["b"].GameObject.SetActive(false);
                    // Logs nothing either, because the object is inactive. The enable comes in
                    // frame 2 when the object is switched on, and the start in frame 3.
                    c["b"].Enabled = true;
                })
                .Once("update", _ => c["b"].GameObject.SetActive(true));
        }, 3,
            "0 awake a, 0 enable a, 0 awake b, " +
            "1 start a, 1 update a, 1 late a, " +
            "2 update a, 2 enable b, 2 late a, " +
            "3 start b, 3 update a, 3 update b, 3 late a, 3 late b"),
        ["a copy of an object waiting for its start starts beside it (it wakes under the original's name)"] = new(["a", "hidden"], (_, c) =>
            c["a"].Once("update", _ =>
            {
                // The original must be awake and not yet started when it is copied, which is the
                // state under test.
                c["hidden"].GameObject.SetActive(true);
                // The copy wakes inside Instantiate, before the name is assigned, so frame 1 shows
                // "hidden" waking twice; from its start on it logs as "copy".
                EngineObject.Instantiate(c["hidden"].GameObject).Name = "copy";
            }), 2,
            "0 awake a, 0 enable a, " +
            "1 start a, 1 update a, 1 awake hidden, 1 enable hidden, 1 awake hidden, 1 enable hidden, 1 late a, " +
            "2 start hidden, 2 start copy, 2 update a, 2 update hidden, 2 update copy, 2 late a, 2 late hidden, 2 late copy"),
        ["switched back on by a later one's update: its own update waits for the next frame, its late one does not"] = new(["b", "a"], (_, c) =>
            c["a"].Once("update", _ => c["b"].GameObject.SetActive(false)).Once("update", _ => c["b"].GameObject.SetActive(true)), 3,
            "0 awake b, 0 enable b, 0 awake a, 0 enable a, " +
            "1 start b, 1 start a, 1 update b, 1 update a, 1 disable b, 1 late a, " +
            "2 update a, 2 enable b, 2 late b, 2 late a, " +
            "3 update b, 3 update a, 3 late b, 3 late a"),
        ["a copy of a running object starts in the next frame and is updated from then on"] = new(s_ab, (_, c) =>
            c["a"].Once("update", _ => EngineObject.Instantiate(c["b"].GameObject).Name = "copy"), 2,
            "0 awake a, 0 enable a, 0 awake b, 0 enable b, " +
            "1 start a, 1 start b, 1 update a, 1 awake b, 1 enable b, 1 update b, 1 late a, 1 late b, " +
            "2 start copy, 2 update a, 2 update b, 2 update copy, 2 late a, 2 late b, 2 late copy"),
        ["switching a parent off switches its children off, and back on"] = new(["a", "child", "b"], (_, c) =>
            c["b"].Once("update", _ => c["a"].GameObject.SetActive(false)).Once("update", _ => c["a"].GameObject.SetActive(true)), 2,
            "0 awake a, 0 enable a, 0 awake child, 0 enable child, 0 awake b, 0 enable b, " +
            "1 start a, 1 start child, 1 start b, 1 update a, 1 update child, 1 update b, 1 disable a, 1 disable child, 1 late b, " +
            "2 update b, 2 enable a, 2 enable child, 2 late a, 2 late child, 2 late b"),
    };

    /// <summary>
    /// Passes only the names. They are plain strings, which xUnit can list and report as separate
    /// tests, while a Case holds a delegate.
    /// </summary>
    public static TheoryData<string> Cases => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void LifecycleSteps(string name)
    {
        var c = s_cases[name];
        using var t = new TestWorld();
        var cast = new Cast();
        // The builder runs during Load, so the cast is complete by the time the first step is
        // taken.
        t.Scene("S", w =>
        {
            foreach (var n in c.Names)
            {
                // A "child" needs "a" earlier in Names, or the lookup throws. Its parent does not
                // affect its place in the order, which is by creation.
                var go = n == "child" ? new GameObject("child", cast["a"].Transform) : new GameObject(w, n);
                cast.Probes[n] = go.AddComponent<Probe>();
                // The probe is already on the object, but nothing has woken yet, so a hidden one
                // gets no awake until it is first switched on.
                if (n.StartsWith("hidden", StringComparison.Ordinal)) go.SetActive(false);
            }
            // Wake-ups wait for the end of the build, so a case can still hang actions on them here.
            c.Arrange(w, cast);
        }).Load("S");
        t.Step(c.Frames);
        Assert.Equal(c.Expected, t.Trace());
    }

    /// <summary>
    /// Puts one action into each phase of a single frame. The trace shows the phases in turn:
    /// start, update, invoke, coroutine, tween, late, draw, end of frame, and last the destruction.
    /// </summary>
    [Fact]
    public void OneFrameRunsItsStepsInTheirFixedOrder()
    {
        // A frame of 0.25 s is longer than the 0.1 s tween, so the tween completes within the one
        // frame.
        using var t = new TestWorld(frameTime: 0.25f);
        Probe? a = null;
        t.Scene("S", w => a = new GameObject(w, "a").AddComponent<DrawingProbe>()).Load("S");
        a!.Invoke("Ping", 0f);
        IEnumerator Routine()
        {
            // With this yield the first note falls in frame 1's coroutine step, after the invoke;
            // the next yield holds the second note until after the draw.
            yield return null;
            a.Note("routine");
            yield return WaitForEndOfFrame.Instance;
            a.Note("frame-end");
        }
        a.StartCoroutine(Routine());
        a.Transform.TweenMove(new Vector3(1f, 0f, 0f), 0.1f).OnComplete(() => a.Note("tween"));
        // Requested in the late step, the destruction still lets the object draw and its coroutine
        // finish the frame.
        a.Once("late", p => EngineObject.Destroy(p.GameObject));
        t.Step();
        Assert.Equal(
            "0 awake a, 0 enable a, " +
            "1 start a, 1 update a, 1 ping a, 1 routine a, 1 tween a, 1 late a, 1 draw a, 1 frame-end a, 1 disable a, 1 destroy a",
            t.Trace());
    }

    // A scene's builder is a callback too: an object that is already awake (a persistent one) and
    // is switched off and on again while the next scene is built must come back enabled.
    [Fact]
    public void AnAwakeObjectSwitchedOffAndOnWhileASceneIsBuiltIsEnabledAgain()
    {
        using var t = new TestWorld();
        Probe? keep = null;
        t.Scene("A", w =>
        {
            keep = new GameObject(w, "keep").AddComponent<Probe>();
            // Keeps the object through the load of B, whose builder goes on using it.
            EngineObject.DontDestroyOnLoad(keep);
        }).Scene("B", _ =>
        {
            keep!.GameObject.SetActive(false);
            keep.GameObject.SetActive(true);
        }).Load("A").Step();
        // Drops the steps of scene A, so the trace below holds only what the load of B and the
        // frame after it cause.
        t.LogSink.Clear();

        // Loads inside the call, while the frame number is still 1, so the builder's disable and
        // enable are logged under frame 1.
        t.World.LoadSceneNow("B");
        t.Step();
        // Neither a second awake nor a second start may show up: the probe went through both in
        // scene A.
        Assert.Equal("1 disable keep, 1 enable keep, 2 update keep, 2 late keep", t.Trace());
        Assert.True(keep!.IsActiveAndEnabled);
    }

    [Fact]
    public void AnObjectThatNeverWokeSwitchedOnWhileASceneIsBuiltWakesWithTheScene()
    {
        using var t = new TestWorld();
        Probe? keep = null;
        t.Scene("A", w =>
        {
            var go = new GameObject(w, "keep");
            // Inactive before the probe is added and through all of scene A, so the probe reaches
            // scene B without having woken.
            go.SetActive(false);
            keep = go.AddComponent<Probe>();
            EngineObject.DontDestroyOnLoad(go);
        }).Scene("B", w =>
        {
            // Wakes nothing by itself: the wake-up waits for the end of the build. There "keep"
            // goes before "b", being the older, and both start in the next frame.
            keep!.GameObject.SetActive(true);
            Add(w, "b");
        }).Load("A").Step();
        Assert.Equal("", t.Trace());

        t.World.LoadSceneNow("B");
        t.Step();
        Assert.Equal("1 awake keep, 1 enable keep, 1 awake b, 1 enable b, 2 start keep, 2 start b, 2 update keep, 2 update b, 2 late keep, 2 late b",
            t.Trace());
    }
}
