/*
 * Locates the game's sound folder by climbing from a starting folder until one holds the solution
 * file.
 */
namespace Hexfall.SoundGen.Output;

public static class RepositoryPaths
{
    private const string SolutionFile = "Hexfall.slnx";

    /// <summary>The game's sound folder, found from the working directory or, failing that, from the tool's own binaries.</summary>
    public static string DefaultSoundsDirectory()
    {
        // The working directory wins if both searches would succeed; the exception comes only when
        // both fail.
        var root = FindRoot(Directory.GetCurrentDirectory()) ?? FindRoot(AppContext.BaseDirectory)
            ?? throw new DirectoryNotFoundException($"no {SolutionFile} above the working directory; pass the output folder as an argument");
        // The folder itself is not tested for existence here.
        return Path.Combine(root, "src", "Hexfall", "resources", "Sounds");
    }

    private static string? FindRoot(string start)
    {
        // Tests the starting folder first; Parent is null at the drive's root, which ends the
        // climb.
        for (var directory = new DirectoryInfo(start); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, SolutionFile)))
            {
                return directory.FullName;
            }
        }

        return null;
    }
}
