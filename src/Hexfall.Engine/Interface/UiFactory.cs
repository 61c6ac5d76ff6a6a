using System.Numerics;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Interface;

/// <summary>
/// Short ways to build interface objects in scene builders. Positions and sizes are reference
/// units; an anchor of (0.5, 0.5) (the default) places the object relative to its parent's centre.
/// </summary>
public static class UiFactory
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 DefaultSize = new(100f, 100f);

    public static GameObject Canvas(World w, string name, int sortOrder = 0)
    {
        var go = new GameObject(w, name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An empty rectangle to group and place other objects.</summary>
    public static GameObject Panel(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPos, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = anchoredPos;
        rt.SizeDelta = size;
        return go;
    }

    /// <summary>A picture; without a size it takes the sprite's own size.</summary>
    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 anchoredPos, Vector2? size = null, Vector2? anchor = null)
    {
        var go = Rect(parent, name, anchoredPos, size ?? NativeSize(sprite), anchor ?? Centre);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    public static Text Text(Transform parent, string name, string content, float fontSize, Vector2 anchoredPos, Vector2 size,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, FontStyle style = FontStyle.Bold)
    {
        var go = Rect(parent, name, anchoredPos, size, Centre);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = align;
        text.Color = color ?? Color.White;
        text.FontStyle = style;
        return text;
    }

    /// <summary>A picture that clicks; a label becomes its first child, filling it.</summary>
    public static Button Button(Transform parent, string name, Sprite? sprite, Vector2 anchoredPos, Vector2? size = null,
        string? label = null, float labelSize = 48f)
    {
        var image = Image(parent, name, sprite, anchoredPos, size);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label is not null)
        {
            var text = Text(image.Transform, "Label", label, labelSize, Vector2.Zero, Vector2.Zero);
            Stretch(text.RectTransform);
        }
        return button;
    }

    /// <summary>
    /// A scroll view: a clipping viewport that takes the pointer, with a content rectangle inside
    /// anchored to the viewport's upper left corner, ready for children.
    /// </summary>
    public static ScrollRect ScrollView(Transform parent, string name, Vector2 anchoredPos, Vector2 size, Vector2 contentSize,
        bool horizontal = true, bool vertical = false)
    {
        var go = Rect(parent, name, anchoredPos, size, Centre);
        go.AddComponent<Image>().Color = Color.Clear;
        go.AddComponent<Mask>();
        var content = Panel(go.Transform, "Content", new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, contentSize);
        var contentRect = content.GetComponent<RectTransform>()!;
        contentRect.Pivot = new Vector2(0f, 1f);
        var scroll = go.AddComponent<ScrollRect>();
        scroll.Content = contentRect;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }

    /// <summary>Fills the parent: anchors at the corners, no size of its own.</summary>
    public static void Stretch(RectTransform r)
    {
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = Vector2.Zero;
    }

    private static GameObject Rect(Transform parent, string name, Vector2 anchoredPos, Vector2 size, Vector2 anchor)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = anchoredPos;
        rt.SizeDelta = size;
        return go;
    }

    private static Vector2 NativeSize(Sprite? sprite) =>
        sprite is null ? DefaultSize : new Vector2(sprite.Rect.Width, sprite.Rect.Height);
}
