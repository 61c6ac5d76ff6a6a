namespace Hexfall.Engine;

public sealed partial class World
{
    // The one object of each kind a game keeps (its board, its header, its advert facade), found
    // through the world it belongs to, so two worlds in one process never see each other's.
    // Every ball asks for its board every frame: a kind's place in the array is fixed once per
    // process, so a look-up is an index rather than a hash of the type.
    private object?[] _registered = new object?[16];

    /// <summary>The world's object of this kind, or null while none is registered.</summary>
    public T? Get<T>() where T : class
    {
        var slot = RegistrySlot<T>.Index;
        return slot < _registered.Length ? (T?)_registered[slot] : null;
    }

    /// <summary>Makes <paramref name="instance"/> the world's object of its kind, in place of any earlier one.</summary>
    public void Register<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        var slot = RegistrySlot<T>.Index;
        if (slot >= _registered.Length) Array.Resize(ref _registered, Math.Max(slot + 1, _registered.Length * 2));
        _registered[slot] = instance;
    }

    /// <summary>Forgets <paramref name="instance"/> if it is still the world's object of its kind (a newer one stays).</summary>
    public void Unregister<T>(T instance) where T : class
    {
        var slot = RegistrySlot<T>.Index;
        if (slot < _registered.Length && ReferenceEquals(_registered[slot], instance)) _registered[slot] = null;
    }

    private static int s_registrySlots;

    // Numbers the kinds as they are first asked for; the same in every world of the process.
    private static class RegistrySlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_registrySlots) - 1;
    }
}
