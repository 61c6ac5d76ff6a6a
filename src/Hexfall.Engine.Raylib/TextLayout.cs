namespace Hexfall.Engine.Raylib;

/// <summary>Width of a range of a text at the size being laid out.</summary>
public interface ITextMeasure
{
    float Measure(ReadOnlySpan<char> text, int start, int endExclusive);
}

/// <summary>
/// Splits a text into the lines it is drawn in: at line breaks, and at spaces where a line would
/// run past the width of its box. Works on index ranges, with the measure as a struct, so it
/// allocates nothing.
/// </summary>
public static class TextLayout
{
    /// <summary>Distance between the tops of two lines, per pixel of font size.</summary>
    public const float LineAdvance = 1.2f;

    /// <summary>
    /// The line that starts at <paramref name="start"/>: its end (exclusive, trailing spaces trimmed)
    /// and where the next line starts. Returns false when the text is used up.
    /// </summary>
    public static bool NextLine<TMeasure>(ReadOnlySpan<char> text, int start, float maxWidth, in TMeasure measure, out int end, out int next)
        where TMeasure : struct, ITextMeasure
    {
        end = next = start;
        if (start > text.Length || (start == text.Length && start > 0)) return false;
        var lineBreak = text[start..].IndexOf('\n');
        if (lineBreak >= 0) lineBreak += start;
        var hardEnd = lineBreak < 0 ? text.Length : lineBreak;
        end = hardEnd;
        next = lineBreak < 0 ? text.Length + 1 : lineBreak + 1;
        if (maxWidth > 0f && measure.Measure(text, start, hardEnd) > maxWidth)
        {
            // Break at the last space that still fits; a word too long for the box stays whole
            // on a line of its own.
            var lastFit = -1;
            for (var i = start + 1; i < hardEnd; i++)
            {
                if (text[i] != ' ' || text[i - 1] == ' ') continue;
                if (lastFit > start && measure.Measure(text, start, i) > maxWidth) break;
                lastFit = i;
                if (measure.Measure(text, start, i) > maxWidth) break;
            }
            if (lastFit > start)
            {
                end = lastFit;
                next = lastFit + 1;
                while (next < hardEnd && text[next] == ' ') next++;
            }
        }
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r')) end--;
        return true;
    }

    public static int CountLines<TMeasure>(ReadOnlySpan<char> text, float maxWidth, in TMeasure measure) where TMeasure : struct, ITextMeasure
    {
        var lines = 0;
        var start = 0;
        while (NextLine(text, start, maxWidth, measure, out _, out var next))
        {
            lines++;
            start = next;
        }
        return lines;
    }
}
