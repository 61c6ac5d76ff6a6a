using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Interface;

public readonly record struct GuiStyle(float FontSize, Color Color, TextAnchor Alignment = TextAnchor.UpperLeft, FontStyle Font = FontStyle.Regular);

/// <summary>Immediate-mode labels: valid only inside a component's OnGUI, drawn on top of everything.</summary>
public sealed class Gui
{
    private DrawList? _target;

    internal void Begin(DrawList? list) => _target = list;

    internal void End() => _target = null;

    /// <summary>A text in a rectangle of game-screen pixels.</summary>
    public void Label(RectF rect, string text, GuiStyle style)
    {
        _target?.AddText(rect, text, style.FontSize, style.Color, style.Alignment, style.Font, new Color(0f, 0f, 0f, 0.6f), 1f);
    }
}
