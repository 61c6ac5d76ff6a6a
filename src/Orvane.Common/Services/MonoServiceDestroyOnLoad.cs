using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>A component service that belongs to the scene it was made in and goes away with it.</summary>
public abstract class MonoServiceDestroyOnLoad<T> : Component, IService where T : MonoServiceDestroyOnLoad<T>
{
    private static T? instance;

    static MonoServiceDestroyOnLoad() => LibraryState.Track(static () => instance = null);

    protected MonoServiceDestroyOnLoad()
    {
    }

    public static T Instance
    {
        get
        {
            if (instance.IsAlive()) return instance!;
            instance = SceneAccess.FindActive<T>();
            if (instance is not null)
            {
                // Straight to the engine so the logging switch cannot hide a misplaced service.
                EngineLog.Warning($"Should not attach mono service {typeof(T).Name} on scene");
                return instance;
            }
            var go = new GameObject(SceneAccess.World, typeof(T).Name);
            var created = go.AddComponent<T>();
            instance = created;
            return instance;
        }
    }

    protected override void Awake()
    {
        if (!instance.IsAlive())
        {
            instance = (T)this;
            Logs.LogFormat("[MonoServiceDestroyOnLoad] OnAwake service name {0}", typeof(T).FullName);
            OnAwake();
        }
        else if (!ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
        }
    }

    public abstract void OnAwake();

    public virtual void Preload()
    {
    }

    protected override void OnDestroy() => instance = null;
}
