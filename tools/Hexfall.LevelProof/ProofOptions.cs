/*
 * Turns the command line into an immutable set of choices for a proof run. Parse starts from the
 * defaults, walks the arguments as pairs of option and value, and swaps the record for a changed
 * copy at each accepted option. Small helpers read level ranges and seed lists and report bad text
 * by returning false or null. Rules that involve several options are tested after the loop, so the
 * order of options on the command line does not matter.
 */
using System.Globalization;

namespace Hexfall.LevelProof;

using Proof = global::LevelProof;

/// <summary>What the proof was asked to do; <see cref="Parse"/> refuses a bad command line with one line saying why.</summary>
public sealed record ProofOptions
{
    /// <summary>
    /// The range may also be a single level: Levels reads "7" as 7 to 7.
    /// </summary>
    public const string Usage =
        "usage: Hexfall.LevelProof [--levels FIRST-LAST] [--seeds 1,2,3] [--columns 11|13] [--bot strong|casual|both] [--write FILE | --check FILE]";

    /// <summary>
    /// First and Last are both inclusive and count from 1, so 3 and 5 mean three levels; the play
    /// loop sizes its rows as Last - First + 1.
    /// </summary>
    public int First { get; init; } = 1;
    public int Last { get; init; } = Proof.LevelCount;
    public IReadOnlyList<int> Seeds { get; init; } = Proof.DefaultSeeds;
    public int Columns { get; init; } = 11;
    public IReadOnlyList<BotSkill> Bots { get; init; } = BotSkill.Profiles;

    /// <summary>The level document to write, with the curve's picture and the star times beside it.</summary>
    public string? Write { get; init; }

    /// <summary>The level document to compare with what the proof finds; a difference fails the run.</summary>
    public string? Check { get; init; }

    /// <summary>The whole set with both profiles: only then do the document, the curve and the star times make sense.</summary>
    public bool Complete => First == 1 && Last == Proof.LevelCount && Bots.Count == BotSkill.Profiles.Count;

    /// <summary>
    /// Returns null exactly when problem holds a text, so a caller needs to test only one of them.
    /// An empty command line is valid and yields the defaults.
    /// </summary>
    public static ProofOptions? Parse(string[] args, out string? problem)
    {
        var options = new ProofOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        problem = null;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Looks one argument ahead; null means arg is the last one and has no value.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            // No option works without a value, so a lone last argument is refused here, as is a
            // word without leading dashes where an option should stand.
            if (value is null || !arg.StartsWith("--", StringComparison.Ordinal))
            {
                problem = value is null && arg.StartsWith("--", StringComparison.Ordinal) ? $"{arg} needs a value" : $"unknown argument \"{arg}\"";
                return null;
            }
            // Steps over the value, so the loop's own increment lands on the next option: in
            // "--levels 3-5 --columns 13" the options are read at i = 0 and i = 2.
            i++;
            // A second one would quietly win over the first, and a run of minutes would prove something else than asked.
            if (s_once.TryGetValue(arg, out var instead) && !given.Add(arg))
            {
                problem = $"{arg} is given more than once; give it once{instead}";
                return null;
            }
            // A guarded case accepts a good value; the bare case of the same option below it
            // catches what the guard refused and words the problem. Options missing from s_once
            // pass the repeat check and end in the default case.
            switch (arg)
            {
                case "--levels" when Levels(value, out var first, out var last):
                    options = options with { First = first, Last = last };
                    break;
                case "--levels":
                    problem = $"--levels takes FIRST-LAST or one level, from 1 to {Proof.LevelCount}, not \"{value}\"";
                    return null;
                case "--seeds" when SeedList(value) is { } seeds:
                    options = options with { Seeds = seeds };
                    break;
                case "--seeds":
                    problem = $"--seeds takes whole numbers separated by commas, e.g. 1,2,3, not \"{value}\"";
                    return null;
                case "--columns" when value is "11" or "13":
                    // Cannot fail, because the guard lets only the two literal values through.
                    options = options with { Columns = int.Parse(value, CultureInfo.InvariantCulture) };
                    break;
                case "--columns":
                    problem = $"--columns takes 11 or 13, not \"{value}\"";
                    return null;
                case "--bot" when value == "both":
                    options = options with { Bots = BotSkill.Profiles };
                    break;
                case "--bot" when BotSkill.Named(value) is { } skill:
                    options = options with { Bots = [skill] };
                    break;
                case "--bot":
                    problem = $"--bot takes {BotSkill.Names} or both, not \"{value}\"";
                    return null;
                case "--write":
                    options = options with { Write = value };
                    break;
                case "--check":
                    options = options with { Check = value };
                    break;
                default:
                    problem = $"unknown option \"{arg}\"";
                    return null;
            }
        }
        // The first rule that fails gives the message. Once this one has passed, at most one of
        // Write and Check is set, so the ?? below picks whichever was given. Complete looks at the
        // resulting values, not at which options were typed: a range spelled out from 1 to the
        // last level still passes, and seeds and columns may differ from their defaults.
        if (options.Write is not null && options.Check is not null) problem = "--write and --check go one at a time";
        else if ((options.Write ?? options.Check) is { } document && Directory.Exists(document))
            problem = $"{(options.Write is null ? "--check" : "--write")} takes the level document's file name, not the folder \"{document}\"";
        else if ((options.Write ?? options.Check) is not null && !options.Complete)
            problem = "--write and --check need every level and both profiles: leave out --levels and --bot";
        return problem is null ? options : null;
    }

    /// <summary>Each option and what to give instead of repeating it.</summary>
    private static readonly Dictionary<string, string> s_once = new(StringComparer.Ordinal)
    {
        ["--levels"] = ", as one range FIRST-LAST",
        ["--seeds"] = ", with every seed in it: 1,2,3",
        ["--columns"] = "",
        ["--bot"] = ", or --bot both for both profiles",
        ["--write"] = "",
        ["--check"] = "",
    };

    /// <summary>
    /// The out values mean something only when this returns true; "3-x" fails with first already
    /// set to 3.
    /// </summary>
    private static bool Levels(string text, out int first, out int last)
    {
        // "3-5" gives two parts and "7" one. "1-2-3" gives three and is refused, while "-5" gives
        // an empty first part, which Level refuses.
        var parts = text.Split('-');
        first = last = 0;
        if (parts.Length > 2 || !Level(parts[0], out first)) return false;
        if (parts.Length == 1) last = first;
        else if (!Level(parts[1], out last)) return false;
        // A backward range such as 5-3 is refused, which keeps the level count at one or more.
        return first <= last;
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so signs, spaces and empty text fail, as does a number
    /// too large for an int.
    /// </summary>
    private static bool Level(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level >= 1 && level <= Proof.LevelCount;

    /// <summary>
    /// One bad part refuses the whole list: "1,,3", "1, 2" and a trailing comma all give null.
    /// Negative seeds are allowed, and order and duplicates are kept.
    /// </summary>
    private static int[]? SeedList(string text)
    {
        var parts = text.Split(',');
        var seeds = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seeds[i])) return null;
        return seeds;
    }
}
