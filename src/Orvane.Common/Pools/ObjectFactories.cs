namespace Orvane.Common;

/// <summary>Makes objects with their parameterless constructor.</summary>
public sealed class DefaultObjectFactory<T> : IObjectFactory<T> where T : new()
{
    public T Create() => new();
}

/// <summary>Makes objects with a given creation callable.</summary>
public sealed class CustomObjectFactory<T> : IObjectFactory<T>
{
    private readonly Func<T> mFactoryMethod;

    public CustomObjectFactory(Func<T> factoryMethod)
    {
        mFactoryMethod = factoryMethod ?? throw new ArgumentNullException(nameof(factoryMethod));
    }

    public T Create() => mFactoryMethod();
}
