namespace Hexfall.Engine.Pooling;

/// <summary>The game's object pool keyed by template. Placeholder until pooling lands.</summary>
public sealed class TemplatePool
{
    internal TemplatePool(World world)
    {
        World = world;
    }

    public World World { get; }
}
