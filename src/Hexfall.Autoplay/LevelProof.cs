using Hexfall.Engine;

/// <summary>
/// Proof that an adventure level can be played through: the bot plays it from a few seeds and
/// must clear it within <see cref="MaxShots"/> shots each time, and the level must load on both
/// board widths. The level proof tool and the test share this.
/// </summary>
public static class LevelProof
{
    public const int LevelCount = LevelController.LevelCount;

    /// <summary>A level that needs more shots than this from any seed counts as not proven.</summary>
    public const int MaxShots = 80;

    public static readonly int[] DefaultSeeds = [1, 2, 3, 4, 5];

    /// <summary>Screens that give the 11- and the 13-column board.</summary>
    public static (int Width, int Height) ScreenFor(int columns) => columns == BoardRules.WideColumns ? (720, 960) : (540, 960);

    /// <param name="Bot">The skill profile that played.</param>
    /// <param name="MinShotsSeen">The fewest shots of a cleared run (0 when none cleared).</param>
    public sealed record Row(int Level, string Name, int Colours, int Runs, int Cleared, int MedianShots,
        double MedianSeconds, int MedianStars, int MaxShotsSeen, string? LoadProblem, string Bot = "strong", int MinShotsSeen = 0)
    {
        public bool Proven => LoadProblem is null && Cleared == Runs && MaxShotsSeen <= MaxShots;
    }

    /// <summary>Plays <paramref name="level"/> once per seed on a board of <paramref name="columns"/> columns.</summary>
    public static Row Prove(int level, IReadOnlyList<int> seeds, int columns = 11, string? resourcesRoot = null, BotSkill? skill = null)
    {
        var loadProblem = LoadProblem(level, 11, resourcesRoot) ?? LoadProblem(level, 13, resourcesRoot);
        var (width, height) = ScreenFor(columns);
        var reports = new List<AutoplayReport>();
        if (loadProblem is null)
        {
            foreach (var seed in seeds)
            {
                var outcome = AutoplaySession.Play(new AutoplaySession.Setup
                {
                    Mode = GameMode.Adventure.StoredCode,
                    Level = level,
                    Seed = seed,
                    Skill = skill ?? BotSkill.Strong,
                    Width = width,
                    Height = height,
                    ResourcesRoot = resourcesRoot,
                    // Far more than the shot limit needs: a stuck run still ends.
                    MaxFrames = 60L * 60 * 4,
                    ThrowOnFault = true,
                });
                reports.Add(outcome.Report);
            }
        }
        var won = reports.Where(r => r.Result == "won").ToList();
        var cleared = won.Count;
        // Shots and times are those of a clear: a lost game ends early and would make a level look quick.
        var measured = won.Count > 0 ? won : reports;
        return new Row(level, LevelName(level, resourcesRoot), BoardRules.ColourCountForLevel(level), reports.Count, cleared,
            Median(measured.Select(r => r.Shots)), Median(measured.Select(r => r.Seconds)), Median(measured.Select(r => r.Stars)),
            reports.Count == 0 ? 0 : reports.Max(r => r.Shots), loadProblem, (skill ?? BotSkill.Strong).Name,
            cleared == 0 ? 0 : won.Min(r => r.Shots));
    }

    /// <summary>Why the level does not load on a board of this width, or null when it does.</summary>
    public static string? LoadProblem(int level, int columns, string? resourcesRoot = null)
    {
        var (width, height) = ScreenFor(columns);
        var outcome = AutoplaySession.Play(new AutoplaySession.Setup
        {
            Mode = GameMode.Adventure.StoredCode,
            Level = level,
            Width = width,
            Height = height,
            ResourcesRoot = resourcesRoot,
            MaxFrames = 2,
        });
        if (outcome.Report.Reason == "level could not be loaded") return $"{columns} columns: level {level} could not be loaded";
        return null;
    }

    /// <summary>The level's name (the map's "name" property), or "" when it has none.</summary>
    public static string LevelName(int level, string? resourcesRoot = null) => LevelDocumentOf(level, resourcesRoot)?.Name ?? "";

    /// <summary>The level's "family" (the kind of shape), or "".</summary>
    public static string LevelFamily(int level, string? resourcesRoot = null) => LevelDocumentOf(level, resourcesRoot)?.Family ?? "";

    private static LevelDocument? LevelDocumentOf(int level, string? resourcesRoot)
    {
        var root = resourcesRoot ?? Path.Combine(AppContext.BaseDirectory, "resources");
        return LevelFile.ReadFile(Path.Combine(root, LevelFile.ResourceName(level) + ".json"), out _);
    }

    private static int Median(IEnumerable<int> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[(sorted.Count - 1) / 2];
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[(sorted.Count - 1) / 2];
    }
}
