namespace Orvane.Common;

/// <summary>A plain service: one heap object per type, made on first use of <see cref="Instance"/>.</summary>
public abstract class Service<T> : IService where T : Service<T>
{
    protected static T? mInstance;
    protected static readonly object mLock = new();

    static Service() => LibraryState.Track(static () => mInstance = null);

    protected Service()
    {
    }

    public static T Instance
    {
        get
        {
            lock (mLock)
            {
                if (mInstance == null) mInstance = ServiceCreator.CreateService<T>();
                return mInstance;
            }
        }
    }

    /// <summary>Forgets the instance; the next <see cref="Instance"/> makes a fresh one.</summary>
    public virtual void Dispose() => mInstance = null;

    public virtual void Preload()
    {
    }

    public abstract void OnAwake();
}
