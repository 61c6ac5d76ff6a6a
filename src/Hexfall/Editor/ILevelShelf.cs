/// <summary>
/// Where the player's own levels are kept: the desktop keeps them as files in the "levels" folder
/// beside the settings, tests keep them in memory. Each level is a file name ("wide-open.json") and
/// the level file's text. Nothing here throws: a failure comes back as false with the reason.
/// </summary>
public interface ILevelShelf
{
    /// <summary>Where the levels are, as a player would look for them (a folder's path).</summary>
    string Where { get; }

    /// <summary>The file names of the saved levels, sorted.</summary>
    IReadOnlyList<string> Names();

    bool Exists(string fileName);

    /// <summary>The level's text, or null with the reason it could not be read.</summary>
    string? Read(string fileName, out string? problem);

    /// <summary>Writes the level whole or not at all: a failed write leaves what was stored as it was.</summary>
    bool Write(string fileName, string text, out string? problem);

    bool Delete(string fileName, out string? problem);
}
