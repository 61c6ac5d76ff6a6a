using Hexfall.Engine.Interface;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Screens;

/// <summary>The adventure goal beside the launcher: the level's number and the next star's time, following the clock.</summary>
public sealed class LevelTargetTests
{
    [Theory]
    // The clock as the level's three-star time times the first figure, plus the second; the goal's stars, and its time as a multiple of the three-star time (0: none).
    [InlineData(0, 0, 3, 1)]
    [InlineData(1, 0, 3, 1)]
    [InlineData(1, 1, 2, 2)]
    [InlineData(2, 0, 2, 2)]
    [InlineData(2, 1, 1, 0)]
    [InlineData(0, 3599, 1, 0)]
    public void TheGoalNamesTheBestStarsStillInReachAndTheirTime(int times, int plus, int stars, int deadlineTimes)
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 7));
        game.Board.IsMoveDown = false;
        var three = game.Board.ThreeStarSeconds;
        game.World.Get<Topbar>()!._time = times * three + plus;
        game.Step();
        var deadline = deadlineTimes * three;
        var expected = new string('\u2605', stars) + (deadlineTimes == 0 ? " clear it!" : $" by {deadline / 60:00}:{deadline % 60:00}");
        Assert.Equal("LEVEL 7", Text(game, "LevelNumber"));
        Assert.Equal(expected, Text(game, "StarGoal"));
    }

    [Fact]
    public void TheGoalFollowsTheRunningClockAndAgreesWithTheStarsALevelEarns()
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 2));
        game.Board.IsMoveDown = false;
        var three = game.Board.ThreeStarSeconds;
        game.Test.StepSeconds(three + 1.2);
        Assert.Equal(three + 1, game.World.Get<Topbar>()!._time);
        Assert.Equal(2, BoardRules.StarsFor(game.World.Get<Topbar>()!._time, three));
        Assert.StartsWith("\u2605\u2605 ", Text(game, "StarGoal"));
    }

    [Theory]
    [InlineData(GameFixture.Arcade)]
    [InlineData(GameFixture.TimeRush)]
    public void OtherModesShowNoLevelGoal(int mode)
    {
        using var game = new GameFixture(mode);
        game.Step();
        Assert.Null(game.World.Find("LevelGoal"));
    }

    private static string Text(GameFixture game, string name) => game.World.Find(name)!.GetComponent<Text>()!.Content;
}
