using System.Numerics;

namespace Hexfall.Engine.Physics;

// Questions asked between steps: what lies under the pointer, and what a moving circle would hit.
public sealed partial class Physics2D
{
    /// <summary>Colliders under one point a query has room for from the start; more grow its lists.</summary>
    public const int ExpectedPointHits = 16;

    private readonly List<int> _pointOrders = new(ExpectedPointHits);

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
        if (!CastMove(origin, radius, direction, distance, out var cast, out var dx, out var dy)) return null;
        var nearest = new NearestHit();
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _colliders[i];
            if (!IsCastTarget(c)) continue;
            if (filter is not null && !filter(c!)) continue;
            nearest.Consider(cast, dx, dy, i, c!, c!.WorldShape());
        }
        return nearest.Hit(cast);
    }

    /// <summary>As <see cref="CircleCast(Vector2, float, Vector2, float, Func{Collider2D, bool}?)"/> against the colliders <paramref name="scene"/> captured.</summary>
    public static CastHit? CircleCast(CastScene scene, Vector2 origin, float radius, Vector2 direction, float distance) =>
        CircleCast(scene, origin, radius, direction, distance, out _);

    /// <summary>As above, also giving the place in <paramref name="scene"/> of the collider met (-1 for none), for a caller that notes what each one is when it captures.</summary>
    public static CastHit? CircleCast(CastScene scene, Vector2 origin, float radius, Vector2 direction, float distance, out int index)
    {
        index = -1;
        if (!CastMove(origin, radius, direction, distance, out var cast, out var dx, out var dy)) return null;
        var nearest = new NearestHit();
        scene.Grid.Cast(scene, cast, dx, dy, ref nearest);
        if (nearest.Found) index = nearest.Index;
        return nearest.Hit(cast);
    }

    internal List<Collider2D?> Colliders => _colliders;

    /// <summary>A collider a cast can reach: solid, and taking part in the world.</summary>
    internal static bool IsCastTarget(Collider2D? c) => c is not null && !c.IsTrigger && TakesPart(c);

    private static bool CastMove(Vector2 origin, float radius, Vector2 direction, float distance, out Shape cast, out double dx, out double dy)
    {
        var len = Math.Sqrt((double)direction.X * direction.X + (double)direction.Y * direction.Y);
        cast = default;
        dx = dy = 0d;
        if (len == 0d || !(distance >= 0f) || radius < 0f) return false;
        var ux = direction.X / len;
        var uy = direction.Y / len;
        dx = ux * distance;
        dy = uy * distance;
        cast = Shape.Circle(origin.X, origin.Y, radius);
        return true;
    }

    /// <summary>
    /// The first collider a cast touches among those put to it, in any order: on a tie the one earlier
    /// in the world's order wins, as when every collider is put in that order.
    /// </summary>
    internal struct NearestHit
    {
        private Collider2D? _hit;
        private int _index;
        private SweepResult _best;
        private Shape _bestShape;

        public readonly bool Found => _hit is not null;

        public readonly int Index => _index;

        /// <summary>How far along the cast the nearest hit so far lies, from 0 to 1.</summary>
        public readonly double Fraction => _best.Fraction;

        public void Consider(in Shape cast, double dx, double dy, int index, CastScene scene) =>
            Consider(cast, dx, dy, index, scene.ColliderAt(index), scene.ShapeAt(index));

        public void Consider(in Shape cast, double dx, double dy, int index, Collider2D c, in Shape shape)
        {
            if (!ShapeMath.MayMeet(cast, dx, dy, shape)) return;
            var s = ShapeMath.Cast(cast, dx, dy, shape);
            if (s.Kind == SweepKind.None || !s.Approaching) return;
            if (_hit is not null && (s.Fraction > _best.Fraction || (s.Fraction == _best.Fraction && index > _index))) return;
            _hit = c;
            _index = index;
            _best = s;
            _bestShape = shape;
        }

        public readonly CastHit? Hit(in Shape cast)
        {
            if (_hit is null) return null;
            var at = cast.MovedBy(_best.MoveX, _best.MoveY);
            ShapeMath.ContactPoint(at, _bestShape, _best.Nx, _best.Ny, out var px, out var py);
            var travelled = Math.Sqrt(_best.MoveX * _best.MoveX + _best.MoveY * _best.MoveY);
            return new CastHit(_hit, new Vector2((float)px, (float)py), new Vector2((float)_best.Nx, (float)_best.Ny),
                (float)travelled, new Vector2((float)at.X, (float)at.Y));
        }
    }

    /// <summary>A ray: a cast of a circle of no size.</summary>
    public CastHit? Raycast(Vector2 origin, Vector2 direction, float distance, Func<Collider2D, bool>? filter = null) =>
        CircleCast(origin, 0f, direction, distance, filter);
}
