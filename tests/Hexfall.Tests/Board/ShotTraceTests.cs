using System.Numerics;
using Hexfall.Engine;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

/// <summary>The traced flight the aim preview draws, against the shot that then flies: off the walls and up to the ceiling.</summary>
public sealed class ShotTraceTests
{
    [Theory]
    // Straight up, and steep enough to bank off a side wall first; under a plain and a shifted top row.
    [InlineData(0f, false)]
    [InlineData(0f, true)]
    [InlineData(70f, false)]
    [InlineData(-70f, true)]
    public void ATraceToTheCeilingNamesTheCellTheShotTakes(float degrees, bool shifted)
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        BoardSetup.Clear(board);
        board.IsOddRow = shifted;
        // A still board: the preview traces the board as it stands.
        board.IsMoveDown = false;
        var a = (degrees + 90f) * MathF.PI / 180f;
        game.PressWorld(game.PivotPosition + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2f).Step();
        var path = new List<Vector2>();
        var trace = ShotTracer.Trace(board, game.PivotPosition, BoardRules.ShotDirection(board.DirectAngle.Z), 4, Vector2.Zero, 0f, path);

        Assert.True(trace.Outcome == ShotTracer.Outcome.Ceiling, $"a shot at {degrees}° over an empty board traced as {trace.Outcome}");
        Assert.True(degrees == 0f ? trace.Bounces == 0 : trace.Bounces >= 1, $"a shot at {degrees}° traced {trace.Bounces} wall touches");
        Assert.True(path.Count == trace.Bounces + 2, $"the drawn path has {path.Count} points for {trace.Bounces} wall touches");

        var shot = board.FirstBall!;
        game.Test.Release();
        game.Test.StepSeconds(2.0);
        Assert.True(shot.IsAlive() && shot.Row == 0, $"the shot at {degrees}° did not come to rest in row 0");
        Assert.True((shot.Coll, shot.IsOddRow) == (trace.Coll, trace.IsOddRow),
            $"the shot at {degrees}° took cell (0, {shot.Coll}, shifted {shot.IsOddRow}); the trace said (0, {trace.Coll}, shifted {trace.IsOddRow})");
        var p = shot.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), trace.Centre) < 0.01f,
            $"the shot at {degrees}° rests at ({p.X}, {p.Y}); the preview showed it at {trace.Centre}");
    }
}
