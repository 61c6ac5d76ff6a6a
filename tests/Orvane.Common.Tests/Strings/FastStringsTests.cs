/*
 * Pins down the prefix, suffix and join helpers of FastStrings. The prefix and suffix checks are
 * symmetric, so either argument may be the shorter one, and case matters in the prefix check. The
 * join tests run the char and the string separator overloads, which must agree on the names they
 * skip.
 */
namespace Orvane.Common.Tests.Strings;

public sealed class FastStringsTests
{
    [Theory]
    [InlineData("ab", "abc", true)]
    [InlineData("abc", "ab", true)]
    [InlineData("abc", "abd", false)]
    [InlineData("abc", "abc", true)]
    [InlineData("", "abc", true)]
    [InlineData("abc", "", true)]
    [InlineData("Abc", "abc", false)]
    [InlineData("b", "abc", false)]
    public void StartsWithIsTrueWhenEitherIsAPrefixOfTheOther(string a, string b, bool expected) =>
        Assert.Equal(expected, FastStrings.StartsWith(a, b));

    /// <summary>
    /// The ß row would fail under a culture-aware comparison that treats ß as ss, and the he row
    /// shows that a shared beginning is not enough.
    /// </summary>
    [Theory]
    [InlineData("lo", "hello", true)]
    [InlineData("hello", "lo", true)]
    [InlineData("", "any", true)]
    [InlineData("any", "", true)]
    [InlineData("hello", "help", false)]
    [InlineData("he", "hello", false)]
    [InlineData("ß", "ss", false)]
    public void EndsWithIsTrueWhenEitherIsASuffixOfTheOther(string a, string b, bool expected) =>
        Assert.Equal(expected, FastStrings.EndsWith(a, b));

    [Fact]
    public void PrefixAndSuffixTestsRefuseNull()
    {
        Assert.Throws<ArgumentNullException>(() => FastStrings.StartsWith(null!, "a"));
        Assert.Throws<ArgumentNullException>(() => FastStrings.EndsWith("a", null!));
    }

    /// <summary>
    /// Null and empty names vanish together with their separator, so null, a, empty, b gives a_b
    /// with a single underscore; a null array gives empty text just as an empty one does.
    /// </summary>
    public static TheoryData<string?[]?, string> JoinCases => new()
    {
        { new string?[] { null, "a", "", "b" }, "a_b" },
        { new string?[] { "a" }, "a" },
        { new string?[] { "", null, "" }, "" },
        { new string?[] { "one", "two", "three" }, "one_two_three" },
        { new string?[] { "x", null }, "x" },
        { Array.Empty<string?>(), "" },
        { null, "" },
    };

    [Theory]
    [MemberData(nameof(JoinCases))]
    public void JoinSkipsEmptyAndMissingNames(string?[]? names, string expected)
    {
        Assert.Equal(expected, FastStrings.Join('_', names));
        Assert.Equal(expected, FastStrings.Join("_", names));
    }

    [Fact]
    public void JoinWithALongSeparatorOrNoneAndAfterALongText()
    {
        Assert.Equal("a::b", FastStrings.Join("::", "a", "b"));
        Assert.Equal("ab", FastStrings.Join((string?)null, "a", "b"));
        // A 200-character name puts far more text through the builder than the next call needs, so
        // leftovers would show there.
        var longName = new string('x', 200);
        Assert.Equal(longName + "-y", FastStrings.Join('-', longName, "y"));
        // The pooled builder comes back empty.
        Assert.Equal("p-q", FastStrings.Join('-', "p", "q"));
    }
}
