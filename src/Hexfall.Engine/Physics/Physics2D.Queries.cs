using System.Numerics;

namespace Hexfall.Engine.Physics;

// Questions asked between steps: what lies under the pointer, and what a moving circle would hit.
public sealed partial class Physics2D
{
    private readonly List<int> _pointOrders = new();

    /// <summary>
    /// Enabled colliders of active objects under the point, triggers included, front-most first:
    /// a higher sprite sorting order on the collider's object first (no sprite counts as 0), then
    /// the later-created collider first.
    /// </summary>
    public void OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        _pointOrders.Clear();
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _colliders[i];
            if (!TakesPart(c) || !c!.OverlapPoint(point)) continue;
            var order = c.GameObject.GetComponent<Rendering.SpriteRenderer>()?.SortingOrder ?? 0;
            // Insertion keeps the list sorted without allocating; hits under one point are few.
            var at = results.Count;
            while (at > 0 && InFront(order, c, _pointOrders[at - 1], results[at - 1])) at--;
            results.Insert(at, c);
            _pointOrders.Insert(at, order);
        }
    }

    private static bool InFront(int order, Collider2D c, int otherOrder, Collider2D other) =>
        order != otherOrder ? order > otherOrder : c.Sequence > other.Sequence;

    /// <summary>The front-most collider under the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        Collider2D? best = null;
        var bestOrder = 0;
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _colliders[i];
            if (!TakesPart(c) || !c!.OverlapPoint(point)) continue;
            var order = c.GameObject.GetComponent<Rendering.SpriteRenderer>()?.SortingOrder ?? 0;
            if (best is null || InFront(order, c, bestOrder, best))
            {
                best = c;
                bestOrder = order;
            }
        }
        return best;
    }

    /// <summary>
    /// Moves a circle from <paramref name="origin"/> along <paramref name="direction"/> for up to
    /// <paramref name="distance"/> and returns the first solid collider it would touch. A collider
    /// the circle already touches counts (at distance 0) only if the circle moves into it, so a cast
    /// can start from the point where a previous one met a wall.
    /// </summary>
    public CastHit? CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, Func<Collider2D, bool>? filter = null)
    {
        var len = Math.Sqrt((double)direction.X * direction.X + (double)direction.Y * direction.Y);
        if (len == 0d || !(distance >= 0f) || radius < 0f) return null;
        var ux = direction.X / len;
        var uy = direction.Y / len;
        var dx = ux * distance;
        var dy = uy * distance;
        var cast = Shape.Circle(origin.X, origin.Y, radius);

        Collider2D? hit = null;
        var best = default(SweepResult);
        var bestShape = default(Shape);
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _colliders[i];
            if (c is null || c.IsTrigger || !TakesPart(c)) continue;
            if (filter is not null && !filter(c)) continue;
            var shape = c.WorldShape();
            var s = ShapeMath.Cast(cast, dx, dy, shape);
            if (s.Kind == SweepKind.None || !s.Approaching) continue;
            if (hit is not null && s.Fraction >= best.Fraction) continue;
            hit = c;
            best = s;
            bestShape = shape;
        }
        if (hit is null) return null;

        var at = cast.MovedBy(best.MoveX, best.MoveY);
        ShapeMath.ContactPoint(at, bestShape, best.Nx, best.Ny, out var px, out var py);
        var travelled = Math.Sqrt(best.MoveX * best.MoveX + best.MoveY * best.MoveY);
        return new CastHit(hit, new Vector2((float)px, (float)py), new Vector2((float)best.Nx, (float)best.Ny),
            (float)travelled, new Vector2((float)at.X, (float)at.Y));
    }

    /// <summary>A ray: a cast of a circle of no size.</summary>
    public CastHit? Raycast(Vector2 origin, Vector2 direction, float distance, Func<Collider2D, bool>? filter = null) =>
        CircleCast(origin, 0f, direction, distance, filter);
}
