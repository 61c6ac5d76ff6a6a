using System.Globalization;

namespace Hexfall.LevelProof;

using Proof = global::LevelProof;

/// <summary>
/// What the level set must show: the strong bot clears every level from every seed, the casual
/// player at least half the time, no level falls to a single shot, and the casual player's shots
/// rise from level to level, a breather being the only level allowed to drop by more than a little.
/// </summary>
public static class CurveRules
{
    /// <summary>The family that marks a level as a breather: an easier level after a hard stretch.</summary>
    public const string BreatherFamily = "breather";

    /// <summary>Shots a level may need fewer than the level before, at least: the medians of a few seeds wobble by about that much.</summary>
    public const int DipShots = 2;

    /// <summary>The share of the level before's shots a level may need fewer, when that is more than <see cref="DipShots"/>.</summary>
    public const double DipShare = 0.1;

    /// <summary>"A little": how many fewer shots than <paramref name="before"/> a level may take.</summary>
    public static int AllowedDip(int before) => Math.Max(DipShots, (int)Math.Floor(before * DipShare));

    public static List<string> Check(ProofResult proof)
    {
        var problems = new List<string>();
        foreach (var (bot, rows) in proof.Profiles)
        {
            foreach (var row in rows)
            {
                var where = $"{bot}: level {row.Level} \"{row.Name}\"";
                if (row.LoadProblem is { } load)
                {
                    problems.Add($"{where}: {load}");
                    continue;
                }
                if (bot == BotSkill.Strong.Name && !row.Proven)
                    problems.Add($"{where}: cleared {row.Cleared} of {row.Runs} runs, most shots {row.MaxShotsSeen} (every run must clear within {Proof.MaxShots})");
                if (bot == BotSkill.Casual.Name && row.Cleared * 2 < row.Runs)
                    problems.Add($"{where}: cleared {row.Cleared} of {row.Runs} runs (at least half must clear)");
                if (row.Cleared > 0 && row.MinShotsSeen <= 1)
                    problems.Add($"{where}: cleared with a single shot");
            }
        }
        if (proof.RowsOf(BotSkill.Casual) is { } casual) problems.AddRange(Steadiness(casual, proof.Breathers));
        return problems;
    }

    /// <summary>Each level that is not a breather against the last level before it that is not one either.</summary>
    public static IEnumerable<string> Steadiness(IReadOnlyList<Proof.Row> rows, IReadOnlySet<int> breathers)
    {
        Proof.Row? before = null;
        foreach (var row in rows)
        {
            if (breathers.Contains(row.Level) || row.LoadProblem is not null) continue;
            if (before is not null && row.MedianShots < before.MedianShots - AllowedDip(before.MedianShots))
                yield return string.Create(CultureInfo.InvariantCulture,
                    $"casual: level {row.Level} \"{row.Name}\" takes {row.MedianShots} shots, more than {AllowedDip(before.MedianShots)} fewer than level {before.Level}'s {before.MedianShots} (mark it a breather or make it harder)");
            before = row;
        }
    }
}
