using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>Searches, walks and small edits over the scene hierarchy.</summary>
public static partial class HierarchyExtension
{
    /// <summary>Asks for every child to be destroyed at the end of the frame; the indices stay valid meanwhile.</summary>
    public static GameObject DestroyAllChild(this GameObject gameObject)
    {
        var t = gameObject.Transform;
        var count = t.ChildCount;
        for (var i = 0; i < count; i++) EngineObject.Destroy(t.GetChild(i).GameObject);
        return gameObject;
    }

    /// <summary>The descendant at a relative path whose segments are separated by "/" or ".".</summary>
    public static Transform? FindByPath(this Transform node, string path) => node.Find(path.Replace('.', '/'));

    /// <summary>The first descendant of that name, direct children first at each level; never the node itself.</summary>
    public static Transform? SeekTrans(this Transform node, string name)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.Name == name) return child;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            var found = node.GetChild(i).SeekTrans(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Puts the target beside the source, with the source's local placement.</summary>
    public static void CopyDataFromTrans(this Transform target, Transform source)
    {
        target.SetParent(source.Parent, worldPositionStays: true);
        target.LocalPosition = source.LocalPosition;
        target.LocalEulerAngles = source.LocalEulerAngles;
        target.LocalScale = source.LocalScale;
    }

    /// <summary>Depth first, parent before children.</summary>
    public static void ActionRecursion(this Transform node, Action<Transform> action)
    {
        action(node);
        for (var i = 0; i < node.ChildCount; i++) node.GetChild(i).ActionRecursion(action);
    }

    /// <summary>The node itself or its first descendant, depth first, with that name.</summary>
    public static Transform? FindChildRecursion(this Transform node, string name, StringComparison comparison = StringComparison.Ordinal)
    {
        if (string.Equals(node.GameObject.Name, name, comparison)) return node;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var found = node.GetChild(i).FindChildRecursion(name, comparison);
            if (found is not null) return found;
        }
        return null;
    }

    public static Transform? FindChildRecursion(this Transform node, Func<Transform, bool> predicate)
    {
        if (predicate(node)) return node;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var found = node.GetChild(i).FindChildRecursion(predicate);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Names from the top-level ancestor down to the node, joined by "/".</summary>
    public static string GetPath(this Transform node)
    {
        var path = node.GameObject.Name;
        for (var p = node.Parent; p is not null; p = p.Parent) path = p.GameObject.Name + "/" + path;
        return path;
    }
}
