using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace BareFrame;

/// <summary>
/// A label and a number kept as null-terminated UTF-8 in one reused buffer, so a line that changes
/// every frame is drawn without allocating.
/// </summary>
public sealed unsafe class TextLine
{
    private readonly byte[] _buffer = new byte[64];
    private readonly int _labelLength;

    public TextLine(string label) => _labelLength = Encoding.UTF8.GetBytes(label, _buffer);

    public void Draw(Font font, long number, int pad, Vector2 at, float size, Color tint)
    {
        var digits = _buffer.AsSpan(_labelLength, _buffer.Length - _labelLength - 1);
        number.TryFormat(digits, out var written, pad > 0 ? s_padFormats[Math.Min(pad, s_padFormats.Length - 1)] : default);
        _buffer[_labelLength + written] = 0;
        fixed (byte* text = _buffer) RL.DrawTextEx(font, (sbyte*)text, at, size, 1f, tint);
    }

    private static readonly string[] s_padFormats = ["", "0", "00", "000", "0000", "00000", "000000"];
}
