/*
 * Checks the line near the bottom that ends the game when resting balls reach it. In arcade and
 * time rush a touch halts the board and starts an alarm, and only after about five seconds is the
 * game over armed; in adventure the same touch loses at once. Hanging builds a column down to a
 * chosen row, and the tests then step the game and read LineGameOver, GameBoard and the board's
 * IsMoveDown. Several set FlyingBall or IsMoveDown by hand to isolate one condition.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Audio;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

public sealed class DangerLineTests
{
    /// <summary>
    /// PlayCount only grows, so tests take a reading first and compare against it instead of
    /// expecting a fixed number.
    /// </summary>
    private static int Plays(GameObject? effect) => effect!.GetComponent<AudioSource>()!.PlayCount;

    /// <summary>A board with an anchor row and one column hanging down to the given row.</summary>
    private static GameFixture Hanging(int mode, int lowestRow)
    {
        var game = new GameFixture(mode, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        BoardSetup.Clear(board);
        BoardSetup.Row(board, 0, c => c % 3);
        // The column's colours run 2, 0, 1, 2 and so on from row 1, under an anchor of colour 0 in
        // row 0. No two touching balls match, so nothing pops before a test wants it to.
        for (var r = 1; r <= lowestRow; r++) BoardSetup.Place(board, r, 0, (r + 1) % 3);
        return game;
    }

    [Fact]
    public void ABallNumberedFourteenTouchesAndThirteenNever()
    {
        using (var game = Hanging(GameFixture.TimeRush, 13))
        {
            // Slide the whole pitch a row-13 ball ever travels before being renumbered.
            var board = game.Board;
            // One ball height less a thousandth is the furthest a row travels before its number
            // goes up. If row 13 does not touch even there, it never does.
            var d = new Vector3(0f, -board.BallHeight + 0.001f, 0f);
            foreach (var b in board.Balls)
                if (b.IsAlive()) b!.Transform.Position += d;
            // Follow is moved along with the balls and stays just short of a full height. With the
            // creep switched off next, the board holds still at this extreme.
            board.Follow!.Transform.LocalPosition = new Vector3(0f, -board.BallHeight + 0.002f, 0f);
            board.IsMoveDown = false;
            game.Step(3);
            Assert.Equal(0, game.World.Get<LineGameOver>()!.AlarmEvents);
        }
        using (var game = Hanging(GameFixture.TimeRush, 14))
        {
            var board = game.Board;
            // Row 14 needs to move down only 0.02 to touch, against almost a whole ball height for
            // row 13.
            var d = new Vector3(0f, -0.02f, 0f);
            foreach (var b in board.Balls)
                if (b.IsAlive()) b!.Transform.Position += d;
            game.Step(2);
            Assert.True(game.World.Get<LineGameOver>()!.AlarmEvents > 0);
            Assert.False(board.IsMoveDown);
        }
    }

    [Fact]
    public void TheAlarmHaltsSoundsTheSirenOnceAndArmsFiveSecondsLater()
    {
        using var game = Hanging(GameFixture.Arcade, 15);
        var board = game.Board;
        var line = game.World.Get<LineGameOver>()!;
        // Baseline reading of the siren, taken before the first step can raise the alarm.
        var sirens = Plays(game.World.Get<SoundManager>()!.Aooga);
        game.Step(2);
        Assert.True(line.isCollider);
        Assert.False(board.IsMoveDown);
        Assert.Equal(sirens + 1, Plays(game.World.Get<SoundManager>()!.Aooga));
        var events = line.AlarmEvents;
        game.Step(10);
        // The touch is reported again in later frames while the ball rests there, but those
        // repeats must not start the siren anew.
        Assert.True(line.AlarmEvents > events);
        Assert.Equal(sirens + 1, Plays(game.World.Get<SoundManager>()!.Aooga));
        Assert.False(line.isGameOver);
        Assert.False(game.World.Get<GameBoard>()!.IsGameOver);
        // Twelve steps have already passed since the start, so these five seconds carry the game
        // beyond the delay, and the ball still on the line ends it.
        game.Test.StepSeconds(5.0);
        Assert.True(game.World.Get<GameBoard>()!.IsGameOver);
    }

    [Fact]
    public void TheLineFlashesRedWhileTheAlarmLasts()
    {
        using var game = Hanging(GameFixture.Arcade, 15);
        var picture = game.World.Get<LineGameOver>()!.GetComponent<Hexfall.Engine.Rendering.SpriteRenderer>()!;
        Assert.Equal(Hexfall.Engine.Color.White, picture.Color);
        // Red for a fifth of a second, then white, then red again, while the ball keeps resting there.
        game.Test.StepSeconds(0.15);
        Assert.True(picture.Color.G < 0.05f && picture.Color.R > 0.95f, $"colour {picture.Color}");
        game.Test.StepSeconds(0.2);
        // The waits add up: 0.15 seconds falls in the first red fifth, 0.35 in the white one and
        // 0.55 in the second red one.
        Assert.True(picture.Color.G > 0.95f, $"colour {picture.Color}");
        game.Test.StepSeconds(0.2);
        Assert.True(picture.Color.G < 0.05f, $"colour {picture.Color}");
    }

    [Fact]
    public void NoSirenWhenTheFirstAlarmComesWhileABallFlies()
    {
        using var game = Hanging(GameFixture.Arcade, 15);
        var board = game.Board;
        // Any ball in FlyingBall makes the board count as having a shot in the air. The second
        // ball stays where it is, so it cannot disturb the column.
        board.FlyingBall = board.SecondBall;
        var sirens = Plays(game.World.Get<SoundManager>()!.Aooga);
        game.Step(3);
        Assert.True(game.World.Get<LineGameOver>()!.isCollider);
        Assert.Equal(sirens, Plays(game.World.Get<SoundManager>()!.Aooga));
    }

    [Fact]
    public void WhileABallFliesARestingBallOnTheLineStillHaltsTheBoardAndArmsTheGameOver()
    {
        using var game = Hanging(GameFixture.Arcade, 15);
        var board = game.Board;
        var line = game.World.Get<LineGameOver>()!;
        board.FlyingBall = board.SecondBall;
        game.Step(3);
        // A shot in the air silences the siren but must not suspend the rest of the alarm: the
        // board halts now, and the game over is armed after the usual five seconds.
        Assert.False(board.IsMoveDown, "the board kept creeping down while a ball rested on the line during a shot");
        Assert.False(line.isGameOver);
        game.Test.StepSeconds(5.2);
        Assert.True(line.isGameOver, "five seconds of a ball resting on the line during a shot did not arm the game over");
    }

    [Fact]
    public void ClearingRowFourteenRescuesAndLateCallsReArm()
    {
        using var game = Hanging(GameFixture.Arcade, 14);
        var board = game.Board;
        var line = game.World.Get<LineGameOver>()!;
        foreach (var b in board.Balls)
            if (b.IsAlive()) b!.Transform.Position += new Vector3(0f, -0.02f, 0f);
        game.Step(2);
        Assert.False(board.IsMoveDown);
        // Pop the ball at row 14 with two of its colour: row 14 is empty again.
        var colour = board.Balls[14, 0]!.Id;
        // Set again so that the true expected after the pop can come only from CheckEat.
        board.IsMoveDown = false;
        // The two placed balls and the one at (14, 0) form a chain of three: (13, 1) touches (14,
        // 1), which touches (14, 0). CheckEat started at (13, 1) therefore pops all three and
        // empties row 14.
        var landA = BoardSetup.Place(board, 14, 1, colour);
        var landB = BoardSetup.Place(board, 13, 1, colour);
        _ = landA;
        board.CheckEat(landB);
        Assert.True(board.IsMoveDown);
        Assert.False(line.isGameOver);
        // Calls scheduled during the alarm still arrive and arm the game over again.
        board.IsMoveDown = false;
        game.Test.StepSeconds(5.2);
        Assert.True(line.isGameOver);
        // Arming alone does not end the game. With row 14 cleared no ball touches the line, so the
        // armed state finds nothing to act on.
        Assert.False(game.World.Get<GameBoard>()!.IsGameOver);
    }

    [Fact]
    public void InAdventureAnyRestingTouchLosesAtOnce()
    {
        // Twenty rows put the column well past the line, and two steps are enough because
        // adventure has no five second delay.
        using var game = Hanging(GameFixture.Adventure, 20);
        game.Step(2);
        Assert.True(game.World.Get<GameBoard>()!.IsGameOver);
    }

    [Fact]
    public void InAdventureTheFlyingBallPassesThroughTheLine()
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        var line = game.World.Find("LineGameOver")!.Transform.Position;
        var flying = board.FirstBall!;
        board.FlyingBall = flying;
        // A ball in the launcher has its collider off. It is switched on and the ball set across
        // the line, so that FlyingBall is the only reason for the touch to be ignored.
        flying.Collider.Enabled = true;
        flying.Transform.Position = new Vector3(0f, line.Y - 0.1f, 0f);
        game.Step(3);
        Assert.False(game.World.Get<GameBoard>()!.IsGameOver);
    }
}
