namespace Hexfall.Engine.Scenes;

/// <summary>A loaded scene: its name and its root objects, in creation order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }

    /// <summary>The scene of objects that survive every load.</summary>
    public bool IsPersistent { get; }

    public IReadOnlyList<GameObject> RootObjects => Roots;

    /// <summary>
    /// Where this scene has room for the notice that progress cannot be saved: the upper edge of its strip,
    /// as a share of the screen's height from the top. Unset, the strip lies along the foot of the screen.
    /// </summary>
    public float? SaveNoticeTop { get; set; }

    public override string ToString() => Name;
}

/// <summary>Builds one scene's objects in code. One class per scene name.</summary>
public interface ISceneBuilder
{
    string Name { get; }

    /// <summary>Creates every object and component and sets every field; wake-ups run after it returns.</summary>
    void Build(World world);
}

/// <summary>A builder from a name and a delegate, for tests and small scenes.</summary>
public sealed class DelegateSceneBuilder(string name, Action<World> build) : ISceneBuilder
{
    public string Name { get; } = name;

    public void Build(World world) => build(world);
}
