using Hexfall.Engine;

/// <summary>Gives a pooled burst its lifetime: back to the pool 1.4 s after it was shown.</summary>
public sealed class EffectDestroy : Component
{
    public const float Lifetime = 1.4f;

    protected override void OnEnable() => Invoke(nameof(Recycle), Lifetime);

    public void Recycle()
    {
        if (GameObject.ActiveInHierarchy) World.Pool.Recycle(GameObject);
    }
}
