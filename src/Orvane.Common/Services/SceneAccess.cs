using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>The world the services search and build in: the one the app bound to the library.</summary>
internal static class SceneAccess
{
    public static World World => LibraryWorld.Require("services have no scene to live in");

    /// <summary>The first active component of that type in the loaded scenes, or null.</summary>
    public static T? FindActive<T>() where T : Component => LibraryWorld.Bound?.FindObjectOfType(typeof(T)) as T;
}
