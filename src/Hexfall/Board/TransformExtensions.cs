using System.Numerics;
using Hexfall.Engine;

public static class TransformExtensions
{
    /// <summary>Degrees from the object's world position towards a point: 0 right, 90 straight up, in -180..180.</summary>
    public static float CallAngle(Transform transform, Vector2 vec)
    {
        var p = transform.Position;
        return MathF.Atan2(vec.Y - p.Y, vec.X - p.X) * 57.29578f;
    }

    public static float CallAngle(this Transform transform, Vector3 vec) => CallAngle(transform, new Vector2(vec.X, vec.Y));
}
