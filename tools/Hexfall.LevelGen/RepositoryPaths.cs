namespace Hexfall.LevelGen;

static class RepositoryPaths
{
    const string SolutionFile = "Hexfall.slnx";

    /// <summary>Where the game loads Map/mapN from: found by walking up to the solution so the tool works from any folder of the checkout.</summary>
    public static string DefaultMapFolder()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                    return Path.Combine(dir.FullName, "src", "Hexfall", "resources", "Map");
            }
        }
        throw new DirectoryNotFoundException($"no {SolutionFile} above {Directory.GetCurrentDirectory()}; give the output folder explicitly");
    }
}
