/*
 * Checks LevelStarTimes at two levels. Parse is given literal texts and must return either the
 * list or null with a reason in its out parameter. For is asked through a TestWorld whose resource
 * root is a throwaway folder holding Map/stars.json or nothing, and what the player would notice
 * is read from the returned time and from the warnings in the world's log sink.
 */
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Testing;

namespace Hexfall.Tests.Board;

/// <summary>The star times file: read as written, refused whole when any of it is unusable, and a missing or bad file plays at the old time.</summary>
public sealed class LevelStarTimesTests
{
    [Fact]
    public void TheTimesAreReadLevelOneFirst()
    {
        // A successful parse also clears the reason, so a null reason and a non-null list go
        // together. 3600 is the highest accepted entry; 3601 is refused below.
        Assert.Equal([10, 25, 3600], LevelStarTimes.Parse("{\"threeStarSeconds\": [10, 25, 3600]}", out var why)!);
        Assert.Null(why);
    }

    [Theory]
    [InlineData("not json", "it is not JSON")]
    [InlineData("[10, 20]", "it has no \"threeStarSeconds\" list")]
    [InlineData("{\"threeStarSeconds\": 10}", "it has no \"threeStarSeconds\" list")]
    [InlineData("{\"threeStarSeconds\": [10, \"20\"]}", "entry 2 is \"20\", not a whole number of seconds from 1 to 3600")]
    [InlineData("{\"threeStarSeconds\": [10, 0]}", "entry 2 is 0, not a whole number")]
    [InlineData("{\"threeStarSeconds\": [2.5]}", "entry 1 is 2.5, not a whole number")]
    [InlineData("{\"threeStarSeconds\": [3601]}", "entry 1 is 3601, not a whole number")]
    public void AnUnusableFileIsRefusedWithTheReason(string text, string reason)
    {
        Assert.Null(LevelStarTimes.Parse(text, out var why));
        // Only the start of the reason is compared, so a case may give just its first words and
        // Parse may add detail after them.
        Assert.StartsWith(reason, why);
    }

    /// <summary>
    /// In the second case level 1 has a usable entry of its own, 12, yet gets the default because
    /// entry 2 spoils the whole list. In the third the list is good but ends before level 5, which
    /// is normal and so logs nothing.
    /// </summary>
    [Theory]
    [InlineData(null, 2, "is missing")]
    [InlineData("{\"threeStarSeconds\": [12, -4]}", 1, "cannot be used (entry 2 is -4")]
    [InlineData("{\"threeStarSeconds\": [12]}", 5, null)]
    public void WithoutAUsableTimeALevelGetsTheOldOne(string? file, int level, string? warning)
    {
        var root = Path.Combine(Path.GetTempPath(), "hexfall-stars-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Map"));
        try
        {
            if (file is not null) File.WriteAllText(Path.Combine(root, "Map", "stars.json"), file);
            // The file must be in place before the world looks for it. Declared inside the try,
            // the world is disposed before the finally block deletes its folder.
            using var test = new TestWorld(resourcesRoot: root);
            Assert.Equal(BoardRules.ThreeStarSeconds, LevelStarTimes.For(test.World, level));
            var warnings = test.LogSink.Entries.Where(e => e.Severity == LogSeverity.Warning).Select(e => e.Text).ToList();
            if (warning is null) Assert.Empty(warnings);
            else Assert.Contains(warnings, w => w.StartsWith("Resource \"Map/stars\" ", StringComparison.Ordinal) && w.Contains(warning, StringComparison.Ordinal));
            // Reading must leave the player's file as it was, even when it is refused.
            if (file is not null) Assert.Equal(file, File.ReadAllText(Path.Combine(root, "Map", "stars.json")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
