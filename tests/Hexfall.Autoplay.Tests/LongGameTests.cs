namespace Hexfall.Autoplay.Tests;

/// <summary>Long endless games played by the bot headless: no fault, and the same report from the same seed.</summary>
[Trait("Category", "Slow")]
public sealed class LongGameTests
{
    [Theory]
    // Arcade for five minutes of game time; Time Rush until its clock runs out.
    [InlineData(1, 3, 60 * 60 * 5)]
    [InlineData(2, 7, 60 * 60 * 4)]
    public void ALongGameRunsWithoutFaultAndRepeatsFromItsSeed(int mode, int colours, int frames)
    {
        var setup = new AutoplaySession.Setup { Mode = mode, Colours = colours, Seed = 2024, MaxFrames = frames };
        var first = AutoplayRuns.Play(setup);
        var second = AutoplayRuns.Play(setup);

        Assert.Equal(first.Report.ToJson(), second.Report.ToJson());
        Assert.Equal(first.Frames, second.Frames);
        var report = first.Report;
        Assert.Equal(AutoplayReport.ModeName(mode), report.Mode);
        Assert.True(report.Shots > 100, $"only {report.Shots} shots");
        Assert.True(report.Pops >= 3 * report.Shots / 4, $"{report.Pops} pops from {report.Shots} shots");
        if (mode == 2)
        {
            // Time Rush is over by its three-minute clock at the latest (seven colours may fill the board first).
            Assert.Equal("game over", report.Reason);
            Assert.InRange(report.Seconds, 60.0, 183.0);
            Assert.Equal(report.Seconds > 179.0 ? "time up" : "lost", report.Result);
        }
        else
        {
            Assert.Equal("frames ran out", report.Reason);
        }
    }

    [Fact]
    public void AnotherSeedPlaysAnotherGame()
    {
        var a = AutoplayRuns.Play(new AutoplaySession.Setup { Mode = 1, Seed = 1, MaxFrames = 60 * 60 });
        var b = AutoplayRuns.Play(new AutoplaySession.Setup { Mode = 1, Seed = 2, MaxFrames = 60 * 60 });
        Assert.NotEqual(a.Report with { Seed = 0 }, b.Report with { Seed = 0 });
    }

    [Fact]
    public void ACasualGameRepeatsFromItsSeedAndPlaysOtherwiseThanTheStrongBot()
    {
        var casual = new AutoplaySession.Setup { Mode = 1, Seed = 5, MaxFrames = 60 * 60, Skill = BotSkill.Casual };
        var first = AutoplayRuns.Play(casual);
        var again = AutoplayRuns.Play(casual);
        var strong = AutoplayRuns.Play(casual with { Skill = BotSkill.Strong });

        Assert.Equal(first.Report.ToJson(), again.Report.ToJson());
        Assert.Equal(0, first.Swaps);
        Assert.True(strong.Swaps > 0, "the strong bot never swapped in a minute of arcade");
        Assert.NotEqual(first.Report with { Bot = "" }, strong.Report with { Bot = "" });
    }
}
