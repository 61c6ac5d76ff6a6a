/*
 * Concrete tracks for a sprite's colour, its alpha alone, and a float passed to a callback. Start
 * records target and both ends; the base classes then call Write with blended values, and Spare to
 * hand the track back for reuse.
 */
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Tweening;

internal sealed class SpriteColorTrack : LerpTrack<SpriteRenderer, Color>
{
    public SpriteColorTrack Start(SpriteRenderer renderer, Color target)
    {
        Begin(renderer, renderer.Color, target);
        return this;
    }

    /// <summary>
    /// Unclamped because eased may overshoot: from 0 to 1, an eased 1.1 gives 1.1.
    /// </summary>
    protected override Color Between(Color from, Color to, float eased) => Color.LerpUnclamped(from, to, eased);

    /// <summary>
    /// Sets alpha too, so beside an alpha tween the last write decides it.
    /// </summary>
    protected override void Write(SpriteRenderer renderer, Color value) => renderer.Color = value;

    protected override void Spare(TweenSpares spares) => spares.Colours.Push(this);
}

/// <summary>Changes only the alpha, so a colour tween running beside it keeps the hue.</summary>
internal sealed class SpriteAlphaTrack : ScalarTrack<SpriteRenderer>
{
    public SpriteAlphaTrack Start(SpriteRenderer renderer, float target)
    {
        Begin(renderer, renderer.Color.A, target);
        return this;
    }

    protected override void Write(SpriteRenderer renderer, float alpha) => renderer.Color = renderer.Color with { A = alpha };

    protected override void Spare(TweenSpares spares) => spares.Alphas.Push(this);
}

internal sealed class FloatTrack : ScalarTrack<Action<float>>
{
    /// <summary>
    /// The caller supplies the start value, since a setter cannot be read back.
    /// </summary>
    public FloatTrack Start(float from, float to, Action<float> setter)
    {
        Begin(setter, from, to);
        return this;
    }

    protected override void Write(Action<float> setter, float value) => setter(value);

    protected override void Spare(TweenSpares spares) => spares.Floats.Push(this);
}
