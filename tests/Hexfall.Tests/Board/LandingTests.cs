using System.Numerics;
using Hexfall.Engine;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

public sealed class LandingTests
{
    [Fact]
    public void AShotStraightUpStaysInTheCellBelowTheBallItMeets()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        var board = game.Board;
        BoardSetup.Clear(board);
        board.IsMoveDown = false;
        // Three full rows of one colour and a shot of another: nothing can pop, so the shot must stay where it lands.
        for (var r = 0; r <= 2; r++) BoardSetup.Row(board, r, _ => 0);
        var shot = board.FirstBall!;
        shot.SetId(1, 0, 0);
        game.ShootAngle(0f);
        game.Test.StepSeconds(1.0);
        Assert.False(board.IsMoving);
        Assert.Null(board.FlyingBall);
        Assert.True(shot.GameObject.ActiveInHierarchy, "the shot left the board");
        // The launcher stands 0.3 of a cell right of column 5's centre: the shot meets ball (2, 5)
        // right of its centre and takes the cell below right of it, in the half-shifted row 3.
        Assert.Equal((3, 5, true), (shot.Row, shot.Coll, shot.IsOddRow));
        Assert.Same(shot, board.Balls[shot.Row, shot.Coll]);
        Assert.StartsWith($"Ball[{shot.Row},{shot.Coll}]= ", shot.GameObject.Name);
        Assert.Equal(3 * board.NumColl + 1, BoardSetup.Count(board));
        var p = shot.Transform.Position;
        var cell = BoardSetup.CellCentre(board, shot.Row, shot.Coll, shot.IsOddRow);
        Assert.Equal(cell.X, p.X, 3);
        Assert.Equal(cell.Y, p.Y, 3);
        // It rests against the row above, exactly a neighbour step from the nearest ball.
        var nearest = float.MaxValue;
        foreach (var b in board.Balls)
        {
            if (!b.IsAlive() || b == shot) continue;
            nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(b!.Transform.Position.X, b.Transform.Position.Y)));
        }
        Assert.InRange(nearest, board.BallWidth - 0.06f, board.BallWidth + 0.001f);
    }

    [Theory]
    // A single column hanging down to a row, straight above the launcher; the shot lands in the row below it.
    [InlineData(13, true)]
    [InlineData(14, false)]
    public void WhileTheBoardIsHaltedALandingBelowRowFourteenIsDiscarded(int lowest, bool kept)
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        var board = game.Board;
        BoardSetup.Clear(board);
        var column = 5;
        for (var r = 1; r <= lowest; r++) BoardSetup.Place(board, r, column, 0);
        board.IsMoveDown = false;
        var shot = board.FirstBall!;
        shot.SetId(1, 0, 0);
        AimAt(game, board.Balls[lowest, column]!);
        game.Test.StepSeconds(1.0);
        Assert.False(board.IsMoving);
        Assert.Equal(kept, shot.IsAlive());
        Assert.Equal(lowest + (kept ? 1 : 0), game.CountBalls());
        var inRowBelow = 0;
        for (var c = 0; c < board.NumColl; c++)
            if (board.Balls[lowest + 1, c] is { } b && b.IsAlive()) inRowBelow++;
        Assert.Equal(kept ? 1 : 0, inRowBelow);
    }

    [Fact]
    public void AdventureCeilingPlacement()
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        BoardSetup.Clear(board);
        var shot = board.FirstBall!;
        game.ShootAngle(0f);
        game.Test.StepSeconds(1.2);
        Assert.True(shot.IsAlive());
        Assert.Equal(0, shot.Row);
        Assert.Same(shot, board.Balls[0, shot.Coll]);
        // The launcher stands 0.3 of a cell right of column 5's centre, short of the split into column 6.
        Assert.Equal(5, shot.Coll);
        Assert.Equal(board.InitPos.X + shot.Coll * board.BallWidth, shot.Transform.Position.X, 4);
        Assert.Equal(board.InitPos.Y, shot.Transform.Position.Y, 3);
    }

    [Fact]
    public void ACeilingLandingUnderAShiftedTopRowRestsOnItsShiftedCell()
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        BoardSetup.Clear(board);
        board.IsOddRow = true;
        var shot = board.FirstBall!;
        game.ShootAngle(0f);
        game.Test.StepSeconds(1.2);
        Assert.True(shot.IsAlive() && shot.Row == 0, "the shot did not come to rest in row 0");
        Assert.True(shot.IsOddRow, "a ball under the shifted top row did not take its half-shift");
        var centre = BoardSetup.CellCentre(board, 0, shot.Coll, odd: true);
        Assert.True(MathF.Abs(shot.Transform.Position.X - centre.X) < 1e-3f,
            $"the ball in shifted cell (0, {shot.Coll}) rests at x {shot.Transform.Position.X}, not at the cell's centre {centre.X}");
    }

    [Theory]
    [InlineData(-1.6f, 3, -2.3f)]
    [InlineData(-1.4f, 4, -1.3f)]
    public void CeilingColumnSplitsEightTenthsOfACellRightOfTheCentre(float x, int column, float placedX)
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        BoardSetup.Clear(board);
        // The edge case is stated for a unit cell: scale the board to it.
        board.BallWidth = 1f;
        board.InitPos = new Vector2(-5.3f, board.InitPos.Y);
        var ball = board.SecondBall!;
        ball.Transform.Position = new Vector3(x, 0f, 0f);
        ball.SetMatrixPos();
        Assert.Equal(column, ball.Coll);
        Assert.Equal(placedX, ball.Transform.Position.X, 4);
    }

    /// <summary>Fires from the launcher straight at a grid ball (no walls on the way).</summary>
    internal static void AimAt(GameFixture game, BallScript target)
    {
        var p = target.Transform.Position;
        game.ShootAt(new Vector2(p.X, p.Y));
    }
}
