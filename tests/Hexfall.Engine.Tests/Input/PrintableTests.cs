using Hexfall.Engine.Diagnostics;

namespace Hexfall.Engine.Tests.Input;

public sealed class PrintableTests
{
    [Theory]
    [InlineData("plain text, ×2 and é", "plain text, ×2 and é")]
    [InlineData("\u001b[2Jcleared", "\\x1b[2Jcleared")]
    [InlineData("bell\a tab\t cr\r del\u007f", "bell\\x07 tab\\x09 cr\\x0d del\\x7f")]
    [InlineData("c1 \u009b31m", "c1 \\x9b31m")]
    [InlineData("abc\u202edcba", "abc\\u202edcba")]
    [InlineData("\u2066isolate\u2069 \u200f \u061c \ufeff", "\\u2066isolate\\u2069 \\u200f \\u061c \\ufeff")]
    [InlineData("line\u2028break", "line\\u2028break")]
    [InlineData("one\ntwo", "one\\x0atwo")]
    [InlineData("paired \ud83d\ude00 stays", "paired \ud83d\ude00 stays")]
    public void ControlAndBidiCharactersAreShownEscaped(string text, string shown)
    {
        Assert.Equal(shown, Printable.Escape(text));
    }

    [Fact]
    public void ALoneSurrogateIsEscaped()
    {
        // Made at run time: an attribute's text cannot carry half a character.
        Assert.Equal("lone \\ud800 surrogate", Printable.Escape("lone " + (char)0xD800 + " surrogate"));
    }

    /// <summary>
    /// The flag spares the newline, not the rest: the ESC in the same text still becomes \x1b.
    /// </summary>
    [Fact]
    public void LineBreaksCanBeKeptForMultiLineEntries()
    {
        Assert.Equal("trace\n  at \\x1b", Printable.Escape("trace\n  at \u001b", keepLineBreaks: true));
    }

    [Fact]
    public void TextWithNothingToEscapeIsReturnedAsItIs()
    {
        // The same instance is asked for, not just equal text: a string with nothing to escape
        // costs no copy.
        var text = "nothing to see";
        Assert.Same(text, Printable.Escape(text));
    }
}
