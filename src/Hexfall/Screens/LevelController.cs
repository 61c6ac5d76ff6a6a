using Hexfall.Engine;

/// <summary>The adventure level map. Its screen side arrives with the map scene.</summary>
public sealed partial class LevelController : Component
{
    public static LevelController? Instance;

    protected override void Awake() => Instance = this;
}
