using System.Globalization;
using Hexfall.Engine;
using Hexfall.Engine.Storage;

/// <summary>
/// The daily challenge: a Time Rush game whose board comes from the date alone, so every player on
/// one date gets the same one. The game being played is a daily one while "DailyDate" holds its date;
/// picking any mode clears it.
/// </summary>
public static class DailyChallenge
{
    /// <summary>One colour count for everyone, or two players on one date would not play the same game.</summary>
    public const int Colours = 5;

    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>
    /// The seed of a date: FNV-1a over its text, which stays the same on every machine and every run
    /// (a string's own hash code is randomised per process).
    /// </summary>
    public static int SeedFor(DateOnly date)
    {
        var hash = 2166136261u;
        foreach (var c in Text(date))
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return (int)(hash & 0x7FFFFFFF);
    }

    public static string Text(DateOnly date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateOnly date) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>Makes the next game today's daily one (the caller loads the game).</summary>
    public static void Choose(World world)
    {
        GameMode.TimeRush.Store(world.Settings);
        world.Settings.SetInt(StoredKeys.NumTypeBall, Colours);
        world.Settings.SetString(StoredKeys.DailyDate, Text(world.Launch.Today));
    }

    /// <summary>Starts today's daily game from the home screen.</summary>
    public static void Start(World world)
    {
        Choose(world);
        world.Scenes.LoadScene(GameSceneBuilder.SceneName);
    }

    /// <summary>The date of the daily game being played, or null in any other game.</summary>
    public static DateOnly? Playing(ISettingsStore settings) =>
        TryParse(settings.GetString(StoredKeys.DailyDate, ""), out var date) ? date : null;
}
