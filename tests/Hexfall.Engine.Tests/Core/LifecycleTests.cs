/*
 * Checks single rules of the object lifecycle: waking, starting, destruction, persistence across
 * scene loads and errors thrown out of a frame. Each test registers scene builders on its own
 * TestWorld, loads one if it needs it, and steps frames. Results are read from the probes' trace,
 * where the number is the frame, or from the objects' state.
 */
using Hexfall.Engine;
using Hexfall.Engine.Testing;
using Hexfall.Engine.Tests.Support;

namespace Hexfall.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>A probe that, when it wakes, looks for another one through the scene search.</summary>
    private sealed class Seeker : Probe
    {
        /// <summary>
        /// Null until Awake has run, and still null if the search finds no other probe.
        /// </summary>
        public Probe? Seen;

        protected internal override void Awake()
        {
            // The search also returns this probe, so it has to be left out.
            base.Awake();
            // The scene search during wake-ups finds components that have not been woken yet.
            Seen = World.FindObjectsOfType<Probe>().Find(r => r != this);
        }
    }

    [Fact]
    public void SceneLoadWakesEveryComponentBeforeAnyStartsAndTheSearchFindsTheOnesNotYetWoken()
    {
        using var t = new TestWorld();
        Seeker? first = null;
        t.Scene("S", w =>
        {
            // Created first and so woken first: "b" has not woken when the search runs, which is
            // what the test needs.
            first = new GameObject(w, "a").AddComponent<Seeker>();
            new GameObject(w, "b").AddComponent<Probe>();
        }).Load("S");

        Assert.Equal("0 awake a, 0 enable a, 0 awake b, 0 enable b", t.Trace());
        Assert.Equal("b", first!.Seen?.Name);
        t.Step();
        // Naming steps filters the trace; the late steps of frame 1 are left out here.
        Assert.Equal("0 awake a, 0 enable a, 0 awake b, 0 enable b, 1 start a, 1 start b, 1 update a, 1 update b", t.Trace("awake", "enable", "start", "update"));
    }

    /// <summary>
    /// A throwing start costs "b" its start in frame 1, so it starts in frame 2, while "a" is not
    /// started again. A throwing update costs "b" its update and both their late steps, and these
    /// are not made up for.
    /// </summary>
    [Theory]
    [InlineData("start", "1 start a, 2 start b, 2 update a, 2 update b, 2 late a, 2 late b")]
    [InlineData("update", "1 start a, 1 start b, 1 update a, 2 update a, 2 update b, 2 late a, 2 late b")]
    public void AStepThrownOutOfTheWorldEndsThatFrameAndTheNextFrameGoesOnWithEveryone(string step, string expected)
    {
        // Lets the exception come out of Step, where the test can catch it.
        using var t = new TestWorld(throwOnException: true);
        t.Scene("S", w =>
        {
            // Once makes it throw a single time, so the second step can run through.
            w.AddProbe("a").Once(step, _ => throw new InvalidOperationException($"{step} failed"));
            w.AddProbe("b");
        }).Load("S");

        Assert.Throws<InvalidOperationException>(() => t.Step());
        t.Step();
        Assert.Equal(expected, t.Trace("start", "update", "late"));
    }

    [Fact]
    public void ComponentOnInactiveObjectWakesOnlyWhenFirstActivated()
    {
        using var t = new TestWorld();
        GameObject? hidden = null;
        t.Scene("S", w =>
        {
            hidden = new GameObject(w, "h");
            hidden.AddComponent<Probe>();
            // Still inside the build, before any wake-up, so three frames pass with an empty
            // trace.
            hidden.SetActive(false);
        }).Load("S").Step(3);
        Assert.Equal("", t.Trace());

        hidden!.SetActive(true);
        // Read without a step in between, which shows that the wake-up happened inside SetActive.
        Assert.Equal("3 awake h, 3 enable h", t.Trace());
        hidden.SetActive(false);
        hidden.SetActive(true);
        // Switching off and on again adds a disable and an enable but no second awake.
        Assert.Equal("3 awake h, 3 enable h, 3 disable h, 3 enable h", t.Trace());
        t.Step();
        Assert.Contains("4 start h", t.Trace());
    }

    [Fact]
    public void RuntimeAddWakesBeforeReturningAndUpdatesFromNextFrame()
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        var r = new GameObject(t.World, "x").AddComponent<Probe>();
        // The state right after AddComponent returns: awake, but not started until the next frame.
        Assert.Equal(LifecycleState.Awake, r.State);
        Assert.Equal("0 awake x, 0 enable x", t.Trace());
        t.Step();
        Assert.Equal(LifecycleState.Started, r.State);
        Assert.Equal("0 awake x, 0 enable x, 1 start x, 1 update x", t.Trace("awake", "enable", "start", "update"));
    }

    [Fact]
    public void DestroyWaitsForEndOfFrameThenReferenceIsAbsent()
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        var go = new GameObject(t.World, "x");
        var r = go.AddComponent<Probe>();
        EngineObject.Destroy(go);
        // Destroy only marks the object. It still starts, updates and takes its late step in frame
        // 1 before it goes.
        Assert.True(go.IsAlive());
        t.Step();
        Assert.False(go.IsAlive());
        Assert.False(r.IsAlive());
        Assert.Null(t.World.Find("x"));
        Assert.Equal("0 awake x, 0 enable x, 1 start x, 1 update x, 1 late x, 1 disable x, 1 destroy x", t.Trace());
        GameObject? nothing = null;
        // IsAlive can be called on a null reference and answers false.
        Assert.False(nothing.IsAlive());
    }

    /// <summary>
    /// Only scaled time counts towards the delay of 1 s: 0.9 s leaves the object alive, 5 s at
    /// scale zero add nothing, and 0.2 s more make 1.1 s.
    /// </summary>
    [Fact]
    public void DestroyAfterDelayCountsGameTime()
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        var go = new GameObject(t.World, "x");
        EngineObject.Destroy(go, 1f);
        t.StepSeconds(0.9);
        Assert.True(go.IsAlive());
        t.World.Time.TimeScale = 0f;
        t.StepSeconds(5);
        Assert.True(go.IsAlive());
        t.World.Time.TimeScale = 1f;
        t.StepSeconds(0.2);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void PersistentObjectsAndChildrenSurviveLoads()
    {
        using var t = new TestWorld();
        GameObject? keep = null, child = null, gone = null;
        t.Scene("A", w =>
        {
            keep = new GameObject(w, "keep");
            // Not marked itself; it survives because its parent is.
            child = new GameObject("child", keep.Transform);
            gone = new GameObject(w, "gone");
            EngineObject.DontDestroyOnLoad(keep);
        }).Scene("B", w => _ = new GameObject(w, "b")).Load("A");

        t.World.Scenes.LoadScene("B");
        // LoadScene only asks for the change. The old scene stays until the next step, so "gone"
        // is still alive here.
        Assert.True(gone.IsAlive());
        t.Step();
        Assert.Equal("B", t.World.Scenes.Active.Name);
        Assert.True(keep.IsAlive());
        Assert.True(child.IsAlive());
        Assert.False(gone.IsAlive());
        Assert.NotNull(t.World.Find("keep/child"));
        Assert.NotNull(t.World.Find("b"));
    }

    [Fact]
    public void UnknownSceneNamesTheKnownOnes()
    {
        using var t = new TestWorld();
        t.Scene("Home", _ => { }).Scene("Level", _ => { });
        // Thrown by the call itself, with no step needed, and the message lists the registered
        // scenes.
        var ex = Assert.Throws<Hexfall.Engine.Scenes.UnknownSceneException>(() => t.World.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Home, Level", ex.Message);
    }
}
