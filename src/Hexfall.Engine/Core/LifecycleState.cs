namespace Hexfall.Engine;

/// <summary>Where a component is in its life. Enabled-ness is tracked beside it, since it can flip many times.</summary>
public enum LifecycleState
{
    Created,
    Awake,
    Started,
    Destroyed,
}
