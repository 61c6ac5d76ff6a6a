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

    // The board keeps creeping while the player aims and while the ball flies, in adventure the ceiling with it:
    // the faint ball must name the cell the shot then takes. Each angle lands where a still board would
    // have sent it a cell off; the empty boards take the shot to the ceiling, some off a wall first.
    [Theory]
    [InlineData(GameFixture.Adventure, -55f, true)]
    [InlineData(GameFixture.Adventure, -40f, true)]
    [InlineData(GameFixture.Adventure, -20f, true)]
    [InlineData(GameFixture.Adventure, 60f, true)]
    [InlineData(GameFixture.Adventure, -56f, false)]
    [InlineData(GameFixture.Adventure, 26f, false)]
    [InlineData(GameFixture.Adventure, 46f, false)]
    [InlineData(GameFixture.TimeRush, -45f, true)]
    [InlineData(GameFixture.TimeRush, -35f, true)]
    [InlineData(GameFixture.TimeRush, 15f, true)]
    [InlineData(GameFixture.TimeRush, 60f, true)]
    public void OnACreepingBoardTheFaintBallNamesTheCellTheShotTakes(int mode, float degrees, bool ragged)
    {
        using var game = new GameFixture(mode, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        game.Test.StepSeconds(3.0);
        Assert.True(board.IsMoveDown, "the board stopped creeping before the shot");
        BoardSetup.Clear(board);
        if (ragged)
        {
            // A ragged top of one colour and a shot of another: nothing pops, so the shot rests where it lands.
            for (var r = 0; r <= 2; r++) BoardSetup.Row(board, r, _ => 0);
            for (var c = 0; c < board.NumColl; c += 3) BoardSetup.Place(board, 3, c, 0);
            BoardSetup.Place(board, 4, 1, 0);
        }
        board.FirstBall!.SetId(1, 0, 0);
        var a = (degrees + 90f) * MathF.PI / 180f;
        game.PressWorld(game.PivotPosition + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2f).Step(2);
        var shown = game.World.FindObjectOfType<AimPreview>()!.Landing;
        Assert.True(shown.Rests, $"at {degrees}° the preview shows no landing ({shown.Outcome})");
        var shot = board.FirstBall!;
        game.Test.Release();
        game.Step();
        Assert.Same(shot, board.FlyingBall);
        for (var frame = 0; frame < 300 && board.IsMoving; frame++) game.Step();
        Assert.False(board.IsMoving, $"the shot at {degrees}° was still flying five seconds on");
        Assert.True(shot.GameObject.ActiveInHierarchy, $"the shot at {degrees}° left the board");
        Assert.True((shown.Row, shown.Coll, shown.IsOddRow) == (shot.Row, shot.Coll, shot.IsOddRow),
            $"at {degrees}° the faint ball stood on ({shown.Row}, {shown.Coll}, shifted {shown.IsOddRow}); the shot took ({shot.Row}, {shot.Coll}, shifted {shot.IsOddRow})");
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
