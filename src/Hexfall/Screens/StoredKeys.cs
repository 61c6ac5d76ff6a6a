using System.Globalization;

/// <summary>The keys of the game's stored settings, and how the best-score key is made.</summary>
public static class StoredKeys
{
    /// <summary>Mode picked on the home screen: 1 arcade, 2 Time Rush, 3 adventure.</summary>
    public const string TypePlay = "TypePlay";

    /// <summary>Colour count of Time Rush and adventure games: 3, 5 or 7.</summary>
    public const string NumTypeBall = "NumTypeBall";

    /// <summary>Current adventure level from 1; 0 once an arcade or Time Rush game has started.</summary>
    public const string Level = "Level";

    public const string Score = "Score";

    /// <summary>Adventure progress: one entry per level joined by ",".</summary>
    public const string LevelInfor = "LevelInfor";

    /// <summary>Home screen sound switch: 1 muted, 0 sound on.</summary>
    public const string Sound = "Sound";

    /// <summary>1 once the player has fired a first shot: the first-play hint is not shown again.</summary>
    public const string HintShown = "HintShown";

    /// <summary>Music volume from the settings popup, 0 to 1 (1 when absent).</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>Sound-effect volume from the settings popup, 0 to 1 (1 when absent).</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>1: the window going to the background pauses a game and mutes the sound until the player is back.</summary>
    public const string PauseWhenAway = "PauseWhenAway";

    /// <summary>Ball colours: "Standard", "RedGreen" or "BlueYellow".</summary>
    public const string BallPalette = "BallPalette";

    /// <summary>The date (YYYY-MM-DD) of the daily challenge being played; empty in any other game.</summary>
    public const string DailyDate = "DailyDate";

    /// <summary>Best daily score per date, "YYYY-MM-DD=score" joined by ";", the last 60 days.</summary>
    public const string DailyBests = "DailyBests";

    /// <summary>The player's statistics over every game, as one JSON object.</summary>
    public const string Statistics = "Statistics";

    /// <summary>"Best-" + mode + "-" + colour count + "-" + level, numbers in plain decimal.</summary>
    public static string BestScore(int playType, int colourCount, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"Best-{playType}-{colourCount}-{level}");
}
