namespace Hexfall.Engine;

/// <summary>
/// The lifecycle and pointer steps the world calls on components, and the test for a destroyed one,
/// each one delegate made with the first world. A lambda written at the call would make its delegate
/// the first time that line runs: for the first object destroyed or pressed, in the middle of a game.
/// </summary>
internal static class ComponentCalls
{
    public static readonly Action<Component> Awake = static c => c.Awake();
    public static readonly Action<Component> OnEnable = static c => c.OnEnable();
    public static readonly Action<Component> OnDisable = static c => c.OnDisable();
    public static readonly Action<Component> OnDestroy = static c => c.OnDestroy();
    public static readonly Action<Component> OnMouseDown = static c => c.OnMouseDown();
    public static readonly Action<Component> OnMouseUp = static c => c.OnMouseUp();
    public static readonly Predicate<Component> Destroyed = static c => c.IsDestroyed;
}
