using System.Text;

/// <summary>
/// The file a saved level is kept in, made from its name: "Wide Open!" is "wide-open.json". Only
/// letters, digits and single dashes, so the name is a plain file on every system.
/// </summary>
public static class LevelFileNames
{
    public const string Extension = ".json";

    /// <summary>The extensions a level in the levels folder may have: the game's own, and Tiled's other format.</summary>
    public static bool IsLevelFile(string fileName) =>
        fileName.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) || fileName.EndsWith(".tmx", StringComparison.OrdinalIgnoreCase);

    // Names Windows keeps for its devices, whatever follows the dot.
    private static readonly string[] s_reserved = ["con", "prn", "aux", "nul", "com1", "com2", "com3", "com4", "lpt1", "lpt2", "lpt3"];

    public static string For(string levelName)
    {
        var slug = new StringBuilder();
        foreach (var c in levelName.Trim().ToLowerInvariant())
        {
            if (char.IsAsciiLetterOrDigit(c) || (char.IsLetterOrDigit(c) && c > 127)) slug.Append(c);
            else if (slug.Length > 0 && slug[^1] != '-') slug.Append('-');
        }
        var name = slug.ToString().Trim('-');
        if (name.Length == 0) name = "level";
        if (Array.IndexOf(s_reserved, name) >= 0) name += "-level";
        return name + Extension;
    }

    /// <summary>The level file's name without its extension, as a list shows it.</summary>
    public static string Title(string fileName) => Path.GetFileNameWithoutExtension(fileName);

    /// <summary>Why a shelf cannot keep a level under this name (a path, not a plain name), or null.</summary>
    public static string? Problem(string fileName)
    {
        if (fileName.Length == 0 || fileName.Trim() != fileName) return "a level's file needs a plain name";
        if (fileName.IndexOfAny(['/', '\\', ':']) >= 0 || fileName.StartsWith('.')) return $"\"{fileName}\" is not a plain file name";
        foreach (var c in fileName)
            if (char.IsControl(c)) return "a level's file name holds a control character";
        if (!IsLevelFile(fileName)) return $"\"{fileName}\" is not a level file (.json or .tmx)";
        return null;
    }
}
