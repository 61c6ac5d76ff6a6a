/*
 * Turns a component type into a live service. CreateMonoServiceSingleton searches the bound world
 * first, then walks or builds the path given by the type's attribute, and falls back to a fresh
 * object when there is no attribute; it calls OnAwake only on a component it has just added.
 * Nothing is cached here: MonoServiceProperty keeps the result and calls again once that component
 * is dead.
 */
using System.Reflection;
using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>
/// Makes component services for <see cref="MonoServiceProperty{T}"/>: found in the scene, built at
/// the hierarchy path of the type's <see cref="MonoServicePath"/>, or on a new object of their own.
/// </summary>
public static class MonoServiceCreator
{
    /// <summary>Set by tests: objects are made outside play and are not made persistent.</summary>
    public static bool IsUnitTestMode { get; set; }

    public static T? CreateMonoServiceSingleton<T>() where T : Component, IService
    {
        var world = LibraryWorld.Bound;
        // Outside test mode an unbound world, or one that is not playing, gives null, so the throw
        // below is reached only in test mode with nothing bound.
        if (!IsUnitTestMode && world?.Application.IsPlaying != true) return null;
        if (world is null) throw new InvalidOperationException("The library is bound to no world, so services have no scene to live in; the app binds one with LibraryWorld.Bind at start-up.");

        var found = SceneAccess.FindActive<T>();
        if (found is not null) return found;

        T? created = null;
        var path = typeof(T).GetCustomAttribute<MonoServicePath>(inherit: true);
        if (path is not null) created = CreateComponentAtPath<T>(world, path.PathInHierarchy, dontDestroy: true);
        if (created is null)
        {
            var go = new GameObject(world, typeof(T).Name);
            if (!IsUnitTestMode) EngineObject.DontDestroyOnLoad(go);
            created = go.AddComponent<T>();
        }
        created.OnAwake();
        return created;
    }

    private static T CreateComponentAtPath<T>(World world, string? path, bool dontDestroy) where T : Component
    {
        var go = FindGameObjectAtPath(world, path, build: true, dontDestroy);
        if (go is null)
        {
            go = new GameObject(world, "Singleton of " + typeof(T).Name);
            if (dontDestroy && !IsUnitTestMode) EngineObject.DontDestroyOnLoad(go);
        }
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Walks the path name by name and builds what is missing: for "A/B/C" with only A present, B
    /// is made under A and C under B. Only a root made here becomes persistent; a root that was
    /// found keeps its own lifetime. An empty path gives null, which sends the caller to its
    /// "Singleton of" object.
    /// </summary>
    private static GameObject? FindGameObjectAtPath(World world, string? path, bool build, bool dontDestroy)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var segments = path.Split('/');
        GameObject? current = null;
        for (var i = 0; i < segments.Length; i++)
        {
            var name = segments[i];
            // The first segment may sit anywhere in the loaded scenes; the rest are children.
            var next = i == 0 ? world.Find(name) : FindChild(current!, name);
            if (next is null)
            {
                if (!build) return null;
                if (current is null)
                {
                    next = new GameObject(world, name);
                    if (dontDestroy && !IsUnitTestMode) EngineObject.DontDestroyOnLoad(next);
                }
                else
                {
                    next = new GameObject(name, current.Transform);
                }
            }
            current = next;
        }
        return current;
    }

    private static GameObject? FindChild(GameObject parent, string name)
    {
        var t = parent.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            // Destroyed children are passed over so that the service is not attached to an object
            // already gone.
            if (child.Name == name && !child.IsDestroyed) return child;
        }
        return null;
    }
}
