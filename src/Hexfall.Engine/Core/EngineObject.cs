using System.Numerics;

namespace Hexfall.Engine;

/// <summary>
/// Base of everything that lives in a world: scene objects and their components.
/// Identifiers come from one process-wide counter and are never reused, so a stale
/// identifier can never point at a newer object.
/// </summary>
public abstract class EngineObject
{
    private static int s_lastId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref s_lastId);
    }

    public int InstanceId { get; private set; }

    public abstract string Name { get; set; }

    /// <summary>True once the object has really been destroyed (at the end of the frame, or at once).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>A destroy has been asked for and will take effect at the next fixed point.</summary>
    internal bool IsDestroyPending { get; set; }

    internal void AssignNewId() => InstanceId = Interlocked.Increment(ref s_lastId);

    internal abstract World OwnerWorld { get; }

    /// <summary>The single test used everywhere for "does this reference still point at something".</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys at the end of the current frame, or after a delay in game seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.OwnerWorld.RequestDestroy(obj, delay);
    }

    /// <summary>Destroys now; lists being walked see the object as destroyed and are compacted later.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.OwnerWorld.DestroyNow(obj);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        go?.World.MakePersistent(go);
    }

    public static GameObject Instantiate(GameObject original) =>
        original.World.Templates.Instantiate(original, null, null);

    public static GameObject Instantiate(GameObject original, Vector3 position) =>
        original.World.Templates.Instantiate(original, position, null);

    public static GameObject Instantiate(GameObject original, Transform parent) =>
        original.World.Templates.Instantiate(original, null, parent);

    public static T Instantiate<T>(T original, Vector3 position) where T : Component
    {
        var copy = original.World.Templates.Instantiate(original.GameObject, position, null);
        return copy.GetComponent<T>()!;
    }

    public static T Instantiate<T>(T original, Transform parent) where T : Component
    {
        var copy = original.World.Templates.Instantiate(original.GameObject, null, parent);
        return copy.GetComponent<T>()!;
    }

    public override string ToString() => $"{Name} ({GetType().Name}#{InstanceId})";
}

public static class EngineObjectExtensions
{
    /// <summary>False for null and for destroyed objects: how game code tests a reference.</summary>
    public static bool IsAlive(this EngineObject? obj) => EngineObject.IsAlive(obj);
}
