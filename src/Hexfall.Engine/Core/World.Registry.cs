namespace Hexfall.Engine;

public sealed partial class World
{
    // The one object of each kind a game keeps (its board, its header, its advert facade), found
    // through the world it belongs to, so two worlds in one process never see each other's.
    private readonly Dictionary<Type, object> _registered = new();

    /// <summary>The world's object of this kind, or null while none is registered.</summary>
    public T? Get<T>() where T : class =>
        _registered.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Makes <paramref name="instance"/> the world's object of its kind, in place of any earlier one.</summary>
    public void Register<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        _registered[typeof(T)] = instance;
    }

    /// <summary>Forgets <paramref name="instance"/> if it is still the world's object of its kind (a newer one stays).</summary>
    public void Unregister<T>(T instance) where T : class
    {
        if (_registered.TryGetValue(typeof(T), out var found) && ReferenceEquals(found, instance))
            _registered.Remove(typeof(T));
    }
}
