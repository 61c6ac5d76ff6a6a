using System.Text;

namespace Orvane.Common;

/// <summary>Joining names through a pooled builder, and ordinal prefix and suffix tests.</summary>
public static class FastStrings
{
    private static readonly SimpleObjectPool<StringBuilder> stringBuilderPool =
        new(static () => new StringBuilder(30), static sb => sb.Length = 0, 0);

    /// <summary>Joins the names that are neither null nor empty; only the result is allocated once warm.</summary>
    public static string Join(string? separator, params string?[]? names) => JoinCore(separator, names);

    public static string Join(char separator, params string?[]? names) => JoinCore(new ReadOnlySpan<char>(in separator), names);

    private static string JoinCore(ReadOnlySpan<char> separator, string?[]? names)
    {
        if (names is null || names.Length == 0) return string.Empty;
        var sb = stringBuilderPool.Spawn();
        var first = true;
        foreach (var name in names)
        {
            if (string.IsNullOrEmpty(name)) continue;
            if (!first) sb.Append(separator);
            sb.Append(name);
            first = false;
        }
        var text = sb.ToString();
        stringBuilderPool.Despawn(sb);
        return text;
    }

    /// <summary>True when either string is a prefix of the other, comparing character codes.</summary>
    public static bool StartsWith(string a, string b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        int i = 0, j = 0;
        while (i < a.Length && j < b.Length && a[i] == b[j])
        {
            i++;
            j++;
        }
        return (j == b.Length && a.Length >= b.Length) || (i == a.Length && b.Length >= a.Length);
    }

    /// <summary>True when either string is a suffix of the other, comparing character codes.</summary>
    public static bool EndsWith(string a, string b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        int i = a.Length - 1, j = b.Length - 1;
        while (i >= 0 && j >= 0 && a[i] == b[j])
        {
            i--;
            j--;
        }
        return (j < 0 && a.Length >= b.Length) || (i < 0 && b.Length >= a.Length);
    }
}
