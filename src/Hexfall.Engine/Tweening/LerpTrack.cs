using System.Numerics;

namespace Hexfall.Engine.Tweening;

/// <summary>
/// A track that takes one value of its subject from where it stood when the tween was made to a
/// target: eased steps in between, the target itself at the end, and the subject let go before the
/// track goes back to the spares.
/// </summary>
internal abstract class LerpTrack<TSubject, TValue> : TweenTrack where TSubject : class
{
    private TSubject? _subject;
    private TValue _from = default!;
    private TValue _target = default!;

    protected void Begin(TSubject subject, TValue from, TValue target)
    {
        _subject = subject;
        _from = from;
        _target = target;
    }

    /// <summary>The value at an eased progress, which overshooting curves take past either end.</summary>
    protected abstract TValue Between(TValue from, TValue to, float eased);

    protected abstract void Write(TSubject subject, TValue value);

    /// <summary>Pushes this track onto its kind's stack of spares.</summary>
    protected abstract void Spare(TweenSpares spares);

    public sealed override void Apply(float eased) => Write(_subject!, Between(_from, _target, eased));

    public sealed override void ApplyEnd() => Write(_subject!, _target);

    public sealed override void Release(TweenSpares spares)
    {
        _subject = null;
        Spare(spares);
    }
}

internal abstract class Vector3Track<TSubject> : LerpTrack<TSubject, Vector3> where TSubject : class
{
    protected sealed override Vector3 Between(Vector3 from, Vector3 to, float eased) => from + (to - from) * eased;
}

internal abstract class ScalarTrack<TSubject> : LerpTrack<TSubject, float> where TSubject : class
{
    protected sealed override float Between(float from, float to, float eased) => from + (to - from) * eased;
}
