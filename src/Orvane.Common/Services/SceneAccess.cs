using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>The world the services search and build in: the ambient one the engine runs.</summary>
internal static class SceneAccess
{
    public static World World =>
        World.Current ?? throw new InvalidOperationException("No world is current: services live in a running world.");

    /// <summary>The first active component of that type in the loaded scenes, or null.</summary>
    public static T? FindActive<T>() where T : Component => World.Current?.FindObjectOfType(typeof(T)) as T;
}
