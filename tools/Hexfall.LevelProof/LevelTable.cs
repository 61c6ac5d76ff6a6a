/*
 * Turns a proof's results into the Markdown document that explains how the levels play. Document
 * writes the sections in reading order and takes figures from the same constants the rules, plot
 * and star times use; Markdown renders the per-level tables, and BandLines sums up the curve for
 * each run of levels that ColourBands finds. Some facts are written out as plain words, so a
 * change to the rules or the plot may need a matching change here. Numbers are formatted with the
 * invariant culture, so the text does not vary with the machine's language settings.
 */
using System.Globalization;
using System.Text;

namespace Hexfall.LevelProof;

using Proof = global::LevelProof;

/// <summary>The level tables as Markdown, and the document around them that sits beside the level files.</summary>
public static class LevelTable
{
    /// <summary>Where the document lives in the repository, as its regeneration command names it.</summary>
    public const string DocumentPath = "src/Hexfall/resources/Map/LEVELS.md";

    /// <summary>
    /// Gives one table with a row per level, in the order the rows come. Without a breather set no
    /// name is marked, and the star column is added only on request.
    /// </summary>
    public static string Markdown(IReadOnlyList<Proof.Row> rows, IReadOnlySet<int>? breathers = null, bool starTimes = false)
    {
        var sb = new StringBuilder();
        // Heading, alignment row and data rows must have the same number of cells, eight or nine
        // with star times; a new column has to be added in all three places.
        sb.AppendLine(starTimes
            ? "| Level | Name | Colours | Cleared | Shots | Seconds | Fewest | Most | ★★★ by |"
            : "| Level | Name | Colours | Cleared | Shots | Seconds | Fewest | Most |");
        sb.AppendLine(starTimes ? "|---:|---|---:|---:|---:|---:|---:|---:|---:|" : "|---:|---|---:|---:|---:|---:|---:|---:|");
        foreach (var r in rows)
        {
            // A level that failed to load has no meaningful score, so the cell says so instead of
            // showing a count of runs.
            var cleared = r.LoadProblem is null ? $"{r.Cleared}/{r.Runs}" : "unreadable";
            var name = breathers?.Contains(r.Level) == true ? r.Name + " (breather)" : r.Name;
            var line = string.Create(CultureInfo.InvariantCulture,
                $"| {r.Level} | {name} | {r.Colours} | {cleared} | {r.MedianShots} | {r.MedianSeconds:0.0} | {r.MinShotsSeen} | {r.MaxShotsSeen} |");
            // The line already ends with a bar, so this adds just the ninth cell and its closing
            // bar.
            if (starTimes) line += string.Create(CultureInfo.InvariantCulture, $" {StarTimes.ThreeStarSeconds(r)} s |");
            sb.AppendLine(line);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Needs rows for both the casual and the strong bot; a proof that played only one of them
    /// cannot be written up.
    /// </summary>
    public static string Document(ProofResult proof)
    {
        var options = proof.Options;
        var casual = proof.RowsOf(BotSkill.Casual)!;
        var strong = proof.RowsOf(BotSkill.Strong)!;
        // Used both in the introduction and in the command below, so the command repeats the seeds
        // that made the figures.
        var seedText = string.Join(",", options.Seeds.Select(s => s.ToString(CultureInfo.InvariantCulture)));
        var c = BotSkill.Casual;
        var sb = new StringBuilder();
        sb.AppendLine("# How the adventure levels play");
        sb.AppendLine();
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"The autoplay bot played every level on the {options.Columns}-column board from the seeds {seedText}, at 60 frames a second of game time, with two skills:"));
        sb.AppendLine();
        sb.AppendLine("- **casual player** (`--bot casual`): stands in for a person. Each shot leaves the chosen aim by up to");
        // Continues the bullet begun on the line before; the two leading spaces keep it inside
        // that list item.
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"  {c.AimErrorDegrees:0.#}° either way (about half a ball at the far end of the board), it plays the ball in hand without weighing the next one, so it never swaps, and it banks off a wall only when no straight shot lands anywhere."));
        sb.AppendLine("- **strong bot** (`--bot strong`, the default): aims exactly, swaps when the next ball has the better shot and banks off the walls whenever that scores more.");
        sb.AppendLine();
        sb.AppendLine("Shots and seconds (game time from the first frame to the clearing pop) are medians over the seeds that cleared the level;");
        sb.AppendLine("\"Fewest\" and \"Most\" are the quickest clear and the longest run. Regenerate this file, the curve and the star times from the repository root with:");
        sb.AppendLine();
        sb.AppendLine("```sh");
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"dotnet run -c Release --project tools/Hexfall.LevelProof -- --seeds {seedText} --write {DocumentPath}"));
        sb.AppendLine("```");
        sb.AppendLine();
        sb.AppendLine("`--check` in place of `--write` plays the same games and fails when this file, the picture or the star times are stale.");
        sb.AppendLine();
        sb.AppendLine("## The curve");
        sb.AppendLine();
        sb.AppendLine($"![Median shots a level, casual player and strong bot]({ProofFiles.PlotName})");
        sb.AppendLine();
        // The scale comes from the plot itself, but the line colours, the grid spacing and the
        // colour counts are plain text and must follow CurvePlot and BoardRules.
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Median shots (up, a grid line every 10 up to {CurvePlot.TopShots(casual, strong)}) for each level (across, a grid line every 5 levels): the casual player in orange, the strong bot in blue, breathers ringed in green; the tints are the 3-, 5- and 7-colour levels."));
        sb.AppendLine();
        sb.AppendLine("The rules the proof checks:");
        sb.AppendLine();
        // The shot limit is filled in, while "at least half" is worded by hand and mirrors the
        // test in CurveRules.Check.
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"- the strong bot clears every level from every seed within {Proof.MaxShots} shots, and the casual player from at least half the seeds;"));
        sb.AppendLine("- no level is ever cleared with a single shot, by either;");
        // "A tenth" stands for CurveRules.DipShare and does not change with it. The rule rounds
        // down: after a level of 45 shots the next may take 4 fewer, so 41; after one of 12 shots
        // the floor of 2 applies.
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"- the casual player's shots rise steadily: a level may take fewer shots than the level before it by a little, at most {CurveRules.DipShots} or a tenth of that level's shots, whichever is more. Only a breather (family \"{CurveRules.BreatherFamily}\" in the level generator's catalogue) may drop further, and the level after it is held to the level before it."));
        sb.AppendLine();
        foreach (var line in BandLines(casual, strong, proof.Breathers)) sb.AppendLine(line);
        sb.AppendLine();
        sb.AppendLine("## Star times");
        sb.AppendLine();
        // The seconds and the rounding are filled in from StarTimes, but "twice that" for two
        // stars is fixed text.
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Three stars go to a clear within the casual player's median time plus {StarTimes.AimSeconds:0.#} s for each of its median shots (the bot fires the moment the launcher is ready, a person aims first), rounded up to whole {StarTimes.Rounding} s; two stars within twice that. The times are in `{StarTimes.FileName}` beside this file, which the game reads."));
        sb.AppendLine();
        sb.AppendLine("## Every level: casual player");
        sb.AppendLine();
        // Only the casual table shows star times, since they are worked out from that player's
        // medians. Append is enough here because the table already ends with a line break.
        sb.Append(Markdown(casual, proof.Breathers, starTimes: true));
        sb.AppendLine();
        sb.AppendLine("## Every level: strong bot");
        sb.AppendLine();
        sb.Append(Markdown(strong, proof.Breathers));
        return sb.ToString();
    }

    /// <summary>The curve in a few lines: the mean of the medians per colour band for both profiles, and the breathers.</summary>
    private static IEnumerable<string> BandLines(IReadOnlyList<Proof.Row> casual, IReadOnlyList<Proof.Row> strong, IReadOnlySet<int> breathers)
    {
        // Breathers are left out of both averages, as they would pull down the figure for their
        // band, and are listed after it with their casual medians.
        foreach (var (first, last) in ColourBands())
        {
            var plainCasual = casual.Where(r => r.Level >= first && r.Level <= last && !breathers.Contains(r.Level)).ToList();
            var plainStrong = strong.Where(r => r.Level >= first && r.Level <= last && !breathers.Contains(r.Level)).ToList();
            // Without an ordinary casual level there is no average to report, so the band gets no
            // line.
            if (plainCasual.Count == 0) continue;
            var line = string.Create(CultureInfo.InvariantCulture,
                $"- Levels {first}-{last} ({BoardRules.ColourCountForLevel(first)} colours): the casual player {Mean(plainCasual):0.0} shots on average, the strong bot {Mean(plainStrong):0.0}");
            var marked = casual.Where(r => r.Level >= first && r.Level <= last && breathers.Contains(r.Level)).ToList();
            if (marked.Count > 0)
                line += "; breathers " + string.Join(", ", marked.Select(b => string.Create(CultureInfo.InvariantCulture, $"{b.Level} ({b.MedianShots})")));
            yield return line + ".";
        }
    }

    /// <summary>Runs of consecutive levels played with one colour count.</summary>
    private static List<(int First, int Last)> ColourBands()
    {
        var bands = new List<(int, int)>();
        var first = 1;
        // Runs one past the last level so that the final band is closed too. If the count changes
        // at 15 and 30 and there are 45 levels, the bands are 1-14, 15-29 and 30-45, the last one
        // added when level reaches 46.
        for (var level = 2; level <= Proof.LevelCount + 1; level++)
        {
            // The range test comes first, so BoardRules is not asked about the level past the end.
            if (level <= Proof.LevelCount && BoardRules.ColourCountForLevel(level) == BoardRules.ColourCountForLevel(first)) continue;
            bands.Add((first, level - 1));
            first = level;
        }
        return bands;
    }

    /// <summary>
    /// Average throws on an empty list, which the strong bot's rows can be, as BandLines only makes
    /// sure of the casual ones.
    /// </summary>
    private static double Mean(List<Proof.Row> rows) => rows.Count == 0 ? 0 : rows.Average(r => r.MedianShots);
}
