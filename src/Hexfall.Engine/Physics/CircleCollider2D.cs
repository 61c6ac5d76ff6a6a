namespace Hexfall.Engine.Physics;

/// <summary>A circle; its world radius grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Radius in world units after the object's scale.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal override Shape WorldShape()
    {
        var c = WorldCentre();
        return Shape.Circle(c.X, c.Y, WorldRadius);
    }
}
