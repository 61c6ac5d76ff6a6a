using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>The pieces both full-screen advert views are made of, laid out on the 1080 by 1920 reference screen.</summary>
internal static class AdViewParts
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Covers the whole screen and takes every press, so nothing behind the advert can be aimed at or pressed.</summary>
    public static Image Dimmer(GameObject view, Color color)
    {
        var image = view.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>The advert's picture, kept in its own proportions inside a margin.</summary>
    public static Image Picture(Transform view)
    {
        var image = UiFactory.Image(view, "Picture", null, Vector2.Zero, Vector2.Zero);
        UiFactory.Stretch(image.RectTransform);
        // Room above for the close button and the label, a little at the sides.
        image.RectTransform.SizeDelta = new Vector2(-80f, -360f);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Transform view, string content)
    {
        var text = UiFactory.Text(view, "Label", content, 40f, new Vector2(150f, -90f), new Vector2(260f, 70f),
            TextAnchor.MiddleLeft, new Color(1f, 1f, 1f, 0.8f));
        text.RectTransform.AnchorMin = TopLeft;
        text.RectTransform.AnchorMax = TopLeft;
        text.RaycastTarget = false;
        return text;
    }

    public static Button CloseButton(Transform view, Sprite icon)
    {
        var image = UiFactory.Image(view, "Close", icon, new Vector2(-100f, -90f), new Vector2(112f, 112f), TopRight);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        image.GameObject.SetActive(false);
        return button;
    }
}
