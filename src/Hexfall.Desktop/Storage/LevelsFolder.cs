using System.Text;

namespace Hexfall.Desktop.Storage;

/// <summary>
/// The player's own levels as files in the "levels" folder beside the settings. A level is written into a
/// temporary file beside it, flushed to the disk and renamed over the old one, so a full disk or a crash
/// never leaves half a level where a good one was. The folder is made at the first save.
/// </summary>
public sealed class LevelsFolder(string settingsFolder) : ILevelShelf
{
    public const string FolderName = "levels";

    /// <summary>Larger than any level a person or a tool writes: a file this big was put here by mistake.</summary>
    public const long MaxLevelBytes = 4L * 1024 * 1024;

    private const string TemporarySuffix = ".tmp";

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
            if (info.Length > MaxLevelBytes)
            {
                problem = $"it is larger than {MaxLevelBytes / (1024 * 1024)} MB, which no level is";
                return null;
            }
            return File.ReadAllText(path);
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
        var temporary = path + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Where);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try
            {
                if (File.Exists(temporary)) File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary file is never listed and the next save replaces it.
            }
            problem = $"{path} could not be written ({ex.Message})";
            return false;
        }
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
