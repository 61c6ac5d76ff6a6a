namespace Hexfall.LevelGen.Checking;

/// <summary>What makes a layout unplayable or off-brief. Each method returns the problems found, empty when fine.</summary>
static class LevelChecks
{
    /// <summary>Until the first pop the launcher only deals the three base colours.</summary>
    public const int OpeningColours = 3;

    public const int TutorialLevels = 5;
    public const int TutorialMinBalls = 20;
    public const int TutorialMaxBalls = 35;

    /// <summary>Problems of the shape itself, which no other colouring can fix.</summary>
    public static List<string> OfShape(LevelDefinition level, LevelGrid grid)
    {
        var problems = new List<string>();
        if (!grid.Balls().Any(cell => cell.Row == 0))
            problems.Add("row 0 is empty, so the level would count as cleared before the first shot");
        var floating = Attachment.Floating(grid);
        if (floating.Count > 0)
            problems.Add("balls not hanging from row 0: " + string.Join(" ", floating));
        int balls = grid.BallCount;
        if (level.Number <= TutorialLevels && (balls < TutorialMinBalls || balls > TutorialMaxBalls))
            problems.Add($"{balls} balls; the opening levels keep to {TutorialMinBalls}..{TutorialMaxBalls}");
        return problems;
    }

    /// <summary>Problems of one colouring; another seed may fix them.</summary>
    public static List<string> OfColours(LevelDefinition level, LevelGrid grid)
    {
        var problems = new List<string>();
        var used = grid.Balls().Select(cell => grid[cell]).ToHashSet();
        var outside = used.Where(value => value < 1 || value > level.Colours).Order().ToList();
        if (outside.Count > 0)
            problems.Add($"colour values {string.Join(", ", outside)} outside 1..{level.Colours}");
        var missing = Enumerable.Range(1, level.Colours).Where(value => !used.Contains(value)).ToList();
        if (missing.Count > 0)
            problems.Add($"colour values {string.Join(", ", missing)} never used");
        if (!HasOpeningPair(grid))
            problems.Add($"no reachable same-colour pair in colours 1..{OpeningColours} for the first shots");
        return problems;
    }

    /// <summary>A pair or more of an opening colour that a shot can reach, so the first ball dealt can pop something.</summary>
    static bool HasOpeningPair(LevelGrid grid)
    {
        var exposed = Exposure.Exposed(grid);
        return ColourGroups.Find(grid).Any(group =>
            group.Count >= 2 && grid[group[0]] <= OpeningColours && group.Any(exposed.Contains));
    }
}
