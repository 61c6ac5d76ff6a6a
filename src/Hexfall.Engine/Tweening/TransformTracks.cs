/*
 * Moves, scales and turns a transform, or flies it along a curve, as a tween's eased progress
 * advances. Start fills a reused track and must run before Apply, which writes each step. ApplyEnd
 * writes the exact end, then Release returns the track to its own stack.
 */
using System.Numerics;

namespace Hexfall.Engine.Tweening;

internal sealed class MoveTrack : Vector3Track<Transform>
{
    /// <summary>
    /// Set anew by each Start, so the captured start and all writes use the same space.
    /// </summary>
    private bool _local;

    public MoveTrack Start(Transform transform, Vector3 target, bool local)
    {
        _local = local;
        Begin(transform, local ? transform.LocalPosition : transform.Position, target);
        return this;
    }

    protected override void Write(Transform transform, Vector3 value)
    {
        if (_local) transform.LocalPosition = value;
        else transform.Position = value;
    }

    protected override void Spare(TweenSpares spares) => spares.Moves.Push(this);
}

internal sealed class ScaleTrack : Vector3Track<Transform>
{
    public ScaleTrack Start(Transform transform, Vector3 target)
    {
        Begin(transform, transform.LocalScale, target);
        return this;
    }

    protected override void Write(Transform transform, Vector3 value) => transform.LocalScale = value;

    protected override void Spare(TweenSpares spares) => spares.Scales.Push(this);
}

/// <summary>Turns the local z angle by plain interpolation, so 0 to 720 spins twice.</summary>
internal sealed class RotateTrack : ScalarTrack<Transform>
{
    public RotateTrack Start(Transform transform, float targetZ)
    {
        Begin(transform, transform.LocalEulerAngles.Z, targetZ);
        return this;
    }

    /// <summary>
    /// X and Y are read again at each write, so only Z changes. From 350 to 10 it turns back 340
    /// degrees, not on by 20.
    /// </summary>
    protected override void Write(Transform transform, float z) => transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = z };

    protected override void Spare(TweenSpares spares) => spares.Rotations.Push(this);
}

/// <summary>Follows a curve through the start position and the waypoints, in world space.</summary>
internal sealed class PathTrack : TweenTrack
{
    private Transform _transform = null!;

    public CatmullRomPath Path { get; private set; } = null!;

    /// <summary>
    /// The current position is not read, so a transform standing off the curve jumps onto it.
    /// </summary>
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
        // Cleared before the push, so a waiting spare keeps neither object alive.
        _transform = null!;
        Path = null!;
        spares.Paths.Push(this);
    }
}
