using System.Globalization;
using Hexfall.Engine;

// The adventure progress list, usable without a level map on screen.
public sealed partial class LevelController
{
    public const int LevelCount = 45;

    /// <summary>The progress entry of a level that cannot be played yet.</summary>
    public const int Locked = -1;

    /// <summary>
    /// The stored progress: -1 locked, 0 open, 1 to 3 stars per level. With nothing stored, level 1
    /// open and the rest locked (not written back). A damaged piece reads as locked and a short list
    /// is padded to 45, with one error logged; an entry outside -1 to 3 reads as the nearest of them
    /// (any negative one stays locked, more stars than three are three), with one warning. A damaged
    /// list never locks level 1. The stored text stays until the next clear rewrites it.
    /// </summary>
    public static List<int> ReadLevel(World world)
    {
        var text = world.Settings.GetString(StoredKeys.LevelInfor, "");
        var levels = new List<int>();
        if (string.IsNullOrEmpty(text))
        {
            levels.Add(0);
            for (var i = 1; i < LevelCount; i++) levels.Add(-1);
            return levels;
        }
        var damaged = false;
        var outOfRange = false;
        foreach (var piece in text.Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            {
                var rating = Math.Clamp(v, Locked, LevelItem.MaxStars);
                outOfRange |= rating != v;
                levels.Add(rating);
            }
            else
            {
                levels.Add(Locked);
                damaged = true;
            }
        }
        if (levels.Count < LevelCount)
        {
            damaged = true;
            while (levels.Count < LevelCount) levels.Add(Locked);
        }
        if (damaged || outOfRange)
        {
            if (levels[0] < 0) levels[0] = 0;
        }
        if (damaged) world.Log.Error("The stored adventure progress is damaged; unreadable or missing levels are shown locked until the next level clear rewrites it.");
        if (outOfRange) world.Log.Warning("The stored adventure progress has ratings outside -1 to 3; they are read as the nearest of them (locked, or three stars) until the next level clear rewrites it.");
        return levels;
    }

    public static void WriteLevel(World world, List<int> levels)
    {
        var text = string.Join(",", levels.Select(v => v.ToString(CultureInfo.InvariantCulture)));
        world.Settings.SetString(StoredKeys.LevelInfor, text);
        // A level clear is the progress a player would least like to lose to a crash a moment later.
        world.SaveSettingsAtEndOfFrame();
    }
}
