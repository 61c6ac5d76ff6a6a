namespace Orvane.Common;

public interface IObjectFactory<T>
{
    T Create();
}

public interface IPool<T>
{
    T Spawn();

    bool Despawn(T obj);
}

public interface ICountObservable
{
    int CurCount { get; }
}

/// <summary>An object kept by a <see cref="SafeObjectPool{T}"/>.</summary>
public interface IPoolable
{
    /// <summary>Called each time the object is handed back to the pool.</summary>
    void OnSpawned();

    /// <summary>True while the object rests in the pool's cache.</summary>
    bool IsSpawned { get; set; }
}

public interface IPoolType
{
    void Despawn();
}
