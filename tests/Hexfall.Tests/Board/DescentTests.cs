/*
 * Checks how a board comes down over time and what an inserted row does to it. Tests build a
 * GameFixture for one mode, then either let simulated time pass or call ReSpawnBall to insert a
 * row at once. What is to be compared later is read before the insertion, because that moves the
 * old balls down a row and flips the board's IsOddRow flag.
 */
using Hexfall.Engine;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

public sealed class DescentTests
{
    /// <summary>
    /// A row is due whenever the board has travelled one BallHeight, so at speed 0.1 the wait is
    /// ten seconds for each unit of height.
    /// </summary>
    [Theory]
    [InlineData(GameFixture.Arcade, 0.1f)]
    [InlineData(GameFixture.TimeRush, 0.15f)]
    public void ARowEntersEveryPitchOfUninterruptedDescent(int mode, float speed)
    {
        using var game = new GameFixture(mode);
        var board = game.Board;
        // No alarm may halt this board: keep the danger line away from it.
        EngineObject.Destroy(game.World.Find("LineGameOver"));
        var interval = board.BallHeight / speed;
        var oddBefore = board.IsOddRow;
        var row0Before = board.Balls[0, 0]!;
        // Stopping 0.1 s short of the due time and then 0.1 s past it brackets the insertion
        // without relying on the exact step it falls on.
        game.Test.StepSeconds(interval - 0.1);
        Assert.Equal(0, board.RowsInserted);
        game.Test.StepSeconds(0.2);
        Assert.Equal(1, board.RowsInserted);
        Assert.NotEqual(oddBefore, board.IsOddRow);
        Assert.Same(row0Before, board.Balls[1, 0]);
        Assert.Equal(1, row0Before.Row);
        Assert.StartsWith("Ball[1,0]= ", row0Before.GameObject.Name);
        // The new row stands half a cell right of the one it pushed down.
        var fresh = board.Balls[0, 0]!;
        Assert.Equal(board.IsOddRow, fresh.IsOddRow);
        // The plus sign fits a first insertion, which turns the flag from false to true; a second
        // one would stand half a cell to the left instead.
        Assert.Equal(row0Before.Transform.Position.X + board.BallWidth / 2f, fresh.Transform.Position.X, 3);
        game.Test.StepSeconds(interval);
        Assert.Equal(2, board.RowsInserted);
    }

    [Theory]
    // A board ball has no parent and is moved by its own place; one under a turned, scaled parent by its place in the world.
    [InlineData(false)]
    [InlineData(true)]
    public void EveryBallMovesByTheSameStepInTheWorld(bool parented)
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        var board = game.Board;
        EngineObject.Destroy(game.World.Find("LineGameOver"));
        var ball = board.Balls[3, 4]!;
        if (parented)
        {
            var holder = new GameObject(game.World, "Holder");
            // A ball moved by (0, -d) in this parent's space would shift by about (0.25d, -0.43d)
            // in the world: the 0.5 scale halves the step and the 30 degree turn tilts it.
            holder.Transform.Position = new System.Numerics.Vector3(0.7f, -0.4f, 0f);
            holder.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 30f);
            holder.Transform.LocalScale = new System.Numerics.Vector3(2f, 0.5f, 1f);
            ball.Transform.SetParent(holder.Transform);
        }
        var neighbour = board.Balls[3, 5]!;
        // Both starting places are read after the reparenting, so a jump caused by SetParent
        // cannot count as movement.
        var before = ball.Transform.Position;
        var neighbourBefore = neighbour.Transform.Position;
        game.Step(30);
        var step = neighbour.Transform.Position - neighbourBefore;
        // Two balls that stood still would also agree, so the descent itself has to be shown
        // first.
        Assert.True(step.Y < 0f, "the board did not move down");
        var moved = ball.Transform.Position - before;
        Assert.Equal(step.X, moved.X, 4);
        Assert.Equal(step.Y, moved.Y, 4);
    }

    [Fact]
    public void TheNewRowPairsWithColumnsTwoFourSixEight()
    {
        for (var seed = 1; seed <= 8; seed++)
        {
            using var game = new GameFixture(GameFixture.Arcade, seed: seed);
            var board = game.Board;
            var below = new int[11];
            for (var c = 0; c < 11; c++) below[c] = board.Balls[0, c]!.Id;
            board.ReSpawnBall();
            // In the half-shifted new row, cells s - 1 and s both touch old ball s from above, so
            // either may carry its colour: for s = 4 that is cell 3 or 4.
            foreach (var s in new[] { 2, 4, 6, 8 })
                Assert.True(board.Balls[0, s]!.Id == below[s] || board.Balls[0, s - 1]!.Id == below[s], $"seed {seed} column {s}");
        }
    }

    [Fact]
    public void EachNewRowFillsItsCellsAndCanBeHit()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        var board = game.Board;
        var w = board.BallWidth;
        // Two insertions: one of each half-shift.
        for (var insertion = 1; insertion <= 2; insertion++)
        {
            board.ReSpawnBall();
            // The flag now describes the row just inserted, so the expected centres differ by half
            // a cell between the two passes.
            var shift = board.IsOddRow ? w / 2f : 0f;
            for (var c = 0; c < board.NumCollInit; c++)
            {
                var ball = board.Balls[0, c];
                Assert.True(ball.IsAlive(), $"insertion {insertion}: no ball in new cell (0, {c})");
                Assert.True((ball!.Row, ball.Coll) == (0, c), $"insertion {insertion}: the ball in cell (0, {c}) thinks it is in ({ball.Row}, {ball.Coll})");
                Assert.True(ball.IsOddRow == board.IsOddRow, $"insertion {insertion}: cell (0, {c}) carries the other row's half-shift");
                var x = board.InitPos.X + c * w + shift;
                Assert.True(MathF.Abs(ball.Transform.Position.X - x) < 1e-3f,
                    $"insertion {insertion}: cell (0, {c}) drawn at x {ball.Transform.Position.X}, not at its centre {x}");
                // A ball that falls has its collider switched off before it returns to the pool,
                // so one reused here must have it on again.
                Assert.True(ball.Collider.Enabled, $"insertion {insertion}: shots would pass through the new ball in (0, {c})");
            }
        }
    }

    [Fact]
    public void ABallInRowNineteenMakesTheNextInsertionEndTheGame()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        var board = game.Board;
        BoardSetup.Place(board, 19, 3, 0);
        var before = BoardSetup.Count(board);
        board.ReSpawnBall();
        Assert.False(board.IsPlaying);
        Assert.True(game.World.Get<GameBoard>()!.IsGameOver);
        Assert.Equal(0, board.RowsInserted);
    }

    [Fact]
    public void AHaltedBoardAddsNoRows()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        game.Board.IsMoveDown = false;
        game.Test.StepSeconds(20);
        Assert.Equal(0, game.Board.RowsInserted);
    }

    [Fact]
    public void AdventureMovesTheCeilingAndAddsNoRows()
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        var top = board.Top!.Transform.Position.Y;
        var ball = board.Balls[0, 0]!;
        var y = ball.Transform.Position.Y;
        game.Test.StepSeconds(2);
        // Two seconds at 0.1 units a second make 0.2. Ceiling and ball must lose the same height,
        // or the balls would part from the top.
        Assert.Equal(top - 0.2f, board.Top.Transform.Position.Y, 2);
        Assert.Equal(y - 0.2f, ball.Transform.Position.Y, 2);
        Assert.Equal(0, board.RowsInserted);
    }
}
