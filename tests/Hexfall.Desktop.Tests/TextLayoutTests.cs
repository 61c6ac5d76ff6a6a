/*
 * Splits text with TextLayout.NextLine, using a fixed character width so that the breaks can be
 * worked out by counting.
 */
using Hexfall.Engine.Raylib;

namespace Hexfall.Desktop.Tests;

public sealed class TextLayoutTests
{
    /// <summary>Every character is 10 pixels wide.</summary>
    private readonly struct Mono : ITextMeasure
    {
        public float Measure(ReadOnlySpan<char> text, int start, int end) => (end - start) * 10f;
    }

    private static string[] Lines(string text, float width)
    {
        var lines = new List<string>();
        var start = 0;
        while (TextLayout.NextLine(text, start, width, new Mono(), out var end, out var next))
        {
            lines.Add(text[start..end]);
            start = next;
        }
        // CountLines has to agree with the walk above, so every case checks both methods.
        Assert.Equal(lines.Count, TextLayout.CountLines(text, width, new Mono()));
        return [.. lines];
    }

    /// <summary>
    /// At 80 pixels "Tap to" takes 60 and fits, while "Tap to play" would take 110. A width of 0
    /// turns wrapping off, a word wider than the box stays whole, a final line break adds no line,
    /// and empty text still gives one.
    /// </summary>
    [Theory]
    [InlineData("Score", 0f, new[] { "Score" })]
    [InlineData("Best\nScore", 0f, new[] { "Best", "Score" })]
    [InlineData("Best\r\nScore\n", 0f, new[] { "Best", "Score" })]
    [InlineData("Tap to play now", 80f, new[] { "Tap to", "play now" })]
    [InlineData("Tap to play now", 40f, new[] { "Tap", "to", "play", "now" })]
    [InlineData("Tap    to", 30f, new[] { "Tap", "to" })]
    [InlineData("Unbreakable word", 50f, new[] { "Unbreakable", "word" })]
    [InlineData("fits exactly", 120f, new[] { "fits exactly" })]
    [InlineData("", 100f, new[] { "" })]
    public void LinesBreakAtLineBreaksAndAtSpacesPastTheBox(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }
}
