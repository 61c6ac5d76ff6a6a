using System.Globalization;
using System.Text;

namespace Hexfall.LevelProof;

using Proof = global::LevelProof;

/// <summary>The level table as Markdown, and the document around it that sits beside the level files.</summary>
public static class LevelTable
{
    public static string Markdown(IReadOnlyList<Proof.Row> rows)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| Level | Name | Colours | Cleared | Shots | Seconds | Stars | Most shots |");
        sb.AppendLine("|---:|---|---:|---:|---:|---:|---:|---:|");
        foreach (var r in rows)
        {
            var cleared = r.LoadProblem is null ? $"{r.Cleared}/{r.Runs}" : "unreadable";
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Level} | {r.Name} | {r.Colours} | {cleared} | {r.MedianShots} | {r.MedianSeconds:0.0} | {r.MedianStars} | {r.MaxShotsSeen} |"));
        }
        return sb.ToString();
    }

    public static string Document(string table, IReadOnlyList<int> seeds, int columns)
    {
        var seedText = string.Join(",", seeds.Select(s => s.ToString(CultureInfo.InvariantCulture)));
        var sb = new StringBuilder();
        sb.AppendLine("# How the adventure levels play");
        sb.AppendLine();
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"The autoplay bot played every level on the {columns}-column board from the seeds {seedText}, at 60 frames a second of game time."));
        sb.AppendLine("Shots, seconds (game time from the first frame to the clearing pop) and stars are medians over the seeds;");
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"\"Most shots\" is the worst seed. A level counts as proven when every seed clears it within {Proof.MaxShots} shots and it loads on both the 11- and the 13-column board."));
        sb.AppendLine("The bot aims well and never tires, so a person needs more shots than these; the numbers compare levels with each other.");
        sb.AppendLine();
        sb.AppendLine("Regenerate this file from the repository root with:");
        sb.AppendLine();
        sb.AppendLine("```sh");
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"dotnet run -c Release --project tools/Hexfall.LevelProof -- --seeds {seedText} --write src/Hexfall/resources/Map/LEVELS.md"));
        sb.AppendLine("```");
        sb.AppendLine();
        sb.Append(table);
        return sb.ToString();
    }

    /// <summary>The curve in a few lines: the mean of the medians per colour band, and the breathers against their band.</summary>
    public static string Curve(IReadOnlyList<Proof.Row> rows)
    {
        var sb = new StringBuilder();
        sb.AppendLine("## The curve");
        sb.AppendLine();
        foreach (var (first, last) in ColourBands())
        {
            var band = rows.Where(r => r.Level >= first && r.Level <= last).ToList();
            if (band.Count == 0) continue;
            var plain = band.Where(r => Proof.LevelFamily(r.Level) != "breather").ToList();
            var breathers = band.Where(r => Proof.LevelFamily(r.Level) == "breather").ToList();
            var line = string.Create(CultureInfo.InvariantCulture,
                $"- Levels {first}-{last} ({band[0].Colours} colours): {Mean(plain):0.0} shots on average");
            if (breathers.Count > 0)
                line += ", breathers " + string.Join(", ", breathers.Select(b => string.Create(CultureInfo.InvariantCulture, $"{b.Level} ({b.MedianShots})")));
            sb.AppendLine(line + ".");
        }
        sb.AppendLine();
        return sb.ToString();
    }

    /// <summary>Runs of consecutive levels played with one colour count.</summary>
    private static List<(int First, int Last)> ColourBands()
    {
        var bands = new List<(int, int)>();
        var first = 1;
        for (var level = 2; level <= Proof.LevelCount + 1; level++)
        {
            if (level <= Proof.LevelCount && BoardRules.ColourCountForLevel(level) == BoardRules.ColourCountForLevel(first)) continue;
            bands.Add((first, level - 1));
            first = level;
        }
        return bands;
    }

    private static double Mean(List<Proof.Row> rows) => rows.Count == 0 ? 0 : rows.Average(r => r.MedianShots);

    public static string DocumentWithCurve(string table, IReadOnlyList<Proof.Row> rows, IReadOnlyList<int> seeds, int columns)
    {
        var doc = Document(table, seeds, columns);
        var at = doc.IndexOf("| Level |", StringComparison.Ordinal);
        return doc[..at] + Curve(rows) + "## Every level\n\n" + doc[at..];
    }
}
