using System.Numerics;
using Hexfall.Engine.Interface;

namespace Hexfall.Engine;

// Whether the pointer is over the interface. Asking means walking every canvas's objects, which a
// frame would otherwise do whether or not anything moved; the answer is kept until the pointer moves,
// the screen changes size, or something that shapes the interface changes (a rectangle, a scale or
// turn of an interface object, a graphic or mask switched, a canvas's settings, the hierarchy).
public sealed partial class World
{
    private long _interfaceVersion;
    private long _answeredVersion = -1;
    private Vector2 _answeredPoint;
    private int _answeredWidth, _answeredHeight;
    private bool _answeredOver;

    /// <summary>Something that decides what lies under the pointer changed: the next frame asks the layers again.</summary>
    internal void InterfaceChanged() => _interfaceVersion++;

    /// <summary>
    /// An object's rectangle, scale or turn changed. With no children and no graphic of its own that takes
    /// the pointer, nothing under the pointer moved (a score rising over the board); should it gain either
    /// later, that change tells the world itself.
    /// </summary>
    internal void LayoutChanged(GameObject go)
    {
        if (go.Transform.ChildCount > 0 || TakesPointerItself(go)) InterfaceChanged();
    }

    private static bool TakesPointerItself(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true }) return true;
        return false;
    }

    private bool PointerOverInterface(Vector2 p)
    {
        if (_answeredVersion == _interfaceVersion && _answeredPoint == p
            && _answeredWidth == Screen.Width && _answeredHeight == Screen.Height)
            return _answeredOver;
        var over = false;
        foreach (var layer in _layers)
        {
            if (layer.HitTest(p))
            {
                over = true;
                break;
            }
        }
        _answeredVersion = _interfaceVersion;
        _answeredPoint = p;
        _answeredWidth = Screen.Width;
        _answeredHeight = Screen.Height;
        _answeredOver = over;
        return over;
    }
}
