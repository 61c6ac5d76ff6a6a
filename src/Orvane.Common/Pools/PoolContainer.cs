using System.Numerics;
using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>
/// The pool of one template. Each instance keeps one list node for life, moved between the resting
/// stack and the list of instances that are out, so spawning or despawning a resting instance
/// allocates nothing. Rotations are degrees about z, the only rotation that turns the picture.
/// </summary>
public sealed class PoolContainer
{
    private const float ReduceDestroyDelay = 0.5f;

    private readonly GameObject? root;
    private readonly Stack<LinkedListNode<PoolBehaviour>> poolStorage = new(32);
    // Identifiers of the resting instances, despite the name: a second despawn is caught here.
    private readonly HashSet<int> spawnedIds = new();
    private readonly LinkedList<PoolBehaviour> spawnedEntries = new();
    private int totalSpawnCall;
    private int totalInstantiateCall;
    private readonly Vector3 cachedLocalScale;

    private PoolContainer(GameObject template, GameObject? itemsRoot)
    {
        Template = template;
        root = itemsRoot;
        cachedLocalScale = template.Transform.LocalScale;
    }

    public GameObject Template { get; }

    public GameObject? Root => root;

    public static PoolContainer? CreatePool(GameObject? template, GameObject? itemsRoot)
    {
        if (!template.IsAlive())
        {
            EngineLog.Error("[Pools] A pool needs a template: the template must not be null or destroyed.");
            return null;
        }
        return new PoolContainer(template!, itemsRoot);
    }

    public PoolBehaviour Spawn(GameObject? parent = null)
    {
        var node = TakeResting();
        if (node is null)
        {
            totalInstantiateCall++;
            node = MakeInstance();
        }
        var instance = node.Value;
        instance.container = this;
        instance.node = node;
        var t = instance.Transform;
        if (parent is not null && t.Parent != parent.Transform) t.SetParent(parent.Transform, worldPositionStays: true);
        t.LocalScale = cachedLocalScale;
        spawnedEntries.AddLast(node);
        instance.GameObject.SetActive(true);
        totalSpawnCall++;
        return instance;
    }

    public PoolBehaviour Spawn(Vector3 position, float rotation, GameObject? parent)
    {
        var instance = Spawn(parent);
        instance.Transform.EulerAngles = new Vector3(0f, 0f, rotation);
        instance.Transform.Position = position;
        return instance;
    }

    public PoolBehaviour Spawn(Vector3 position, float rotation) => Spawn(position, rotation, root);

    public PoolBehaviour Spawn(float rotation, GameObject? parent)
    {
        var instance = Spawn(parent);
        instance.Transform.EulerAngles = new Vector3(0f, 0f, rotation);
        return instance;
    }

    public PoolBehaviour Spawn(float rotation) => Spawn(rotation, root);

    public PoolBehaviour Spawn(Vector3 position, GameObject? parent)
    {
        var instance = Spawn(parent);
        instance.Transform.Position = position;
        return instance;
    }

    public PoolBehaviour Spawn(Vector3 position) => Spawn(position, root);

    public bool Despawn(PoolBehaviour? obj)
    {
        if (!obj.IsAlive())
        {
            // Destroyed behind the pool's back (a scene load, say): forget it rather than hand it out later.
            if (obj?.node is { } stale && stale.List == spawnedEntries) spawnedEntries.Remove(stale);
            return true;
        }
        var go = obj!.GameObject;
        if (!spawnedIds.Add(go.InstanceId))
        {
            Logs.LogError("Object already was recycled", go);
            return false;
        }
        go.SetActive(false);
        var rootTransform = RootTransform;
        if (obj.Transform.Parent != rootTransform) obj.Transform.SetParent(rootTransform, worldPositionStays: true);
        var node = obj.node ??= new LinkedListNode<PoolBehaviour>(obj);
        if (node.List == spawnedEntries) spawnedEntries.Remove(node);
        poolStorage.Push(node);
        return true;
    }

    public void DespawnAll()
    {
        var node = spawnedEntries.First;
        while (node is not null)
        {
            var next = node.Next;
            Despawn(node.Value);
            node = next;
        }
    }

    /// <summary>Makes instances ahead until resting and out ones together number at least this many.</summary>
    public void EnsureCapacity(int minCapacity)
    {
        var n = minCapacity - RecycleCount() - ActiveCount();
        var rootTransform = RootTransform;
        for (var i = 0; i < n; i++)
        {
            var node = MakeInstance();
            var instance = node.Value;
            instance.node = node;
            instance.GameObject.SetActive(false);
            if (rootTransform is not null && instance.Transform.Parent != rootTransform)
                instance.Transform.SetParent(rootTransform, worldPositionStays: false);
            instance.Transform.LocalScale = cachedLocalScale;
            spawnedIds.Add(instance.GameObject.InstanceId);
            poolStorage.Push(node);
        }
    }

    /// <summary>Destroys resting instances (half a second later) until at most this many rest; out ones stay.</summary>
    public void ReduceCapacity(int minCapacity)
    {
        var n = RecycleCount() - minCapacity;
        for (var i = 0; i < n; i++)
        {
            var instance = poolStorage.Pop().Value;
            spawnedIds.Remove(instance.GameObject.InstanceId);
            if (instance.IsAlive()) EngineObject.Destroy(instance.GameObject, ReduceDestroyDelay);
        }
    }

    public void Destroy()
    {
        DespawnAll();
        ReduceCapacity(0);
    }

    public int RecycleCount() => poolStorage.Count;

    public int ActiveCount() => spawnedEntries.Count;

    public int GetTotalSpawnCall() => totalSpawnCall;

    public int GetTotalInstantiateCall() => totalInstantiateCall;

    /// <summary>The instances that are out, in spawn order.</summary>
    public IReadOnlyCollection<PoolBehaviour> GetSpawnedEnumerable() => spawnedEntries;

    internal LinkedList<PoolBehaviour> SpawnedEntries => spawnedEntries;

    private Transform? RootTransform => root.IsAlive() ? root!.Transform : null;

    /// <summary>The most recently rested instance that still exists; destroyed ones are dropped on the way.</summary>
    private LinkedListNode<PoolBehaviour>? TakeResting()
    {
        while (poolStorage.Count > 0)
        {
            var node = poolStorage.Pop();
            var instance = node.Value;
            spawnedIds.Remove(instance.GameObject.InstanceId);
            if (instance.IsAlive()) return node;
        }
        return null;
    }

    private LinkedListNode<PoolBehaviour> MakeInstance()
    {
        var rootTransform = RootTransform;
        var copy = rootTransform is null ? EngineObject.Instantiate(Template) : EngineObject.Instantiate(Template, rootTransform);
        var instance = copy.GetComponent<PoolBehaviour>() ?? copy.AddComponent<PoolBehaviour>();
        return new LinkedListNode<PoolBehaviour>(instance);
    }
}
