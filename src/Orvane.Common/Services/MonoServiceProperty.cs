/*
 * Caches what MonoServiceCreator returns and asks it again whenever the held component is no
 * longer alive.
 */
using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>Holds the one instance of a component service made through <see cref="MonoServiceCreator"/>.</summary>
public static class MonoServiceProperty<T> where T : Component, IService
{
    private static T? mInstance;

    static MonoServiceProperty() => LibraryState.Track(static () => mInstance = null);

    public static T? Instance
    {
        get
        {
            // Outside play the creator can return null; nothing is held then, and the next read
            // tries again.
            if (!mInstance.IsAlive()) mInstance = MonoServiceCreator.CreateMonoServiceSingleton<T>();
            return mInstance;
        }
    }

    public static void Dispose()
    {
        if (mInstance is null) return;
        // Destroys the whole object, including any other component on it.
        if (MonoServiceCreator.IsUnitTestMode) EngineObject.DestroyImmediate(mInstance.GameObject);
        else EngineObject.Destroy(mInstance.GameObject);
        mInstance = null;
    }
}
