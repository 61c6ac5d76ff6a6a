using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Testing;

namespace Hexfall.Tests.Support;

/// <summary>The game scene in a test world: a stored mode, a screen size, and the player's hands in world units.</summary>
public sealed class GameFixture : IDisposable
{
    public const int Arcade = 1, TimeRush = 2, Adventure = 3;

    public GameFixture(int typePlay, int width = 540, int height = 960, int seed = 7, Action<TestWorld>? before = null,
        string? resourcesRoot = null, bool adverts = false, Hexfall.Engine.Storage.ISettingsStore? settings = null,
        Hexfall.Engine.Hosting.LaunchOptions? launch = null)
    {
        Test = new TestWorld(width, height, seed, settings: settings, resourcesRoot: resourcesRoot, launch: launch);
        Test.Settings.SetInt(StoredKeys.TypePlay, typePlay);
        before?.Invoke(Test);
        GameScenes.RegisterAll(Test.World, adverts ? new SimulatedAdNetwork() : NoAdNetwork.Instance);
        Test.Load(GameSceneBuilder.SceneName);
        Test.Step();
    }

    public TestWorld Test { get; }

    public World World => Test.World;

    public ManagerController Board => World.Get<ManagerController>()!;

    public Vector2 ToScreen(Vector2 world) => World.MainCamera!.WorldToScreenPoint(new Vector3(world, 0f));

    public Vector2 PivotPosition
    {
        get
        {
            var p = Board.DirectObj!.Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public GameFixture PressWorld(Vector2 world)
    {
        var s = ToScreen(world);
        Test.PressAt(s.X, s.Y);
        return this;
    }

    public GameFixture MoveWorld(Vector2 world)
    {
        var s = ToScreen(world);
        Test.MoveTo(s.X, s.Y);
        return this;
    }

    /// <summary>Presses at a point above the launcher, holds a frame, releases, and steps a frame.</summary>
    public GameFixture ShootAt(Vector2 world)
    {
        PressWorld(world);
        Test.Step();
        Test.Release();
        Test.Step();
        return this;
    }

    /// <summary>Fires straight up (angle 0) or turned by degrees (positive to the left, as the launcher turns).</summary>
    public GameFixture ShootAngle(float degrees)
    {
        var a = (degrees + 90f) * MathF.PI / 180f;
        return ShootAt(PivotPosition + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2f);
    }

    public GameFixture Step(int frames = 1)
    {
        Test.Step(frames);
        return this;
    }

    public int CountBalls()
    {
        var n = 0;
        foreach (var b in Board.Balls)
            if (b.IsAlive()) n++;
        return n;
    }

    public void Dispose()
    {
        Test.Dispose();
    }
}
