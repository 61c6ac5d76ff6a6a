/*
 * Plays one shot twice and compares the results. A case's layout is placed both on the scene's
 * halted board and in a HexGrid; ShotTracer predicts the landing cell from the scene's board, and
 * the grid then works out the pop and the drop. The trace and the snapshot of placed balls must
 * come before the shot is fired, since firing changes the board. Both sides are reduced to an
 * Outcome of sorted cell lists, so they can be compared as text.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Tests.Support;
using Xunit.Abstractions;

namespace Hexfall.Tests.Board;

/// <summary>
/// The real game scene against the pure grid: a board laid out from a table, one shot fired through
/// the scene's physics, and the same board and shot worked out on a bare <see cref="HexGrid"/> built
/// from the table alone. Both must name the same landing cell, pop the same cells and drop the same cells.
/// </summary>
public sealed class GridAgreementTests(ITestOutputHelper output)
{
    // Rows from 0 down; '.' is empty, a digit a colour. Row r carries the flag r % 2 == 1.
    private const string Hanging = "11111111111|11110001111|...2.2.2...|...2...2...";
    /// <summary>
    /// A 0 that joins the bridge pops its nine balls along with itself and drops the two 1s that
    /// hang from (2,5) and (2,6).
    /// </summary>
    private const string Bridge = "22222222222|..0....0...|..0000000..|.....1.....|.....1.....";
    /// <summary>
    /// Below row 0 no two equal colours touch, so the shot has to close a gap: a 0 at (3,1) joins
    /// (3,0) and (3,2) into a group of three.
    /// </summary>
    private const string Comb = "33333333333|0.0.0.0.0.0|1.1.1.1.1.1|0.0.0.0.0.0";
    /// <summary>
    /// Below row 0 only the outer columns are filled, so steep shots can land beside balls whose
    /// outer neighbours lie off the grid.
    /// </summary>
    private const string Edge = "22222222222|1.........1|0.........0|1.........1|0.........0";
    private const string Adventure = "000..111.|.0.2.1..|..2.2.2..|...0.0...";
    /// <summary>
    /// Row 0 has gaps, which leaves cells free at the ceiling. The trailing bar yields an empty
    /// last row, which places nothing.
    /// </summary>
    private const string Holes = "0.0.0.0.0|1.1.1.1.|...1.1...|";

    [Theory]
    [InlineData(GameFixture.TimeRush, Hanging, 0f, 0)]
    [InlineData(GameFixture.TimeRush, Hanging, 12f, 2)]
    [InlineData(GameFixture.TimeRush, Hanging, -12f, 2)]
    [InlineData(GameFixture.TimeRush, Hanging, 25f, 1)]
    [InlineData(GameFixture.TimeRush, Bridge, 0f, 1)]
    [InlineData(GameFixture.TimeRush, Bridge, 8f, 0)]
    [InlineData(GameFixture.TimeRush, Bridge, -20f, 0)]
    [InlineData(GameFixture.TimeRush, Bridge, 35f, 0)]
    [InlineData(GameFixture.TimeRush, Comb, 0f, 0)]
    [InlineData(GameFixture.TimeRush, Comb, 6f, 1)]
    [InlineData(GameFixture.TimeRush, Comb, -30f, 1)]
    [InlineData(GameFixture.TimeRush, Edge, 40f, 1)]
    [InlineData(GameFixture.TimeRush, Edge, -40f, 0)]
    [InlineData(GameFixture.TimeRush, Edge, 55f, 0)]
    [InlineData(GameFixture.TimeRush, Edge, -62f, 1)]
    [InlineData(GameFixture.Adventure, Adventure, 0f, 2)]
    [InlineData(GameFixture.Adventure, Adventure, 10f, 0)]
    [InlineData(GameFixture.Adventure, Adventure, -10f, 1)]
    [InlineData(GameFixture.Adventure, Adventure, 30f, 2)]
    [InlineData(GameFixture.Adventure, Adventure, -45f, 0)]
    [InlineData(GameFixture.Adventure, Holes, 0f, 1)]
    [InlineData(GameFixture.Adventure, Holes, 5f, 0)]
    [InlineData(GameFixture.Adventure, Holes, -18f, 1)]
    [InlineData(GameFixture.Adventure, Holes, 40f, 0)]
    public void TheSceneAndTheGridAgreeOnTheLandingThePopAndTheDrop(int mode, string layout, float angle, int colour)
    {
        var rows = layout.Split('|');
        using var game = mode == GameFixture.Adventure
            ? new GameFixture(mode, before: t => t.Settings.SetInt(StoredKeys.Level, 1))
            : new GameFixture(mode);
        var board = game.Board;
        board.IsMoveDown = false;
        BoardSetup.Clear(board);
        // FirstPlayRow has to match the board's play type, because it decides whether a group may
        // climb into row 0.
        var grid = new HexGrid(BoardRules.Rows, board.NumColl) { FirstPlayRow = BoardRules.FirstPlayRow(board.PlayType) };
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                if (rows[r][c] == '.') continue;
                var id = rows[r][c] - '0';
                BoardSetup.Place(board, r, c, id);
                grid.Set(r, c, id, r % 2 == 1);
            }
        }
        // Keyed by starting cell, since popped and fallen balls leave the board. The shot holds no
        // cell yet, so it is not in here.
        var before = new Dictionary<(int, int), BallScript>();
        for (var r = 0; r < ManagerController.NumRow; r++)
            for (var c = 0; c < board.NumColl; c++)
                if (board.Balls[r, c] is { } b) before[(r, c)] = b;

        var shot = board.FirstBall!;
        shot.SetId(colour, 0, 0);
        // Zero aims straight up and positive angles lean left: 12 becomes 102 degrees, a pointer
        // about (-0.42, 1.96) from the pivot.
        var a = (angle + 90f) * MathF.PI / 180f;
        var pointer = game.PivotPosition + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2f;
        var traced = ShotTracer.Trace(board, game.PivotPosition, ShotTracer.DirectionFor(board.DirectObj!.Transform, pointer), AimPreview.MaxBounces);
        var expected = GridOutcome(grid, traced, colour);

        game.ShootAt(pointer);
        // The cap of 180 steps ends the wait if the shot never settles.
        for (var i = 0; i < 180 && board.FlyingBall.IsAlive(); i++) game.Step();
        var actual = SceneOutcome(board, shot, before);

        var what = $"{layout} at {angle}° with colour {colour}";
        output.WriteLine($"{what}: {traced.Outcome} {actual}");
        Assert.True(expected.Landing == actual.Landing, $"{what}: the grid lands in {expected.Landing}, the scene in {actual.Landing}");
        Assert.True(expected.Popped == actual.Popped, $"{what}: the grid pops {expected.Popped}, the scene {actual.Popped}");
        Assert.True(expected.Dropped == actual.Dropped, $"{what}: the grid drops {expected.Dropped}, the scene {actual.Dropped}");
    }

    private readonly record struct Outcome(string Landing, string Popped, string Dropped);

    /// <summary>The traced touch, then the pure grid's own landing, pop and drop.</summary>
    private static Outcome GridOutcome(HexGrid grid, ShotTracer.Result traced, int colour)
    {
        if (!traced.Rests) return new Outcome("nowhere", "", "");
        grid.Set(traced.Row, traced.Coll, colour, traced.IsOddRow);
        var landing = Cell(traced.Row, traced.Coll);
        if (grid.FindGroup(traced.Row, traced.Coll) < BoardRules.MinGroup) return new Outcome(landing, "", "");
        var popped = new List<(int, int)>();
        foreach (var i in grid.Found) popped.Add((grid.RowOf(i), grid.ColumnOf(i)));
        // Popped cells are cleared before the search for cut-off balls, or they would still hold
        // the others up. They were copied out first because FindCutOff refills Found.
        foreach (var (r, c) in popped) grid.Clear(r, c);
        var dropped = new List<(int, int)>();
        grid.FindCutOff();
        foreach (var i in grid.Found) dropped.Add((grid.RowOf(i), grid.ColumnOf(i)));
        return new Outcome(landing, Cells(popped), Cells(dropped));
    }

    /// <summary>Where the fired ball took a cell, which balls went back to the pool and which fell.</summary>
    private static Outcome SceneOutcome(ManagerController board, BallScript shot, Dictionary<(int, int), BallScript> before)
    {
        if (!shot.IsAlive()) return new Outcome("nowhere", "", "");
        var popped = new List<(int, int)>();
        var dropped = new List<(int, int)>();
        var landed = (shot.Row, shot.Coll);
        // The shot is missing from the snapshot, so its own pop is added here.
        if (!shot.GameObject.ActiveInHierarchy) popped.Add(landed);
        foreach (var (cell, ball) in before)
        {
            // The name is tested before the active state, so a fallen ball that is already
            // inactive still counts as dropped, not popped.
            if (!ball.IsAlive() || ball.GameObject.Name == "Down") dropped.Add(cell);
            else if (!ball.GameObject.ActiveInHierarchy) popped.Add(cell);
        }
        return new Outcome(Cell(shot.Row, shot.Coll), Cells(popped), Cells(dropped));
    }

    private static string Cell(int r, int c) => $"({r},{c})";

    private static string Cells(List<(int Row, int Coll)> cells)
    {
        // Tuples sort by row, then column, so the order in which either side found its cells does
        // not matter. The caller's list is reordered in place.
        cells.Sort();
        return string.Join(" ", cells.Select(x => Cell(x.Row, x.Coll)));
    }
}
