using System.Numerics;
using Hexfall.Engine.Scenes;

namespace Hexfall.Engine;

/// <summary>A node of the scene hierarchy: name, tag, active flag, placement and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> ComponentList = new();
    private string _name;
    private bool _activeInHierarchy;

    public GameObject(World world, string name, bool isTemplate = false)
    {
        World = world;
        _name = name;
        _isTemplateRoot = isTemplate;
        Transform = new Transform(this);
        world.Register(this);
        _activeInHierarchy = !isTemplate;
    }

    /// <summary>Creates an object directly under a parent; under a template it is part of the template.</summary>
    public GameObject(string name, Transform parent)
    {
        World = parent.GameObject.World;
        _name = name;
        Transform = new Transform(this);
        World.RegisterChild(this, parent);
        IsPersistent = parent.GameObject.IsPersistent;
        _activeInHierarchy = parent.GameObject._activeInHierarchy;
    }

    private readonly bool _isTemplateRoot;

    public World World { get; }

    internal override World OwnerWorld => World;

    public override string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and through every parent; templates are never active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    /// <summary>Part of a template: inert, outside every scene, only copied.</summary>
    public bool IsTemplate => Transform.Root.GameObject._isTemplateRoot;

    public bool IsPersistent { get; internal set; }

    public Scene? Scene => IsTemplate || IsDestroyed ? null : IsPersistent ? World.Scenes.Persistent : World.Scenes.Active;

    public IReadOnlyList<Component> Components => ComponentList;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}.");
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.GameObject = this;
        ComponentList.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        (T?)(object?)GetComponentInChildren(typeof(T), includeInactive);

    public Component? GetComponentInChildren(Type type, bool includeInactive = false)
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent(type);
            if (own is not null) return own;
        }
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren(type, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
            foreach (var c in ComponentList)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.ChildList) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        (T?)(object?)GetComponentInParent(typeof(T), includeInactive);

    public Component? GetComponentInParent(Type type, bool includeInactive = false)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent(type);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Takes effect inside the call: the enable steps (and a first activation's wake-ups)
    /// run before it returns. Activating an active object does nothing.
    /// </summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || ActiveSelf == value) return;
        ActiveSelf = value;
        OnHierarchyChanged();
    }

    /// <summary>Re-evaluates the effective active state of this subtree and runs enable/disable steps.</summary>
    internal void OnHierarchyChanged()
    {
        var parentActive = Transform.Parent is null ? !IsTemplate : Transform.Parent.GameObject._activeInHierarchy;
        var now = ActiveSelf && parentActive && !IsTemplate;
        // Unchanged here means unchanged for every descendant too: their parent's state is the same.
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (now)
        {
            World.OnObjectActivated(this);
        }
        else
        {
            World.OnObjectDeactivated(this);
        }
        // Enable and disable steps may add or remove children: the walk goes over the children as they
        // were, copied into an array the world keeps, so a pooled effect switching on and off allocates nothing.
        var children = Transform.ChildList;
        var count = children.Count;
        if (count == 0) return;
        var copy = World.TakeChildCopy(count);
        try
        {
            children.CopyTo(copy);
            for (var i = 0; i < count; i++) copy[i].GameObject.OnHierarchyChanged();
        }
        finally
        {
            World.GiveBackChildCopy(copy, count);
        }
    }

    internal void SetActiveInHierarchyRaw(bool value) => _activeInHierarchy = value;

    public override string ToString() => $"GameObject {Name}#{InstanceId}";

    internal Vector3 WorldPosition => Transform.Position;
}
