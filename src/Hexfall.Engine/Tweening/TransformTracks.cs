using System.Numerics;

namespace Hexfall.Engine.Tweening;

internal sealed class MoveTrack : TweenTrack
{
    private Transform _transform = null!;
    private Vector3 _from;
    private Vector3 _target;
    private bool _local;

    public MoveTrack Start(Transform transform, Vector3 target, bool local)
    {
        _transform = transform;
        _target = target;
        _local = local;
        _from = local ? transform.LocalPosition : transform.Position;
        return this;
    }

    public override void Apply(float eased) => Write(_from + (_target - _from) * eased);

    public override void ApplyEnd() => Write(_target);

    public override void Release(TweenSpares spares)
    {
        _transform = null!;
        spares.Moves.Push(this);
    }

    private void Write(Vector3 value)
    {
        if (_local) _transform.LocalPosition = value;
        else _transform.Position = value;
    }
}

internal sealed class ScaleTrack : TweenTrack
{
    private Transform _transform = null!;
    private Vector3 _from;
    private Vector3 _target;

    public ScaleTrack Start(Transform transform, Vector3 target)
    {
        _transform = transform;
        _target = target;
        _from = transform.LocalScale;
        return this;
    }

    public override void Apply(float eased) => _transform.LocalScale = _from + (_target - _from) * eased;

    public override void ApplyEnd() => _transform.LocalScale = _target;

    public override void Release(TweenSpares spares)
    {
        _transform = null!;
        spares.Scales.Push(this);
    }
}

/// <summary>Turns the local z angle by plain interpolation, so 0 to 720 spins twice.</summary>
internal sealed class RotateTrack : TweenTrack
{
    private Transform _transform = null!;
    private float _from;
    private float _targetZ;

    public RotateTrack Start(Transform transform, float targetZ)
    {
        _transform = transform;
        _targetZ = targetZ;
        _from = transform.LocalEulerAngles.Z;
        return this;
    }

    public override void Apply(float eased) => Write(_from + (_targetZ - _from) * eased);

    public override void ApplyEnd() => Write(_targetZ);

    public override void Release(TweenSpares spares)
    {
        _transform = null!;
        spares.Rotations.Push(this);
    }

    private void Write(float z) => _transform.LocalEulerAngles = _transform.LocalEulerAngles with { Z = z };
}

/// <summary>Follows a curve through the start position and the waypoints, in world space.</summary>
internal sealed class PathTrack : TweenTrack
{
    private Transform _transform = null!;

    public CatmullRomPath Path { get; private set; } = null!;

    public PathTrack Start(Transform transform, CatmullRomPath path)
    {
        _transform = transform;
        Path = path;
        return this;
    }

    public override void Apply(float eased) => _transform.Position = Path.Evaluate(eased);

    public override void ApplyEnd() => _transform.Position = Path.End;

    public override void Release(TweenSpares spares)
    {
        _transform = null!;
        Path = null!;
        spares.Paths.Push(this);
    }
}
