using Hexfall.LevelGen.Checking;
using Hexfall.LevelGen.Painting;

namespace Hexfall.LevelGen;

sealed record BuiltLevel(LevelDefinition Definition, LevelGrid Grid, ulong Seed);

static class LevelBuilder
{
    const int SeedAttempts = 200;

    /// <summary>
    /// Paints the level with its first seed that gives a valid colouring. Seeds are tried in a fixed
    /// order that starts from the level's name, not its number, so the output only changes when a
    /// definition does and a level moved to another place in the curve keeps its colours.
    /// </summary>
    public static BuiltLevel Build(LevelDefinition level)
    {
        var drawing = ParseShape(level);
        Fail(level, MissingRules(level, drawing));
        List<string> lastProblems = [];
        for (int attempt = 0; attempt < SeedAttempts; attempt++)
        {
            ulong seed = NameSeed(level.Name) + (ulong)attempt;
            var grid = LevelPainter.Paint(level, drawing, new SeededRandom(seed));
            if (attempt == 0)
                Fail(level, LevelChecks.OfShape(level, grid));
            lastProblems = LevelChecks.OfColours(level, grid);
            if (lastProblems.Count == 0)
                return new BuiltLevel(level, grid, seed);
        }
        Fail(level, lastProblems);
        throw new InvalidOperationException("unreachable");
    }

    /// <summary>FNV-1a of the name: fixed for ever, unlike the runtime's own string hashes.</summary>
    static ulong NameSeed(string name)
    {
        ulong hash = 0xCBF29CE484222325UL;
        foreach (char ch in name)
        {
            hash ^= ch;
            hash *= 0x100000001B3UL;
        }
        return hash;
    }

    static Drawing ParseShape(LevelDefinition level)
    {
        try
        {
            return Drawing.Parse(level.Shape);
        }
        catch (FormatException e)
        {
            throw new LevelDefinitionException(level, [e.Message]);
        }
    }

    static List<string> MissingRules(LevelDefinition level, Drawing drawing)
    {
        var problems = new List<string>();
        foreach (var (symbol, rule) in new[] { (Drawing.Painted, level.Paint), (Drawing.SecondPainted, level.Second) })
            if (rule == null && drawing.CellsWith(s => s == symbol).Any())
                problems.Add($"the drawing has '{symbol}' cells but no rule to colour them");
        return problems;
    }

    static void Fail(LevelDefinition level, List<string> problems)
    {
        if (problems.Count > 0)
            throw new LevelDefinitionException(level, problems);
    }
}

sealed class LevelDefinitionException(LevelDefinition level, IReadOnlyList<string> problems)
    : Exception($"level {level.Number} \"{level.Name}\": {string.Join("; ", problems)}");
