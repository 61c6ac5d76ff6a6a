/*
 * Checks that titles become lower-case, dash-joined .json names, with level.json when nothing
 * usable is left, and that LevelFileNames.Problem finds no fault with the names made.
 */
namespace Hexfall.Tests.Editor;

public sealed class LevelFileNamesTests
{
    [Theory]
    [InlineData("Wide Open!", "wide-open.json")]
    [InlineData("  My  level -- 2 ", "my-level-2.json")]
    [InlineData("Ça va", "ça-va.json")]
    [InlineData("!!!", "level.json")]
    [InlineData("CON", "con-level.json")]
    [InlineData("../../etc", "etc.json")]
    public void A_level_s_file_name_is_a_plain_name_made_from_its_title(string title, string expected)
    {
        Assert.Equal(expected, LevelFileNames.For(title));
        Assert.Null(LevelFileNames.Problem(expected));
    }
}
