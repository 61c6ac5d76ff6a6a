using System.Globalization;
using System.Text;

namespace Hexfall.Engine.Diagnostics;

/// <summary>
/// Text from a file or the command line made safe to print: control characters would steer the
/// terminal (colours, cursor moves, a cleared screen) and bidirectional controls reorder what the
/// reader sees, so each is written as an escape (\x1b, \u202e) instead.
/// </summary>
public static class Printable
{
    public static string Escape(string text, bool keepLineBreaks = false)
    {
        var first = FirstToEscape(text, keepLineBreaks);
        if (first < 0) return text;
        var b = new StringBuilder(text.Length + 16);
        b.Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                b.Append(c).Append(text[++i]);
                continue;
            }
            if (!NeedsEscape(c, keepLineBreaks)) b.Append(c);
            else if (c < 0x100) b.Append("\\x").Append(((int)c).ToString("x2", CultureInfo.InvariantCulture));
            else b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return b.ToString();
    }

    private static int FirstToEscape(string text, bool keepLineBreaks)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            if (NeedsEscape(c, keepLineBreaks)) return i;
        }
        return -1;
    }

    private static bool NeedsEscape(char c, bool keepLineBreaks)
    {
        if (c == '\n') return !keepLineBreaks;
        return char.GetUnicodeCategory(c) switch
        {
            UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate => true,
            _ => false,
        };
    }
}
