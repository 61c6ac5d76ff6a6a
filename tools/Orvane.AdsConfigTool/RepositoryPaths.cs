namespace Orvane.AdsConfigTool;

static class RepositoryPaths
{
    const string SolutionFile = "Hexfall.slnx";

    /// <summary>The checkout's root, found by walking up to the solution so the tool works from any folder in it.</summary>
    public static string Root()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException($"no {SolutionFile} above {Directory.GetCurrentDirectory()}; give the folders explicitly");
    }

    /// <summary>The authored plain records, one per packed resource, named like it.</summary>
    public static string RecordsFolder() => Path.Combine(Root(), "tools", "Orvane.AdsConfigTool", "Records");

    /// <summary>Where the game loads its packed resources from.</summary>
    public static string ResourcesFolder() => Path.Combine(Root(), "src", "Hexfall", "resources");
}
