using Hexfall.Engine;

/// <summary>
/// The level map was left from "My levels" for one of the player's own levels: the map built next
/// opens there again, at the same page of them, rather than on the first page of the shipped levels.
/// </summary>
public sealed class MapReturn
{
    private MapReturn(int minePage) => MinePage = minePage;

    /// <summary>The page of the player's levels that was showing.</summary>
    public int MinePage { get; }

    public static void Leave(World world, int minePage) => world.Register(new MapReturn(minePage));

    /// <summary>The waiting return, now no longer waiting; null when the map was not left that way.</summary>
    public static MapReturn? Take(World world) => world.Take<MapReturn>();
}
