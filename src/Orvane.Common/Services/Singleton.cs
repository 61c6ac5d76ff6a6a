/*
 * Tracks the one scene-placed component of each type, which registers itself in Awake or is
 * searched for when Instance is read earlier.
 */
using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>
/// A component that the scene must already hold: <see cref="Instance"/> finds it and never creates
/// one. It goes away with its scene.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance;

    static Singleton() => LibraryState.Track(static () => instance = null);

    protected Singleton()
    {
    }

    public static T? Instance
    {
        get
        {
            // A miss is not remembered: each read searches and logs again until a component turns
            // up, and callers must handle null.
            if (instance.IsAlive()) return instance;
            instance = SceneAccess.FindActive<T>();
            if (instance is null) Logs.LogErrorFormat("[Singleton] Class {0} must be added to scene before run!", typeof(T).FullName);
            return instance;
        }
    }

    protected override void Awake()
    {
        // If an earlier Instance read already found this same component, neither branch applies
        // and it still goes on to OnAwake. A duplicate returns before that call, so its OnAwake
        // does not run.
        if (!instance.IsAlive())
        {
            instance = (T)this;
        }
        else if (!ReferenceEquals(instance, this))
        {
            Logs.LogWarningFormat("[Singleton] Class {0} is initialized multiple times", typeof(T).FullName);
            Destroy(GameObject);
            return;
        }
        Logs.LogFormat("[Singleton] OnAwake Class {0}", typeof(T).FullName);
        OnAwake();
    }

    public abstract void OnAwake();

    public virtual void Preload()
    {
    }

    protected override void OnDestroy() => instance = null;
}
