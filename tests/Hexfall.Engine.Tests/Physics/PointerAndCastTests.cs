/*
 * Checks point queries, mouse presses and swept casts against small scenes whose geometry is
 * simple enough to work out by hand. Panel stacks equal boxes at the origin for the draw-order
 * test, while Circle and Presses build pressable objects whose counters show who received the
 * press. The cast tests place walls and balls through a PhysicsFixture, cast, and compare the hit
 * with computed distances. The last test sets a captured CastScene against the live world, so its
 * capture has to come before the ball is moved.
 */
using System.Numerics;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Physics;

public sealed class PointerAndCastTests
{
    /// <summary>
    /// Every panel covers -1 to 1 on both axes, so draw order alone can separate them under one
    /// point. A null sortingOrder leaves the object without a SpriteRenderer, which is a case of
    /// its own and not the same as passing 0.
    /// </summary>
    private static BoxCollider2D Panel(PhysicsFixture f, string name, int? sortingOrder, bool trigger = false)
    {
        var box = f.Wall(name, 0f, 0f, 2f, 2f);
        box.IsTrigger = trigger;
        if (sortingOrder is { } order) box.GameObject.AddComponent<SpriteRenderer>().SortingOrder = order;
        return box;
    }

    /// <summary>
    /// Higher sorting orders come first, and of the two panels at 5 the one made later wins. The
    /// panel without a renderer lands between 5 and -3. Triggers count as well, but disabled,
    /// inactive and destroy-pending panels are left out even though their orders of 20 to 40 would
    /// put them in front.
    /// </summary>
    [Fact]
    public void OverlapPointAllListsFrontMostFirst()
    {
        using var f = new PhysicsFixture();
        var back = Panel(f, "back", 5);
        var plain = Panel(f, "plain", null);
        var front = Panel(f, "front", 5);
        var top = Panel(f, "top", 10, trigger: true);
        Panel(f, "off", 20).Enabled = false;
        Panel(f, "hidden", 30).GameObject.SetActive(false);
        EngineObject.Destroy(Panel(f, "leaving", 40).GameObject);
        var below = Panel(f, "below", -3);
        var elsewhere = f.Wall("elsewhere", 5f, 5f, 1f, 1f);
        // The list starts with a collider that is not under the point, so the exact comparison
        // below also proves that old contents are dropped and not appended to.
        var results = new List<Collider2D> { elsewhere };

        f.Physics.OverlapPointAll(new Vector2(0.9f, -0.9f), results);

        Assert.Equal(new Collider2D[] { top, front, back, plain, below }, results);
        Assert.Same(top, f.Physics.OverlapPoint(new Vector2(0.9f, -0.9f)));
    }

    [Fact]
    public void APressGoesToTheFrontMostObjectUnderThePointer()
    {
        // The view is 9.6 units high on 960 pixels, so x = 285 lies 15 pixels, or 0.15 units,
        // right of the middle at 270. That is 0.15 from both circle centres, so distance cannot
        // decide and the sorting order must.
        using var t = new TestWorld();
        Presses? backPresses = null, frontPresses = null;
        t.Scene("S", w =>
        {
            var cam = new GameObject(w, "cam") { Tag = "MainCamera" };
            cam.AddComponent<Camera>().OrthographicSize = 4.8f;   // 100 pixels per unit on 540×960
            backPresses = Circle(w, "back", 1, 0f);
            frontPresses = Circle(w, "front", 2, 0.3f);
        }).Load("S").Step();

        // 0.15 units right of the centre: inside both circles.
        t.PressAt(285f, 480f).Step().Release().Step();

        Assert.Equal(0, backPresses!.Down);
        Assert.Equal((1, 1), (frontPresses!.Down, frontPresses.Up));
    }

    private static Presses Circle(World w, string name, int order, float x)
    {
        var go = new GameObject(w, name);
        go.Transform.Position = new Vector3(x, 0f, 0f);
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
        go.AddComponent<SpriteRenderer>().SortingOrder = order;
        return go.AddComponent<Presses>();
    }

    private sealed class Presses : Component
    {
        public int Down;
        public int Up;
        protected internal override void OnMouseDown() => Down++;
        protected internal override void OnMouseUp() => Up++;
    }

