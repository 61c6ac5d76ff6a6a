namespace Orvane.Common;

/// <summary>Keeps its listener registered until its scene object is destroyed.</summary>
public sealed class EventDestroyListener : EventListenerBase
{
    protected override void Awake() => subscribeCaller?.Invoke(true);

    protected override void OnDestroy() => subscribeCaller?.Invoke(false);
}
