using System.Numerics;

namespace Hexfall.Engine.Pooling;

/// <summary>
/// The game's object pool keyed by template. A recycled instance is deactivated and kept under
/// a hidden inactive root of the current scene; the next spawn of the same template hands back
/// the most recently recycled one. A scene load destroys the kept instances with the scene, and
/// the pool skips and forgets destroyed instances rather than ever handing one out.
/// Instances keep their field values from one spawn to the next: the game resets what it needs.
/// </summary>
public sealed class TemplatePool
{
    private const string RootName = "Pool";

    private readonly Dictionary<GameObject, List<GameObject>> _resting = new();
    private readonly Dictionary<GameObject, GameObject> _templateOf = new();
    private readonly HashSet<GameObject> _recycled = new();
    /// <summary>Live instances made per template, counted again at each sweep.</summary>
    private readonly Dictionary<GameObject, int> _madeOf = new();
    private GameObject? _root;
    private int _sceneLoadsSeen = -1;
    private int _sizeAfterSweep;

    internal TemplatePool(World world)
    {
        World = world;
    }

    public World World { get; }

    /// <summary>Instances made so far: a spawn that found none resting makes one, and that allocates.</summary>
    public int Made { get; private set; }

    /// <summary>Makes inactive instances ahead of time until the template has this many resting.</summary>
    public void CreatePool(GameObject template, int initialCount)
    {
        ArgumentNullException.ThrowIfNull(template);
        Forget();
        var stack = RestingOf(template);
        for (var missing = initialCount - CountInactive(template); missing > 0; missing--)
        {
            var instance = Make(template);
            stack.Add(instance);
            _recycled.Add(instance);
        }
    }

    /// <summary>A root instance in the active scene at the position, turned to zero, scaled as the template, active.</summary>
    public GameObject Spawn(GameObject template, Vector3 position)
    {
        var instance = Take(template);
        instance.Transform.SetParent(null, worldPositionStays: false);
        Place(instance, template, position);
        instance.SetActive(true);
        return instance;
    }

    /// <summary>An instance under the parent at local position zero, turned to zero, scaled as the template.</summary>
    public GameObject Spawn(GameObject template, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var instance = Take(template);
        instance.Transform.SetParent(parent, worldPositionStays: false);
        Place(instance, template, Vector3.Zero);
        instance.SetActive(true);
        return instance;
    }

    /// <summary>Spawns the template that carries the component and returns the instance's matching component.</summary>
    public T Spawn<T>(T templateComponent, Vector3 position) where T : Component =>
        Spawn(templateComponent.GameObject, position).GetComponent<T>()!;

    public T Spawn<T>(T templateComponent, Transform parent) where T : Component =>
        Spawn(templateComponent.GameObject, parent).GetComponent<T>()!;

    /// <summary>
    /// Deactivates the instance and keeps it for the next spawn of its template. Its tweens are
    /// left running. A second recycle is refused with a warning; an object the pool did not make
    /// is only deactivated.
    /// </summary>
    public void Recycle(GameObject instance)
    {
        if (!instance.IsAlive() || World.IsGoingAway(instance)) return;
        if (!_templateOf.TryGetValue(instance, out var template))
        {
            World.Log.Warning($"Recycled {instance.Name}, which the pool did not make; it is only deactivated.", instance);
            instance.SetActive(false);
            return;
        }
        if (!_recycled.Add(instance))
        {
            World.Log.Warning($"{instance.Name} was recycled twice.", instance);
            return;
        }
        instance.SetActive(false);
        instance.Transform.SetParent(Root().Transform, worldPositionStays: false);
        RestingOf(template).Add(instance);
    }

    /// <summary>Made by this pool, alive and out in the scene (not resting).</summary>
    public bool IsSpawned(GameObject instance) =>
        instance.IsAlive() && _templateOf.ContainsKey(instance) && !_recycled.Contains(instance);

    /// <summary>Live instances of the template resting in the pool.</summary>
    public int CountInactive(GameObject template)
    {
        if (!_resting.TryGetValue(template, out var stack)) return 0;
        var n = 0;
        foreach (var instance in stack)
            if (instance.IsAlive()) n++;
        return n;
    }

    private GameObject Take(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Forget();
        if (_resting.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var top = stack[^1];
                stack.RemoveAt(stack.Count - 1);
                _recycled.Remove(top);
                if (top.IsAlive() && !World.IsGoingAway(top)) return top;
                _templateOf.Remove(top);
            }
        }
        return Make(template);
    }

    /// <summary>A new instance, inactive under the hidden root, so it wakes only once it is placed.</summary>
    private GameObject Make(GameObject template)
    {
        var instance = EngineObject.Instantiate(template, Root().Transform);
        instance.SetActive(false);
        _templateOf[instance] = template;
        Made++;
        // Every instance made may be resting at once (a big drop sends its balls back together): the
        // lists that hold resting ones have room for all of them from the start, so a recycle never
        // grows one in the middle of play.
        var made = _madeOf.GetValueOrDefault(template) + 1;
        _madeOf[template] = made;
        RestingOf(template).EnsureCapacity(made);
        _recycled.EnsureCapacity(_templateOf.Count);
        Root().Transform.ReserveChildren(_templateOf.Count);
        // Spawned at a position, an instance joins the scene's top level: room for all of them there too.
        var roots = World.Scenes.Active.Roots;
        roots.EnsureCapacity(roots.Count + _templateOf.Count);
        return instance;
    }

    private static void Place(GameObject instance, GameObject template, Vector3 position)
    {
        var t = instance.Transform;
        if (t.Parent is null) t.Position = position;
        else t.LocalPosition = position;
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = template.Transform.LocalScale;
    }

    private List<GameObject> RestingOf(GameObject template)
    {
        if (!_resting.TryGetValue(template, out var stack))
        {
            stack = new List<GameObject>();
            _resting[template] = stack;
        }
        return stack;
    }

    private GameObject Root()
    {
        if (_root.IsAlive() && !World.IsGoingAway(_root!)) return _root!;
        _root = new GameObject(World, RootName);
        _root.SetActive(false);
        return _root;
    }

    /// <summary>
    /// Drops destroyed instances and templates. Runs after each scene load (which destroys the
    /// resting instances with their root) and when the books have grown well past their last
    /// clean size, since instances destroyed in play are never recycled.
    /// </summary>
    private void Forget()
    {
        var loads = World.Scenes.LoadCount;
        if (loads == _sceneLoadsSeen && _templateOf.Count < 2 * _sizeAfterSweep + 64) return;
        _sceneLoadsSeen = loads;

        List<GameObject>? dead = null;
        foreach (var (instance, template) in _templateOf)
            if (!instance.IsAlive() || !template.IsAlive()) (dead ??= new List<GameObject>()).Add(instance);
        if (dead is not null)
        {
            foreach (var instance in dead)
            {
                _templateOf.Remove(instance);
                _recycled.Remove(instance);
            }
        }

        List<GameObject>? deadTemplates = null;
        foreach (var (template, stack) in _resting)
        {
            stack.RemoveAll(static i => !i.IsAlive());
            if (!template.IsAlive()) (deadTemplates ??= new List<GameObject>()).Add(template);
        }
        if (deadTemplates is not null)
            foreach (var template in deadTemplates) _resting.Remove(template);
        _sizeAfterSweep = _templateOf.Count;
        _madeOf.Clear();
        foreach (var (_, template) in _templateOf) _madeOf[template] = _madeOf.GetValueOrDefault(template) + 1;
    }
}
