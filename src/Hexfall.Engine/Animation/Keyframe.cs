using System.Numerics;

namespace Hexfall.Engine.Animation;

/// <summary>
/// The pose of an animated object at one moment of a clip. Only the channels that are set take
/// part; each channel runs linearly from one key that sets it to the next.
/// </summary>
public readonly record struct Keyframe(float Time)
{
    /// <summary>Offset from the object's rest position (its local position when it first played).</summary>
    public Vector3? Position { get; init; }

    /// <summary>Factor of the object's rest scale (its local scale when it first played).</summary>
    public Vector3? Scale { get; init; }

    public Color? Color { get; init; }

    /// <summary>Alpha alone, leaving the colour's hue to whoever owns it.</summary>
    public float? Alpha { get; init; }

    /// <summary>Switches the object on or off when the clip passes this key; not blended.</summary>
    public bool? Active { get; init; }
}
