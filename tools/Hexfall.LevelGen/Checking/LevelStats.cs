namespace Hexfall.LevelGen.Checking;

/// <summary>The figures the README table compares levels by.</summary>
sealed record LevelStats(int Balls, int TopRowBalls, int Depth, int Groups, int Pairs)
{
    /// <summary>Balls per same-colour group: high means big clumps that pop in one shot.</summary>
    public double AverageGroup => Groups == 0 ? 0 : Balls / (double)Groups;

    public static LevelStats Of(LevelGrid grid)
    {
        var balls = grid.Balls().ToList();
        var groups = ColourGroups.Find(grid);
        return new LevelStats(
            Balls: balls.Count,
            TopRowBalls: balls.Count(cell => cell.Row == 0),
            Depth: balls.Count == 0 ? 0 : balls.Max(cell => cell.Row) + 1,
            Groups: groups.Count,
            Pairs: groups.Count(group => group.Count >= 2));
    }
}
