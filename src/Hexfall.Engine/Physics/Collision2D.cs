using System.Numerics;

namespace Hexfall.Engine.Physics;

/// <summary>
/// What a collision handler is told about a first touch. The physics reuses these objects:
/// read what you need during the call rather than keeping the object.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>This side's own collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Where the two shapes meet, in world units.</summary>
    public Vector2 Point { get; private set; }

    /// <summary>Unit normal at the contact, pointing from the other collider towards this side's.</summary>
    public Vector2 Normal { get; private set; }

    /// <summary>This side's velocity minus the other's, just before the touch.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    internal void Set(Collider2D other, Collider2D own, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        Collider = other;
        OtherCollider = own;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }
}
