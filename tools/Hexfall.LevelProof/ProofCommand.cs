using System.Diagnostics;
using System.Globalization;
using Hexfall.Engine.Storage;

namespace Hexfall.LevelProof;

using Proof = global::LevelProof;

/// <summary>
/// Plays adventure levels with the bot's skill profiles for a few seeds, prints the tables of
/// clear rates, median shots and times, and checks the difficulty curve. With every level and both
/// profiles it writes (or checks) the level document, the curve's picture and the star times.
/// Exit code 1 when a level or the curve fails, or a checked file is stale; 2 for a bad command line.
/// </summary>
public static class ProofCommand
{
    /// <summary>Games played at once: the machine is shared, so a few of its cores at most.</summary>
    public static int Parallel => Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (ProofOptions.Parse(args, out var problem) is not { } options)
        {
            error.WriteLine(problem);
            error.WriteLine(ProofOptions.Usage);
            return 2;
        }
        var clock = Stopwatch.StartNew();
        var proof = Play(options, error);
        foreach (var rows in proof.Profiles)
        {
            output.WriteLine($"## {rows.Key}");
            output.WriteLine();
            output.Write(LevelTable.Markdown(rows.Value));
            output.WriteLine();
        }
        var problems = CurveRules.Check(proof);
        foreach (var p in problems) error.WriteLine(p);

        if (options.Write is { } write)
        {
            foreach (var (path, content) in ProofFiles.For(proof, write))
            {
                if (AtomicFile.TryWrite(path, stream => stream.Write(content), out var why)) error.WriteLine($"wrote {path}");
                else
                {
                    problems.Add($"could not write {path}: {why}");
                    error.WriteLine(problems[^1]);
                }
            }
        }
        if (options.Check is { } check)
        {
            foreach (var (path, content) in ProofFiles.For(proof, check))
            {
                if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(content)) continue;
                problems.Add($"{path} is stale: regenerate it with the command at the top of {check}");
                error.WriteLine(problems[^1]);
            }
        }
        error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{proof.Profiles.Sum(p => p.Value.Count)} level proofs in {clock.Elapsed.TotalSeconds:0.0} s, {problems.Count} problems"));
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Every asked level with every asked profile, a few games at a time, in level order.</summary>
    public static ProofResult Play(ProofOptions options, TextWriter progress)
    {
        var profiles = new Dictionary<string, IReadOnlyList<Proof.Row>>();
        foreach (var skill in options.Bots)
        {
            var count = options.Last - options.First + 1;
            var rows = new Proof.Row[count];
            System.Threading.Tasks.Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = Parallel },
                i => rows[i] = Proof.Prove(options.First + i, options.Seeds, options.Columns, skill: skill));
            foreach (var row in rows)
                progress.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{skill.Name} level {row.Level,2}: cleared {row.Cleared}/{row.Runs}, median {row.MedianShots} shots, {row.MedianSeconds:0.0} s, fewest {row.MinShotsSeen}, most {row.MaxShotsSeen}"));
            profiles[skill.Name] = rows;
        }
        return new ProofResult(options, profiles, Breathers(options));
    }

    private static HashSet<int> Breathers(ProofOptions options)
    {
        var breathers = new HashSet<int>();
        for (var level = options.First; level <= options.Last; level++)
            if (Proof.LevelFamily(level) == CurveRules.BreatherFamily) breathers.Add(level);
        return breathers;
    }
}

/// <summary>What one proof found: each profile's rows in level order, and the levels marked as breathers.</summary>
public sealed record ProofResult(ProofOptions Options, IReadOnlyDictionary<string, IReadOnlyList<Proof.Row>> Profiles, IReadOnlySet<int> Breathers)
{
    public IReadOnlyList<Proof.Row>? RowsOf(BotSkill skill) => Profiles.TryGetValue(skill.Name, out var rows) ? rows : null;
}
