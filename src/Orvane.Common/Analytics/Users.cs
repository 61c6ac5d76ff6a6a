using Hexfall.Engine.Storage;

namespace Orvane.Common;

/// <summary>
/// Per-level completion counts, kept in the stored settings so they outlive the run, and the user
/// properties that mark the first start, end and failure of a level.
/// </summary>
public static class Users
{
    public const string StatsLevelCompleted = "stats_level_end";
    public const string LastLevelStart = "last_level_start";
    public const string Level = "level";
    public const string LastLevelCompleted = "last_level_end";
    public const string LastLevelFailed = "last_level_failed";

    public static int GetNumberOfCompletedLevel(string levelName) => Store.GetInt(CountKey(levelName), 0);

    /// <summary>Counts one more completion and returns the count from before this one.</summary>
    public static int SetLevelComplete(string levelName)
    {
        var count = GetNumberOfCompletedLevel(levelName);
        if (count == 0) SetUserProperty(LastLevelCompleted, levelName);
        Store.SetInt(CountKey(levelName), count + 1);
        return count;
    }

    public static void SetLevel(string levelName) => SetUserProperty(Level, levelName);

    public static void SetLastLevelStart(string levelName)
    {
        if (GetNumberOfCompletedLevel(levelName) == 0) SetUserProperty(LastLevelStart, levelName);
    }

    public static void SetLastLevelFailed(string levelName)
    {
        if (GetNumberOfCompletedLevel(levelName) == 0) SetUserProperty(LastLevelFailed, levelName);
    }

    public static void SetUserProperty(string key, string? value) => FirebaseService.Instance.SetUserProperty(key, value);

    private static string CountKey(string levelName) => FastStrings.Join("_", StatsLevelCompleted, levelName);

    private static ISettingsStore Store => SceneAccess.World.Settings;
}
