namespace Hexfall.Engine.Scenes;

/// <summary>Scene builders by name, the active scene, and the load that waits for the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, ISceneBuilder> _builders = new(StringComparer.Ordinal);

    internal SceneManager()
    {
        Persistent = new Scene("DontDestroyOnLoad", persistent: true);
        Active = new Scene("(none)");
    }

    public Scene Active { get; internal set; }

    public Scene Persistent { get; }

    /// <summary>The scene asked for by <see cref="LoadScene"/>, loaded at the end of the frame.</summary>
    public string? PendingLoad { get; private set; }

    public int LoadCount { get; internal set; }

    public IReadOnlyCollection<string> Names => _builders.Keys;

    public void Register(ISceneBuilder builder) => _builders[builder.Name] = builder;

    public void Register(string name, Action<World> build) => Register(new DelegateSceneBuilder(name, build));

    public bool Has(string name) => _builders.ContainsKey(name);

    internal ISceneBuilder? Get(string name) => _builders.GetValueOrDefault(name);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame. The last ask wins.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name)) throw new UnknownSceneException(name, _builders.Keys);
        PendingLoad = name;
    }

    internal string? TakePending()
    {
        var p = PendingLoad;
        PendingLoad = null;
        return p;
    }
}

public sealed class UnknownSceneException(string name, IEnumerable<string> known)
    : Exception($"Unknown scene \"{name}\". Known scenes: {string.Join(", ", known.OrderBy(n => n, StringComparer.Ordinal))}.")
{
    public string SceneName { get; } = name;
}
