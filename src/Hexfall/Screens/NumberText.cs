using System.Globalization;

/// <summary>Plain decimal texts for the numbers the header shows, made once for the common range.</summary>
public static class NumberText
{
    private static readonly string[] s_small = Enumerable.Range(0, 2048).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int value) =>
        (uint)value < (uint)s_small.Length ? s_small[value] : value.ToString(CultureInfo.InvariantCulture);
}
