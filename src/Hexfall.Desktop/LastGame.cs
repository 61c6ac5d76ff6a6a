using Hexfall.Engine.Storage;

namespace Hexfall.Desktop;

/// <summary>The recording of the last game, kept in the settings folder for the "Replay last game" button and for a player to pass on.</summary>
public static class LastGame
{
    public const string FileName = "last-game.txt";

    public const string TemporaryFileName = FileName + AtomicFile.TemporarySuffix;

    /// <summary>The lines of the game being played, written as it goes; the last game is made from it when a game ends.</summary>
    public const string SpoolFileName = "recording.part";

    public static string PathIn(string settingsFolder) => Path.Combine(settingsFolder, FileName);
}
