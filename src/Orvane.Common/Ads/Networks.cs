using Hexfall.Engine;

namespace Orvane.Common;

public static class Networks
{
    /// <summary>Whether the application reports the internet reachable, over a carrier network or a local one.</summary>
    public static bool IsInternetConnection() => (World.Current?.Application.InternetReachable) ?? false;
}
