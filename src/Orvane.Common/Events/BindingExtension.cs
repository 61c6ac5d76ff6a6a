using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>
/// Binds a type-keyed listener to a scene object's life. One binding per object and kind: a second
/// replaces what the listener component re-adds and removes, and the first stays registered.
/// </summary>
public static class BindingExtension
{
    public static void BindUntilDisable<T>(this Component component, Action<T> callback) =>
        ListenerOf<EventDisableListener>(component).SetListener(callback);

    public static void BindUntilDisable<T>(this Component component, Action callback) =>
        ListenerOf<EventDisableListener>(component).SetListener<T>(callback);

    public static void BindUntilDestroy<T>(this Component component, Action<T> callback) =>
        ListenerOf<EventDestroyListener>(component).SetListener(callback);

    public static void BindUntilDestroy<T>(this Component component, Action callback) =>
        ListenerOf<EventDestroyListener>(component).SetListener<T>(callback);

    private static TListener ListenerOf<TListener>(Component component) where TListener : EventListenerBase =>
        component.GetComponent<TListener>() ?? component.GameObject.AddComponent<TListener>();
}
