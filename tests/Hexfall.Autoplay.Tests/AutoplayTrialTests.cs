/*
 * Runs AutoplayLevelBot on levels handed over as text and checks how a trial ends for each player:
 * its result, its shot count and its answer to a further slice. Play only advances the game, so
 * the test loops until Finished is set. Text that cannot be read must give a trial that is
 * finished from the start.
 */
namespace Hexfall.Autoplay.Tests;

/// <summary>The bot as the level editor asks it: a headless game of a level from outside the map, a slice at a time.</summary>
[Trait("Category", "Slow")]
public sealed class AutoplayTrialTests
{
    private static string Pairs()
    {
        var level = LevelDocument.Blank("Pairs", 9, 16);
        // Integer division gives columns 0-2 colour 0, 3-5 colour 1 and 6-8 colour 2, the same in
        // both rows.
        for (var c = 0; c < 9; c++) level = level.With(0, c, c / 3).With(1, c, c / 3);
        return LevelFile.Write(level);
    }

    [Fact]
    public void Both_players_clear_an_easy_level_in_slices_and_say_in_how_many_shots()
    {
        var bot = new AutoplayLevelBot();
        Assert.Equal(["strong", "casual"], bot.Players);
        for (var player = 0; player < bot.Players.Count; player++)
        {
            using var trial = bot.Start(Pairs(), player, seed: 2, 540, 960);
            // The cap of 1000 slices turns a game that never ends into a failed assertion instead
            // of a hung test.
            var slices = 0;
            while (!trial.Finished && slices++ < 1000) trial.Play(120);
            Assert.True(trial.Finished, $"{bot.Players[player]}: the game did not end in {slices} slices");
            Assert.True(trial.Cleared, $"{bot.Players[player]}: {trial.Result}");
            Assert.Equal("won", trial.Result);
            Assert.InRange(trial.Shots, 1, 40);
            trial.Play(120);
            Assert.True(trial.Finished);
        }
    }

    [Fact]
    public void A_level_that_does_not_read_ends_at_once_saying_why()
    {
        using var trial = new AutoplayLevelBot().Start("{ not a map", 0, 1, 540, 960);
        Assert.True(trial.Finished);
        Assert.False(trial.Cleared);
        Assert.StartsWith("the level cannot be read (", trial.Result);
        trial.Play(10);
    }
}
