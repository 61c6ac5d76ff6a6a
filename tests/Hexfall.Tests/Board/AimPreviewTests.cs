using System.Numerics;
using Hexfall.Engine;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

public sealed class AimPreviewTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-62f)]
    public void TheFaintBallShowsWhereTheShotLands(float degrees)
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        var board = game.Board;
        board.IsMoveDown = false;
        // Seven full rows of one colour and a shot of another: nothing can pop, so the shot must
        // come to rest where the faint ball said.
        BoardSetup.Clear(board);
        for (var r = 0; r <= 6; r++) BoardSetup.Row(board, r, _ => 0);
        board.FirstBall!.SetId(1, 0, 0);
        var a = (degrees + 90f) * MathF.PI / 180f;
        var aim = game.PivotPosition + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2f;
        game.PressWorld(aim).Step(2);
        var ghost = game.World.Find("PreviewBall");
        Assert.NotNull(ghost);
        Assert.False(game.World.Find("AimGuide") is { } guide && guide.ActiveInHierarchy);
        var predicted = ghost!.Transform.Position;
        var shot = board.FirstBall!;
        game.Test.Release();
        game.Test.StepSeconds(1.5);
        Assert.False(board.IsMoving);
        Assert.Null(game.World.Find("PreviewBall"));
        Assert.True(shot.GameObject.ActiveInHierarchy, "the shot left the board");
        Assert.Same(shot, board.Balls[shot.Row, shot.Coll]);
        Assert.Equal(predicted.X, shot.Transform.Position.X, 2);
        Assert.Equal(predicted.Y, shot.Transform.Position.Y, 2);
    }

    [Fact]
    public void NoPreviewBelowTheThresholdOrWithoutAPress()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        game.Step(2);
        Assert.Null(game.World.Find("PreviewBall"));
        Assert.NotNull(game.World.Find("AimGuide"));
        game.PressWorld(game.PivotPosition + new Vector2(1f, 0.3f)).Step(2);
        Assert.Null(game.World.Find("PreviewBall"));
    }
}
