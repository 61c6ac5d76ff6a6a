namespace Hexfall.Engine.Physics;

/// <summary>Base of the 2D colliders. Placeholder until the physics world lands.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }

    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponent<Rigidbody2D>();
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;
}

public sealed class BoxCollider2D : Collider2D
{
    public System.Numerics.Vector2 Size { get; set; } = System.Numerics.Vector2.One;
}

public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
}

public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;
    public System.Numerics.Vector2 Velocity { get; set; }
    public float GravityScale { get; set; } = 1f;
    public float Mass { get; set; } = 1f;
}

/// <summary>What a collision handler is told: the other collider and where the two met.</summary>
public sealed class Collision2D
{
    public Collider2D Collider { get; internal set; } = null!;
    public Collider2D OtherCollider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public System.Numerics.Vector2 Point { get; internal set; }
    public System.Numerics.Vector2 Normal { get; internal set; }
}

/// <summary>The world's 2D physics. Placeholder until the physics world lands.</summary>
public sealed class Physics2D
{
    internal Physics2D(World world)
    {
        World = world;
    }

    public World World { get; }

    public System.Numerics.Vector2 Gravity { get; set; } = new(0f, -9.81f);

    internal void Step(float dt)
    {
    }

    /// <summary>Colliders under a world point, front-most first.</summary>
    public void OverlapPointAll(System.Numerics.Vector2 point, List<Collider2D> results)
    {
        results.Clear();
    }
}
