using System.Globalization;

/// <summary>
/// "Ball[r,c]= id" names. Balls are renamed on every landing and row shift, so the common
/// names are made once and reused instead of formatting a new string each time.
/// </summary>
internal static class BallNames
{
    private const int Rows = BoardRules.Rows, Cols = BoardRules.WideColumns, Ids = BoardRules.ColourSlots;
    private static readonly string?[] s_cache = new string?[Rows * Cols * Ids];

    public static string For(int row, int coll, int id)
    {
        if ((uint)row < Rows && (uint)coll < Cols && (uint)id < Ids)
        {
            var i = (row * Cols + coll) * Ids + id;
            return s_cache[i] ??= Format(row, coll, id);
        }
        return Format(row, coll, id);
    }

    private static string Format(int row, int coll, int id) =>
        string.Create(CultureInfo.InvariantCulture, $"Ball[{row},{coll}]= {id}");
}
