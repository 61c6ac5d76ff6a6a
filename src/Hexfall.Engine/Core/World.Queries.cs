/*
 * Looks up objects by name, path or tag, and components by type, walking the active scene before
 * the persistent one on every call. Path, tag and type searches take their roots from LoadedRoots,
 * which hands out copies of the root lists, while plain name searches index the live lists through
 * the FindByName overloads. Searches for a single result stop at the first match, so an object in
 * the active scene wins over a persistent one.
 */
namespace Hexfall.Engine;

// Scene searches. They walk the loaded scenes (the active one, then the persistent one) in
// hierarchy order, so results are stable from run to run.
public sealed partial class World
{
    /// <summary>
    /// An active object by name, or by a path of names from a root ("a/b/c").
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        // A slash always means a path here, so an object whose own name contains one is found by
        // name through FindIncludingInactive, which compares the whole string.
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var root in LoadedRoots())
            {
                if (root.Name != rootName || !root.ActiveInHierarchy) continue;
                // For "a/b/c" the slash is at 1, the root must be named "a", and "b/c" is resolved
                // below it. Transform.Find ignores the active state, so the result is checked
                // afterwards; on a failure the next root of the same name is tried.
                var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
                if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        return FindByName(nameOrPath, includeInactive: false);
    }

    /// <summary>An object by name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name) => FindByName(name, includeInactive: true);

    public GameObject? FindWithTag(string tag) => FindFirst(go => go.Tag == tag, includeInactive: false);

    public List<GameObject> FindGameObjectsWithTag(string tag, bool includeInactive = false)
    {
        var list = new List<GameObject>();
        foreach (var root in LoadedRoots()) Collect(root, go => go.Tag == tag, includeInactive, list);
        return list;
    }

    /// <summary>
    /// The cast goes through object because C# allows no direct one from Component to a type
    /// parameter constrained only to class.
    /// </summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        (T?)(object?)FindObjectOfType(typeof(T), includeInactive);

    public Component? FindObjectOfType(Type type, bool includeInactive = false)
    {
        foreach (var root in LoadedRoots())
        {
            var c = root.GetComponentInChildren(type, includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in LoadedRoots()) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    public List<Component> FindObjectsOfType(Type type, bool includeInactive = false)
    {
        var list = new List<Component>();
        foreach (var root in LoadedRoots())
        {
            // The type is known only at run time, so every component is fetched and tested;
            // derived types and implementers of an interface match too.
            foreach (var c in root.GetComponentsInChildren<Component>(includeInactive))
                if (type.IsInstanceOfType(c)) list.Add(c);
        }
        return list;
    }

    /// <summary>Every root of the loaded scenes, persistent ones last.</summary>
    public IEnumerable<GameObject> LoadedRoots()
    {
        // The copy lets a caller add or remove roots during the walk, and the check at each step
        // drops those destroyed since it was taken.
        foreach (var r in Scenes.Active.Roots.ToArray())
            if (!r.IsDestroyed) yield return r;
        foreach (var r in Scenes.Persistent.Roots.ToArray())
            if (!r.IsDestroyed) yield return r;
    }

    // Searches by name run every frame in some scripts: they walk the roots in place, with no
    // closure and no copy of the root lists (nothing changes the scenes while a name is compared).
    private GameObject? FindByName(string name, bool includeInactive)
    {
        var found = FindByName(Scenes.Active.Roots, name, includeInactive);
        return found ?? FindByName(Scenes.Persistent.Roots, name, includeInactive);
    }

    private static GameObject? FindByName(List<GameObject> roots, string name, bool includeInactive)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindByName(roots[i], name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string name, bool includeInactive)
    {
        // A destroyed object hides its whole subtree. One merely waiting for destruction is still
        // found, as IsDestroyPending is not looked at.
        if (go.IsDestroyed) return null;
        if ((includeInactive || go.ActiveInHierarchy) && go.Name == name) return go;
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindByName(children[i].GameObject, name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private GameObject? FindFirst(Func<GameObject, bool> match, bool includeInactive)
    {
        foreach (var root in LoadedRoots())
        {
            var found = FindIn(root, match, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, Func<GameObject, bool> match, bool includeInactive)
    {
        if (go.IsDestroyed) return null;
        if ((includeInactive || go.ActiveInHierarchy) && match(go)) return go;
        // This enumerates the live child list, so the match must not change the hierarchy: List
        // throws if modified during a foreach.
        foreach (var child in go.Transform.ChildList)
        {
            var found = FindIn(child.GameObject, match, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static void Collect(GameObject go, Func<GameObject, bool> match, bool includeInactive, List<GameObject> into)
    {
        if (go.IsDestroyed) return;
        // Unlike FindIn, the walk continues below a match, so a tagged parent and its tagged child
        // are both added, parent first.
        if ((includeInactive || go.ActiveInHierarchy) && match(go)) into.Add(go);
        foreach (var child in go.Transform.ChildList) Collect(child.GameObject, match, includeInactive, into);
    }
}
