using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hexfall.Engine.Physics;

/// <summary>
/// A shape that takes part in the physics while the component is enabled on an active object.
/// Without a body on the same object it stays where code puts it (walls, the ceiling, lines).
/// A trigger is only told about overlaps; a solid collider stops or turns dynamic bodies.
/// </summary>
public abstract class Collider2D : Component
{
    private Rigidbody2D? _body;
    private int _bodyVersion = -1;
    private Vector2 _offset;

    // The shape is asked for many times a step (every sweep and every trigger looks at every
    // collider) and most colliders have not moved since the last step: it is kept until the
    // transform or the collider's own size changes.
    private Shape _shape;
    private Transform? _shapeTransform;
    private int _shapeVersion;
    private bool _shapeKept;

    private protected Collider2D()
    {
    }

    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape relative to the object's position, in the object's own units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ForgetShape();
        }
    }

    /// <summary>The body on the same object, if any.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            var version = World.Physics.BodyVersion;
            if (_bodyVersion != version || (_body is not null && _body.IsDestroyed))
            {
                _body = GameObject.GetComponent<Rigidbody2D>();
                _bodyVersion = version;
            }
            return _body;
        }
    }

    /// <summary>The world point lies inside the shape (or on its edge).</summary>
    public bool OverlapPoint(Vector2 worldPoint) => WorldShape().Contains(worldPoint.X, worldPoint.Y);

    /// <summary>
    /// The shape's place and size in world units now. The reference is to the kept shape: read it
    /// before anything moves the object again.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ref readonly Shape WorldShape()
    {
        if (!_shapeKept || _shapeVersion != _shapeTransform!.Version) RemakeShape();
        return ref _shape;
    }

    private void RemakeShape()
    {
        var t = Transform;
        _shape = MakeWorldShape();
        _shapeTransform = t;
        _shapeVersion = t.Version;
        _shapeKept = true;
    }

    private protected abstract Shape MakeWorldShape();

    /// <summary>For the sizes a subclass adds: the kept shape no longer holds.</summary>
    private protected void ForgetShape() => _shapeKept = false;

    /// <summary>Where the shape's centre is in the world.</summary>
    private protected Vector2 WorldCentre()
    {
        var offset = Offset;
        if (offset == Vector2.Zero)
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        return Transform.TransformPoint(offset);
    }

    // ---- Bookkeeping for the physics world -------------------------------------------------------

    /// <summary>Index in the world's collider list while registered, else -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>The last step in which this collider's body made a path (set just before the triggers look).</summary>
    internal int MovedStep { get; set; } = -1;

    /// <summary>Changes at every registration, so contacts from before a disable are not taken for current ones.</summary>
    internal int Registration { get; set; }

    protected internal sealed override void OnEnable() => World.Physics.Register(this);

    protected internal sealed override void OnDisable() => World.Physics.Unregister(this);

    protected internal sealed override void OnCloned()
    {
        Slot = -1;
        _body = null;
        _bodyVersion = -1;
        _shapeKept = false;
        _shapeTransform = null;
        MovedStep = -1;
    }
}
