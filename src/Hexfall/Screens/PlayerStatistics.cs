using System.Text.Json;
using Hexfall.Engine;

/// <summary>
/// How the player is doing, over every game: games and best score per mode, shots, balls popped and
/// dropped, the shots of cleared levels, the longest chain of drops and the last 30 scores. Stored as
/// one JSON value under "Statistics"; a damaged value is said in the log and started afresh, and
/// nothing else of the settings is touched.
/// </summary>
public sealed class PlayerStatistics
{
    public const int KeptScores = 30;

    public static readonly string[] Modes = ["arcade", "timeRush", "adventure"];

    public int[] Games { get; } = new int[3];
    public int[] Best { get; } = new int[3];
    public long Shots { get; private set; }
    public long Popped { get; private set; }
    public long Dropped { get; private set; }
    public int LevelsCleared { get; private set; }
    public long ShotsInClearedLevels { get; private set; }
    public int LongestDropChain { get; private set; }
    public List<int> LastScores { get; } = new(KeptScores + 1);

    public int GamesPlayed => Games.Sum();

    /// <summary>Shots per cleared adventure level; none before the first, which is not an average of 0.</summary>
    public double? AverageShotsPerLevel => LevelsCleared == 0 ? null : (double)ShotsInClearedLevels / LevelsCleared;

    /// <summary>The best score of a mode (0 arcade, 1 Time Rush, 2 adventure); none before its first game, where a 0 would read as a result.</summary>
    public int? BestScore(int mode) => Games[mode] == 0 ? null : Best[mode];

    /// <summary>0 arcade, 1 Time Rush, 2 adventure.</summary>
    public static int ModeIndex(PlayTypes mode) => mode == PlayTypes.Time ? 1 : mode == PlayTypes.Map ? 2 : 0;

    /// <summary>One game ended: <paramref name="cleared"/> for a level cleared.</summary>
    public void Add(PlayTypes mode, int score, int shots, int popped, int dropped, int longestDrop, bool cleared)
    {
        var m = ModeIndex(mode);
        Games[m]++;
        Best[m] = Math.Max(Best[m], score);
        Shots += shots;
        Popped += popped;
        Dropped += dropped;
        LongestDropChain = Math.Max(LongestDropChain, longestDrop);
        if (cleared)
        {
            LevelsCleared++;
            ShotsInClearedLevels += shots;
        }
        LastScores.Add(score);
        if (LastScores.Count > KeptScores) LastScores.RemoveAt(0);
    }

    public static PlayerStatistics Read(World world)
    {
        var text = world.Settings.GetString(StoredKeys.Statistics, "");
        if (text.Length == 0) return new PlayerStatistics();
        try
        {
            return Parse(text);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            world.Log.Warning($"Stored \"{StoredKeys.Statistics}\" is damaged ({Hexfall.Engine.Diagnostics.Printable.Escape(ex.Message)}); the statistics start afresh.");
            world.Settings.DeleteKey(StoredKeys.Statistics);
            world.SaveSettingsAtEndOfFrame();
            return new PlayerStatistics();
        }
    }

    /// <summary>Adds the game to the stored statistics and saves them now: a game's end is a moment that matters.</summary>
    public static void Record(World world, PlayTypes mode, int score, int shots, int popped, int dropped, int longestDrop, bool cleared)
    {
        var stats = Read(world);
        stats.Add(mode, score, shots, popped, dropped, longestDrop, cleared);
        world.Settings.SetString(StoredKeys.Statistics, stats.ToJson());
        world.SaveSettingsAtEndOfFrame();
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartObject("games");
            for (var i = 0; i < Modes.Length; i++) w.WriteNumber(Modes[i], Games[i]);
            w.WriteEndObject();
            w.WriteStartObject("best");
            for (var i = 0; i < Modes.Length; i++) w.WriteNumber(Modes[i], Best[i]);
            w.WriteEndObject();
            w.WriteNumber("shots", Shots);
            w.WriteNumber("popped", Popped);
            w.WriteNumber("dropped", Dropped);
            w.WriteNumber("levelsCleared", LevelsCleared);
            w.WriteNumber("shotsInClearedLevels", ShotsInClearedLevels);
            w.WriteNumber("longestDropChain", LongestDropChain);
            w.WriteStartArray("lastScores");
            foreach (var s in LastScores) w.WriteNumberValue(s);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads the stored value strictly: a missing member, a negative count or a value of another kind is damage.</summary>
    public static PlayerStatistics Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("it is not a JSON object");
        var stats = new PlayerStatistics();
        var games = root.GetProperty("games");
        var best = root.GetProperty("best");
        for (var i = 0; i < Modes.Length; i++)
        {
            stats.Games[i] = Count(games.GetProperty(Modes[i]), "games." + Modes[i]);
            stats.Best[i] = Count(best.GetProperty(Modes[i]), "best." + Modes[i]);
        }
        stats.Shots = Long(root.GetProperty("shots"), "shots");
        stats.Popped = Long(root.GetProperty("popped"), "popped");
        stats.Dropped = Long(root.GetProperty("dropped"), "dropped");
        stats.LevelsCleared = Count(root.GetProperty("levelsCleared"), "levelsCleared");
        stats.ShotsInClearedLevels = Long(root.GetProperty("shotsInClearedLevels"), "shotsInClearedLevels");
        stats.LongestDropChain = Count(root.GetProperty("longestDropChain"), "longestDropChain");
        var scores = root.GetProperty("lastScores");
        if (scores.ValueKind != JsonValueKind.Array || scores.GetArrayLength() > KeptScores) throw new FormatException($"\"lastScores\" is not a list of at most {KeptScores} scores");
        foreach (var s in scores.EnumerateArray()) stats.LastScores.Add(Count(s, "lastScores"));
        return stats;
    }

    private static int Count(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n) && n >= 0 ? n : throw new FormatException($"\"{name}\" is not a whole number, 0 or more");

    private static long Long(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var n) && n >= 0 ? n : throw new FormatException($"\"{name}\" is not a whole number, 0 or more");
}
