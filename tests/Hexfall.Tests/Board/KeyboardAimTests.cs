using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Input;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

public sealed class KeyboardAimTests
{
    /// <summary>A board where nothing pops and a shot rests where it lands: a ragged top of one colour, the shot another.</summary>
    private static void Ragged(GameFixture game)
    {
        var board = game.Board;
        board.IsMoveDown = false;
        BoardSetup.Clear(board);
        for (var r = 0; r <= 2; r++) BoardSetup.Row(board, r, _ => 0);
        for (var c = 0; c < board.NumColl; c += 3) BoardSetup.Place(board, 3, c, 0);
        BoardSetup.Place(board, 4, 1, 0);
        board.FirstBall!.SetId(1, 0, 0);
    }

    private static (int Row, int Coll, bool Odd) LandingOf(GameFixture game, BallScript shot)
    {
        // A flat shot crosses the board a dozen times on its way up.
        for (var frame = 0; frame < 600 && game.Board.IsMoving; frame++) game.Step();
        Assert.False(game.Board.IsMoving, "the shot was still flying ten seconds on");
        Assert.True(shot.GameObject.ActiveInHierarchy, "the shot left the board");
        Assert.Same(shot, game.Board.Balls[shot.Row, shot.Coll]);
        return (shot.Row, shot.Coll, shot.IsOddRow);
    }

    /// <summary>Holds the keys for this many frames, then lets go (the launcher turns in exactly those frames).</summary>
    private static void Hold(GameFixture game, int frames, params Key[] keys)
    {
        foreach (var k in keys) game.Test.KeyDown(k);
        game.Step(frames);
        foreach (var k in keys) game.Test.KeyUp(k);
        game.Step();
    }

    // Each case: the keys held, how long, the angle they reach (60 degrees a second, 15 with Shift, at
    // 60 frames a second: 1 or 0.25 a frame; positive is to the left), and where the mouse is put to ask for
    // the same angle (past the launcher's turn for the last cases, which both stop at its limit).
    [Theory]
    [InlineData(new Key[0], 0, 0f, 0f)]
    [InlineData(new[] { Key.Left }, 1, 1f, 1f)]
    [InlineData(new[] { Key.Left }, 12, 12f, 12f)]
    [InlineData(new[] { Key.Right }, 30, -30f, -30f)]
    [InlineData(new[] { Key.A }, 55, 55f, 55f)]
    [InlineData(new[] { Key.D }, 71, -71f, -71f)]
    [InlineData(new[] { Key.Right, Key.LeftShift }, 37, -9.25f, -9.25f)]
    // A gamepad's d-pad or stick aims as the arrows do.
    [InlineData(new[] { Key.PadLeft }, 20, 20f, 20f)]
    [InlineData(new[] { Key.PadRight }, 40, -40f, -40f)]
    [InlineData(new[] { Key.Left, Key.RightShift }, 90, 22.5f, 22.5f)]
    [InlineData(new[] { Key.Left }, 200, BoardRules.MaxAimAngle, 88f)]
    [InlineData(new[] { Key.Right }, 120, -BoardRules.MaxAimAngle, -89f)]
    public void KeyboardAndMouseShotsLandInTheSameCell(Key[] keys, int frames, float angle, float mouseAngle)
    {
        (int, int, bool) byKeys;
        using (var game = new GameFixture(GameFixture.TimeRush))
        {
            Ragged(game);
            Hold(game, frames, keys);
            Assert.Equal(angle, game.Board.DirectAngle.Z, 3);
            Assert.Equal(angle, Signed(game.Board.DirectObj!.Transform.EulerAngles.Z), 3);
            var shot = game.Board.FirstBall!;
            game.Test.Key(Key.Enter);
            game.Step();
            Assert.Same(shot, game.Board.FlyingBall);
            Assert.Equal(BoardRules.ShotDirection(angle).X * ManagerController.LaunchSpeed, game.Board.MoveDirect.X, 3);
            Assert.Equal(BoardRules.ShotDirection(angle).Y * ManagerController.LaunchSpeed, game.Board.MoveDirect.Y, 3);
            byKeys = LandingOf(game, shot);
        }
        using (var game = new GameFixture(GameFixture.TimeRush))
        {
            Ragged(game);
            // A point one unit above the launcher, off to the side as far as the angle asks (far off the screen past 80 degrees).
            var r = mouseAngle * MathF.PI / 180f;
            var shot = game.Board.FirstBall!;
            game.ShootAt(game.PivotPosition + new Vector2(-MathF.Tan(r), 1f));
            Assert.Same(shot, game.Board.FlyingBall);
            Assert.Equal(angle, game.Board.DirectAngle.Z, 3);
            Assert.Equal(byKeys, LandingOf(game, shot));
        }
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void MouseAndKeysMix()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        game.Board.IsMoveDown = false;
        // The mouse aims 20 degrees right and fires; the keys then turn on from there.
        game.ShootAngle(-20f);
        Assert.True(game.Board.IsMoving);
        game.Test.StepSeconds(2.0);
        Assert.False(game.Board.IsMoving);
        Hold(game, 10, Key.Left);
        Assert.Equal(-10f, game.Board.DirectAngle.Z, 3);
        // A held pointer takes the aim back at once, and the keys do not fight it.
        game.Test.KeyDown(Key.Left);
        var a = (30f + 90f) * MathF.PI / 180f;
        game.PressWorld(game.PivotPosition + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2f).Step(5);
        Assert.Equal(30f, game.Board.DirectAngle.Z, 3);
        Assert.False(game.Board.AimedByKeys);
    }

