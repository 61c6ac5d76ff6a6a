using System.Text.Json;
using Hexfall.Engine;

/// <summary>
/// How fast each adventure level must be cleared for three stars (two stars take twice as long),
/// from the text resource beside the level files, which the level proof writes from the casual
/// player's times. A missing or damaged file, or a level it does not cover, falls back to the
/// one time every level once had, so a bad file costs stars' fairness but never a game.
/// </summary>
public static class LevelStarTimes
{
    public const string ResourceName = "Map/stars";

    /// <summary>The longest three-star time the file may give: anything longer is a damaged entry.</summary>
    public const int MostSeconds = 3600;

    /// <summary>The three-star seconds of <paramref name="level"/> (from 1); the fallback, logged, when the file cannot say.</summary>
    public static int For(World world, int level)
    {
        var text = world.Resources.LoadText(ResourceName);
        if (text is null)
        {
            world.Log.Warning($"Resource \"{ResourceName}\" is missing; every level gets three stars within {BoardRules.ThreeStarSeconds} s.");
            return BoardRules.ThreeStarSeconds;
        }
        var times = Parse(text, out var why);
        if (times is null)
        {
            world.Log.Warning($"Resource \"{ResourceName}\" cannot be used ({why}); every level gets three stars within {BoardRules.ThreeStarSeconds} s.");
            return BoardRules.ThreeStarSeconds;
        }
        return level >= 1 && level <= times.Length ? times[level - 1] : BoardRules.ThreeStarSeconds;
    }

    /// <summary>The times in the text, level 1 first; null with the reason when any of it is unusable.</summary>
    public static int[]? Parse(string text, out string? why)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("threeStarSeconds", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                why = "it has no \"threeStarSeconds\" list";
                return null;
            }
            var times = new int[list.GetArrayLength()];
            var i = 0;
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Number || !entry.TryGetInt32(out var seconds) || seconds < 1 || seconds > MostSeconds)
                {
                    why = $"entry {i + 1} is {entry.GetRawText()}, not a whole number of seconds from 1 to {MostSeconds}";
                    return null;
                }
                times[i++] = seconds;
            }
            why = null;
            return times;
        }
        catch (JsonException e)
        {
            why = "it is not JSON: " + e.Message;
            return null;
        }
    }
}
