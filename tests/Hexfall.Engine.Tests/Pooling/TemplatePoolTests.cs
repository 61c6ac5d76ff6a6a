/*
 * Checks how the world's object pool hands out copies of a template and takes them back. Nearly
 * every test builds a fresh world through NewWorld, which registers the "Ball" template and loads
 * scene "Game", and then drives Spawn and Recycle directly. The Ball component counts its wake,
 * enable and disable steps and notes where it was when enabled, so the tests can see in which
 * order the pool places and activates an object. CountInactive and IsSpawned show the pool's own
 * bookkeeping, and the log sink shows its warnings.
 */
using System.Numerics;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Pooling;
using Hexfall.Engine.Testing;
using Hexfall.Engine.Tweening;

namespace Hexfall.Engine.Tests.Pooling;

public sealed class TemplatePoolTests
{
    private sealed class Ball : Component
    {
        public int Awakes;
        public int Enables;
        public int Disables;
        /// <summary>
        /// A plain field that no engine step touches, used to see whether a component's own state
        /// outlives recycling.
        /// </summary>
        public int Colour;
        public Vector3 PositionWhenEnabled;

        protected internal override void Awake() => Awakes++;

        protected internal override void OnEnable()
        {
            Enables++;
            // Taken during the enable step itself, so a pool that activated first and placed
            // afterwards would leave the old position here.
            PositionWhenEnabled = Transform.Position;
        }

        protected internal override void OnDisable() => Disables++;
    }

    /// <summary>
    /// Returns a world the caller owns and must dispose, together with the template the pool
    /// copies. The template is fetched by name after the first scene is loaded, so tests can spawn
    /// at once.
    /// </summary>
    private static TestWorld NewWorld(out GameObject template)
    {
        // A frame of 0.125 s divides the 0.25 s tweens used below into exactly two frames, with no
        // rounding in binary.
        var t = new TestWorld(frameTime: 0.125f);
        t.Scene("Game", _ => { }).Scene("Other", _ => { }).Load("Game");
        t.World.Templates.Register("Ball", w =>
        {
            var root = w.Templates.CreateTemplate("Ball");
            // The uneven scale and the 30 degree turn differ from the defaults on purpose: a spawn
            // must keep the first and drop the second, and with default values neither could be
            // told apart.
            root.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            root.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
            root.AddComponent<Ball>();
            _ = new GameObject("Badge", root.Transform);
            return root;
        });
        template = t.World.Templates.Get("Ball")!;
        return t;
    }

    /// <summary>
    /// The resting instances behave as a stack. With a and then b recycled, the next spawns give b,
    /// then a, and the third finds none resting and makes a new object.
    /// </summary>
    [Fact]
    public void SpawnHandsBackTheLastRecycledInstanceFirst()
    {
        using var t = NewWorld(out var template);
        var pool = t.World.Pool;
        var a = pool.Spawn(template, Vector3.Zero);
        var b = pool.Spawn(template, Vector3.Zero);
        Assert.NotSame(a, b);

        pool.Recycle(a);
        pool.Recycle(b);
        Assert.Equal(2, pool.CountInactive(template));
        Assert.False(a.ActiveSelf);
        Assert.False(pool.IsSpawned(b));

        Assert.Same(b, pool.Spawn(template, Vector3.One));
        Assert.Same(a, pool.Spawn(template, Vector3.One));
        var c = pool.Spawn(template, Vector3.One);
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
        Assert.True(pool.IsSpawned(a) && pool.IsSpawned(b) && pool.IsSpawned(c));
        Assert.Equal(0, pool.CountInactive(template));
    }

