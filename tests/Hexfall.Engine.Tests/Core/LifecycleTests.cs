using Hexfall.Engine;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public static readonly List<string> Log = new();
        public string Label = "";
        public Recorder? Seen;

        protected internal override void Awake()
        {
            Log.Add($"awake {Label}");
            // The scene search during wake-ups finds components that have not been woken yet.
            Seen = World.FindObjectsOfType<Recorder>().Find(r => r != this);
        }

        protected internal override void OnEnable() => Log.Add($"enable {Label}");
        protected internal override void OnDisable() => Log.Add($"disable {Label}");
        protected internal override void Start() => Log.Add($"start {Label}");
        protected internal override void Update() => Log.Add($"update {Label}");
        protected internal override void OnDestroy() => Log.Add($"destroy {Label}");
    }

    [Fact]
    public void SceneLoadWakesEveryComponentBeforeAnyStarts()
    {
        Recorder.Log.Clear();
        using var t = new TestWorld();
        Recorder? second = null;
        t.Scene("S", w =>
        {
            new GameObject(w, "a").AddComponent<Recorder>().Label = "a";
            second = new GameObject(w, "b").AddComponent<Recorder>();
            second.Label = "b";
        }).Load("S");

        Assert.Equal(new[] { "awake a", "enable a", "awake b", "enable b" }, Recorder.Log);
        Assert.NotNull(second!.Seen);
        t.Step();
        Assert.Equal(new[] { "awake a", "enable a", "awake b", "enable b", "start a", "start b", "update a", "update b" }, Recorder.Log);
    }

    [Fact]
    public void ComponentOnInactiveObjectWakesOnlyWhenFirstActivated()
    {
        Recorder.Log.Clear();
        using var t = new TestWorld();
        GameObject? hidden = null;
        t.Scene("S", w =>
        {
            hidden = new GameObject(w, "hidden");
            hidden.AddComponent<Recorder>().Label = "h";
            hidden.SetActive(false);
        }).Load("S").Step(3);
        Assert.Empty(Recorder.Log);

        hidden!.SetActive(true);
        Assert.Equal(new[] { "awake h", "enable h" }, Recorder.Log);
        hidden.SetActive(false);
        hidden.SetActive(true);
        Assert.Equal(new[] { "awake h", "enable h", "disable h", "enable h" }, Recorder.Log);
        t.Step();
        Assert.Contains("start h", Recorder.Log);
    }

    [Fact]
    public void RuntimeAddWakesBeforeReturningAndUpdatesFromNextFrame()
    {
        Recorder.Log.Clear();
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        var go = new GameObject(t.World, "x");
        var r = go.AddComponent<Recorder>();
        r.Label = "x";
        Assert.Equal(LifecycleState.Awake, r.State);
        t.Step();
        Assert.Equal(new[] { "awake ", "enable ", "start x", "update x" }, Recorder.Log);
    }

    [Fact]
    public void DestroyWaitsForEndOfFrameThenReferenceIsAbsent()
    {
        Recorder.Log.Clear();
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        var go = new GameObject(t.World, "x");
        var r = go.AddComponent<Recorder>();
        r.Label = "x";
        EngineObject.Destroy(go);
        Assert.True(go.IsAlive());
        t.Step();
        Assert.False(go.IsAlive());
        Assert.False(r.IsAlive());
        Assert.Null(t.World.Find("x"));
        Assert.Equal(new[] { "awake ", "enable ", "start x", "update x", "disable x", "destroy x" }, Recorder.Log);
        GameObject? nothing = null;
        Assert.False(nothing.IsAlive());
    }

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
            child = new GameObject("child", keep.Transform);
            gone = new GameObject(w, "gone");
            EngineObject.DontDestroyOnLoad(keep);
        }).Scene("B", w => new GameObject(w, "b")).Load("A");

        t.World.Scenes.LoadScene("B");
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
        var ex = Assert.Throws<Hexfall.Engine.Scenes.UnknownSceneException>(() => t.World.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Home, Level", ex.Message);
    }
}
