namespace Orvane.Common;

/// <summary>Keeps its listener registered exactly while its scene object is enabled.</summary>
public sealed class EventDisableListener : EventListenerBase
{
    protected override void OnEnable() => subscribeCaller?.Invoke(true);

    protected override void OnDisable() => subscribeCaller?.Invoke(false);
}
