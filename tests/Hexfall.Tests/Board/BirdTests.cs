/*
 * Checks the arcade bird, which flies on a timer and carries a colour that joins the board's
 * colour list when a flight ends undisturbed. Tests either let the timer run or call StartMove to
 * begin a flight at once, then compare BirdScript's counters with lsNumBall and cell (1, 5), the
 * cell that receives the carried colour. Simulated time adds up across the StepSeconds calls of a
 * test, so their order and lengths matter.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

public sealed class BirdTests
{
    /// <summary>
    /// The colour count must be in the settings before the scene is built. An arcade board still
    /// plays three colours whatever is stored, but the count shows in the bird's first valueBall: 3
    /// for the default, a random colour for 7.
    /// </summary>
    private static GameFixture Arcade(int numTypeBall = 3, int seed = 7)
    {
        var game = new GameFixture(GameFixture.Arcade, seed: seed, before: t => t.Settings.SetInt(StoredKeys.NumTypeBall, numTypeBall));
        // A still board keeps cell (1, 5) where it is for the whole test.
        game.Board.IsMoveDown = false;
        return game;
    }

    [Theory]
    [InlineData(GameFixture.TimeRush)]
    [InlineData(GameFixture.Adventure)]
    public void TheBirdFliesOnlyInArcade(int mode)
    {
        using var game = new GameFixture(mode, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        game.Board.IsMoveDown = false;
        // In arcade the first flight starts after 20 seconds, so 45 seconds leave ample time for
        // one to show up.
        game.Test.StepSeconds(45);
        Assert.Equal(0, game.World.Get<BirdScript>()!.Flights);
    }

    [Fact]
    public void UndisturbedFlightsBringThreeFourFiveSixThenRandomColours()
    {
        using var game = Arcade();
        var bird = game.World.Get<BirdScript>()!;
        // 19.9 seconds is just short of the first flight and the next 0.2 crosses the 20 second
        // mark.
        game.Test.StepSeconds(19.9);
        Assert.Equal(0, bird.Flights);
        game.Test.StepSeconds(0.2);
        Assert.Equal(1, bird.Flights);
        game.Test.StepSeconds(19.5);
        // At 39.6 seconds the first flight is over and has turned the ball in cell (1, 5) into
        // colour 3.
        Assert.Equal(3, game.Board.Balls[1, 5]!.Id);
        game.Test.StepSeconds(61);
        // By about 100.6 seconds colours 3, 4, 5 and 6 have each been delivered and added to the
        // starting 0, 1, 2, leaving 7 as the carried one.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, game.Board.lsNumBall);
        Assert.Equal(7, bird.valueBall);
        // Past six, the carried colour is drawn at random when the next flight starts.
        game.Test.StepSeconds(40);
        Assert.InRange(bird.valueBall, 0, 8);
    }

    [Fact]
    public void WithSevenColoursTheFirstCarriedColourIsAlreadyRandom()
    {
        // A fixed first colour would leave a single entry here after six seeds. The seeds are
        // constants, so the outcome repeats from run to run.
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 6; seed++)
        {
            using var game = Arcade(7, seed);
            var v = game.World.Get<BirdScript>()!.valueBall;
            Assert.InRange(v, 0, 7);
            seen.Add(v);
        }
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void AHitSpendsTheShotAndTheNextFlightIsTwoSecondsShorter()
    {
        using var game = Arcade();
        var board = game.Board;
        var bird = game.World.Get<BirdScript>()!;
        var y = game.PivotPosition.Y + 2.5f;
        var hover = bird.Paths[0];
        // Three points almost on one spot, 2.5 units above the pivot, hold the bird in the way of
        // a straight shot. The other paths are removed so that no different one can be picked.
        hover.Points.Clear();
        hover.Points.AddRange(new[] { new Vector3(0f, y, 0f), new Vector3(0.01f, y, 0f), new Vector3(0.02f, y, 0f) });
        bird.Paths.RemoveRange(1, bird.Paths.Count - 1);
        bird.StartMove();
        Assert.Equal(17f, bird.timeFly);
        var shot = board.FirstBall!;
        var lsBefore = board.lsNumBall.ToArray();
        game.ShootAngle(0f);
        // At 20 units per second the shot covers the 2.5 units in about 0.125 seconds, so the hit
        // falls well inside this wait.
        game.Test.StepSeconds(0.3);
        Assert.False(shot.IsAlive());
        Assert.False(board.IsMoving);
        Assert.Null(board.FlyingBall);
        Assert.True(bird.isCheckShoot);
        Assert.False(bird.Ball!.ActiveSelf);
        game.Test.StepSeconds(1.0);
        Assert.True(bird.Ball.ActiveSelf);
        // A hit flight delivers nothing: the colour list is unchanged and the bird still carries
        // 3, whereas an undisturbed flight would have moved it on to 4.
        Assert.Equal(lsBefore, board.lsNumBall);
        Assert.Equal(17f, bird.timeFly);
        Assert.Equal(3, bird.valueBall);
    }

    [Fact]
    public void AColourIsLostWhenCellOneFiveIsEmptyButTheCountAdvances()
    {
        using var game = Arcade();
        var board = game.Board;
        // Both the object and its grid entry have to go, or the board would still refer to a
        // destroyed ball.
        EngineObject.DestroyImmediate(board.Balls[1, 5]!.GameObject);
        board.Balls[1, 5] = null;
        var bird = game.World.Get<BirdScript>()!;
        bird.StartMove();
        game.Test.StepSeconds(19.2);
        // The flight has ended with no ball to recolour, so 3 never joins the list, yet the bird
        // moves on to 4.
        Assert.Equal(new[] { 0, 1, 2 }, board.lsNumBall);
        Assert.Equal(4, bird.valueBall);
    }

    [Fact]
    public void TheBirdFacesTheWayItFlies()
    {
        using var game = Arcade();
        var bird = game.World.Get<BirdScript>()!;
        bird.Transform.Position = new Vector3(0f, 1f, 0f);
        // This step gives the bird a previous position. Facing comes from the change in X between
        // frames: moving left gives a scale of 1, moving right mirrors it to -1.
        game.Step();
        bird.Transform.Position = new Vector3(-0.1f, 1f, 0f);
        game.Step();
        Assert.Equal(new Vector3(1f, 1f, 0f), bird.Transform.LocalScale);
        bird.Transform.Position = new Vector3(0.2f, 1f, 0f);
        game.Step();
        Assert.Equal(new Vector3(-1f, 1f, 0f), bird.Transform.LocalScale);
    }
}
