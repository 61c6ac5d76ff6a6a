/*
 * Fires real shots through the pointer and compares the outcome with what ShotChooser foresaw. A
 * first game is surveyed only to pick which runs to try; each picked run is then fired in a new
 * game started the same way. The index from the first survey is valid in the second because mode,
 * level, width and seed are equal, so the run lists match.
 */
using Hexfall.Engine;
using Hexfall.Tests.Support;

namespace Hexfall.Autoplay.Tests;

/// <summary>
/// The bot's foresight against the game itself: a shot aimed through the pointer lands in the cell
/// the tracer named, and pops and drops exactly as many balls as the snapshot said.
/// </summary>
[Trait("Category", "Slow")]
public sealed class ShotPredictionTests
{
    /// <summary>
    /// Upper bound on the evenly spread picks; Pick may add one run for each of one and two
    /// bounces.
    /// </summary>
    private const int Samples = 14;

    [Theory]
    // A colour-wall level that asks for bank shots, a ring, and the two endless modes on both widths.
    [InlineData(GameFixture.Adventure, 13, 540)]
    [InlineData(GameFixture.Adventure, 16, 540)]
    [InlineData(GameFixture.Adventure, 39, 720)]
    [InlineData(GameFixture.Arcade, 0, 540)]
    [InlineData(GameFixture.TimeRush, 0, 720)]
    public void EveryTracedRunLandsWhereItWasTraced(int mode, int level, int width)
    {
        var runs = Survey(mode, level, width, out _);
        var picked = Pick(runs);
        Assert.NotEmpty(picked);
        var bounced = new HashSet<int>();
        foreach (var index in picked)
        {
            // A new game for each run, so that every shot meets the untouched starting board.
            using var game = Start(mode, level, width);
            var chooser = new ShotChooser();
            var board = game.Board;
            chooser.Survey(board, DangerY(game));
            var all = new List<ShotChooser.Run>();
            chooser.Runs(all);
            var run = all[index];
            var landing = run.Middle.Landing;
            var colour = board.FirstBall!.Id;
            // Evaluated before firing, since the shot changes the board; the ball and the shot
            // count are kept for the same reason.
            var expected = chooser.Snapshot.Evaluate(landing.Row, landing.Coll, landing.IsOddRow, colour);
            var shot = board.FirstBall;
            var fired = board.ShotsFired;

            var at = run.Middle.PointerScreen;
            // The pointer is held for one frame and released in the next, and the shot must be
            // counted by then.
            game.Test.PressAt(at.X, at.Y).Step().Release().Step();
            Assert.Equal(fired + 1, board.ShotsFired);
            // Waits until nothing moves or flies, for 180 frames at most, so a stuck ball fails
            // the checks below rather than hanging the test.
            for (var i = 0; i < 180 && (board.IsMoving || board.FlyingBall.IsAlive()); i++) game.Step();

            var where = $"run {index} at {run.Middle.Angle}° ({landing.Outcome}, {landing.Bounces} bounces, cell {landing.Row},{landing.Coll})";
            // A group of three or more takes the landed ball with it, so only the counts can be
            // compared. A smaller group pops nothing, and the same ball must rest in the foreseen
            // cell.
            if (expected.Pops >= 3)
            {
                Assert.True(expected.Pops == board.LastPopCount, $"{where}: popped {board.LastPopCount}, foreseen {expected.Pops}");
                Assert.True(expected.Drops == board.LastDropCount, $"{where}: dropped {board.LastDropCount}, foreseen {expected.Drops}");
            }
            else
            {
                Assert.True(board.Balls[landing.Row, landing.Coll] == shot, $"{where}: the ball rests at {shot.Row},{shot.Coll}");
                Assert.Equal(0, board.LastPopCount);
            }
            bounced.Add(landing.Bounces);
        }
        // On level 13 the picked runs must have included shots with no, one and two bounces, or
        // the bank shots went untested.
        if (mode == GameFixture.Adventure && level == 13) Assert.Superset(new HashSet<int> { 0, 1, 2 }, bounced);
    }

    [Fact]
    public void TheFanCoversStraightAndBankShotsOnBothSides()
    {
        var runs = Survey(GameFixture.Adventure, 13, 540, out var count);
        Assert.True(count > 250, $"only {count} angles could be aimed from the screen");
        // The sign of the angle tells the two sides of the fan apart.
        Assert.Contains(runs, r => r.Middle.Landing.Bounces == 1 && r.Middle.Angle > 0);
        Assert.Contains(runs, r => r.Middle.Landing.Bounces == 1 && r.Middle.Angle < 0);
        Assert.Contains(runs, r => r.Middle.Landing.Bounces == 0 && r.Middle.Landing.Rests);
    }

    private static List<ShotChooser.Run> Survey(int mode, int level, int width, out int candidates)
    {
        using var game = Start(mode, level, width);
        var chooser = new ShotChooser();
        chooser.Survey(game.Board, DangerY(game));
        var runs = new List<ShotChooser.Run>();
        chooser.Runs(runs);
        candidates = chooser.CandidateCount;
        return runs;
    }

    /// <summary>Runs wide enough to aim at, spread over the fan, each bounce count included when there is one.</summary>
    private static List<int> Pick(List<ShotChooser.Run> runs)
    {
        var usable = new List<int>();
        // Keeps the index into the full run list, not the run, because the caller looks it up in
        // another game's survey.
        for (var i = 0; i < runs.Count; i++)
            if (runs[i].Width >= 2 && runs[i].Middle.Landing.Rests) usable.Add(i);
        var picked = new SortedSet<int>();
        // With 40 usable runs this takes positions 0, 2, 5, 8 and so on up to 37. With fewer than
        // 14, positions repeat and the set drops the duplicates.
        for (var k = 0; k < Samples && usable.Count > 0; k++) picked.Add(usable[k * usable.Count / Samples]);
        foreach (var bounces in new[] { 1, 2 })
        {
            // FindIndex gives -1 when no usable run has that many bounces, and nothing is added.
            var first = usable.FindIndex(i => runs[i].Middle.Landing.Bounces == bounces);
            if (first >= 0) picked.Add(usable[first]);
        }
        return [.. picked];
    }

    private static GameFixture Start(int mode, int level, int width)
    {
        return new GameFixture(mode, width: width, seed: 11, before: t =>
        {
            // The endless modes pass level 0, which is not stored.
            if (mode == GameFixture.Adventure)
            {
                t.Settings.SetInt(StoredKeys.Level, level);
                t.Settings.SetInt(StoredKeys.NumTypeBall, GameBoard.ColourCountFor(level));
            }
        });
    }

    private static float DangerY(GameFixture game) => game.World.Find("LineGameOver")!.Transform.Position.Y;
}