    [Fact]
    public void CircleCastFindsTheFirstSolidColliderOnTheWay()
    {
        using var f = new PhysicsFixture();
        f.TriggerBox("line", 0f, 1f, 10f, 0.05f);
        // Centred 0.2 off the path, so the cast meets it on its flank, and the normal and contact
        // point are not simply straight down.
        f.Ball("near", 0.2f, 3f, dynamic: false);
        f.Ball("far", 0f, 5f, dynamic: false);
        var r = PhysicsFixture.BallRadius;

        // The direction has length 7, yet the distance expected below is in world units: the cast
        // has to normalise it first.
        var hit = f.Physics.CircleCast(Vector2.Zero, r, Vector2.UnitY * 7f, 10f, null);

        Assert.NotNull(hit);
        Assert.Equal("near", hit!.Value.Collider.GameObject.Name);
        // At contact the centres are 2r apart and 0.2 apart in x, which leaves sqrt(4r² - 0.04) in
        // y. With r = 0.2133 that is about 0.377, so the cast stops near y = 2.623.
        var expectedY = 3f - MathF.Sqrt(4f * r * r - 0.04f);
        Assert.Equal(expectedY, hit.Value.Distance, 1e-4f);
        Assert.Equal(0f, hit.Value.Centroid.X, 1e-6f);
        Assert.Equal(expectedY, hit.Value.Centroid.Y, 1e-4f);
        Assert.Equal(2f * r, Vector2.Distance(hit.Value.Centroid, new Vector2(0.2f, 3f)), 1e-4f);
        Assert.Equal(r, Vector2.Distance(hit.Value.Point, new Vector2(0.2f, 3f)), 1e-4f);
        Assert.Equal(1f, hit.Value.Normal.Length(), 1e-5f);

        // The filter turns down the nearer ball, and the cast must carry on to the next one
        // instead of ending there.
        var skipping = f.Physics.CircleCast(Vector2.Zero, r, Vector2.UnitY, 10f, c => c.GameObject.Name != "near");
        Assert.Equal("far", skipping!.Value.Collider.GameObject.Name);
        // A reach of 2 ends short of the contact at about 2.623, and a zero direction gives no
        // path at all; both answer null.
        Assert.Null(f.Physics.CircleCast(Vector2.Zero, r, Vector2.UnitY, 2f, null));
        Assert.Null(f.Physics.CircleCast(Vector2.Zero, r, Vector2.Zero, 10f, null));
    }

    /// <summary>
    /// The inner wall faces are at x = ±2.6, so the centre stops at 2.6 - r on the right. The
    /// second cast starts from exactly that touching position; if the touched wall counted as a hit
    /// at distance 0, a bounce could never leave it.
    /// </summary>
    [Fact]
    public void ACastFromATouchedWallAwayFromItFindsTheOtherWall()
    {
        using var f = new PhysicsFixture();
        f.Wall("left", -2.85f, 0f, 0.5f, 20f);
        f.Wall("right", 2.85f, 0f, 0.5f, 20f);
        var r = PhysicsFixture.BallRadius;
        var first = f.Physics.CircleCast(new Vector2(0f, -3f), r, new Vector2(1f, 1f), 50f, null)!.Value;
        Assert.Equal("right", first.Collider.GameObject.Name);
        Assert.Equal(new Vector2(-1f, 0f), first.Normal);

        var second = f.Physics.CircleCast(first.Centroid, r, new Vector2(-1f, 1f), 50f, null)!.Value;

        Assert.Equal("left", second.Collider.GameObject.Name);
        Assert.Equal(-2.6f + r, second.Centroid.X, 1e-4f);
        // The centre crosses 2 * (2.6 - r) in x, and at 45 degrees the path is longer than that by
        // a factor of sqrt(2).
        Assert.Equal(second.Distance, (2.6f - r) * 2f * MathF.Sqrt(2f), 1e-3f);
    }

    [Fact]
    public void ARayIsACastOfNoSize()
    {
        using var f = new PhysicsFixture();
        f.Wall("wall", 3f, 0f, 1f, 1f);
        var hit = f.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f)!.Value;
        Assert.Equal(2.5f, hit.Distance, 1e-6f);
        Assert.Equal(new Vector2(2.5f, 0f), hit.Point);
    }
    [Fact]
    public void ACastSceneAnswersAsTheWorldDidWhenItWasCapturedAndSkipsWhatTheWorldSkips()
    {
        using var f = new PhysicsFixture();
        f.Wall("left", -2.85f, 0f, 0.5f, 20f);
        f.Wall("right", 2.85f, 0f, 0.5f, 20f);
        f.TriggerBox("line", 0f, 1f, 10f, 0.05f);
        var moved = f.Ball("moved", 0.2f, 3f, dynamic: false);
        f.Ball("off", -0.2f, 2f, dynamic: false).GameObject.SetActive(false);
        for (var i = 0; i < 12; i++) f.Ball($"row {i}", -2.3f + i * 0.43f, 6f, dynamic: false);
        f.Run();
        var r = PhysicsFixture.BallRadius;
        var scene = new CastScene();
        scene.Capture(f.Physics);
        // Two walls, the ball "moved" and twelve row balls make 15; the trigger line and the
        // inactive ball are not captured.
        Assert.Equal(15, scene.Count);

        // A fan of aims over the whole width, bounces off the walls included.
        for (var a = -80; a <= 80; a += 4)
        {
            var dir = PhysicsFixture.FromDegrees(90f + a, 1f);
            var live = f.Physics.CircleCast(new Vector2(0f, -3f), r, dir, 40f);
            var captured = Physics2D.CircleCast(scene, new Vector2(0f, -3f), r, dir, 40f);
            // Compares whole hits, not just names, so distance, point and normal must agree
            // exactly as well; two misses are equal as null.
            Assert.True(live == captured, $"at {a}°: the world says {live?.Collider.GameObject.Name}, the captured scene {captured?.Collider.GameObject.Name}");
        }

        // The capture keeps the old geometry but still refers to the live collider. The hit
        // therefore bears the name "moved" while its centroid belongs to the ball at (0.2, 3),
        // near y = 2.623, and not to the new place, where it would be near 4.073.
        moved.Transform.Position = new Vector3(0f, 4.5f, 0f);
        var after = Physics2D.CircleCast(scene, new Vector2(0f, -3f), r, Vector2.UnitY, 40f);
        Assert.Equal("moved", after!.Value.Collider.GameObject.Name);
        Assert.Equal(3f - MathF.Sqrt(4f * r * r - 0.04f), after.Value.Centroid.Y, 1e-3f);
    }
}
