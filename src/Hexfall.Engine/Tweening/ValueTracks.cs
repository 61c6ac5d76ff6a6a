using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Tweening;

internal sealed class SpriteColorTrack : TweenTrack
{
    private SpriteRenderer _renderer = null!;
    private Color _from;
    private Color _target;

    public SpriteColorTrack Start(SpriteRenderer renderer, Color target)
    {
        _renderer = renderer;
        _target = target;
        _from = renderer.Color;
        return this;
    }

    public override void Apply(float eased) => _renderer.Color = Color.LerpUnclamped(_from, _target, eased);

    public override void ApplyEnd() => _renderer.Color = _target;

    public override void Release(TweenSpares spares)
    {
        _renderer = null!;
        spares.Colours.Push(this);
    }
}

/// <summary>Changes only the alpha, so a colour tween running beside it keeps the hue.</summary>
internal sealed class SpriteAlphaTrack : TweenTrack
{
    private SpriteRenderer _renderer = null!;
    private float _from;
    private float _target;

    public SpriteAlphaTrack Start(SpriteRenderer renderer, float target)
    {
        _renderer = renderer;
        _target = target;
        _from = renderer.Color.A;
        return this;
    }

    public override void Apply(float eased) => _renderer.Color = _renderer.Color with { A = _from + (_target - _from) * eased };

    public override void ApplyEnd() => _renderer.Color = _renderer.Color with { A = _target };

    public override void Release(TweenSpares spares)
    {
        _renderer = null!;
        spares.Alphas.Push(this);
    }
}

internal sealed class FloatTrack : TweenTrack
{
    private float _from;
    private float _to;
    private Action<float> _setter = null!;

    public FloatTrack Start(float from, float to, Action<float> setter)
    {
        _from = from;
        _to = to;
        _setter = setter;
        return this;
    }

    public override void Apply(float eased) => _setter(_from + (_to - _from) * eased);

    public override void ApplyEnd() => _setter(_to);

    public override void Release(TweenSpares spares)
    {
        _setter = null!;
        spares.Floats.Push(this);
    }
}
