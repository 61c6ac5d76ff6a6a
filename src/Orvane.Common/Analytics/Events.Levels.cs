/*
 * Reports replays and failures of a level together with how often it was completed before, read
 * from the stored counts in Users. Nothing here raises that count; Users.SetLevelComplete does.
 * Starts and completions write no line.
 */
namespace Orvane.Common;

public static partial class Events
{
    public static void LevelStart(string levelName, string mode)
    {
    }

    public static void LevelStart(string levelName, long score, string mode)
    {
    }

    public static void LevelComplete(string levelName, string mode)
    {
    }

    public static void LevelComplete(string levelName, long score, string mode)
    {
    }

    public static void LevelReplay(string levelName, string mode) => LevelReplay(levelName, DefaultLongValue, mode);

    public static void LevelReplay(string levelName, long score, string mode) =>
        LevelLine("level_replay", Users.GetNumberOfCompletedLevel(levelName), levelName, score, mode);

    public static void LevelGameOver(string levelName, string mode) => LevelGameOver(levelName, DefaultLongValue, mode);

    /// <summary>
    /// A failure marks the level as last failed only while its completion count is 0; after one
    /// completion, later failures just log, for example with passed=1.
    /// </summary>
    public static void LevelGameOver(string levelName, long score, string mode)
    {
        var passed = Users.GetNumberOfCompletedLevel(levelName);
        if (passed == 0) Users.SetLastLevelFailed(levelName);
        LevelLine("level_failed", passed, levelName, score, mode);
    }

    private static void LevelLine(string eventName, int passed, string levelName, long score, string mode) =>
        Logs.LogFormat("[EVENTS] {0} passed={1}, levelName={2}, score={3}, mode ={4}", eventName, passed, levelName, score, mode);
}
