namespace Orvane.Common;

/// <summary>A stack of resting plain objects in front of a factory.</summary>
public abstract class Pool<T> : IPool<T>, ICountObservable
{
    protected IObjectFactory<T> mFactory;
    protected readonly Stack<T> mCacheStack = new();
    protected int mMaxCount = 12;

    protected Pool(IObjectFactory<T> factory)
    {
        mFactory = factory;
    }

    public virtual int CurCount => mCacheStack.Count;

    public virtual T Spawn() => mCacheStack.Count > 0 ? mCacheStack.Pop() : mFactory.Create();

    public abstract bool Despawn(T obj);
}
