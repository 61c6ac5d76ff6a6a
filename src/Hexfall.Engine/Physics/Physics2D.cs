using System.Numerics;

namespace Hexfall.Engine.Physics;

/// <summary>
/// The world's 2D physics: exact swept circles and upright boxes. Each step pushes and pulls
/// the dynamic bodies, moves every body along its velocity (dynamic ones stopping at the first
/// touch or turning off walls within the step), then tells triggers what lies inside them.
/// Bodies and colliders are kept in flat lists in the order they were enabled, and that order
/// decides everything, so the same inputs always give the same results.
/// </summary>
public sealed partial class Physics2D
{
    /// <summary>How close two solid shapes may be and still count as touching (world units).</summary>
    internal const double TouchSlop = 1e-4;

    /// <summary>
    /// Bodies, colliders and pictures a busy game has at once, with room to spare: objects made ahead and
    /// resting in a pool join these lists as they are first shown, and a list grown then allocates in
    /// the middle of play.
    /// </summary>
    public const int ExpectedShapes = 512;

    private readonly List<Rigidbody2D?> _bodies = new(ExpectedShapes);
    private readonly List<Collider2D?> _colliders = new(ExpectedShapes);
    private readonly ContactPairs _pairs = new();
    private int _bodyHoles;
    private int _colliderHoles;
    private int _registrations;
    private int _stepIndex;
    private bool _stepping;

    internal Physics2D(World world)
    {
        World = world;
    }

    public World World { get; }

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Physics steps run so far.</summary>
    public int StepCount => _stepIndex;

    /// <summary>Changes whenever a body comes, goes, or is switched; colliders refresh their cached body on it.</summary>
    internal int BodyVersion { get; private set; }

    internal void OnBodiesChanged() => BodyVersion++;

    // ---- Registration -------------------------------------------------------------------------

    internal void Register(Rigidbody2D body)
    {
        if (body.Slot >= 0) return;
        CompactIfSparse();
        body.Slot = _bodies.Count;
        _bodies.Add(body);
        BodyVersion++;
    }

    internal void Unregister(Rigidbody2D body)
    {
        if (body.Slot < 0) return;
        _bodies[body.Slot] = null;
        body.Slot = -1;
        _bodyHoles++;
        BodyVersion++;
    }

    internal void Register(Collider2D collider)
    {
        if (collider.Slot >= 0) return;
        CompactIfSparse();
        collider.Slot = _colliders.Count;
        collider.Registration = ++_registrations;
        _colliders.Add(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        if (collider.Slot < 0) return;
        _colliders[collider.Slot] = null;
        collider.Slot = -1;
        _colliderHoles++;
    }

    /// <summary>Registered bodies, in order (for diagnostics and tests).</summary>
    public int BodyCount => _bodies.Count - _bodyHoles;

    /// <summary>Registered colliders, in order (for diagnostics and tests).</summary>
    public int ColliderCount => _colliders.Count - _colliderHoles;

    private void CompactIfSparse()
    {
        // Lists are only closed up between steps; while paused, pooled objects switching on and
        // off would otherwise leave the lists growing.
        if (_stepping) return;
        if (_colliderHoles > 32 && _colliderHoles * 2 > _colliders.Count) CompactColliders();
        if (_bodyHoles > 32 && _bodyHoles * 2 > _bodies.Count) CompactBodies();
    }

    private void CompactColliders()
    {
        if (_colliderHoles == 0) return;
        var kept = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c is null) continue;
            c.Slot = kept;
            _colliders[kept++] = c;
        }
        _colliders.RemoveRange(kept, _colliders.Count - kept);
        _colliderHoles = 0;
    }

    private void CompactBodies()
    {
        if (_bodyHoles == 0) return;
        var kept = 0;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b is null) continue;
            b.Slot = kept;
            _bodies[kept++] = b;
        }
        _bodies.RemoveRange(kept, _bodies.Count - kept);
        _bodyHoles = 0;
    }

    // ---- Who takes part ---------------------------------------------------------------------------

    /// <summary>Registered, enabled on an active object, and neither destroyed nor waiting to be.</summary>
    internal static bool TakesPart(Collider2D? c) =>
        c is not null && c.Slot >= 0 && c.IsActiveAndEnabled && !c.IsDestroyPending && !World.IsGoingAway(c.GameObject);

    internal static bool TakesPart(Rigidbody2D? b) =>
        b is not null && b.Slot >= 0 && b.IsActiveAndEnabled && !b.IsDestroyPending && !World.IsGoingAway(b.GameObject);

    /// <summary>The collider's body when that body takes part; a collider with a switched-off body counts as bodiless.</summary>
    internal static Rigidbody2D? LiveBody(Collider2D c)
    {
        var b = c.AttachedRigidbody;
        return TakesPart(b) ? b : null;
    }

    private static bool IsDynamic(Rigidbody2D? b) => b is not null && b.BodyType == RigidbodyType2D.Dynamic;

    // ---- The step ---------------------------------------------------------------------------------

    /// <summary>Advances the physics by one fixed step of <paramref name="dt"/> game seconds.</summary>
    internal void Step(float dt)
    {
        if (_stepping) return;
        _stepping = true;
        try
        {
            CompactColliders();
            CompactBodies();
            _stepIndex++;
            _segments.Clear();
            _movedBodies.Clear();
            DropPairsOfLeavers();
            ApplyForcesAndGravity(dt);
            MoveBodies(dt);
            ForgetSeparatedTouches();
            RunTriggers();
        }
        finally
        {
            _stepping = false;
        }
    }

    private void DropPairsOfLeavers()
    {
        var any = false;
        for (var i = 0; i < _pairs.Count; i++)
        {
            ref var p = ref _pairs[i];
            if (TakesPart(p.A) && TakesPart(p.B) && p.RegistrationA == p.A.Registration && p.RegistrationB == p.B.Registration)
                continue;
            p.Dead = true;
            any = true;
        }
        if (any) _pairs.Sweep();
    }

    private void ApplyForcesAndGravity(float dt)
    {
        var count = _bodies.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _bodies[i];
            if (b is null) continue;
            // A kinematic body with no push waiting has nothing to take: the resting board, spared the checks.
            if (b.BodyType != RigidbodyType2D.Dynamic && !b.HasPendingForce) continue;
            if (!TakesPart(b)) continue;
            var push = b.TakePendingForce();
            if (b.BodyType != RigidbodyType2D.Dynamic) continue;
            b.Velocity += Gravity * (b.GravityScale * dt) + push * (dt / b.Mass);
        }
    }

    /// <summary>Solid pairs that came apart (or can no longer collide) may report a first touch again.</summary>
    private void ForgetSeparatedTouches()
    {
        var any = false;
        for (var i = 0; i < _pairs.Count; i++)
        {
            ref var p = ref _pairs[i];
            if (p.IsTrigger) continue;
            var still = TakesPart(p.A) && TakesPart(p.B) && !p.A.IsTrigger && !p.B.IsTrigger &&
                        (IsDynamic(LiveBody(p.A)) || IsDynamic(LiveBody(p.B))) &&
                        ShapeMath.Gap(p.A.WorldShape(), p.B.WorldShape()) <= TouchSlop;
            if (still) continue;
            p.Dead = true;
            any = true;
        }
        if (any) _pairs.Sweep();
    }
}
