using System.Numerics;

namespace Hexfall.Engine.Templates;

/// <summary>
/// Templates: inert objects outside every scene, made once by a registered builder and copied
/// on demand. "Loaded by resource name" means looked up here by its registered name.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, Func<World, GameObject>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _built = new(StringComparer.Ordinal);

    internal TemplateRegistry(World world)
    {
        _world = world;
    }

    /// <summary>Registers or replaces a builder; a template already built from the replaced one is destroyed.</summary>
    public void Register(string name, Func<World, GameObject> builder)
    {
        _builders[name] = builder;
        // Kept, the old template would stay in the world for good: the game scene registers its
        // templates each time it is built, which left one more set of them behind every game.
        if (_built.Remove(name, out var old)) EngineObject.Destroy(old);
    }

    public bool Has(string name) => _builders.ContainsKey(name) || _built.ContainsKey(name);

    /// <summary>The template of that name, built on first use; null when none is registered.</summary>
    public GameObject? Get(string name)
    {
        if (_built.TryGetValue(name, out var t) && !t.IsDestroyed) return t;
        if (!_builders.TryGetValue(name, out var build)) return null;
        t = build(_world);
        if (!t.IsTemplate) throw new InvalidOperationException($"Template builder \"{name}\" must return an object made with CreateTemplate.");
        _built[name] = t;
        return t;
    }

    /// <summary>A new empty template root; build its children with the (name, parent) constructor.</summary>
    public GameObject CreateTemplate(string name) => new(_world, name, isTemplate: true);

    public GameObject Instantiate(GameObject original, Vector3? position, Transform? parent) =>
        ObjectCloner.Clone(_world, original, position, parent);
}
