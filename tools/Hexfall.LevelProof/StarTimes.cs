using System.Globalization;
using System.Text;

namespace Hexfall.LevelProof;

using Proof = global::LevelProof;

/// <summary>
/// The three-star time of each level, from the casual player's median time to clear it. The bot
/// fires the moment the launcher is ready, where a person takes a moment to aim each ball, so each
/// of its shots is given <see cref="AimSeconds"/> more; the sum is rounded up to whole
/// <see cref="Rounding"/> seconds so the goal reads as a round figure beside the launcher.
/// </summary>
public static class StarTimes
{
    public const double AimSeconds = 2.0;
    public const int Rounding = 5;

    /// <summary>The resource file beside the level files.</summary>
    public const string FileName = "stars.json";

    public static int ThreeStarSeconds(Proof.Row casual)
    {
        var seconds = casual.MedianSeconds + casual.MedianShots * AimSeconds;
        return Math.Max(Rounding, (int)Math.Ceiling(seconds / Rounding) * Rounding);
    }

    /// <summary>The file the game reads: one three-star time a level, level 1 first.</summary>
    public static string Json(IReadOnlyList<Proof.Row> casual)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"threeStarSeconds\": [");
        for (var i = 0; i < casual.Count; i++)
        {
            if (i > 0) sb.Append(i % 15 == 0 ? ",\n    " : ", ");
            else sb.Append("\n    ");
            sb.Append(ThreeStarSeconds(casual[i]).ToString(CultureInfo.InvariantCulture));
        }
        sb.Append("\n  ]\n}\n");
        return sb.ToString();
    }
}
