using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

namespace Orvane.Common;

/// <summary>
/// An on-screen frame-rate read-out, four times a second: the frames of the last quarter second
/// times four. The number texts come from a cache, so drawing allocates nothing once a value was seen.
/// </summary>
public sealed class FpsCounter : Component
{
    public const int UpdateFrequency = 4;
    public const float InvUpdatesPerSecond = 0.25f;
    public const float BaseFontSize = 0.015625f;

    private int frameCount;
    private float lastTime;
    private bool drawShadow = true;
    public float xOffset;
    public float yOffset;
    public TextAnchor anchor = TextAnchor.LowerLeft;
    private GuiStyle style;
    private RectF rect;
    private RectF rectShadow;
    private Color color = Color.White;
    private readonly StringCache<int> stringCache = new(null, null, 256);

    public int CurrentFps { get; private set; }

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        // The engine's labels have no layout pass to opt out of: each is placed by its rectangle.
        style = new GuiStyle(0f, Color.White, anchor);
        ComputeRects();
    }

    protected override void Update()
    {
        var t = (float)World.Time.RealTime;
        if (t - lastTime > InvUpdatesPerSecond)
        {
            CurrentFps = frameCount * UpdateFrequency;
            frameCount = 1;
            lastTime = t;
        }
        else
        {
            frameCount++;
        }
    }

    protected override void OnGUI()
    {
        var text = stringCache.Get(CurrentFps);
        if (drawShadow) World.Gui.Label(rectShadow, text, style with { Color = Color.Black });
        World.Gui.Label(rect, text, style with { Color = color });
    }

    public void SetDrawShadowState(bool drawShadow) => this.drawShadow = drawShadow;

    public void SetColor(Color color) => this.color = color;

    /// <summary>Moves the read-out and re-anchors its text; the <see cref="anchor"/> field keeps its value.</summary>
    public void SetPosition(float xOffset, float yOffset, TextAnchor anchor)
    {
        this.xOffset = xOffset;
        this.yOffset = yOffset;
        style = style with { Alignment = anchor };
        ComputeRects();
    }

    private void ComputeRects()
    {
        var screen = World.Screen;
        rect = new RectF(xOffset, yOffset, screen.Width, screen.Height);
        rectShadow = rect with { X = rect.X + 1f, Y = rect.Y + 1f };
        style = style with { FontSize = (int)(screen.Height * BaseFontSize) };
    }
}
