
namespace Orvane.Common;

public static class Networks
{
    /// <summary>Whether the application reports the internet reachable, over a carrier network or a local one.</summary>
    public static bool IsInternetConnection() => (LibraryWorld.Bound?.Application.InternetReachable) ?? false;
}
