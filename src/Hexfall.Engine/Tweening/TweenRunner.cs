namespace Hexfall.Engine.Tweening;

/// <summary>Runs the world's tweens once per frame. Placeholder until tweening lands.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(World world)
    {
        World = world;
    }

    public World World { get; }

    internal void Update()
    {
    }
}