    [Fact]
    public void UpFiresTabSwapsAndNothingFiresUntilTheNextBallArrives()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        var board = game.Board;
        for (var tries = 0; board.FirstBall!.Id == board.SecondBall!.Id && tries < 20; tries++)
            board.SecondBall.SetId((board.SecondBall.Id + 1) % 3, 0, 0);
        var (a, b) = (board.FirstBall!.Id, board.SecondBall!.Id);
        game.Test.Key(Key.Tab);
        game.Step();
        Assert.Equal((b, a), (board.FirstBall.Id, board.SecondBall.Id));

        var first = board.FirstBall;
        game.Test.Key(Key.Up);
        game.Step();
        Assert.Same(first, board.FlyingBall);
        // The next ball takes half a second to reach the launcher: Enter before then fires nothing.
        game.Test.StepSeconds(2.0);
        board.canShoot = false;
        var next = board.FirstBall;
        game.Test.Key(Key.Enter);
        game.Step();
        Assert.False(board.IsMoving);
        Assert.Same(next, board.FirstBall);
    }

    [Fact]
    public void AGamepadSwapsWithXFiresWithAPausesWithStartAndResumesWithB()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        var board = game.Board;
        for (var tries = 0; board.FirstBall!.Id == board.SecondBall!.Id && tries < 20; tries++)
            board.SecondBall.SetId((board.SecondBall.Id + 1) % 3, 0, 0);
        var (a, b) = (board.FirstBall!.Id, board.SecondBall!.Id);
        game.Test.Key(Key.PadX);
        game.Step();
        Assert.Equal((b, a), (board.FirstBall.Id, board.SecondBall.Id));
        var first = board.FirstBall;
        game.Test.Key(Key.PadA);
        game.Step();
        Assert.Same(first, board.FlyingBall);
        game.Test.Key(Key.PadStart);
        game.Step();
        Assert.Equal(GameBoard.Panel.Pause, game.World.Get<GameBoard>()!.Showing);
        game.Test.Key(Key.PadB);
        game.Step();
        Assert.Equal(GameBoard.Panel.None, game.World.Get<GameBoard>()!.Showing);
    }

    [Fact]
    public void ThePausedGameIgnoresTheAimingKeys()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        game.Test.Key(Key.Escape);
        game.Step();
        Assert.Equal(GameBoard.Panel.Pause, game.World.Get<GameBoard>()!.Showing);
        Hold(game, 20, Key.Left);
        game.Test.Key(Key.Enter);
        game.Step();
        Assert.Equal(0f, game.Board.DirectAngle.Z);
        Assert.False(game.Board.IsMoving);
    }

    [Fact]
    public void TheAimPreviewFollowsTheKeysAsItFollowsTheMouse()
    {
        Vector3 byMouse;
        using (var game = new GameFixture(GameFixture.TimeRush))
        {
            Ragged(game);
            var a = (25f + 90f) * MathF.PI / 180f;
            game.PressWorld(game.PivotPosition + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2f).Step(2);
            byMouse = game.World.Find("PreviewBall")!.Transform.Position;
        }
        using (var game = new GameFixture(GameFixture.TimeRush))
        {
            Ragged(game);
            Assert.Null(game.World.Find("PreviewBall"));
            Hold(game, 25, Key.Left);
            var ghost = game.World.Find("PreviewBall");
            Assert.NotNull(ghost);
            Assert.False(game.World.Find("AimGuide") is { } guide && guide.ActiveInHierarchy, "the short guide showed beside the whole path");
            Assert.Equal(byMouse.X, ghost!.Transform.Position.X, 3);
            Assert.Equal(byMouse.Y, ghost.Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void ThePausePanelIsWalkedWithTheArrowsAndEnterResumes()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        var focus = game.World.FindObjectOfType<Hexfall.Engine.Interface.MenuFocus>(includeInactive: true)!;
        // In play the arrows aim and nothing takes the focus.
        game.Test.Key(Key.Down);
        game.Step();
        Assert.Null(focus.Focused);

        game.Test.Key(Key.Escape);
        game.Step();
        Assert.Equal(GameBoard.Panel.Pause, game.World.Get<GameBoard>()!.Showing);
        game.Test.Key(Key.Down);
        game.Step();
        // The first arrow rings the panel's top-most button, never the header's pause button under the dimmer.
        Assert.True(focus.Focused is { } first && Within(first.Transform, focus.Transform), $"the ring went to {focus.Focused?.GameObject.Name ?? "nothing"}");
        game.Test.Key(Key.Down);
        game.Step();
        for (var i = 0; i < 3 && focus.Focused?.GameObject.Name != "ButtonResume"; i++)
        {
            game.Test.Key(Key.Right);
            game.Step();
        }
        Assert.Equal("ButtonResume", focus.Focused?.GameObject.Name);
        game.Test.Key(Key.Enter);
        game.Step(3);
        Assert.Equal(GameBoard.Panel.None, game.World.Get<GameBoard>()!.Showing);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    private static bool Within(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
