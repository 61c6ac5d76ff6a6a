using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Testing;

namespace Hexfall.Sandbox.Tests;

/// <summary>The physics playground: a release above the launcher fires one ball, which stops on the first ball it touches.</summary>
public sealed class SandboxSceneTests : IDisposable
{
    private readonly TestWorld _test = new(540, 960);

    public SandboxSceneTests()
    {
        SandboxScene.Register(_test.World);
        _test.Load(SandboxSceneBuilder.SceneName).Step();
    }

    public void Dispose() => _test.Dispose();

    private SandboxShooter Shooter => _test.World.Find("Launcher")!.GetComponent<SandboxShooter>()!;

    private Vector2 Screen(float x, float y) => _test.World.MainCamera!.WorldToScreenPoint(new Vector3(x, y, 0f));

    private void ReleaseAt(float x, float y)
    {
        var s = Screen(x, y);
        _test.Tap(s.X, s.Y);
    }

    /// <summary>Steps until the shot in the air has landed or gone, at most this many frames.</summary>
    private SandboxShot FireAndSettle(float x, float y, int frames = 240)
    {
        ReleaseAt(x, y);
        var shot = Shooter.Flying;
        Assert.True(shot is not null, "a release above the launcher fired nothing");
        for (var i = 0; i < frames && Shooter.Flying is not null; i++) _test.Step();
        return shot!;
    }

    [Fact]
    public void TheSceneHasItsWallsItsRowOfBallsAndTheLauncher()
    {
        Assert.NotNull(_test.World.Find("Wall Left"));
        Assert.NotNull(_test.World.Find("Wall Right"));
        for (var c = 0; c < SandboxSceneBuilder.RowLength; c++)
            Assert.True(_test.World.Find($"Ball {c}") is not null, $"ball {c} of the row is missing");
        Assert.Null(Shooter.Flying);
    }

    [Theory]
    [InlineData(0f, 0f)]
    // Steeply to a side: the shot rebounds off a wall before it reaches the row.
    [InlineData(2.2f, -2.2f)]
    [InlineData(-2.2f, -2.2f)]
    public void AShotStopsAgainstTheRowAndStaysOnTheBoard(float aimX, float aimY)
    {
        var shot = FireAndSettle(aimX, aimY);
        Assert.True(shot.Landed, "the shot never stopped on a ball");
        var body = shot.GetComponent<Rigidbody2D>()!;
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(RigidbodyType2D.Kinematic, body.BodyType);
        var p = shot.Transform.Position;
        Assert.InRange(p.X, -SandboxSceneBuilder.InnerHalfWidth, SandboxSceneBuilder.InnerHalfWidth);
        // It rests just under the row, touching it.
        Assert.InRange(p.Y, SandboxSceneBuilder.RowY - 3f * SandboxSceneBuilder.BallRadius, SandboxSceneBuilder.RowY);
    }

    [Fact]
    public void AReleaseAtOrBelowTheLauncherFiresNothing()
    {
        ReleaseAt(0f, SandboxSceneBuilder.LauncherY + SandboxShooter.AimThreshold / 2f);
        Assert.Null(Shooter.Flying);
        Assert.Null(_test.World.Find("Shot 1"));
    }

    [Fact]
    public void OneShotAtATime()
    {
        ReleaseAt(0f, 0f);
        var first = Shooter.Flying;
        Assert.NotNull(first);
        ReleaseAt(1f, 0f);
        Assert.Same(first, Shooter.Flying);
        Assert.Null(_test.World.Find("Shot 2"));
    }
}
