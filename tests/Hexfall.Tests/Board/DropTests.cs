/*
 * Lands a ball on a hand-built board and checks what follows from the pop: which balls fall, what
 * they score and whether the launcher's colours change. Tests clear a halted board, place balls
 * cell by cell through BoardSetup and complete the group with Land. Pops, drops and score are
 * asserted straight after that call; only the fall itself needs simulated time.
 */
using Hexfall.Engine;
using Hexfall.Engine.Physics;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

public sealed class DropTests
{
    [Fact]
    public void ACutOffClusterOfFourFallsForFourPoints()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        var board = game.Board;
        board.IsMoveDown = false;
        BoardSetup.Clear(board);
        // Row 0 gets a colour of its own, so it holds the stem up but cannot join the popped
        // group.
        BoardSetup.Row(board, 0, _ => 2);
        // A stem of colour 0 at (1,4) holding a cluster of four colour-1 balls below it.
        BoardSetup.Place(board, 1, 4, 0);
        BoardSetup.Place(board, 1, 5, 0);
        var hanging = new[]
        {
            BoardSetup.Place(board, 2, 4, 1), BoardSetup.Place(board, 2, 5, 1),
            BoardSetup.Place(board, 3, 4, 1), BoardSetup.Place(board, 3, 5, 1),
        };
        BoardSetup.Land(board, 1, 6, 0);

        Assert.Equal(3, board.LastPopCount);
        Assert.Equal(4, board.LastDropCount);
        // The popped three are worth 10 together and the four dropped balls one point each.
        Assert.Equal(10 + 4, game.World.Settings.GetInt(StoredKeys.Score));
        foreach (var b in hanging)
        {
            Assert.Equal("Down", b.GameObject.Name);
            Assert.Equal(RigidbodyType2D.Dynamic, b.Body.BodyType);
            Assert.Equal(2f, b.Body.GravityScale);
            Assert.False(b.Collider.Enabled);
        }
        Assert.Equal(11, BoardSetup.Count(board));
        // The board is halted, so a change of height can only come from the fall. The balls must
        // have moved after 0.5 s and be gone after 1.1 s in all.
        var startY = hanging[0].Transform.Position.Y;
        game.Test.StepSeconds(0.5);
        Assert.NotEqual(startY, hanging[0].Transform.Position.Y);
        game.Test.StepSeconds(0.6);
        // Gone from the scene, back in the pool for the next row.
        Assert.All(hanging, b => Assert.False(b.GameObject.ActiveInHierarchy, $"{b.GameObject.Name} is still in the scene"));
        Assert.All(hanging, b => Assert.False(game.World.Pool.IsSpawned(b.GameObject), $"{b.GameObject.Name} did not go back to the pool"));
    }

    [Fact]
    public void FactorsDoNotMultiplyDroppedPoints()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        var board = game.Board;
        board.IsMoveDown = false;
        board.Bonus2 = board.Bonus3 = 2;
        BoardSetup.Clear(board);
        BoardSetup.Row(board, 0, _ => 2);
        BoardSetup.Place(board, 1, 4, 0);
        BoardSetup.Place(board, 1, 5, 0);
        BoardSetup.Place(board, 2, 4, 1);
        BoardSetup.Land(board, 1, 6, 0);
        // The two factors of 2 turn the pop's 10 into 40, while the dropped ball still adds 1; if
        // it were multiplied too, the score would be 44.
        Assert.Equal(40 + 1, game.World.Settings.GetInt(StoredKeys.Score));
    }

    [Fact]
    public void InAdventureALauncherColourThatLeftTheBoardIsReplaced()
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        board.IsMoveDown = false;
        BoardSetup.Clear(board);
        BoardSetup.Row(board, 0, _ => 1, 9);
        BoardSetup.Place(board, 1, 0, 2);
        BoardSetup.Place(board, 1, 1, 2);
        // Both launcher balls get the colour that is about to be popped. After the landing only
        // colour 1 is left, so the replacement can be checked exactly.
        board.FirstBall!.SetId(2, 0, 0);
        board.SecondBall!.SetId(2, 0, 0);
        BoardSetup.Land(board, 1, 2, 2);
        Assert.Equal(1, board.FirstBall.Id);
        Assert.Equal(1, board.SecondBall.Id);
    }

    [Fact]
    public void InArcadeABaseColourOnTheLauncherIsNeverReplaced()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        var board = game.Board;
        board.IsMoveDown = false;
        BoardSetup.Clear(board);
        BoardSetup.Row(board, 0, _ => 1);
        BoardSetup.Place(board, 1, 0, 0);
        BoardSetup.Place(board, 1, 1, 0);
        // Colour 2 is nowhere on this board, yet the landing must leave it on the launcher.
        board.FirstBall!.SetId(2, 0, 0);
        BoardSetup.Land(board, 1, 2, 0);
        Assert.Equal(2, board.FirstBall.Id);
    }

    [Fact]
    public void InArcadeAnEmptyAnchorRowClearsNothing()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        var board = game.Board;
        board.IsMoveDown = false;
        BoardSetup.Clear(board);
        BoardSetup.Place(board, 0, 0, 0);
        BoardSetup.Place(board, 0, 1, 0);
        BoardSetup.Place(board, 1, 3, 1);
        // Popping the three in row 0 leaves nothing to hold the ball at (1,3), so it goes too. The
        // grid ends up empty and play still goes on.
        BoardSetup.Land(board, 0, 2, 0);
        Assert.True(board.IsPlaying);
        Assert.Equal(0, BoardSetup.Count(board));
    }
}
