/*
 * Checks the header clock in both directions and the mapping from combo index to sound. The clock
 * tests step simulated time and read both the displayed text and the raw _time. The sound test
 * compares play counts taken before and after a single call.
 */
using Hexfall.Engine;
using Hexfall.Engine.Audio;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Screens;

public sealed class HeaderAndSoundTests
{
    [Fact]
    public void TimeRushCountsDownAndEndsOnTheTickAfterZero()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        // A still board: only the clock can end this game.
        game.Board.IsMoveDown = false;
        var header = game.World.Get<Topbar>()!;
        Assert.Equal("03:00", header.Time!.Content);
        game.Test.StepSeconds(1.0);
        Assert.Equal("02:59", header.Time.Content);
        // With the second already stepped this makes 180, exactly the starting 03:00. Reaching
        // 00:00 does not end the game by itself.
        game.Test.StepSeconds(179.0);
        Assert.Equal("00:00", header.Time.Content);
        Assert.False(game.World.Get<GameBoard>()!.IsGameOver);
        // The tick after 00:00 finds no time left: the clock stays at 00:00 and the game ends.
        game.Test.StepSeconds(1.05);
        Assert.True(header.TimeUp);
        Assert.Equal(0, header._time);
        Assert.True(game.World.Get<GameBoard>()!.IsGameOver);
    }

    [Fact]
    public void ArcadeClockCountsUp()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        // Keep the board from ending the game while the clock runs.
        game.Board.IsMoveDown = false;
        // 65 seconds cross a minute, so the text must carry over to 01:05 while the raw count
        // stays at 65.
        game.Test.StepSeconds(65.0);
        Assert.Equal("01:05", game.World.Get<Topbar>()!.Time!.Content);
        Assert.Equal(65, game.World.Get<Topbar>()!._time);
    }

    [Fact]
    public void ThePausedClockDoesNotAdvance()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        // Ten seconds of frames still run, but at a scale of 0 they add nothing to the clock.
        game.World.Time.TimeScale = 0f;
        game.Test.StepSeconds(10.0);
        Assert.Equal(0, game.World.Get<Topbar>()!._time);
    }

    /// <summary>
    /// An index from 2 to 8 plays the sound numbered one lower, so 5 gives Combo4. The values 0, 1
    /// and 9 lie outside that range and play nothing.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "Combo1")]
    [InlineData(5, "Combo4")]
    [InlineData(8, "Combo7")]
    [InlineData(9, null)]
    [InlineData(0, null)]
    public void ComboSoundTable(int index, string? expected)
    {
        using var game = new GameFixture(GameFixture.Arcade);
        var sounds = game.World.Get<SoundManager>()!;
        var before = Combos(sounds).Select(s => s.PlayCount).ToArray();
        sounds.PlayXCombo(index);
        var after = Combos(sounds).Select(s => s.PlayCount).ToArray();
        // Lists every source whose count changed, so a second sound played alongside the expected
        // one also fails. Positions start at 0 and names at 1, hence i + 1.
        var played = Enumerable.Range(0, 7).Where(i => after[i] != before[i]).Select(i => "Combo" + (i + 1)).ToArray();
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, played);
    }

    /// <summary>
    /// The order matters: ComboSoundTable turns a position in this sequence back into a name.
    /// </summary>
    private static IEnumerable<AudioSource> Combos(SoundManager s) =>
        new[] { s.Combo1, s.Combo2, s.Combo3, s.Combo4, s.Combo5, s.Combo6, s.Combo7 }.Select(g => g!.GetComponent<AudioSource>()!);
}
