/// <summary>
/// The bot, as the editor asks it whether a level can be cleared. The bot is a development tool the game
/// does not reference: the host that has it registers one with the world, and the editor offers
/// "Ask the bot" only then.
/// </summary>
public interface ILevelBot
{
    /// <summary>The players the bot can be, by name ("strong", "casual"), the one a level is proved by first.</summary>
    IReadOnlyList<string> Players { get; }

    /// <summary>A game of the level (a level file's text) by one of the players, on a headless board of this screen's shape, from this seed.</summary>
    ILevelTrial Start(string levelText, int player, int seed, int screenWidth, int screenHeight);
}

/// <summary>One headless game the bot plays, a slice of frames at a time, on the caller's thread.</summary>
public interface ILevelTrial : IDisposable
{
    bool Finished { get; }

    /// <summary>True once the bot cleared the level.</summary>
    bool Cleared { get; }

    int Shots { get; }

    /// <summary>Why the game ended ("won", "lost", "frames ran out", or why the level did not load).</summary>
    string Result { get; }

    /// <summary>Runs at most this many frames of the game; nothing once it is finished.</summary>
    void Play(int frames);
}
