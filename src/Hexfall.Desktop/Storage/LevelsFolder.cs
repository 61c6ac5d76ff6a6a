using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Storage;

namespace Hexfall.Desktop.Storage;

/// <summary>
/// The player's own levels as files in the "levels" folder beside the settings, each written whole or not
/// at all (<see cref="AtomicFile"/>), so a full disk or a crash never leaves half a level where a good
/// one was. The folder is made at the first save; each save also puts the ball tileset and its pictures
/// beside the levels where they are missing, so Tiled opens them with their balls.
/// </summary>
/// <param name="resourcesRoot">The game's resources, where the tileset's pictures are copied from; none, no copies.</param>
public sealed class LevelsFolder(string settingsFolder, string? resourcesRoot = null, Log? log = null) : ILevelShelf
{
    public const string FolderName = "levels";

    public string Where { get; } = Path.Combine(settingsFolder, FolderName);

    public IReadOnlyList<string> Names()
    {
        try
        {
            if (!Directory.Exists(Where)) return [];
            var names = new List<string>();
            foreach (var path in Directory.EnumerateFiles(Where))
            {
                var name = Path.GetFileName(path);
                if (LevelFileNames.Problem(name) is null) names.Add(name);
            }
            names.Sort(StringComparer.Ordinal);
            return names;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    public bool Exists(string fileName) => LevelFileNames.Problem(fileName) is null && File.Exists(Path.Combine(Where, fileName));

    public string? Read(string fileName, out string? problem)
    {
        problem = LevelFileNames.Problem(fileName);
        if (problem is not null) return null;
        var path = Path.Combine(Where, fileName);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = "there is no such file";
                return null;
            }
            return BoundedFile.ReadAllText(path, LevelFile.MaxFileBytes, "level");
        }
        catch (FileTooLargeException ex)
        {
            problem = ex.Message;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = "it cannot be read (" + ex.Message + ")";
            return null;
        }
    }

    public bool Write(string fileName, string text, out string? problem)
    {
        problem = LevelFileNames.Problem(fileName);
        if (problem is not null) return false;
        var path = Path.Combine(Where, fileName);
        if (!AtomicFile.TryWrite(path, text, out var why))
        {
            problem = $"{path} could not be written ({why})";
            return false;
        }
        if (resourcesRoot is not null && BallTileset.PutBeside(Where, resourcesRoot) is { } missing)
            log?.Warning($"The level is saved, but Tiled will show it without its balls: {missing}.");
        return true;
    }

    public bool Delete(string fileName, out string? problem)
    {
        problem = LevelFileNames.Problem(fileName);
        if (problem is not null) return false;
        var path = Path.Combine(Where, fileName);
        try
        {
            if (!File.Exists(path))
            {
                problem = "there is no such file";
                return false;
            }
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"{path} could not be deleted ({ex.Message})";
            return false;
        }
    }
}
