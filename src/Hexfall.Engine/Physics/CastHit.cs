using System.Numerics;

namespace Hexfall.Engine.Physics;

/// <summary>The first solid collider a cast reaches.</summary>
/// <param name="Collider">The collider reached.</param>
/// <param name="Point">Where the cast shape touches it.</param>
/// <param name="Normal">Unit normal of its surface at the touch, facing the cast.</param>
/// <param name="Distance">How far the cast travelled before touching.</param>
/// <param name="Centroid">Centre of the cast shape at the touch.</param>
public readonly record struct CastHit(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance, Vector2 Centroid);
