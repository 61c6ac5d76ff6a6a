using System.Globalization;
using System.Text;
using Hexfall.Engine;

/// <summary>
/// The best daily score of each date, stored under "DailyBests" as "2026-12-24=1530;2026-12-23=980",
/// the last <see cref="KeptDays"/> days only. A damaged entry list is said in the log and started
/// afresh; nothing else of the settings is touched.
/// </summary>
public static class DailyBests
{
    public const int KeptDays = 60;

    public static SortedDictionary<DateOnly, int> Read(World world)
    {
        var bests = new SortedDictionary<DateOnly, int>();
        var text = world.Settings.GetString(StoredKeys.DailyBests, "");
        if (text.Length == 0) return bests;
        foreach (var entry in text.Split(';'))
        {
            var parts = entry.Split('=');
            if (parts.Length != 2 || !DailyChallenge.TryParse(parts[0], out var date)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var score) || !bests.TryAdd(date, score))
            {
                world.Log.Warning($"Stored \"{StoredKeys.DailyBests}\" is damaged at \"{Hexfall.Engine.Diagnostics.Printable.Escape(entry)}\"; the daily bests start afresh.");
                world.Settings.DeleteKey(StoredKeys.DailyBests);
                world.SaveSettingsAtEndOfFrame();
                return new SortedDictionary<DateOnly, int>();
            }
        }
        return bests;
    }

    /// <summary>The date's best, or null when no daily game was played that day (a game that scored 0 keeps a 0).</summary>
    public static int? BestOf(World world, DateOnly date) => Read(world).TryGetValue(date, out var best) ? best : null;

    /// <summary>Keeps the score if it is the date's best, and forgets the dates more than <see cref="KeptDays"/> days before today.</summary>
    public static void Record(World world, DateOnly date, int score)
    {
        var bests = Read(world);
        if (bests.TryGetValue(date, out var best) && best >= score) return;
        bests[date] = score;
        var oldest = world.Launch.Today.AddDays(-(KeptDays - 1));
        var text = new StringBuilder();
        foreach (var (day, value) in bests)
        {
            if (day < oldest) continue;
            if (text.Length > 0) text.Append(';');
            text.Append(DailyChallenge.Text(day)).Append('=').Append(value.ToString(CultureInfo.InvariantCulture));
        }
        world.Settings.SetString(StoredKeys.DailyBests, text.ToString());
        world.SaveSettingsAtEndOfFrame();
    }
}
