using System.Numerics;

namespace Hexfall.Engine.Physics;

/// <summary>
/// Makes its object move under the physics. The place is always the object's transform, read at
/// every step, so a body moved by code (a tween, the board's descent) collides where it is now.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private float _mass = 1f;
    private Vector2 _pendingForce;

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    public bool IsKinematic
    {
        get => BodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public Vector2 Velocity { get; set; }

    /// <summary>Multiplies the world's gravity for this body (dynamic bodies only).</summary>
    public float GravityScale { get; set; } = 1f;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive number.");
            _mass = value;
        }
    }

    /// <summary>
    /// One push, applied at the next physics step as that step's impulse: the velocity grows by
    /// force / mass × step length. Pushes given before the same step add up; kinematic bodies ignore them.
    /// </summary>
    public void AddForce(Vector2 force) => _pendingForce += force;

    // ---- Bookkeeping for the physics world -------------------------------------------------------

    /// <summary>Index in the world's body list while registered, else -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Where this body's path of the current step starts in the world's segment buffer.</summary>
    internal int PathStart { get; set; }

    internal int PathCount { get; set; }

    /// <summary>The step the path belongs to; a path from an older step is empty.</summary>
    internal int PathStep { get; set; } = -1;

    internal bool HasPendingForce => _pendingForce != Vector2.Zero;

    internal Vector2 TakePendingForce()
    {
        var f = _pendingForce;
        _pendingForce = Vector2.Zero;
        return f;
    }

    protected internal override void Awake() => World.Physics.OnBodiesChanged();

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    protected internal override void OnDestroy() => World.Physics.OnBodiesChanged();

    protected internal override void OnCloned()
    {
        // A copy keeps the settings but none of the original's registration or pending push.
        Slot = -1;
        PathStep = -1;
        PathCount = 0;
        _pendingForce = Vector2.Zero;
    }
}
