namespace Hexfall.Engine.Physics;

/// <summary>A circle; its world radius grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ForgetShape();
        }
    }

    /// <summary>Radius in world units after the object's scale.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    private protected override Shape MakeWorldShape()
    {
        var c = WorldCentre();
        return Shape.Circle(c.X, c.Y, WorldRadius);
    }
}
