using System.Numerics;

namespace Hexfall.Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>A textured quad.</summary>
    Sprite,
    /// <summary>A filled rectangle in <see cref="DrawCommand.Color"/>.</summary>
    Rect,
    /// <summary>Text laid out inside <see cref="DrawCommand.Bounds"/>.</summary>
    Text,
    /// <summary>A textured quad revealed as a pie slice of <see cref="DrawCommand.Fill"/> from the top.</summary>
    RadialSprite,
    /// <summary>
    /// From here on, draw only inside <see cref="DrawCommand.Bounds"/>. It replaces any clip before it:
    /// the engine has already intersected nested clips, so the backend keeps no stack.
    /// </summary>
    ClipBegin,
    /// <summary>Drawing is no longer clipped.</summary>
    ClipEnd,
}

/// <summary>Nine places text can sit inside its rectangle.</summary>
public enum TextAnchor : byte
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum FontStyle : byte
{
    Regular,
    Bold,
}

/// <summary>
/// One thing to draw, already placed in game-screen pixels (origin top left, y down).
/// The engine does all the placement so the backend only scales the game screen into the window.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public RectI Source;
    public Vector2 Center;
    /// <summary>Width and height in pixels; a negative value mirrors the picture.</summary>
    public Vector2 Size;
    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation;
    public Color Color;
    /// <summary>The characters of a text command: a string's, or a buffer a text writes its number into.</summary>
    public ReadOnlyMemory<char> Text;
    public float FontSize;
    public FontStyle FontStyle;
    public TextAnchor Align;
    public RectF Bounds;
    public Color OutlineColor;
    public float OutlineWidth;
    public float Fill;
    public bool Clockwise;
}

/// <summary>The frame's picture, reused from frame to frame so drawing allocates nothing once warm.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }

    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }

    public Color Background { get; set; } = Color.Black;

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    public ref DrawCommand this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    /// <summary>Sizes a picture drawn outside a world's frame (the world sizes its own list each frame).</summary>
    public void SetScreen(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    public void AddRect(RectF rect, Color color) => Add(new DrawCommand
    {
        Kind = DrawKind.Rect,
        Center = rect.Center,
        Size = new Vector2(rect.Width, rect.Height),
        Color = color,
    });

    public void AddClipBegin(RectF bounds) => Add(new DrawCommand
    {
        Kind = DrawKind.ClipBegin,
        Bounds = bounds,
        Center = bounds.Center,
        Size = new Vector2(bounds.Width, bounds.Height),
    });

    public void AddClipEnd() => Add(new DrawCommand { Kind = DrawKind.ClipEnd });

    public void AddText(RectF bounds, string text, float fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter,
        FontStyle style = FontStyle.Regular, Color outline = default, float outlineWidth = 0f) =>
        AddText(bounds, text.AsMemory(), fontSize, color, align, style, outline, outlineWidth);

    public void AddText(RectF bounds, ReadOnlyMemory<char> text, float fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter,
        FontStyle style = FontStyle.Regular, Color outline = default, float outlineWidth = 0f) => Add(new DrawCommand
    {
        Kind = DrawKind.Text,
        Bounds = bounds,
        Center = bounds.Center,
        Text = text,
        FontSize = fontSize,
        Color = color,
        Align = align,
        FontStyle = style,
        OutlineColor = outline,
        OutlineWidth = outlineWidth,
    });
}

/// <summary>The narrow door to the backend: one finished picture per frame.</summary>
public interface IRenderer
{
    void Render(DrawList list);

    /// <summary>
    /// True for a renderer that throws every frame away unseen: the world then hands it an empty list
    /// instead of building the picture (a headless frame's drawing was a third of its cost).
    /// </summary>
    bool DiscardsFrames => false;
}

/// <summary>Draws nothing and is handed nothing to draw: headless runs.</summary>
public sealed class NullRenderer : IRenderer
{
    public int FramesRendered { get; private set; }

    public bool DiscardsFrames => true;

    public void Render(DrawList list) => FramesRendered++;
}

/// <summary>Draws nothing, but has the world build every frame's list: tests read what a frame would draw from <c>World.DrawList</c>.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public int FramesRendered { get; private set; }

    public void Render(DrawList list) => FramesRendered++;
}
