namespace Orvane.Common;

/// <summary>Holds the one instance of a plain service type that has no service base of its own.</summary>
public static class ServiceProperty<T> where T : class, IService
{
    private static T? mInstance;
    private static readonly object mLock = new();

    static ServiceProperty() => LibraryState.Track(static () => mInstance = null);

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

    public static void Dispose() => mInstance = null;
}
