using Hexfall.Engine.Interface;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Screens;

/// <summary>The adventure goal beside the launcher: the level's number and the next star's time, following the clock.</summary>
public sealed class LevelTargetTests
{
    [Theory]
    [InlineData(0, "\u2605\u2605\u2605 by 00:30")]
    [InlineData(30, "\u2605\u2605\u2605 by 00:30")]
    [InlineData(31, "\u2605\u2605 by 01:00")]
    [InlineData(60, "\u2605\u2605 by 01:00")]
    [InlineData(61, "\u2605 clear it!")]
    [InlineData(3599, "\u2605 clear it!")]
    public void TheGoalNamesTheBestStarsStillInReachAndTheirTime(int seconds, string expected)
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 7));
        game.Board.IsMoveDown = false;
        game.World.Get<Topbar>()!._time = seconds;
        game.Step();
        Assert.Equal("LEVEL 7", Text(game, "LevelNumber"));
        Assert.Equal(expected, Text(game, "StarGoal"));
    }

    [Fact]
    public void TheGoalFollowsTheRunningClockAndAgreesWithTheStarsALevelEarns()
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 2));
        game.Board.IsMoveDown = false;
        game.Test.StepSeconds(31.2);
        Assert.Equal(31, game.World.Get<Topbar>()!._time);
        Assert.Equal(2, BoardRules.StarsFor(game.World.Get<Topbar>()!._time));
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
