using Hexfall.Engine;

/// <summary>What one scene leaves in the world for the next one it loads (a notice, the page to open on), taken once.</summary>
public static class SceneHandover
{
    /// <summary>The world's object of this kind, no longer registered once handed over; null when none was left.</summary>
    public static T? Take<T>(this World world) where T : class
    {
        var left = world.Get<T>();
        if (left is not null) world.Unregister(left);
        return left;
    }
}
