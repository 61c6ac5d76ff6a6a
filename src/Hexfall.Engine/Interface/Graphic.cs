using System.Numerics;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Interface;

/// <summary>Something an interface object draws in its rectangle: a picture or a text.</summary>
public abstract class Graphic : Component
{
    private static readonly Color Dimmed = new(0.6f, 0.6f, 0.6f, 1f);

    public Color Color { get; set; } = Color.White;

    private bool _raycastTarget = true;

    protected Graphic() => ShapesInterface = true;

    /// <summary>Takes the pointer: blocks presses to the board and lets a button above it be pressed.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => SetShaping(ref _raycastTarget, value);
    }

    /// <summary>The object's rectangle, added if it has none yet.</summary>
    public RectTransform RectTransform => RectTransform.Ensure(GameObject);

    /// <summary>A button elsewhere that named this graphic as its target.</summary>
    internal Button? TintSource { get; set; }

    /// <summary>A graphic added on its own still gets a rectangle to draw in.</summary>
    protected internal override void Awake() => RectTransform.Ensure(GameObject);

    internal abstract void Append(DrawList list, in UiFrame frame, Color color);

    internal bool IsHitBy(in UiFrame frame, Vector2 screenPoint) =>
        RaycastTarget && IsActiveAndEnabled && frame.Contains(frame.Rect, screenPoint);

    /// <summary>The colour as drawn: dimmed while the button it belongs to cannot be pressed.</summary>
    internal Color DrawColor()
    {
        var button = TintSource;
        if (!button.IsAlive() || button!.TargetGraphic != this) button = GetComponent<Button>();
        if (button is not null && !button.Interactable && button.TargetGraphic == this) return Color * Dimmed;
        return Color;
    }

    /// <summary>A quad over a layout rectangle of the frame, in screen pixels.</summary>
    internal static void AddQuad(DrawList list, DrawKind kind, Sprite? sprite, in UiFrame frame, RectF rect,
        Color color, float fill = 0f, bool clockwise = true)
    {
        var px = frame.PixelScale;
        var w = rect.Width * px.X;
        if (frame.Mirrored) w = -w;
        list.Add(new DrawCommand
        {
            Kind = kind,
            Texture = sprite?.Texture,
            Source = sprite?.Rect ?? default,
            Center = frame.ToScreenPoint(rect.Center),
            Size = new Vector2(w, rect.Height * px.Y),
            Rotation = frame.ScreenRotation,
            Color = color,
            Bounds = frame.ScreenBounds(rect),
            Fill = fill,
            Clockwise = clockwise,
        });
    }
}
