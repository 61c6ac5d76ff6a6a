using System.Globalization;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Interface;

/// <summary>A text laid out in the object's rectangle; sizes are in reference units.</summary>
public sealed class Text : Graphic, IDumpable
{
    /// <summary>Characters of the longest whole number: a minus sign and ten digits.</summary>
    private const int NumberDigits = 11;

    private string _content = string.Empty;
    private char[]? _number;
    private int _numberLength;
    private bool _showsNumber;

    /// <summary>The shown text.</summary>
    public string Content
    {
        get
        {
            // A number shown through SetNumber becomes a string only when someone asks for it as one.
            if (_showsNumber)
            {
                _content = new string(_number!, 0, _numberLength);
                _showsNumber = false;
            }
            return _content;
        }
        set
        {
            _content = value ?? string.Empty;
            _showsNumber = false;
        }
    }

    /// <summary>
    /// Shows <paramref name="value"/> in plain decimal after <paramref name="prefix"/>, written into a
    /// buffer the text keeps: a score that changes with every pop is drawn without making a string each time.
    /// </summary>
    public void SetNumber(int value, string prefix = "")
    {
        ReserveNumber(prefix.Length);
        prefix.CopyTo(_number);
        value.TryFormat(_number.AsSpan(prefix.Length), out var digits, default, CultureInfo.InvariantCulture);
        _numberLength = prefix.Length + digits;
        _showsNumber = true;
    }

    /// <summary>
    /// Makes the buffer <see cref="SetNumber"/> writes into, for numbers after a prefix this long: a
    /// text first given its number in the middle of play (a rising "+20") has it ready from its scene's load.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_number))]
    public void ReserveNumber(int prefixLength)
    {
        var capacity = prefixLength + NumberDigits;
        if (_number is null || _number.Length < capacity) _number = new char[capacity];
    }

    public float FontSize { get; set; } = 40f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public FontStyle FontStyle { get; set; } = FontStyle.Regular;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in reference units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    string? IDumpable.DumpText => Content;

    string? IDumpable.DumpSprite => null;

    private ReadOnlyMemory<char> Shown => _showsNumber ? _number.AsMemory(0, _numberLength) : _content.AsMemory();

    internal override void Append(DrawList list, in UiFrame frame, Color color)
    {
        var shown = Shown;
        if (shown.IsEmpty || FontSize <= 0f) return;
        // Text follows the vertical scale so a panel popping in grows its labels with it.
        var pixels = frame.PixelScale.Y;
        list.AddText(frame.ScreenBounds(frame.Rect), shown, FontSize * pixels, color, Alignment, FontStyle,
            OutlineColor, OutlineWidth * pixels);
    }
}
