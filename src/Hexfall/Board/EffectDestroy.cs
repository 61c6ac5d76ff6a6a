using Hexfall.Engine;

/// <summary>Gives a pooled burst its lifetime: back to the pool 1.4 s after it was shown.</summary>
public sealed class EffectDestroy : Component
{
    public const float Lifetime = 1.4f;

    // Made with the burst: bursts the pool makes ahead of play would otherwise each make their timed
    // call in the pop that first shows them, since a burst made resting first wakes there.
    private Action? _recycle;

    protected override void OnCloned() => _recycle = Recycle;

    protected override void OnEnable() => World.Scheduler.AfterGameSeconds(Lifetime, _recycle ??= Recycle, this);

    public void Recycle()
    {
        if (GameObject.ActiveInHierarchy) World.Pool.Recycle(GameObject);
    }
}
