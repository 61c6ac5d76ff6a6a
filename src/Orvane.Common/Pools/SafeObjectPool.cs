namespace Orvane.Common;

/// <summary>
/// One pool per element type, held as a service, with a cap on how many objects it keeps.
/// It refuses an object that already rests in it.
/// </summary>
public sealed class SafeObjectPool<T> : Pool<T>, IService where T : class, IPoolable, new()
{
    private SafeObjectPool()
        : base(new DefaultObjectFactory<T>())
    {
    }

    public static SafeObjectPool<T> Instance => ServiceProperty<SafeObjectPool<T>>.Instance;

    public void OnAwake()
    {
    }

    /// <summary>Forgets the held pool; the next <see cref="Instance"/> makes a fresh one.</summary>
    public void Dispose() => ServiceProperty<SafeObjectPool<T>>.Dispose();

    /// <summary>The most objects kept; 0 or less keeps any number. Lowering it drops the excess.</summary>
    public int MaxCacheCount
    {
        get => mMaxCount;
        set
        {
            mMaxCount = value;
            if (value <= 0) return;
            var excess = mCacheStack.Count - value;
            for (var i = 0; i < excess; i++) mCacheStack.Pop();
        }
    }

    public void Init(int maxCount, int initCount)
    {
        MaxCacheCount = maxCount;
        if (maxCount > 0) initCount = Math.Min(initCount, maxCount);
        var missing = initCount - CurCount;
        for (var i = 0; i < missing; i++) Despawn(mFactory.Create());
    }

    public override T Spawn()
    {
        var result = base.Spawn();
        result.IsSpawned = false;
        return result;
    }

    public override bool Despawn(T obj)
    {
        if (obj is null || obj.IsSpawned) return false;
        if (mMaxCount > 0 && mCacheStack.Count >= mMaxCount)
        {
            obj.OnSpawned();
            return false;
        }
        obj.IsSpawned = true;
        obj.OnSpawned();
        mCacheStack.Push(obj);
        return true;
    }
}
