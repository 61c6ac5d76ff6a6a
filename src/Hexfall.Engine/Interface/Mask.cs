namespace Hexfall.Engine.Interface;

/// <summary>
/// Clips what the object's descendants draw to its rectangle (a scroll view's viewport), and keeps
/// the parts outside from taking the pointer. The object's own graphic is drawn unclipped.
/// </summary>
public sealed class Mask : Component
{
    public Mask() => ShapesInterface = true;

    protected internal override void Awake() => RectTransform.Ensure(GameObject);
}
