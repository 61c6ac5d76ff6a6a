using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Interface;

/// <summary>A text laid out in the object's rectangle; sizes are in reference units.</summary>
public sealed class Text : Graphic, IDumpable
{
    private string _content = string.Empty;

    /// <summary>The shown text.</summary>
    public string Content
    {
        get => _content;
        set => _content = value ?? string.Empty;
    }

    public float FontSize { get; set; } = 40f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public FontStyle FontStyle { get; set; } = FontStyle.Regular;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in reference units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    string? IDumpable.DumpText => _content;

    string? IDumpable.DumpSprite => null;

    internal override void Append(DrawList list, in UiFrame frame, Color color)
    {
        if (_content.Length == 0 || FontSize <= 0f) return;
        // Text follows the vertical scale so a panel popping in grows its labels with it.
        var pixels = frame.PixelScale.Y;
        list.AddText(frame.ScreenBounds(frame.Rect), _content, FontSize * pixels, color, Alignment, FontStyle,
            OutlineColor, OutlineWidth * pixels);
    }
}
