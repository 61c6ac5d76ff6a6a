namespace Orvane.Common;

/// <summary>Where <see cref="AutoAssignFields"/> looks for a member's value.</summary>
public enum Scope
{
    /// <summary>The main component's object and its descendants, inactive ones included.</summary>
    Children = 0,

    /// <summary>The main component's object and its ancestors.</summary>
    Parent = 1,

    /// <summary>Any active component in the loaded scenes.</summary>
    Global = 2,
}

/// <summary>Marks a field or property that <see cref="AutoAssignFields"/> fills with a component of its type.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class AutoAssignAttribute : Attribute
{
    public Scope scope;

    public AutoAssignAttribute(Scope scope = Scope.Children)
    {
        this.scope = scope;
    }
}
