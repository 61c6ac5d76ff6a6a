using System.Numerics;
using Hexfall.Engine;
using Hexfall.Tests.Support;

namespace Hexfall.Autoplay.Tests;

/// <summary>
/// The bot's shortcuts (the captured scene, the fan kept between shots, each landing cell weighed
/// once) against the slow, plain way over many random boards: every aim lands where the world's own
/// trace lands, a fan kept between shots is the fan a fresh look makes, and every landing does to
/// the board what a fresh copy of it says. Any of these drifting would change a choice.
/// </summary>
[Trait("Category", "Slow")]
public sealed class ChoiceIdentityTests
{
    private const int Boards = 400;

    [Theory]
    [InlineData(GameFixture.Arcade, 540, 1)]
    [InlineData(GameFixture.Arcade, 720, 2)]
    [InlineData(GameFixture.Adventure, 540, 3)]
    [InlineData(GameFixture.TimeRush, 720, 4)]
    public void OverRandomBoardsTheBotSeesExactlyWhatThePlainWaySees(int mode, int width, int seed)
    {
        using var game = new GameFixture(mode, width: width, seed: seed);
        var board = game.Board;
        var random = new Random(seed);
        var kept = new ShotChooser();
        var reference = new HexGrid(BoardRules.Rows, BoardRules.NarrowColumns);
        for (var n = 0; n < Boards; n++)
        {
            RandomBoard(board, random);
            // Now and then the camera drifts or the window changes shape: a kept fan must follow.
            if (n % 37 == 36) Nudge(game, random);
            var danger = game.World.Find("LineGameOver")?.Transform.Position.Y ?? float.NegativeInfinity;
            kept.Survey(board, danger);
            var fresh = new ShotChooser();
            fresh.Survey(board, danger);
            var where = $"board {n} (seed {seed})";
            Assert.True(kept.CandidateCount > 100, $"{where}: only {kept.CandidateCount} aims");
            Assert.True(fresh.Candidates.SequenceEqual(kept.Candidates), $"{where}: the fan kept from the last shot differs from a fresh one");

            var pivot = board.DirectObj!.Transform;
            var origin = Flat(board.FirstBall!.Transform.Position);
            var lead = ShotChooser.LeadFrames * game.World.Time.DeltaTime;
            foreach (var aim in kept.Candidates)
            {
                var live = ShotTracer.TraceShot(board, origin, ShotTracer.DirectionFor(pivot, aim.PointerWorld), ShotChooser.MaxBounces, lead);
                Assert.True(live == aim.Landing, $"{where} at {aim.Angle}°: the world's trace gives {live}, the bot's {aim.Landing}");
            }

            foreach (var colour in new[] { board.FirstBall.Id, board.SecondBall!.Id, random.Next(7) })
                foreach (var aim in kept.Candidates)
                {
                    var l = aim.Landing;
                    if (!l.Rests) continue;
                    var expected = FreshEffect(reference, board, l.Row, l.Coll, l.IsOddRow, colour);
                    var seen = kept.Snapshot.Evaluate(l.Row, l.Coll, l.IsOddRow, colour);
                    Assert.True(expected.Equals(seen), $"{where}: colour {colour} at {l.Row},{l.Coll}: expected {Show(expected)}, the bot saw {Show(seen)}");
                }
        }
    }

    /// <summary>Up to twelve rows with holes, in two to seven colours, and random balls at the launcher.</summary>
    private static void RandomBoard(ManagerController board, Random random)
    {
        BoardSetup.Clear(board);
        var rows = random.Next(0, 13);
        var holes = random.NextDouble() * 0.6;
        var colours = random.Next(2, 8);
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < board.NumColl; c++)
                if (random.NextDouble() >= holes) BoardSetup.Place(board, r, c, random.Next(colours));
        board.FirstBall!.SetId(random.Next(colours), 0, 0);
        board.SecondBall!.SetId(random.Next(colours), 0, 0);
    }

    private static void Nudge(GameFixture game, Random random)
    {
        if (random.Next(2) == 0)
        {
            var cam = game.World.MainCamera!.Transform;
            cam.Position += new Vector3((float)(random.NextDouble() - 0.5) * 0.2f, (float)(random.NextDouble() - 0.5) * 0.2f, 0f);
        }
        else
        {
            game.World.Screen.Resize(game.World.Screen.Width + random.Next(-40, 41), game.World.Screen.Height + random.Next(-40, 41));
        }
    }

    /// <summary>A ball of a colour put on a copy of the board as it stands, and everything it does worked out from scratch.</summary>
    private static ShotEffect FreshEffect(HexGrid grid, ManagerController board, int row, int coll, bool odd, int colour)
    {
        grid.CopyFrom(board.CaptureGrid());
        if (!grid.Contains(row, coll)) return default;
        var topBefore = grid.TopRowCount();
        grid.Set(row, coll, colour, odd);
        var effect = new ShotEffect { Row = row };
        for (var k = 0; k < HexGrid.Directions; k++)
        {
            var n = HexGrid.Neighbour(row, coll, odd, k);
            if (!grid.Contains(n.Row, n.Coll) || !grid[n.Row, n.Coll].IsTaken) continue;
            if (grid[n.Row, n.Coll].Colour == colour) effect.SameNeighbours++;
            else effect.OtherNeighbours++;
        }
        var group = grid.FindGroup(row, coll);
        if (group >= BoardRules.MinGroup)
        {
            topBefore = grid.TopRowCount();
            effect.Pops = group;
            foreach (var i in grid.Found) grid.ClearAt(i);
            effect.Drops = grid.FindCutOff();
            foreach (var i in grid.Found) grid.ClearAt(i);
            effect.TopRowRemoved = topBefore - grid.TopRowCount();
        }
        effect.TopRowLeft = grid.TopRowCount();
        effect.LowestRowAfter = -1;
        for (var i = 0; i < grid.Rows * grid.Columns; i++)
        {
            if (!grid.At(i).IsTaken) continue;
            effect.BallsLeft++;
            effect.LowestRowAfter = grid.RowOf(i);
        }
        return effect;
    }

    private static string Show(ShotEffect e) =>
        $"pops {e.Pops} drops {e.Drops} top removed {e.TopRowRemoved} left {e.TopRowLeft} same {e.SameNeighbours} other {e.OtherNeighbours} lowest {e.LowestRowAfter} balls {e.BallsLeft}";

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
