/*
 * Memoises string.Format per key, trading memory that grows with the number of distinct keys for
 * fewer allocations.
 */
using System.Globalization;

namespace Orvane.Common;

/// <summary>Formats each key once and hands back the same text afterwards; entries are never removed.</summary>
public sealed class StringCache<T> where T : notnull
{
    private readonly Dictionary<T, string> _cache;
    private readonly string _format;
    private readonly IFormatProvider _formatter;

    public StringCache(string? format = null, IFormatProvider? formatter = null, int capacity = 0)
    {
        _cache = new Dictionary<T, string>(capacity);
        // With the format "{0:D3}", key 7 gives "007"; a null or empty format leaves the key's
        // plain text.
        _format = string.IsNullOrEmpty(format) ? "{0}" : format;
        // The invariant default keeps number text the same under every system culture.
        _formatter = formatter ?? NumberFormatInfo.InvariantInfo;
    }

    public string Get(T key)
    {
        if (_cache.TryGetValue(key, out var text)) return text;
        text = string.Format(_formatter, _format, key);
        _cache.Add(key, text);
        return text;
    }
}
