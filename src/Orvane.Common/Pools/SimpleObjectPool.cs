namespace Orvane.Common;

/// <summary>A pool with no cap that makes objects with a callable and resets each one handed back.</summary>
public sealed class SimpleObjectPool<T> : Pool<T>
{
    private readonly Action<T>? mResetMethod;

    public SimpleObjectPool(Func<T> factoryMethod, Action<T>? resetMethod = null, int initCount = 0)
        : base(new CustomObjectFactory<T>(factoryMethod))
    {
        mResetMethod = resetMethod;
        for (var i = 0; i < initCount; i++) mCacheStack.Push(mFactory.Create());
    }

    public override bool Despawn(T obj)
    {
        mResetMethod?.Invoke(obj);
        mCacheStack.Push(obj);
        return true;
    }
}
