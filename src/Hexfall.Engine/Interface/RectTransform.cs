using System.Numerics;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Interface;

/// <summary>
/// The rectangle of an interface object, laid out inside its parent's rectangle from anchors
/// (0..1 of the parent, y up from the bottom), a pivot, an anchored position and a size delta,
/// all in reference units. The object's Transform position plays no part; its local scale and
/// z turn do, around the pivot, so scale tweens pop panels in place.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Centre;
    private Vector2 _anchorMax = Centre;
    private Vector2 _pivot = Centre;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    public RectTransform() => ShapesInterface = true;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Lay(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Lay(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Lay(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point, in reference units, y up.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Lay(ref _anchoredPosition, value);
    }

    /// <summary>How much larger the rectangle is than the span between its anchors, in reference units.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Lay(ref _sizeDelta, value);
    }

    private void Lay(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        World.LayoutChanged(GameObject);
    }

    /// <summary>Extra visual scale while a button on this object is held; layout and hits ignore it.</summary>
    internal float PressScale { get; set; } = 1f;

    /// <summary>The rectangle's size in reference units, before any scale.</summary>
    public Vector2 Size
    {
        get
        {
            var r = Frame(visual: false).Rect;
            return new Vector2(r.Width, r.Height);
        }
    }

    /// <summary>
    /// The rectangle in game-screen pixels (origin top left, y down), scaled through the parents;
    /// a turned rectangle gives the upright rectangle that holds it.
    /// </summary>
    public RectF ScreenRect
    {
        get
        {
            var f = Frame(visual: false);
            return f.ScreenBounds(f.Rect);
        }
    }

    internal static RectTransform Ensure(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    internal RectF LayoutIn(RectF parent)
    {
        var minX = parent.X + AnchorMin.X * parent.Width;
        var maxX = parent.X + AnchorMax.X * parent.Width;
        var minY = parent.Y + AnchorMin.Y * parent.Height;
        var maxY = parent.Y + AnchorMax.Y * parent.Height;
        var w = maxX - minX + SizeDelta.X;
        var h = maxY - minY + SizeDelta.Y;
        var pivotX = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X;
        var pivotY = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y;
        return new RectF(pivotX - w * Pivot.X, pivotY - h * Pivot.Y, w, h);
    }

    internal UiFrame Frame(bool visual) => UiLayout.FrameOf(GameObject, visual);

    protected internal override void OnCloned() => PressScale = 1f;
}