    /// <summary>
    /// A reused instance gets its transform, parent and active state set anew, but its components
    /// are left as they were. Code that spawns must reset its own component fields.
    /// </summary>
    [Fact]
    public void ASpawnIsAnActiveRootAtThePositionUnturnedScaledAsTheTemplateAndKeepsItsFields()
    {
        using var t = NewWorld(out var template);
        var pool = t.World.Pool;
        var first = pool.Spawn(template, new Vector3(1f, 2f, 0f));
        var ball = first.GetComponent<Ball>()!;
        Assert.True(first.ActiveInHierarchy);
        Assert.Null(first.Transform.Parent);
        Assert.Contains(first, t.World.Scenes.Active.RootObjects);
        Assert.Equal(Vector3.Zero, first.Transform.EulerAngles);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), first.Transform.LocalScale);
        // Placed before it wakes, so its enable step already sees where it is.
        Assert.Equal(new Vector3(1f, 2f, 0f), ball.PositionWhenEnabled);

        // Field, scale and rotation are all changed before recycling, so the checks after the
        // second spawn show which of them the pool puts back.
        ball.Colour = 4;
        first.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        first.Transform.Rotate(45f);
        pool.Recycle(first);
        Assert.Equal(1, ball.Disables);
        Assert.False(first.ActiveInHierarchy);
        Assert.DoesNotContain(first, t.World.Scenes.Active.RootObjects);

        var again = pool.Spawn(template, new Vector3(-4f, 5f, 0f));
        Assert.Same(first, again);
        // The second spawn enables the same component again without waking it: two enables against
        // one awake. Set-up that must run on each spawn therefore belongs in OnEnable, not in
        // Awake.
        Assert.Equal(2, ball.Enables);
        Assert.Equal(1, ball.Awakes);
        Assert.Equal(new Vector3(-4f, 5f, 0f), ball.PositionWhenEnabled);
        Assert.Equal(4, ball.Colour);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), again.Transform.LocalScale);
        Assert.Equal(0f, again.Transform.EulerAngles.Z);
    }

    /// <summary>
    /// Spawning under a parent means local position and rotation zero, so the world position equals
    /// the launcher's (0, -6, 0) and the launcher's 20 degrees carry over to the child.
    /// </summary>
    [Fact]
    public void SpawnUnderAParentSitsAtLocalZeroAndARecycledChildComesBackAsARoot()
    {
        using var t = NewWorld(out var template);
        var pool = t.World.Pool;
        var launcher = new GameObject(t.World, "Launcher");
        launcher.Transform.Position = new Vector3(0f, -6f, 0f);
        launcher.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);

        var badge = pool.Spawn(template, launcher.Transform);
        Assert.Same(launcher.Transform, badge.Transform.Parent);
        Assert.Equal(Vector3.Zero, badge.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, badge.Transform.LocalEulerAngles);
        Assert.Equal(new Vector3(0f, -6f, 0f), badge.Transform.Position);
        Assert.True(badge.ActiveInHierarchy);

        // Recycling has to detach the object from its parent; otherwise it would stay among the
        // launcher's children and share its fate.
        pool.Recycle(badge);
        Assert.DoesNotContain(badge.Transform, launcher.Transform.Children);

        var loose = pool.Spawn(template, new Vector3(2f, 2f, 0f));
        Assert.Same(badge, loose);
        Assert.Null(loose.Transform.Parent);
        Assert.Equal(new Vector3(2f, 2f, 0f), loose.Transform.Position);
    }

    /// <summary>
    /// The second Recycle must not add the instance again. If it were held twice, the two spawns
    /// that follow would both return a and two owners would move one object.
    /// </summary>
    [Fact]
    public void RecyclingTwiceWarnsOnceAndNeverHandsTheSameInstanceOutTwice()
    {
        using var t = NewWorld(out var template);
        var pool = t.World.Pool;
        var a = pool.Spawn(template, Vector3.Zero);
        pool.Recycle(a);
        pool.Recycle(a);
        Assert.Equal(1, t.LogSink.Count(LogSeverity.Warning));
        Assert.Equal(1, pool.CountInactive(template));

        var first = pool.Spawn(template, Vector3.Zero);
        var second = pool.Spawn(template, Vector3.Zero);
        Assert.Same(a, first);
        Assert.NotSame(first, second);
    }

    /// <summary>
    /// A scene load destroys resting and spawned instances alike, so the pool must stop counting
    /// the one and stop reporting the other as spawned. Afterwards the same template still spawns
    /// and recycles as usual.
    /// </summary>
    [Fact]
    public void InstancesDestroyedByASceneLoadAreNeverHandedOut()
    {
        using var t = NewWorld(out var template);
        var pool = t.World.Pool;
        var resting = pool.Spawn(template, Vector3.Zero);
        var active = pool.Spawn(template, Vector3.Zero);
        pool.Recycle(resting);

        t.World.Scenes.LoadScene("Other");
        t.Step();
        Assert.False(resting.IsAlive());
        Assert.False(active.IsAlive());
        Assert.Equal(0, pool.CountInactive(template));
        Assert.False(pool.IsSpawned(active));

        var fresh = pool.Spawn(template, Vector3.Zero);
        Assert.True(fresh.IsAlive());
        Assert.True(fresh.ActiveInHierarchy);
        Assert.Contains(fresh, t.World.Scenes.Active.RootObjects);
        pool.Recycle(fresh);
        Assert.Same(fresh, pool.Spawn(template, Vector3.One));
    }

    /// <summary>
    /// Both are resting and b, recycled last, would be next. Once it is destroyed the pool has to
    /// pass over it and give a.
    /// </summary>
    [Fact]
    public void AnInstanceDestroyedInPlayIsSkipped()
    {
        using var t = NewWorld(out var template);
        var pool = t.World.Pool;
        var a = pool.Spawn(template, Vector3.Zero);
        var b = pool.Spawn(template, Vector3.Zero);
        pool.Recycle(a);
        pool.Recycle(b);
        EngineObject.DestroyImmediate(b);
        Assert.Same(a, pool.Spawn(template, Vector3.Zero));
    }

    /// <summary>
    /// The number given to CreatePool is a level to fill up to, not an amount to add: asking for 2
    /// when 3 are resting leaves 3.
    /// </summary>
    [Fact]
    public void CreatePoolMakesSleepingInstancesThatWakeOnlyWhenSpawned()
    {
        using var t = NewWorld(out var template);
        var pool = t.World.Pool;
        pool.CreatePool(template, 3);
        Assert.Equal(3, pool.CountInactive(template));
        pool.CreatePool(template, 2);
        Assert.Equal(3, pool.CountInactive(template));

        var spawned = new HashSet<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            var go = pool.Spawn(template, new Vector3(i, 0f, 0f));
            var ball = go.GetComponent<Ball>()!;
            Assert.Equal(1, ball.Awakes);
            // A different place for each i shows that the enable step ran at this spawn's
            // position, not when the pool was filled.
            Assert.Equal(new Vector3(i, 0f, 0f), ball.PositionWhenEnabled);
            spawned.Add(go);
        }
        // The set drops duplicates, so a count of 3 means three different objects were handed out.
        Assert.Equal(3, spawned.Count);
        Assert.Equal(0, pool.CountInactive(template));
    }

    /// <summary>
    /// Spawning by component returns the matching component on the copy, not the template's. The
    /// extension methods reach the same pool: what one recycles, the other spawns again.
    /// </summary>
    [Fact]
    public void SpawnByComponentAndThroughTheExtensions()
    {
        using var t = NewWorld(out var template);
        var ball = t.World.Pool.Spawn(template.GetComponent<Ball>()!, new Vector3(0f, 3f, 0f));
        Assert.NotSame(template, ball.GameObject);
        Assert.Equal(new Vector3(0f, 3f, 0f), ball.Transform.Position);
        ball.GameObject.Recycle();
        Assert.Same(ball.GameObject, template.Spawn(Vector3.Zero));
    }

    /// <summary>
    /// An unknown object is switched off and draws one warning, but never joins the resting
    /// instances, so a later spawn of the template cannot return it.
    /// </summary>
    [Fact]
    public void RecyclingAnObjectThePoolDidNotMakeOnlyHidesIt()
    {
        using var t = NewWorld(out var template);
        var stranger = new GameObject(t.World, "Stranger");
        t.World.Pool.Recycle(stranger);
        Assert.False(stranger.ActiveSelf);
        Assert.Equal(1, t.LogSink.Count(LogSeverity.Warning));
        Assert.NotSame(stranger, t.World.Pool.Spawn(template, Vector3.Zero));
    }

    /// <summary>
    /// Recycling does not cancel a tween: it runs on and calls its completion once while the object
    /// rests. A tween of 0.25 s needs two frames of 0.125 s, so three steps are enough to finish
    /// it.
    /// </summary>
    [Fact]
    public void ARecycledObjectsTweensFinishNormallyAndItWorksWhenSpawnedAgain()
    {
        using var t = NewWorld(out var template);
        var pool = t.World.Pool;
        var go = pool.Spawn(template, Vector3.Zero);
        var done = 0;
        go.Transform.TweenMove(new Vector3(4f, 0f, 0f), 0.25f).OnComplete(() => done++);
        pool.Recycle(go);
        t.Step(3);
        Assert.Equal(1, done);

        var again = pool.Spawn(template, new Vector3(0f, 1f, 0f));
        Assert.Same(go, again);
        // The first tween is over by now, so nothing pulls the object towards (4, 0, 0). The
        // second one then raises the count from 1 to exactly 2.
        Assert.Equal(new Vector3(0f, 1f, 0f), again.Transform.Position);
        again.Transform.TweenMove(new Vector3(0f, 5f, 0f), 0.25f).OnComplete(() => done++);
        t.Step(3);
        Assert.Equal(2, done);
        Assert.Equal(new Vector3(0f, 5f, 0f), again.Transform.Position);
    }
}
