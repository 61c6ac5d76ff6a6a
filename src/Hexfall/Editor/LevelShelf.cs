using Hexfall.Engine;

/// <summary>The world's shelf of player levels: the one its host registered, else one in memory made on first use.</summary>
public static class LevelShelf
{
    public static ILevelShelf Of(World world)
    {
        if (world.Get<ILevelShelf>() is { } shelf) return shelf;
        var memory = new MemoryLevelShelf();
        world.Register<ILevelShelf>(memory);
        return memory;
    }
}
