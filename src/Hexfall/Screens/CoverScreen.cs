using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;

/// <summary>
/// Sizes a picture on a canvas so that it covers the whole screen with its own proportions,
/// centred: the overflow is cut off at the sides or at the top and bottom, nothing is stretched.
/// </summary>
public sealed class CoverScreen : Component
{
    protected override void LateUpdate() => Fit();

    protected override void Start() => Fit();

    // Found once: the fit runs every frame, and the picture and its canvas stay with this object.
    private Image? _image;
    private Canvas? _canvas;

    public void Fit()
    {
        var image = _image ??= GetComponent<Image>();
        var canvas = _canvas ??= GetComponentInParent<Canvas>();
        if (image?.Sprite is not { } sprite || canvas is null || sprite.Rect.Height <= 0) return;
        var scale = canvas.ScaleFactor;
        if (scale <= 0f) return;
        var screen = new Vector2(World.Screen.Width / scale, World.Screen.Height / scale);
        var aspect = (float)sprite.Rect.Width / sprite.Rect.Height;
        var size = screen.X / screen.Y > aspect ? new Vector2(screen.X, screen.X / aspect) : new Vector2(screen.Y * aspect, screen.Y);
        var rect = image.RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size;
    }
}
