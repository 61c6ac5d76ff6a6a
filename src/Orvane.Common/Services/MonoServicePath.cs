namespace Orvane.Common;

/// <summary>Where in the hierarchy a created component service lives: scene object names joined by "/".</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class MonoServicePath : Attribute
{
    public MonoServicePath(string pathInHierarchy)
    {
        PathInHierarchy = pathInHierarchy;
    }

    public string PathInHierarchy { get; }
}
