using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>Hands its instance back to its pool (or just hides it) a set time of game seconds after each enable.</summary>
public sealed class RecycleAfterTime : Component
{
    public float timeout = 1f;
    private float endTime;

    protected override void OnEnable() => endTime = (float)World.Time.GameTime + timeout;

    protected override void LateUpdate()
    {
        if ((float)World.Time.GameTime < endTime) return;
        var pooled = GetComponent<PoolBehaviour>();
        if (pooled is not null) pooled.Despawn();
        else GameObject.SetActive(false);
    }
}
