using System.Numerics;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Interface;

/// <summary>
/// A picture over the object's rectangle; without a sprite a plain rectangle of its colour
/// (backdrops and dimmers).
/// </summary>
public sealed class Image : Graphic, IDumpable
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>How much of a filled picture shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Fits the picture inside the rectangle with its own proportions, centred.</summary>
    public bool PreserveAspect { get; set; }

    string? IDumpable.DumpText => null;

    string? IDumpable.DumpSprite => Sprite?.Name;

    /// <summary>One sprite pixel per reference unit; the anchors close up so the size is the rectangle's.</summary>
    public void SetNativeSize()
    {
        var sprite = Sprite;
        if (sprite is null) return;
        var rt = RectTransform.Ensure(GameObject);
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
    }

    internal override void Append(DrawList list, in UiFrame frame, Color color)
    {
        var sprite = Sprite;
        var rect = frame.Rect;
        if (sprite is null)
        {
            if (Type == ImageType.Simple) AddQuad(list, DrawKind.Rect, null, frame, rect, color);
            return;
        }
        if (PreserveAspect) rect = Fit(rect, sprite);
        if (Type == ImageType.Filled)
        {
            if (_fillAmount <= 0f) return;
            AddQuad(list, DrawKind.RadialSprite, sprite, frame, rect, color, _fillAmount, FillClockwise);
            return;
        }
        AddQuad(list, DrawKind.Sprite, sprite, frame, rect, color);
    }

    private static RectF Fit(RectF rect, Sprite sprite)
    {
        if (sprite.Rect.Width <= 0 || sprite.Rect.Height <= 0 || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var aspect = (float)sprite.Rect.Width / sprite.Rect.Height;
        var w = rect.Width;
        var h = rect.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        var c = rect.Center;
        return new RectF(c.X - w / 2f, c.Y - h / 2f, w, h);
    }
}
