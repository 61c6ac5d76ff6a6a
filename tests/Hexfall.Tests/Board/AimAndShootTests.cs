/*
 * Drives the launcher of a time-rush board by pointer and keyboard, then reads the outcome from
 * the board's own state: the aim angle, the shot's velocity, the flying ball and the gates that
 * hold back the next shot. Every test owns a GameFixture, and input takes effect only when the
 * game is stepped. Most shots are a press, a step that lets the board aim, a release and a step
 * that fires. Targets are world offsets from the pivot, so the expected angle follows from the
 * offset alone.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

public sealed class AimAndShootTests
{
    [Fact]
    public void PointingStraightUpFiresAtTwentyUnitsPerSecond()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        // Taken before the shot, because firing moves the next ball into FirstBall and the one in
        // flight is then found only in FlyingBall.
        var first = game.Board.FirstBall!;
        // The step between press and release gives the board a frame with the pointer held, in
        // which it aims.
        game.PressWorld(game.PivotPosition + new Vector2(0f, 2f)).Step();
        game.Test.Release();
        game.Step();
        Assert.Same(first, game.Board.FlyingBall);
        Assert.True(game.Board.IsMoving);
        // An offset of (0, 2) has no sideways part, so the whole speed of 20 goes into Y.
        Assert.Equal(0f, game.Board.MoveDirect.X, 4);
        Assert.Equal(20f, game.Board.MoveDirect.Y, 4);
        // A ball waiting in the launcher has its collider switched off; firing has to switch it on
        // and make the body dynamic, or the shot could neither move under physics nor hit
        // anything.
        Assert.Equal(RigidbodyType2D.Dynamic, first.Body.BodyType);
        Assert.True(first.Collider.Enabled);
        Assert.False(game.Board.canShoot);
    }

    [Fact]
    public void FortyFiveDegreesRightTurnsThePivotAndFiresDiagonally()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        game.PressWorld(game.PivotPosition + new Vector2(2f, 2f)).Step();
        // Angles count from straight up and grow anticlockwise, so an offset of (2, 2) to the
        // right gives -45. The transform reports the same turn within 0 to 360, as 360 - 45 = 315.
        Assert.Equal(-45f, game.Board.DirectAngle.Z, 3);
        Assert.Equal(315f, game.Board.DirectObj!.Transform.EulerAngles.Z, 3);
        game.Test.Release();
        game.Step();
        // The speed stays 20 whatever the angle, so each component is 20 × cos 45°, about 14.14.
        var v = 20f * MathF.Cos(MathF.PI / 4f);
        Assert.Equal(v, game.Board.MoveDirect.X, 3);
        Assert.Equal(v, game.Board.MoveDirect.Y, 3);
    }

    [Fact]
    public void BelowTheThresholdNothingTurnsAndNothingFires()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        // Had this target been accepted, the pivot would have turned by about -68 degrees (1
        // across, 0.4 up), so an angle of exactly 0 shows that it was ignored for aiming as well
        // as for firing.
        game.ShootAt(game.PivotPosition + new Vector2(1f, 0.4f));
        Assert.False(game.Board.IsMoving);
        Assert.Equal(0f, game.Board.DirectAngle.Z);
    }

    [Fact]
    public void ReleaseUsesTheLastPositionSeenWhileHeld()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        game.PressWorld(game.PivotPosition + new Vector2(1f, 2f)).Step();
        // About -26.6 degrees, from 1 across and 2 up. It is kept to show that the later low
        // position leaves the aim as it was.
        var aimed = game.Board.DirectAngle.Z;
        // The pointer drops below the threshold while still held. The release is judged by this
        // position, so the earlier good aim must not fire.
        game.MoveWorld(game.PivotPosition + new Vector2(1f, 0.2f)).Step();
        game.Test.Release();
        game.Step();
        Assert.False(game.Board.IsMoving);
        Assert.Equal(aimed, game.Board.DirectAngle.Z);
    }

    [Fact]
    public void ThePressAndReleaseOfOneFrameFire()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        // No step separates press and release here, so both reach the board in the same frame and
        // it never sees a frame with the pointer merely held.
        game.PressWorld(game.PivotPosition + new Vector2(0f, 2f));
        game.Test.Release();
        game.Step(2);
        Assert.True(game.Board.IsMoving);
    }

    [Fact]
    public void TheNextShotWaitsForTheNextBallToReachTheLauncher()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        game.ShootAngle(0f);
        var next = game.Board.FirstBall!;
        // Wherever the shot went, free the launcher; only the gate is under test.
        game.Board.IsMoving = false;
        game.Board.FlyingBall = null;
        // IsMoving and FlyingBall have just been cleared by hand, so only canShoot can refuse this
        // shot; IsMoving staying false proves that it did.
        game.ShootAngle(0f);
        Assert.False(game.Board.IsMoving);
        // Half a second is enough for the next ball to reach the pivot, which is what opens
        // canShoot again.
        game.Test.StepSeconds(0.5);
        Assert.True(game.Board.canShoot);
        var pivot = game.PivotPosition;
        Assert.Equal(pivot.X, next.Transform.Position.X, 4);
        Assert.Equal(pivot.Y, next.Transform.Position.Y, 4);
        game.ShootAngle(0f);
        Assert.True(game.Board.IsMoving);
    }

    [Theory]
    // Up through an empty board (no ceiling outside adventure), and sent back down past the launcher.
    [InlineData(20f)]
    [InlineData(-20f)]
    public void AShotThatLeavesTheScreenIsSpentAndTheLauncherFiresAgain(float speedUp)
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        var board = game.Board;
        // With no balls and no creeping, the shot has nothing to land on, and the later count of 0
        // shows that it was not put into the grid either.
        BoardSetup.Clear(board);
        board.IsMoveDown = false;
        game.ShootAngle(0f);
        var shot = board.FlyingBall!;
        // Replaces the velocity the launcher gave. At 20 units per second the one second that
        // follows carries the ball 20 units, off the screen in either direction.
        shot.Body.Velocity = new Vector2(0f, speedUp);
        game.Test.StepSeconds(1.0);
        Assert.False(shot.IsAlive(), "the lost shot was never spent");
        Assert.Null(board.FlyingBall);
        Assert.False(board.IsMoving);
        Assert.Equal(0, BoardSetup.Count(board));
        game.ShootAngle(0f);
        Assert.True(board.IsMoving, "the launcher stayed blocked after the lost shot");
    }

    [Fact]
    public void APressOverTheHeaderNeitherAimsNorFires()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        // The header strip takes the pointer.
        game.Test.PressAt(270f, 20f).Step();
        // The press lies high above the launcher, so without the header in the way it would have
        // been a valid aim and this release would fire.
        game.Test.Release();
        game.Step(2);
        Assert.False(game.Board.IsMoving);
        Assert.Equal(0f, game.Board.DirectAngle.Z);
    }

    [Fact]
    public void SpaceSwapsTheTwoColoursAndTwiceRestoresThem()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        // A swap of equal colours could not be seen, so the second ball is moved to the next of
        // the three colours until the two differ. One pass is enough for ids 0 to 2; the limit of
        // 20 only keeps the loop finite.
        for (var tries = 0; game.Board.FirstBall!.Id == game.Board.SecondBall!.Id && tries < 20; tries++)
            game.Board.SecondBall.SetId((game.Board.SecondBall.Id + 1) % 3, 0, 0);
        var a = game.Board.FirstBall!.Id;
        var b = game.Board.SecondBall!.Id;
        game.Test.Key(Hexfall.Engine.Input.Key.Space);
        game.Step();
        Assert.Equal((b, a), (game.Board.FirstBall.Id, game.Board.SecondBall.Id));
        game.Test.Key(Hexfall.Engine.Input.Key.Space);
        game.Step();
        Assert.Equal((a, b), (game.Board.FirstBall.Id, game.Board.SecondBall.Id));
    }

    [Fact]
    public void TheSwapControlSwapsWhenPressed()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        // First id plus one, modulo 3, differs from the first id, so a changed FirstBall.Id can
        // only come from the swap.
        game.Board.SecondBall!.SetId((game.Board.FirstBall!.Id + 1) % 3, 0, 0);
        var a = game.Board.FirstBall.Id;
        var swap = game.World.Find("ButtonChange")!.Transform.Position;
        // The control is found by its world position, but Tap takes screen coordinates, hence the
        // conversion.
        var s = game.ToScreen(new Vector2(swap.X, swap.Y));
        game.Test.Tap(s.X, s.Y);
        Assert.NotEqual(a, game.Board.FirstBall.Id);
    }
}
