using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Hexfall.Desktop.Tests;

/// <summary>
/// The real app, headless with the bot playing, killed with SIGKILL over and over on one settings
/// folder per series: every other run as soon as a save is under way, the others at seeded random
/// moments. After every run the settings file must be whole
/// JSON of the store's shape (or not yet written), nothing may have been moved aside as unreadable,
/// and no progress may have gone backwards: no level's stars lowered or opened level locked again,
/// no best score lowered or lost. The checks hold whatever the store's write schedule is: they look
/// only at what is on disk between runs.
/// </summary>
[Trait("Category", "Slow")]
public sealed class KillTests : IDisposable
{
    private const int RunsPerSeries = 45;

    private readonly List<TempFolder> _folders = [];
    private readonly ITestOutputHelper _output;

    public KillTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        foreach (var f in _folders) f.Dispose();
    }

    /// <summary>How a series starts and how long after its start a run may be killed.</summary>
    private sealed record Series(string Name, int Seed, string? StartingFile, int MaxKillMs);

    private const string ProgressFile =
        """{"int": {"TypePlay": 1, "Best-1-3-0": 4200, "Best-2-3-4": 880}, "float": {"Volume": 0.5}, "string": {"LevelInfor": "3,2,1,3,0""" +
        """,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1"}}""";

    // The first adventure levels end within a second, so some runs finish and progress builds up between kills;
    // arcade runs on for minutes, so every run is killed mid-game while the score is being stored.
    private static readonly Series[] s_series =
    [
        new("adventure A", 101, """{"int": {"TypePlay": 3}}""", 1500),
        new("adventure B", 202, """{"int": {"TypePlay": 3}}""", 1500),
        new("arcade from nothing", 303, null, 1500),
        new("arcade over progress", 404, ProgressFile, 1500),
    ];

    [Fact]
    public void KillingThePlayingGameAtAnyMomentNeverCorruptsTheSettingsNorLosesProgress()
    {
        var results = s_series.AsParallel().WithDegreeOfParallelism(s_series.Length).Select(RunSeries).ToList();

        foreach (var r in results) _output.WriteLine(r.Summary);
        var total = new SeriesResult("all",
            results.Sum(r => r.Runs), results.Sum(r => r.Killed), results.Sum(r => r.KilledDuringWrite),
            results.Sum(r => r.Completed), [.. results.SelectMany(r => r.Faults)], results.Sum(r => r.LevelsCleared));
        _output.WriteLine(total.Summary);

        Assert.True(total.Faults.Count == 0, "After a kill:\n" + string.Join("\n", total.Faults));
        // The figures mean something only if the kills landed in play and some runs lived to store progress.
        Assert.True(total.Killed >= 100, $"Only {total.Killed} runs were killed: " + total.Summary);
        Assert.True(total.LevelsCleared > 0, "No run cleared an adventure level, so no new progress was at stake: " + total.Summary);
    }

    private sealed record SeriesResult(string Name, int Runs, int Killed, int KilledDuringWrite, int Completed, List<string> Faults, int LevelsCleared)
    {
        public string Summary =>
            $"{Name}: {Runs} runs, {Killed} killed ({KilledDuringWrite} with a save under way, half of the runs aimed at one), {Completed} ended by themselves, " +
            $"{Faults.Count} faults, adventure levels newly cleared {LevelsCleared}";
    }

    private SeriesResult RunSeries(Series series)
    {
        var folder = new TempFolder();
        lock (_folders) _folders.Add(folder);
        var settings = folder.File("settings.json");
        if (series.StartingFile is not null) File.WriteAllText(settings, series.StartingFile);
        var random = new Random(series.Seed);
        var faults = new List<string>();
        Progress? before = series.StartingFile is null ? null : Progress.Read(settings, out _);
        var clearedAtStart = before?.LevelsCleared ?? 0;
        int killed = 0, duringWrite = 0, completed = 0;

        for (var run = 1; run <= RunsPerSeries; run++)
        {
            // Every other run is killed as soon as a save is seen under way (its temporary file is
            // there), the others at a random moment; either way by the deadline at the latest.
            var atASave = run % 2 == 0;
            var killAfter = TimeSpan.FromMilliseconds(atASave ? 2 * series.MaxKillMs : random.Next(series.MaxKillMs));
            var where = $"{series.Name}, run {run}, " + (atASave ? "kill at a save" : $"kill after {killAfter.TotalMilliseconds} ms");
            using (var app = DesktopProcess.StartHeadless("--autoplay", "--settings", folder.Path, "--seed", (series.Seed + run).ToString()))
            {
                if (atASave ? WaitForASave(app, settings + ".tmp", killAfter) : app.WaitForExit(killAfter))
                {
                    completed++;
                    if (app.ExitCode != 0) faults.Add($"{where}: the run ended by itself with exit code {app.ExitCode}.");
                }
                else
                {
                    app.Kill();
                    app.WaitForExit();
                    killed++;
                    if (File.Exists(settings + ".tmp")) duringWrite++;
                }
            }

            if (Directory.GetFiles(folder.Path, "settings.json.bad-*").Length > 0)
            {
                faults.Add($"{where}: the settings file was found unreadable and moved aside.");
                break;
            }
            if (!File.Exists(settings))
            {
                if (before is not null) faults.Add($"{where}: the settings file is gone.");
                continue;
            }
            var now = Progress.Read(settings, out var problem);
            if (now is null)
            {
                faults.Add($"{where}: the settings file is not of the store's shape: {problem}");
                break;
            }
            if (before is not null)
                foreach (var loss in now.LossesSince(before)) faults.Add($"{where}: {loss}");
            before = now;
        }
        return new SeriesResult(series.Name, RunsPerSeries, killed, duringWrite, completed, faults, (before?.LevelsCleared ?? 0) - clearedAtStart);
    }

    /// <summary>Watches for the temporary file of a save until the deadline; true when the app ended by itself first.</summary>
    private static bool WaitForASave(Process app, string temporary, TimeSpan deadline)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < deadline)
        {
            if (app.HasExited) return true;
            if (File.Exists(temporary)) return false;
            Thread.Yield();
        }
        return app.HasExited;
    }

    /// <summary>What a player would miss: the levels' ratings, the best scores, the statistics' games and bests.</summary>
    private sealed record Progress(int[] Levels, Dictionary<string, int> Best)
    {
        public int LevelsCleared => Levels.Count(v => v > 0);

        /// <summary>The file's progress, or null (with the reason) when it is not JSON of the store's shape.</summary>
        public static Progress? Read(string path, out string? problem)
        {
            problem = null;
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object) return Fail("the top level is not an object", out problem);
                var best = new Dictionary<string, int>();
                int[] levels = [];
                foreach (var (table, kind) in new[] { ("int", JsonValueKind.Number), ("float", JsonValueKind.Number), ("string", JsonValueKind.String) })
                {
                    if (!root.TryGetProperty(table, out var entries)) continue;
                    if (entries.ValueKind != JsonValueKind.Object) return Fail($"\"{table}\" is not an object", out problem);
                    foreach (var e in entries.EnumerateObject())
                    {
                        if (e.Value.ValueKind != kind) return Fail($"\"{table}\".\"{e.Name}\" is a {e.Value.ValueKind}", out problem);
                        if (table == "int" && !e.Value.TryGetInt32(out _)) return Fail($"\"int\".\"{e.Name}\" is not a 32-bit whole number", out problem);
                        if (table == "int" && e.Name.StartsWith("Best-", StringComparison.Ordinal)) best[e.Name] = e.Value.GetInt32();
                        if (table == "string" && e.Name == "LevelInfor") levels = [.. e.Value.GetString()!.Split(',').Select(int.Parse)];
                        if (table == "string" && e.Name == "Statistics") ReadStatistics(e.Value.GetString()!, best);
                    }
                }
                return new Progress(levels, best);
            }
            catch (Exception ex) when (ex is JsonException or FormatException or IOException)
            {
                return Fail(ex.Message, out problem);
            }
        }

        /// <summary>The statistics' games and best score per mode, which only ever go up, kept beside the best scores.</summary>
        private static void ReadStatistics(string text, Dictionary<string, int> into)
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var part in new[] { "games", "best" })
            {
                if (!doc.RootElement.TryGetProperty(part, out var perMode)) continue;
                foreach (var m in perMode.EnumerateObject()) into[$"Statistics {part} {m.Name}"] = m.Value.GetInt32();
            }
        }

        private static Progress? Fail(string why, out string? problem)
        {
            problem = why;
            return null;
        }

        public IEnumerable<string> LossesSince(Progress before)
        {
            if (before.Levels.Length > 0 && Levels.Length == 0) yield return "the adventure progress is gone";
            for (var i = 0; i < Math.Min(before.Levels.Length, Levels.Length); i++)
                if (Levels[i] < before.Levels[i]) yield return $"level {i + 1} went from {before.Levels[i]} to {Levels[i]}";
            foreach (var (key, score) in before.Best)
            {
                if (!Best.TryGetValue(key, out var now)) yield return $"the best score {key} is gone";
                else if (now < score) yield return $"the best score {key} went from {score} to {now}";
            }
        }
    }
}
