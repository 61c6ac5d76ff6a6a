using Hexfall.Engine;
using Orvane.Common;

/// <summary>
/// A lazily found or created component, kept across scene loads. It stands outside the library
/// namespace so game code can use it without importing it; it logs straight to the engine.
/// </summary>
public class Singleton<T> : Component where T : Component
{
    private static T? _instance;
    private static readonly object _lock = new();

    /// <summary>Once set, <see cref="Instance"/> hands out nothing; a subclass may set it when the game quits.</summary>
    protected static bool applicationIsQuitting;

    static Singleton() => LibraryState.Track(static () =>
    {
        _instance = null;
        applicationIsQuitting = false;
    });

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                EngineLog.Warning("[Singleton] Instance '" + typeof(T).FullName +
                                  "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (_instance.IsAlive()) return _instance;
                var world = SceneAccess.World;
                _instance = world.FindObjectOfType<T>();
                if (world.FindObjectsOfType<T>().Count > 1)
                {
                    EngineLog.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return _instance;
                }
                if (_instance is null)
                {
                    var go = new GameObject(world, "GameObject");
                    _instance = go.AddComponent<T>();
                    go.Name = "(singleton) " + typeof(T).FullName;
                    EngineObject.DontDestroyOnLoad(go);
                    EngineLog.Info("[Singleton] No " + typeof(T).FullName + " in the scene: created '" + go.Name + "' and made it persistent.");
                }
                else
                {
                    EngineLog.Info("[Singleton] Using instance already created: " + _instance.GameObject.Name);
                }
                return _instance;
            }
        }
    }
}
