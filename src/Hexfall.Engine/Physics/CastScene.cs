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

    internal CastGrid Grid => _grid;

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
