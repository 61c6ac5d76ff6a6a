/*
 * Turns the command-line arguments into a set of options, or into null when the caller should
 * print the usage text and stop. Parse reads the arguments once from left to right, and searches
 * upward from the working folder for the repository only when no output folder was given. The
 * output folder ends up as a full path, while the fonts folder and the sheet path stay as typed.
 */
namespace Hexfall.ArtGen;

/// <summary>Command line of the generator: an optional output folder, a fonts folder and a contact sheet path.</summary>
sealed record GeneratorOptions(string OutputDir, string FontsDir, string? SheetPath)
{
    public const string DefaultFontsDir = "/usr/share/fonts/truetype/dejavu";

    public const string Usage =
        "usage: Hexfall.ArtGen [<out dir>] [--fonts <dir>] [--sheet <file.png>]\n" +
        "  <out dir>  resources folder to fill (default: src/Hexfall/resources of this repository)\n" +
        "  --fonts    folder holding DejaVuSans.ttf and DejaVuSans-Bold.ttf (default: " + DefaultFontsDir + ")\n" +
        "  --sheet    also write a contact sheet of every picture (plus one sheet per family beside it)";

    public static GeneratorOptions? Parse(IReadOnlyList<string> args)
    {
        string? outputDir = null;
        var fontsDir = DefaultFontsDir;
        string? sheetPath = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // The guard asks for a value after the flag, so a trailing "--fonts" falls through
                // to the default case, where its leading dash gives null.
                case "--fonts" when i + 1 < args.Count:
                    fontsDir = args[++i];
                    break;
                case "--sheet" when i + 1 < args.Count:
                    sheetPath = args[++i];
                    break;
                case "-h" or "--help":
                    return null;
                default:
                    // Unknown flags and a second positional argument both end here.
                    if (args[i].StartsWith('-') || outputDir is not null)
                        return null;
                    outputDir = args[i];
                    break;
            }
        }
        outputDir ??= FindRepositoryResources();
        return outputDir is null ? null : new GeneratorOptions(Path.GetFullPath(outputDir), fontsDir, sheetPath);
    }

    // Walks up from the working folder so the tool works from the repository root or from its own folder.
    static string? FindRepositoryResources()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Hexfall", "resources");
            // Only src/Hexfall has to exist; the resources folder below it may still be missing
            // when its path is returned.
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "Hexfall")))
                return candidate;
        }
        return null;
    }
}
