using System.Globalization;
using Hexfall.Engine;

// The adventure progress list, usable without a level map on screen.
public sealed partial class LevelController
{
    public const int LevelCount = 45;

    /// <summary>
    /// The stored progress: -1 locked, 0 open, 1 to 3 stars per level. With nothing stored, level 1
    /// open and the rest locked (not written back). A damaged piece reads as locked and a short list
    /// is padded to 45, with one error logged; the stored text stays until the next clear rewrites it.
    /// </summary>
    public static List<int> ReadLevel()
    {
        var world = World.Current;
        var text = world?.Settings.GetString(StoredKeys.LevelInfor, "") ?? "";
        var levels = new List<int>();
        if (string.IsNullOrEmpty(text))
        {
            levels.Add(0);
            for (var i = 1; i < LevelCount; i++) levels.Add(-1);
            return levels;
        }
        var damaged = false;
        foreach (var piece in text.Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            {
                levels.Add(v);
            }
            else
            {
                levels.Add(-1);
                damaged = true;
            }
        }
        if (levels.Count < LevelCount)
        {
            damaged = true;
            while (levels.Count < LevelCount) levels.Add(-1);
        }
        if (damaged)
        {
            if (levels[0] < 0) levels[0] = 0;
            world?.Log.Error($"The stored adventure progress is damaged; unreadable or missing levels are shown locked until the next level clear rewrites it.");
        }
        return levels;
    }

    public static void WriteLevel(List<int> levels)
    {
        var text = string.Join(",", levels.Select(v => v.ToString(CultureInfo.InvariantCulture)));
        World.Current?.Settings.SetString(StoredKeys.LevelInfor, text);
    }
}
