namespace Hexfall.Engine.Tweening;

/// <summary>
/// What a tween changes: it remembers where it starts (captured when the tween is made) and
/// writes the value for an eased progress. The end is written separately so it is exact.
/// </summary>
internal abstract class TweenTrack
{
    /// <summary>Writes the value at an eased progress (which may leave 0..1 for overshooting curves).</summary>
    public abstract void Apply(float eased);

    /// <summary>Writes the exact end value.</summary>
    public abstract void ApplyEnd();

    /// <summary>Lets go of what it animated and returns to the spares, when its kind is kept there.</summary>
    public virtual void Release(TweenSpares spares) { }
}
