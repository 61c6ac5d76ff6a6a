using System.Diagnostics;
using System.Globalization;

namespace Hexfall.LevelProof;

using Proof = global::LevelProof;

/// <summary>
/// Plays adventure levels with the autoplay bot for a few seeds and prints (or writes) the table
/// of median shots, seconds and stars. Exit code 1 when a level is not cleared within the limit.
/// </summary>
public static class ProofCommand
{
    public const string Usage =
        "usage: Hexfall.LevelProof [--levels FIRST-LAST] [--seeds 1,2,3] [--columns 11|13] [--write FILE]";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var first = 1;
        var last = Proof.LevelCount;
        int[] seeds = [.. Proof.DefaultSeeds];
        var columns = 11;
        string? write = null;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (arg)
            {
                case "--levels" when value is not null:
                    var parts = value.Split('-');
                    first = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    last = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : first;
                    i++;
                    break;
                case "--seeds" when value is not null:
                    seeds = value.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
                    i++;
                    break;
                case "--columns" when value is "11" or "13":
                    columns = int.Parse(value, CultureInfo.InvariantCulture);
                    i++;
                    break;
                case "--write" when value is not null:
                    write = value;
                    i++;
                    break;
                default:
                    error.WriteLine(Usage);
                    return 2;
            }
        }

        var clock = Stopwatch.StartNew();
        var rows = new List<Proof.Row>();
        for (var level = first; level <= last; level++)
        {
            var started = clock.Elapsed;
            var row = Proof.Prove(level, seeds, columns);
            rows.Add(row);
            var ms = (clock.Elapsed - started).TotalMilliseconds / seeds.Length;
            error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level,2}: cleared {row.Cleared}/{row.Runs}, median {row.MedianShots} shots, {row.MedianSeconds:0.0} s, {row.MedianStars} stars ({ms:0} ms a game)"));
        }
        var table = LevelTable.Markdown(rows);
        output.Write(table);
        if (write is not null) File.WriteAllText(write, LevelTable.DocumentWithCurve(table, rows, seeds, columns));
        var failed = rows.Where(r => !r.Proven).Select(r => r.Level).ToList();
        if (failed.Count > 0)
        {
            error.WriteLine($"not proven (not cleared within {Proof.MaxShots} shots on every seed, or unreadable): {string.Join(", ", failed)}");
            return 1;
        }
        error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"all {rows.Count} levels cleared in {clock.Elapsed.TotalSeconds:0.0} s"));
        return 0;
    }
}
