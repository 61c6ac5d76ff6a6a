/*
 * Checks that a text drawing of a level is read into the right cells, and that a malformed one is
 * refused with a message naming the mistake.
 */
namespace Hexfall.LevelGen.Tests;

public class DrawingTests
{
    [Fact]
    public void Odd_rows_are_read_after_their_indent_and_missing_rows_are_empty()
    {
        // The closing quotes set the margin that is stripped, so the second row keeps just the one
        // space that marks an odd row.
        var drawing = Drawing.Parse("""
            1 . . . . . . . 2
             3 . . . . . . . 4
            """);

        Assert.Equal('1', drawing[new Cell(0, 0)]);
        Assert.Equal('2', drawing[new Cell(0, 8)]);
        Assert.Equal('3', drawing[new Cell(1, 0)]);
        Assert.Equal('4', drawing[new Cell(1, 8)]);
        Assert.False(drawing.IsBall(new Cell(9, 4)));
    }

    [Theory]
    [InlineData("1 . . . . . . .", "9 symbols")]                         // a row too short
    [InlineData("1 . . . . . . . .\n3 . . . . . . . .", "after one space")] // odd row not indented
    [InlineData(" 1 . . . . . . . .", "from the first character")]       // even row indented
    [InlineData("1.. . . . . . . .", "should be a space")]               // symbols out of step
    [InlineData("1 . . . . . . . z", "unknown symbol")]
    [InlineData(".\n.\n.\n.\n.\n.\n.\n.\n.\n.\n.", "at most 10")]
    public void Malformed_drawings_are_rejected_with_the_reason(string text, string reason)
    {
        // The eleven-row case has rows that are also too short, so the row limit must be the
        // problem reported.
        var error = Assert.Throws<FormatException>(() => Drawing.Parse(text));
        Assert.Contains(reason, error.Message);
    }
}
