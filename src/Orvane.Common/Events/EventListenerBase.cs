using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>A component that ties one type-keyed listener to the life of its scene object.</summary>
public abstract class EventListenerBase : Component
{
    /// <summary>True subscribes the bound callback, false unsubscribes it; null until a binding is set.</summary>
    public Action<bool>? subscribeCaller;

    public void SetListener<T>(Action<T> callback)
    {
        subscribeCaller = subscribe =>
        {
            if (subscribe) EventDispatcher.AddListener(callback);
            else EventDispatcher.RemoveListener(callback);
        };
        subscribeCaller(true);
    }

    public void SetListener<T>(Action callback)
    {
        subscribeCaller = subscribe =>
        {
            if (subscribe) EventDispatcher.AddListener<T>(callback);
            else EventDispatcher.RemoveListener<T>(callback);
        };
        subscribeCaller(true);
    }
}
