/*
 * Finds or makes the container for a template, keyed by the template's instance identifier, and
 * passes the spawn or capacity request on to it. These requests go through GetPoolContainer, which
 * yields null for a null or destroyed template, so the call then does nothing or returns null.
 * Despawning a single object skips the dictionary, because its PoolBehaviour holds the container
 * it came from. The bulk calls walk the registered containers instead.
 */
using System.Numerics;
using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>A registry of pool containers, one per template, made on first use.</summary>
public sealed class Pools
{
    private static readonly IReadOnlyCollection<PoolBehaviour> Empty = Array.Empty<PoolBehaviour>();

    private readonly Dictionary<int, PoolContainer> containers = new(32);
    private readonly GameObject? defaultRoot;

    public Pools(GameObject? defaultRoot = null)
    {
        this.defaultRoot = defaultRoot;
    }

    public static Pools Default { get; private set; } = new();

    /// <summary>
    /// Swaps in an empty registry; instances made by the former one are not destroyed here.
    /// </summary>
    internal static void ResetDefault() => Default = new Pools();

    public GameObject? DefaultRoot => defaultRoot;

    public static PoolContainer? DefaultContainer(GameObject? template, GameObject? root) => Default.GetPoolContainer(template, root);

    /// <summary>The template's container; a root given here serves as the root of a container made now.</summary>
    public PoolContainer? GetPoolContainer(GameObject? template, GameObject? root = null)
    {
        // A dead template is never registered: CreatePool logs the error and returns null.
        if (!template.IsAlive()) return PoolContainer.CreatePool(template, root);
        var id = template!.InstanceId;
        if (containers.TryGetValue(id, out var container)) return container;
        // Runs on a template's first use, so a different root passed later does not change the
        // container's own root.
        container = PoolContainer.CreatePool(template, root ?? defaultRoot);
        if (container is not null) containers.Add(id, container);
        return container;
    }

    /// <summary>
    /// Resting and out instances both count: asking for 10 with 3 resting and 4 out makes 3 more.
    /// </summary>
    public void EnsureCapacity(GameObject template, GameObject? root, int minCapacity) =>
        GetPoolContainer(template, root)?.EnsureCapacity(minCapacity);

    public void ReduceCapacity(GameObject template, GameObject? root, int minCapacity) =>
        GetPoolContainer(template, root)?.ReduceCapacity(minCapacity);

    /// <summary>
    /// The root doubles as the instance's parent; when it is null the instance stays under the
    /// parent it already has.
    /// </summary>
    public PoolBehaviour? Spawn(GameObject template, Vector3 position, float rotation, GameObject? root) =>
        GetPoolContainer(template, root)?.Spawn(position, rotation, root);

    public PoolBehaviour? Spawn(GameObject template, Vector3 position, GameObject? root) =>
        GetPoolContainer(template, root)?.Spawn(position, root);

    public PoolBehaviour? Spawn(GameObject template, float rotation, GameObject? root) =>
        GetPoolContainer(template, root)?.Spawn(rotation, root);

    public PoolBehaviour? Spawn(GameObject template, GameObject? parent) =>
        GetPoolContainer(template, parent)?.Spawn(parent);

    /// <summary>Spawns from the template that carries this component; the instance keeps its current parent.</summary>
    public T? Spawn<T>(T template, GameObject? root) where T : Component =>
        GetPoolContainer(template.GameObject, root)?.Spawn((GameObject?)null).GetComponent<T>();

    public void Despawn(GameObject obj)
    {
        var pooled = obj.GetComponent<PoolBehaviour>();
        if (pooled is null)
        {
            EngineLog.Error("Game object do not link any pool container", obj);
            return;
        }
        pooled.Despawn();
    }

    public void Despawn(Component obj) => Despawn(obj.GameObject);

    public void DespawnAll()
    {
        foreach (var container in containers.Values) container.DespawnAll();
    }

    /// <summary>Empties every container; the containers stay registered.</summary>
    public void Destroy()
    {
        foreach (var container in containers.Values)
        {
            // Must come before ReduceCapacity, which destroys resting instances only and would
            // leave the ones still out.
            container.DespawnAll();
            container.ReduceCapacity(0);
        }
    }

    /// <summary>
    /// Returns the container's live list, so despawning while enumerating it breaks the
    /// enumeration; use GetSpawnedAsList for that.
    /// </summary>
    public IReadOnlyCollection<PoolBehaviour> GetSpawnedEnumerable(GameObject template) =>
        template.IsAlive() && containers.TryGetValue(template.InstanceId, out var c) ? c.GetSpawnedEnumerable() : Empty;

    /// <summary>
    /// Refills the caller's list with a copy, which stays valid while its instances are despawned.
    /// </summary>
    public List<PoolBehaviour> GetSpawnedAsList(GameObject template, List<PoolBehaviour> list)
    {
        list.Clear();
        if (template.IsAlive() && containers.TryGetValue(template.InstanceId, out var c)) list.AddRange(c.SpawnedEntries);
        return list;
    }

    public List<PoolBehaviour> GetAllSpawnedAsList(List<PoolBehaviour> list)
    {
        list.Clear();
        foreach (var container in containers.Values) list.AddRange(container.SpawnedEntries);
        return list;
    }

    /// <summary>
    /// Hands out the registry's own dictionary, so changes made to it change this registry.
    /// </summary>
    public Dictionary<int, PoolContainer> GetContainer() => containers;
}
