/*
 * Checks that StringCache turns a key into text with an optional format and culture, and hands
 * back the same string object when a key is asked for again.
 */
using System.Globalization;

namespace Orvane.Common.Tests.Strings;

public sealed class StringCacheTests
{
    [Fact]
    public void WithoutAFormatTheKeyIsWrittenPlainlyAndTheSameTextIsReturned()
    {
        var cache = new StringCache<int>();
        var first = cache.Get(60);
        Assert.Equal("60", first);
        Assert.Same(first, cache.Get(60));
        Assert.Equal("-5", new StringCache<int>("", null, 4).Get(-5));
    }

    [Fact]
    public void FormatAndCultureAreApplied()
    {
        Assert.Equal("1.50 s", new StringCache<float>("{0:0.00} s").Get(1.5f));
        // InvariantCulture is read-only, so the separator can be changed only on a clone.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        Assert.Equal("[2,5]", new StringCache<double>("[{0}]", comma).Get(2.5));
    }
}
