using System.Globalization;

/// <summary>
/// "Ball[r,c]= id" names. Balls are renamed on every landing and row shift, so every name a cell
/// of the board can have is made once, before the first ball is named: made on first use instead,
/// a long game kept meeting cells and colours it had not named yet and allocated in its landings.
/// </summary>
internal static class BallNames
{
    private const int Rows = BoardRules.Rows, Cols = BoardRules.WideColumns, Ids = BoardRules.ColourSlots;
    private static readonly string[] s_cache = MakeAll();

    public static string For(int row, int coll, int id)
    {
        if ((uint)row < Rows && (uint)coll < Cols && (uint)id < Ids) return s_cache[(row * Cols + coll) * Ids + id];
        return Format(row, coll, id);
    }

    private static string[] MakeAll()
    {
        var names = new string[Rows * Cols * Ids];
        for (var row = 0; row < Rows; row++)
            for (var coll = 0; coll < Cols; coll++)
                for (var id = 0; id < Ids; id++)
                    names[(row * Cols + coll) * Ids + id] = Format(row, coll, id);
        return names;
    }

    private static string Format(int row, int coll, int id) =>
        string.Create(CultureInfo.InvariantCulture, $"Ball[{row},{coll}]= {id}");
}
