using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hexfall.Engine;

/// <summary>
/// Placement of a scene object: local position, Euler rotation in degrees and scale,
/// relative to the parent. The world placement is 2D (rotation about z and x/y scale);
/// x and y rotation are kept for callers that set them but do not bend the picture.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;

    // World matrix cache: a 2D affine (a b / c d / tx ty) plus the world z, rebuilt lazily.
    private bool _dirty = true;
    private Matrix3x2 _world;
    private float _worldZ;

    // Scale and turn change far less often than the place (a board creeping down moves every ball
    // each frame and turns none), so their product is kept apart and the angle's sine is not taken again.
    private bool _turnDirty = true;
    private Matrix3x2 _scaleAndTurn;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    internal List<Transform> ChildList => _children;

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>
    /// Makes room for <paramref name="count"/> children now, so an object that gains them during play
    /// (a ball its bonus badge) allocates nothing at that moment.
    /// </summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    public Transform Root => _parent is null ? this : _parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; _turnDirty = true; MarkDirty(); ScaleOrTurnChanged(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; _turnDirty = true; MarkDirty(); ScaleOrTurnChanged(); }
    }

    /// <summary>The object has a rectangle of its own: its scale and turn then shape what lies under the pointer.</summary>
    internal bool LaysOutInterface { get; set; }

    private void ScaleOrTurnChanged()
    {
        if (LaysOutInterface) GameObject.World.LayoutChanged(GameObject);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_world.M31, _world.M32, _worldZ);
        }
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            _parent.Refresh();
            Matrix3x2.Invert(_parent._world, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local.X, local.Y, value.Z - _parent._worldZ);
        }
    }

    /// <summary>World rotation; only z accumulates through the parents.</summary>
    public Vector3 EulerAngles
    {
        get
        {
            var z = _localEuler.Z;
            for (var p = _parent; p is not null; p = p._parent) z += p._localEuler.Z;
            return new Vector3(_localEuler.X, _localEuler.Y, NormalizeDegrees(z));
        }
        set
        {
            var parentZ = 0f;
            for (var p = _parent; p is not null; p = p._parent) parentZ += p._localEuler.Z;
            LocalEulerAngles = new Vector3(value.X, value.Y, NormalizeDegrees(value.Z - parentZ));
        }
    }

    /// <summary>Product of the scales down the hierarchy (what a sprite's size is multiplied by).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    public void Translate(Vector3 delta) => Position += delta;

    public void Rotate(float zDegrees) => LocalEulerAngles = _localEuler with { Z = NormalizeDegrees(_localEuler.Z + zDegrees) };

    public Vector2 TransformPoint(Vector2 local)
    {
        Refresh();
        return Vector2.Transform(local, _world);
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the object keeps its place on screen.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        var worldPos = Position;
        var worldEuler = EulerAngles;
        var lossy = LossyScale;
        GameObject.World.Reparent(GameObject, _parent, parent);
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = worldPos;
            EulerAngles = worldEuler;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(lossy.X, parentScale.X), Div(lossy.Y, parentScale.Y), Div(lossy.Z, parentScale.Z));
        }
        MarkDirty();
        GameObject.OnHierarchyChanged();
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.World.SiblingIndexOfRoot(GameObject);

    public void SetAsLastSibling()
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    /// <summary>Finds a descendant by a path of child names, "a/b/c".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part && !child.GameObject.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    internal void AttachChildDirect(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        child.MarkDirty();
    }

    /// <summary>
    /// Changes whenever the world placement may have changed (this transform's or a parent's), so
    /// what is worked out from it (a collider's shape) can be kept until then.
    /// </summary>
    internal int Version { get; private set; }

    // The checks are inlined into every read and write of a place, the work is not: most reads find
    // the matrix fresh and most writes find it stale already.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkDirty()
    {
        // A dirty transform's children are dirty already: none of them has been read since.
        if (!_dirty) MarkDirtyNow();
    }

    private void MarkDirtyNow()
    {
        _dirty = true;
        Version++;
        var children = _children;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Refresh()
    {
        if (_dirty) Rebuild();
    }

    private void Rebuild()
    {
        if (_turnDirty)
        {
            var rad = _localEuler.Z * (MathF.PI / 180f);
            _scaleAndTurn = Matrix3x2.CreateScale(_localScale.X, _localScale.Y) * Matrix3x2.CreateRotation(rad);
            _turnDirty = false;
        }
        var local = _scaleAndTurn * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (_parent is null)
        {
            _world = local;
            _worldZ = _localPosition.Z;
        }
        else
        {
            _parent.Refresh();
            _world = local * _parent._world;
            _worldZ = _localPosition.Z + _parent._worldZ;
        }
        _dirty = false;
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    internal static float NormalizeDegrees(float deg)
    {
        deg %= 360f;
        if (deg < 0f) deg += 360f;
        return deg;
    }
}
