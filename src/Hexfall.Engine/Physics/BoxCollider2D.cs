using System.Numerics;

namespace Hexfall.Engine.Physics;

/// <summary>A rectangle kept upright in the world (the object's rotation does not turn it), scaled with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ForgetShape();
        }
    }

    /// <summary>Width and height in world units after the object's scale.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y));
        }
    }

    private protected override Shape MakeWorldShape()
    {
        var c = WorldCentre();
        var size = WorldSize;
        return Shape.Box(c.X, c.Y, size.X * 0.5, size.Y * 0.5);
    }
}
