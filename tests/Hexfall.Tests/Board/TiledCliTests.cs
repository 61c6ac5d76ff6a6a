using System.Diagnostics;

namespace Hexfall.Tests.Board;

/// <summary>
/// The shipped levels through the real Tiled: each one opens and exports as TMX, the TMX exports back
/// to JSON, and both load in the game to the same balls as the shipped file.
/// </summary>
[Trait("Category", "Slow")]
public sealed class TiledCliTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "hexfall-tiled-" + Guid.NewGuid().ToString("N"));

    public TiledCliTests()
    {
        // The levels with the tileset beside them and the pictures where its paths lead, as shipped.
        var shipped = Path.Combine(AppContext.BaseDirectory, "resources");
        Directory.CreateDirectory(Path.Combine(_root, "Map"));
        foreach (var file in Directory.GetFiles(Path.Combine(shipped, "Map")))
            File.Copy(file, Path.Combine(_root, "Map", Path.GetFileName(file)));
        Directory.CreateSymbolicLink(Path.Combine(_root, "Sprites"), Path.Combine(shipped, "Sprites"));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string InMap(string name) => Path.Combine(_root, "Map", name);

    [TiledFact]
    public void EveryShippedLevelExportsToTmxAndBackToTheSameBalls()
    {
        var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(1, 46, new ParallelOptions { MaxDegreeOfParallelism = 4 }, level =>
        {
            var json = InMap($"map{level}.json");
            var tmx = InMap($"map{level}.tmx");
            var back = InMap($"map{level}-back.json");
            if (Tiled.Export(json, tmx) is { } a) { problems.Add($"level {level} to TMX: {a}"); return; }
            if (Tiled.Export(tmx, back) is { } b) { problems.Add($"level {level} back to JSON: {b}"); return; }
            var shipped = LevelFile.ReadFile(json, out _)!;
            foreach (var path in new[] { tmx, back })
            {
                var read = LevelFile.ReadFile(path, out var error);
                if (read is null) problems.Add($"level {level}: the game refused Tiled's {Path.GetFileName(path)}: {error}");
                else if (!read.Cells.SequenceEqual(shipped.Cells) || read.Width != shipped.Width || read.Name != shipped.Name || read.Family != shipped.Family || read.Colours != shipped.Colours)
                    problems.Add($"level {level}: Tiled's {Path.GetFileName(path)} reads to another level than the shipped one");
            }
        });
        Assert.True(problems.IsEmpty, string.Join("\n", problems.OrderBy(p => p, StringComparer.Ordinal)));
    }

    [TiledFact]
    public void AMapWithItsTilesetEmbeddedByTiledStillReadsToTheSameBalls()
    {
        var embedded = InMap("map30-embedded.json");
        Assert.Null(Tiled.Export(InMap("map30.json"), embedded, "--embed-tilesets"));
        Assert.DoesNotContain("balls.tsj", File.ReadAllText(embedded), StringComparison.Ordinal);
        var read = LevelFile.ReadFile(embedded, out var error);
        Assert.True(read is not null, error);
        Assert.Equal(LevelFile.ReadFile(InMap("map30.json"), out _)!.Cells.ToArray(), read!.Cells.ToArray());
    }

    [TiledFact]
    public void TiledReadsTheShippedTilesetWithEveryBallPicture()
    {
        var tsx = InMap("balls.tsx");
        Assert.Null(Tiled.Export(InMap(TiledTilesets.BallTilesetFile), tsx, "--export-tileset"));
        var text = File.ReadAllText(tsx);
        for (var colour = 0; colour < GameArt.BallColours; colour++)
            Assert.Contains($"source=\"{BallTileset.ImagePath(colour)}\"", text, StringComparison.Ordinal);
    }
}

/// <summary>The Tiled command line, run headless.</summary>
internal static class Tiled
{
    public static string? Program => FindOnPath("tiled");

    /// <summary>Exports a map (or, with "--export-tileset", a tileset) to the format of the target's extension; null, or what went wrong.</summary>
    public static string? Export(string source, string target, string how = "--export-map")
    {
        var info = new ProcessStartInfo(Program!) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (how == "--embed-tilesets")
        {
            info.ArgumentList.Add("--embed-tilesets");
            how = "--export-map";
        }
        info.ArgumentList.Add(how);
        info.ArgumentList.Add(source);
        info.ArgumentList.Add(target);
        // No display, and a home of its own so its settings and recent files touch no one's.
        var home = Path.Combine(Path.GetDirectoryName(target)!, ".tiled-home");
        Directory.CreateDirectory(home);
        info.Environment["QT_QPA_PLATFORM"] = "offscreen";
        info.Environment["HOME"] = home;
        info.Environment["XDG_RUNTIME_DIR"] = home;
        info.Environment["XDG_CONFIG_HOME"] = home;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            return "tiled did not finish within a minute";
        }
        if (process.ExitCode != 0 || !File.Exists(target))
            return $"tiled exited with {process.ExitCode}: {output.Result.Trim()} {error.Result.Trim()}";
        return null;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}

/// <summary>A test that runs the real Tiled; it says why it skipped where Tiled is not installed.</summary>
public sealed class TiledFactAttribute : FactAttribute
{
    public TiledFactAttribute()
    {
        if (Tiled.Program is null) Skip = "tiled is not installed (apt-get install tiled; .ci/run installs it): the test with the real Tiled cannot run here.";
    }
}
