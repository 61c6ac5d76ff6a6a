using System.Numerics;

namespace Hexfall.Engine.Tweening;

internal sealed class MoveTrack(Transform transform, Vector3 target, bool local) : TweenTrack
{
    private readonly Vector3 _from = local ? transform.LocalPosition : transform.Position;

    public override void Apply(float eased) => Write(_from + (target - _from) * eased);

    public override void ApplyEnd() => Write(target);

    private void Write(Vector3 value)
    {
        if (local) transform.LocalPosition = value;
        else transform.Position = value;
    }
}

internal sealed class ScaleTrack(Transform transform, Vector3 target) : TweenTrack
{
    private readonly Vector3 _from = transform.LocalScale;

    public override void Apply(float eased) => transform.LocalScale = _from + (target - _from) * eased;

    public override void ApplyEnd() => transform.LocalScale = target;
}

/// <summary>Turns the local z angle by plain interpolation, so 0 to 720 spins twice.</summary>
internal sealed class RotateTrack(Transform transform, float targetZ) : TweenTrack
{
    private readonly float _from = transform.LocalEulerAngles.Z;

    public override void Apply(float eased) => Write(_from + (targetZ - _from) * eased);

    public override void ApplyEnd() => Write(targetZ);

    private void Write(float z) => transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = z };
}

/// <summary>Follows a curve through the start position and the waypoints, in world space.</summary>
internal sealed class PathTrack(Transform transform, CatmullRomPath path) : TweenTrack
{
    public CatmullRomPath Path { get; } = path;

    public override void Apply(float eased) => transform.Position = Path.Evaluate(eased);

    public override void ApplyEnd() => transform.Position = Path.End;
}
