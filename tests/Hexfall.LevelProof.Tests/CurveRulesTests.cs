/*
 * Feeds small tables of invented proof rows to the curve checks and compares the problems they
 * report with the expected wording. The first two tests call `CurveRules.Steadiness` directly with
 * casual medians and a set of breather levels. The others build a whole result through
 * `Rows.Result` and run `CurveRules.Check`, so both profiles must be sound apart from the row
 * under test.
 */
namespace Hexfall.LevelProof.Tests;

/// <summary>The curve's rules on made-up figures: steady rise with a little slack, breathers, clear rates and single-shot clears.</summary>
public sealed class CurveRulesTests
{
    [Fact]
    public void AStepDownOfALittleIsAllowedAndMoreIsNamed()
    {
        // 20 -> 18 is the two-shot slack; 40 -> 36 is a tenth; 36 -> 30 is too much.
        var casual = Rows.Medians("casual", 10, 20, 18, 40, 36, 30);
        var problems = CurveRules.Steadiness(casual, new HashSet<int>()).ToList();
        var problem = Assert.Single(problems);
        Assert.Contains("level 6 \"Level 6\" takes 30 shots, more than 3 fewer than level 5's 36", problem);
    }

    [Fact]
    public void ABreatherMayDropAndTheLevelAfterItIsHeldToTheOneBefore()
    {
        // Level 4's 19 is one below level 2's 20 and passes, while level 5's 15 is four below
        // level 4's 19, beyond the slack of two.
        var casual = Rows.Medians("casual", 10, 20, 4, 19, 15);
        var problems = CurveRules.Steadiness(casual, new HashSet<int> { 3 }).ToList();
        // Level 4 is held to level 2 (20), not to the breather; level 5 to level 4.
        var problem = Assert.Single(problems);
        Assert.Contains("level 5 ", problem);
        Assert.Empty(CurveRules.Steadiness(Rows.Medians("casual", 10, 20, 4, 19, 18), new HashSet<int> { 3 }));
    }

    [Theory]
    [InlineData("strong", 4, 2, "strong: level 2 \"Level 2\": cleared 4 of 5 runs")]
    [InlineData("casual", 2, 2, "casual: level 2 \"Level 2\": cleared 2 of 5 runs (at least half must clear)")]
    [InlineData("casual", 3, 1, "casual: level 2 \"Level 2\": cleared with a single shot")]
    [InlineData("strong", 5, 1, "strong: level 2 \"Level 2\": cleared with a single shot")]
    public void ClearRatesAndSingleShotClearsAreChecked(string bot, int cleared, int fewest, string expected)
    {
        var casual = Rows.Medians("casual", 5, 6, 7);
        var strong = Rows.Medians("strong", 3, 4, 5);
        var rows = bot == "casual" ? casual : strong;
        // Index 1 holds level 2. Its median is kept, so the curve stays steady and the clear count
        // or the fewest shots is the sole cause of a problem.
        rows[1] = Rows.Of(2, rows[1].MedianShots, bot, cleared, fewest);
        var problem = Assert.Single(CurveRules.Check(Rows.Result(casual, strong)));
        Assert.StartsWith(expected, problem);
    }

    [Fact]
    public void ACasualPlayerClearingHalfTheSeedsPasses()
    {
        var casual = Rows.Medians("casual", 5, 6, 7);
        // Three of five runs is just over half, the smallest count that passes; the case above
        // with two of five fails.
        casual[2] = Rows.Of(3, 7, cleared: 3);
        Assert.Empty(CurveRules.Check(Rows.Result(casual, Rows.Medians("strong", 3, 4, 5))));
    }
}
