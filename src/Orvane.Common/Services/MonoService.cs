using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>
/// A component service that survives scene loads: found in the scene or created on first use
/// of <see cref="Instance"/>. A second component of the same type destroys itself.
/// </summary>
public abstract class MonoService<T> : Component, IService where T : MonoService<T>
{
    private static T? instance;

    static MonoService() => LibraryState.Track(static () => instance = null);

    protected MonoService()
    {
    }

    public static T Instance
    {
        get
        {
            if (instance.IsAlive()) return instance!;
            instance = SceneAccess.FindActive<T>();
            if (instance is null)
            {
                var go = new GameObject(SceneAccess.World, typeof(T).Name);
                // The wake-up during the attach stores the component; store it here too in case
                // the engine holds wake-ups back while a scene is being built.
                var created = go.AddComponent<T>();
                instance = created;
            }
            return instance;
        }
    }

    protected override void Awake()
    {
        if (!instance.IsAlive())
        {
            instance = (T)this;
            DontDestroyOnLoad(GameObject);
        }
        else if (!ReferenceEquals(instance, this))
        {
            Logs.LogErrorFormat("[MonoService] Class {0} is initialized multiple times", typeof(T).FullName);
            Destroy(GameObject);
            return;
        }
        Logs.LogFormat("[MonoService] OnAwake Class {0}", typeof(T).FullName);
        OnAwake();
    }

    public abstract void OnAwake();

    public virtual void Preload()
    {
    }

    protected override void OnDestroy() => instance = null;
}
