/*
 * Builds proof rows and results for the curve and output tests, so that a test states just the
 * figures it cares about.
 */
namespace Hexfall.LevelProof.Tests;

using Proof = global::LevelProof;

/// <summary>Made-up proof rows: a profile's medians for consecutive levels, every run cleared unless said.</summary>
internal static class Rows
{
    /// <summary>
    /// Each row stands for five runs, so `cleared` should lie between 0 and 5.
    /// </summary>
    public static Proof.Row Of(int level, int shots, string bot = "casual", int cleared = 5, int fewest = 2, double seconds = 0) =>
        new(level, "Level " + level, BoardRules.ColourCountForLevel(level), 5, cleared, shots, seconds, 3, shots + 4, null, bot, fewest);

    /// <summary>
    /// Levels count from 1, so index 1 in the list is level 2.
    /// </summary>
    public static List<Proof.Row> Medians(string bot, params int[] shots) => shots.Select((s, i) => Of(i + 1, s, bot)).ToList();

    public static ProofResult Result(IReadOnlyList<Proof.Row> casual, IReadOnlyList<Proof.Row> strong, params int[] breathers) =>
        new(new ProofOptions(), new Dictionary<string, IReadOnlyList<Proof.Row>> { ["strong"] = strong, ["casual"] = casual }, breathers.ToHashSet());
}
