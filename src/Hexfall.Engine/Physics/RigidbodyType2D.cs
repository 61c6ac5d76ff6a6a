namespace Hexfall.Engine.Physics;

public enum RigidbodyType2D
{
    /// <summary>Moved by the physics: gravity, pushes, velocity, and stopped or turned by what it hits.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity and by code; nothing pushes it and it never stops on a hit.</summary>
    Kinematic,
}
