namespace Hexfall.Autoplay.Tests;

/// <summary>
/// Every adventure level is played by the bot from three seeds on the 11-column board and must be
/// cleared within the shot limit each time, and load on both board widths.
/// </summary>
[Trait("Category", "Slow")]
public sealed class LevelProofTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= LevelProof.LevelCount; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBotClearsTheLevelWithinTheShotLimitFromEverySeed(int level)
    {
        var row = AutoplayRuns.Prove(level);
        Assert.Null(row.LoadProblem);
        Assert.True(row.Proven,
            $"level {level} \"{row.Name}\": cleared {row.Cleared} of {row.Runs} runs, most shots {row.MaxShotsSeen} (limit {LevelProof.MaxShots})");
    }

    [Theory]
    [InlineData("{\"layers\":[{\"data\":[1,2,\"x\"]}]}", "could not be loaded")]
    [InlineData("not json", "could not be loaded")]
    // A layout without a ball is as damaged as a broken file; the board says so itself.
    [InlineData("{\"layers\":[{\"data\":[0,0,0]}]}", "could not be loaded")]
    public void ABrokenLevelFileIsReportedOnBothBoardWidths(string text, string problem)
    {
        var root = CopyResourcesWithLevel(1, text);
        try
        {
            foreach (var columns in new[] { 11, 13 })
            {
                var found = LevelProof.LoadProblem(1, columns, root);
                Assert.NotNull(found);
                Assert.Contains(problem, found);
                Assert.StartsWith($"{columns} columns", found);
            }
            Assert.False(LevelProof.Prove(1, [1], 11, root).Proven);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The shipped resources with one level file replaced.</summary>
    private static string CopyResourcesWithLevel(int level, string text)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "resources");
        var root = Path.Combine(Path.GetTempPath(), "hexfall-proof-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        File.WriteAllText(Path.Combine(root, LevelFile.ResourceName(level) + ".json"), text);
        return root;
    }
}
