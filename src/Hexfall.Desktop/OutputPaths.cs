using Hexfall.Desktop.Storage;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Storage;

namespace Hexfall.Desktop;

/// <summary>
/// Checks the files a run writes (--report, --dump, --screenshot) before anything runs: none may be
/// a folder, nor a file the game keeps in its settings folder (the progress, the log, the lock), nor
/// the input script, nor another output. Paths are compared whole, with links followed and without
/// regard to case, so a second spelling of the settings file is caught on every kind of disk.
/// </summary>
public static class OutputPaths
{
    /// <summary>Why the outputs cannot be written as given, or null when they can.</summary>
    public static string? Problem(DesktopOptions options, string settingsFolder)
    {
        var folder = RealPath(Path.GetFullPath(settingsFolder));
        var taken = new List<(string What, string Path)>();
        if (options.InputScript is { } input && TryFull(input) is { } inputPath) taken.Add(("the input script (--input)", RealPath(inputPath)));
        foreach (var (option, path) in new[] { ("--record", options.Record), ("--report", options.Report), ("--dump", options.Dump), ("--screenshot", options.Screenshot) })
        {
            if (path is null) continue;
            var shown = $"{option} {Printable.Escape(path)}";
            if (TryFull(path) is not { } full) return $"{shown} is not a usable file name.";
            if (EndsWithSeparator(path) || Directory.Exists(full)) return $"{shown} is a folder: give the file to write.";
            // The others write into what they are given; a recording is written whole beside its file and renamed over it.
            if (option == "--record" && FileKind.IsDeviceOrPipe(full))
                return $"{shown} is a device or a pipe: a recording is written whole and renamed into place, which would take the device's place; give a file.";
            var real = RealPath(full);
            if (Same(Path.GetDirectoryName(real), folder) && OwnedBy(Path.GetFileName(real)) is { } owned)
                return $"{shown} is {owned} in the settings folder, which is never written over: give another file.";
            foreach (var (what, other) in taken)
                if (Same(real, other)) return $"{shown} is also {what}: give each its own file.";
            if (AncestorThatIsAFile(full) is { } file) return $"{shown} cannot be made: {Printable.Escape(file)} is a file, not a folder.";
            taken.Add(($"the file of {option}", real));
        }
        return null;
    }

    /// <summary>What the game keeps under this name in its settings folder, or null for a name of the player's.</summary>
    private static string? OwnedBy(string name)
    {
        if (Equal(name, JsonFileSettingsStore.FileName)) return "the settings file (the stored progress)";
        if (name.StartsWith(JsonFileSettingsStore.FileName + ".", StringComparison.OrdinalIgnoreCase)) return "a copy of the settings the game keeps";
        if (Equal(name, DesktopApp.LogFileName) || Equal(name, Path.GetFileName(FileLogSink.PreviousPath(DesktopApp.LogFileName)))) return "the log";
        if (Equal(name, SettingsFolderLock.FileName)) return "the folder's lock";
        if (Equal(name, DeviceIdentity.FallbackFileName)) return "the device identifier";
        if (Equal(name, LastGame.FileName) || Equal(name, LastGame.TemporaryFileName)) return "the last game's recording";
        if (Equal(name, LastGame.SpoolFileName)) return "the recording of the game being played";
        return null;
    }

    private static string? TryFull(string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    private static bool EndsWithSeparator(string path) =>
        path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar);

    // Wrongly refusing an odd name costs a player nothing; wrongly allowing one on a disk that ignores case costs the progress.
    private static bool Equal(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static bool Same(string? a, string? b) =>
        a is not null && b is not null && Equal(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b));

    private static string? AncestorThatIsAFile(string full)
    {
        for (var dir = Path.GetDirectoryName(full); dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return dir;
        }
        return null;
    }

    /// <summary>The path with every link along it followed; the parts that do not exist yet are kept as written.</summary>
    public static string RealPath(string full, int depth = 0)
    {
        var root = Path.GetPathRoot(full) ?? string.Empty;
        var current = root;
        var parts = full[root.Length..].Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
        foreach (var part in parts)
        {
            var next = Path.Combine(current, part);
            try
            {
                FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
                if (info.LinkTarget is not null && depth < 32 && info.ResolveLinkTarget(returnFinalTarget: true) is { } target)
                    next = RealPath(target.FullName, depth + 1);
            }
            catch (IOException)
            {
                // A loop of links or one that cannot be read: it is compared as written.
            }
            catch (UnauthorizedAccessException)
            {
            }
            current = next;
        }
        return current;
    }
}
