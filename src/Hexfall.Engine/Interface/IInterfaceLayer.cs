using System.Numerics;
using Hexfall.Engine.Input;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Interface;

/// <summary>
/// A layer of screen-space interface drawn over the world (a canvas). The world asks every layer
/// whether the pointer is over one of its elements, lets it handle the pointer, and draws it.
/// </summary>
public interface IInterfaceLayer
{
    /// <summary>Drawing order among layers; higher is drawn later (on top) and asked first.</summary>
    int SortOrder { get; }

    /// <summary>
    /// True when an element that takes the pointer lies under this screen point. The world keeps the
    /// answer while the pointer rests and the canvases, their objects and the layers stay as they were.
    /// </summary>
    bool HitTest(Vector2 screenPoint);

    /// <summary>Presses, releases, clicks and drags for this frame.</summary>
    void HandlePointer(InputState input);

    void Draw(DrawList list);
}
