using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Tweening;

internal sealed class SpriteColorTrack(SpriteRenderer renderer, Color target) : TweenTrack
{
    private readonly Color _from = renderer.Color;

    public override void Apply(float eased) => renderer.Color = Color.LerpUnclamped(_from, target, eased);

    public override void ApplyEnd() => renderer.Color = target;
}

/// <summary>Changes only the alpha, so a colour tween running beside it keeps the hue.</summary>
internal sealed class SpriteAlphaTrack(SpriteRenderer renderer, float target) : TweenTrack
{
    private readonly float _from = renderer.Color.A;

    public override void Apply(float eased) => renderer.Color = renderer.Color with { A = _from + (target - _from) * eased };

    public override void ApplyEnd() => renderer.Color = renderer.Color with { A = target };
}

internal sealed class FloatTrack(float from, float to, Action<float> setter) : TweenTrack
{
    public override void Apply(float eased) => setter(from + (to - from) * eased);

    public override void ApplyEnd() => setter(to);
}
