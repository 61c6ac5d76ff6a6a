using System.Numerics;

namespace Hexfall.Engine.Physics;

/// <summary>
/// The solid colliders a cast can reach and their places, taken once for many casts over a world that
/// does not move in between (a fan of aims traced in one frame): each cast then skips every collider's
/// checks and transforms, and meets only the shapes near its path. Casts against it see the world as
/// it was at <see cref="Capture"/>, and find exactly what the world's own cast found then.
/// </summary>
public sealed class CastScene
{
    private Collider2D[] _colliders = new Collider2D[64];
    private Shape[] _shapes = new Shape[64];
    private readonly CastGrid _grid = new();

    /// <summary>Colliders taken by the last capture.</summary>
    public int Count { get; private set; }

    /// <summary>The collider at place <paramref name="i"/> of the last capture.</summary>
    public Collider2D ColliderAt(int i) => _colliders[i];

    internal ref readonly Shape ShapeAt(int i) => ref _shapes[i];

    /// <summary>The centre and radius of the collider at place <paramref name="i"/> as captured, when it is a circle.</summary>
    public bool TryCircle(int i, out Vector2 centre, out float radius)
    {
        ref readonly var s = ref _shapes[i];
        centre = new Vector2((float)s.X, (float)s.Y);
        radius = (float)s.R;
        return !s.IsBox;
    }

    internal CastGrid Grid => _grid;

    /// <summary>
    /// True when any captured collider but the two at places <paramref name="skipA"/> and
    /// <paramref name="skipB"/> comes within <paramref name="margin"/> of the convex hull of the four
    /// points: a circle of that radius moved anywhere inside the hull would touch it. A family of
    /// casts whose paths all lie in the hull then meets nothing else; the answer may be a needless
    /// yes for a box just off a corner of the hull, never a wrong no.
    /// </summary>
    public bool AnyNear(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float margin, int skipA, int skipB) =>
        _grid.AnyNear(PointHull.Of(a.X, a.Y, b.X, b.Y, c.X, c.Y, d.X, d.Y), margin, skipA, skipB);

    /// <summary>Takes the colliders a cast of <paramref name="physics"/> would test now, in the order it tests them.</summary>
    public void Capture(Physics2D physics)
    {
        Count = 0;
        var all = physics.Colliders;
        var count = all.Count;
        for (var i = 0; i < count; i++)
        {
            var c = all[i];
            if (!Physics2D.IsCastTarget(c)) continue;
            if (Count == _colliders.Length)
            {
                Array.Resize(ref _colliders, Count * 2);
                Array.Resize(ref _shapes, Count * 2);
            }
            _colliders[Count] = c!;
            _shapes[Count] = c!.WorldShape();
            Count++;
        }
        _grid.Build(_shapes, Count);
    }
}
