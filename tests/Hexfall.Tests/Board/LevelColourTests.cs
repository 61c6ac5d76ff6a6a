/*
 * Checks how the number of colours in play is settled from the level's own balls and the stored
 * count, the larger of the two winning. One test covers the rounding rule alone; the others load a
 * level with a stored count and look at the board.
 */
using Hexfall.Engine;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

/// <summary>An adventure level is played with at least its own colours, whatever count was stored before it.</summary>
public sealed class LevelColourTests
{
    /// <summary>
    /// Colour indices start at 0, so index 3 needs four colours and is rounded up to 5. The counts
    /// step through 3, 5 and 7, and index 7 still gives 7.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(4, 5)]
    [InlineData(5, 7)]
    [InlineData(7, 7)]
    public void TheColourCountCoveringAColourIndex(int highestIndex, int count) =>
        Assert.Equal(count, BoardRules.ColourCountCovering(highestIndex));

    [Theory]
    [InlineData(15, 3)]
    [InlineData(30, 3)]
    [InlineData(30, 5)]
    [InlineData(45, 3)]
    public void AStaleStoredCountStillBringsEveryColourOfTheLevel(int level, int stored)
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t =>
        {
            t.Settings.SetInt(StoredKeys.Level, level);
            t.Settings.SetInt(StoredKeys.NumTypeBall, stored);
        });
        var board = game.Board;
        var onBoard = new HashSet<int>();
        foreach (var b in board.Balls)
            if (b.IsAlive()) onBoard.Add(b!.Id);
        // Ids start at 0, so an id equal to the stored count is already one colour beyond it.
        Assert.True(onBoard.Max() >= stored, $"level {level} holds no colour beyond the stored {stored}: the case tests nothing");
        Assert.Equal(board.LevelColourCount, board.NumTypeBall);

        // The launcher's draw, with the board's colours counted, reaches every colour on the board.
        board.CheckBallNoDown();
        var drawn = new HashSet<int>();
        // The draw is random; 2000 tries make missing a colour by chance very unlikely.
        for (var i = 0; i < 2000; i++) drawn.Add(board.GetTypeBall());
        Assert.Superset(onBoard, drawn);
    }

    [Fact]
    public void AStoredCountAboveTheLevelsOwnIsKept()
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t =>
        {
            t.Settings.SetInt(StoredKeys.Level, 1);
            t.Settings.SetInt(StoredKeys.NumTypeBall, 5);
        });
        Assert.Equal(3, game.Board.LevelColourCount);
        Assert.Equal(5, game.Board.NumTypeBall);
    }
}
