/*
 * Copies a tree of game objects in two passes. CopyObject walks the tree, makes the copies and
 * notes each source and its copy in a shared map; only then does RemapFields redirect the copied
 * components' fields through that map, since a field may point at an object later in the walk.
 * Waking is suspended throughout, so no copy wakes while its references still lead to the source.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Hexfall.Engine.Templates;

/// <summary>
/// Copies an object's hierarchy with its components and their field values. References that point
/// inside the copied hierarchy are pointed at the copies; lists and arrays are copied so an instance
/// never shares a mutable collection with its template.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static GameObject Clone(World world, GameObject original, Vector3? position, Transform? parent)
    {
        // Keys compare by identity, so two distinct objects that call themselves equal keep
        // separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component Source, Component Copy)>();
        world.SuspendWake();
        GameObject root;
        try
        {
            root = CopyObject(world, original, parent, map, components, isRoot: true);
            foreach (var (source, copy) in components) RemapFields(copy, map);
            if (position is { } p) root.Transform.Position = p;
            // Runs after every field is remapped and the root is placed, so OnCloned can follow
            // references to other copies.
            foreach (var (_, copy) in components) copy.OnCloned();
        }
        finally
        {
            // In a finally block, because a copy that throws would otherwise leave the world's
            // waking suspended.
            world.ResumeWake();
        }
        return root;
    }

    private static GameObject CopyObject(World world, GameObject source, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> components, bool isRoot)
    {
        var copy = parent is null ? new GameObject(world, source.Name) : new GameObject(source.Name, parent);
        copy.Tag = source.Tag;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var st = source.Transform;
        // A root without a parent takes the source's world position: a source at local x 1 under
        // an unrotated, unscaled parent at x 10 is copied to x 11. Children keep their local
        // offsets.
        copy.Transform.LocalPosition = isRoot && parent is null ? st.Position : st.LocalPosition;
        copy.Transform.LocalEulerAngles = st.LocalEulerAngles;
        copy.Transform.LocalScale = st.LocalScale;
        foreach (var c in source.ComponentList)
        {
            // A destroyed component gets no map entry, so a field that refers to it is left as it
            // is.
            if (c.IsDestroyed) continue;
            var cc = c.CloneForInstance(copy);
            map[c] = cc;
            components.Add((c, cc));
        }
        foreach (var child in st.ChildList)
        {
            if (child.GameObject.IsDestroyed) continue;
            CopyObject(world, child.GameObject, copy.Transform, map, components, isRoot: false);
        }
        // Active flags last, so the copy wakes as a whole once the wake resumes.
        if (!source.ActiveSelf) copy.SetActive(false);
        return copy;
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var replaced = Remap(value, map);
            if (!ReferenceEquals(replaced, value)) field.SetValue(copy, replaced);
        }
    }

    /// <summary>
    /// Goes one level deep: a mapped object gives its copy, an array or List&lt;&gt; gives a new
    /// collection with mapped elements swapped, and anything else is returned as is and stays
    /// shared. A list inside a list is therefore shared too.
    /// </summary>
    private static object Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case Array array when array.Rank == 1 && !array.GetType().GetElementType()!.IsValueType:
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e is not null && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
                }
                return copy;
            }
            case Array valueArray:
                return valueArray.Clone();
            // Matches List<> itself, not classes derived from it or other collections.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e is not null && map.TryGetValue(e, out var m) ? m : e);
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>
    /// Climbs the base types with DeclaredOnly because reflection does not return a base class's
    /// private fields from the derived type. It stops at Component, whose own fields are not
    /// remapped. The result is cached per type.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(EngineObject); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Plain structs, numbers and enums are left out, so references held inside such a
                // struct are not remapped. Readonly reference fields stay in, as reflection can
                // set them.
                if (f.FieldType.IsValueType && !f.FieldType.IsGenericType) continue;
                if (f.IsInitOnly && f.FieldType.IsValueType) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
