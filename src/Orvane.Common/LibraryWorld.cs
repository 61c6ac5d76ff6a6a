using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>
/// The one world the library's static facades work in: <see cref="Logs"/>, the service singletons
/// (<see cref="Singleton{T}"/>, <see cref="MonoService{T}"/>, ...), <see cref="SecurePrefs"/>, the ciphers,
/// the network check and the ad facade. Their calls are static by the library's design and stay so, so
/// they cannot take a world per call; instead the app binds its world here once, at start-up, right
/// after making it, and a test binds its own in its set-up. Nothing binds itself: a world coming into
/// being or running a frame changes nothing here, so which world the facades use is decided in one
/// visible place. Disposing the binding unbinds that world (and only that one).
/// </summary>
public static class LibraryWorld
{
    private static World? s_bound;

    /// <summary>Binds the facades to <paramref name="world"/> until the returned binding is disposed.</summary>
    public static LibraryBinding Bind(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Volatile.Write(ref s_bound, world);
        return new LibraryBinding(world);
    }

    /// <summary>The bound world, or null before the app binds one (a tool, a set-up before the game starts).</summary>
    public static World? Bound => Volatile.Read(ref s_bound);

    internal static World Require(string what) =>
        Bound ?? throw new InvalidOperationException($"The library is bound to no world, so {what}; the app binds one with LibraryWorld.Bind at start-up.");

    internal static void Unbind(World world) => Interlocked.CompareExchange(ref s_bound, null, world);
}

/// <summary>A world bound to the library's facades; disposing it unbinds the world if it is still the bound one.</summary>
public sealed class LibraryBinding : IDisposable
{
    internal LibraryBinding(World world) => World = world;

    public World World { get; }

    public void Dispose() => LibraryWorld.Unbind(World);
}
