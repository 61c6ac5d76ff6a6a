using Hexfall.Engine;
using Hexfall.Engine.Testing;
using Hexfall.Tests.Support;

namespace Hexfall.Autoplay.Tests;

/// <summary>
/// A frame in which nothing new happens allocates no managed memory, on the screens and in a game
/// of each mode: the garbage collector must never have a reason to run during play. Measured on the
/// test's own thread around each whole frame (its step and the building of its picture).
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class SteadyFrameAllocationTests
{
    /// <summary>Frames run before measuring: starts, fades, pools and lists growing to their working size.</summary>
    private const int WarmUpFrames = 600;

    private const int MeasuredFrames = 600;

    [Theory]
    [InlineData("Home")]
    [InlineData("Level")]
    [InlineData("Editor")]
    public void AScreenLeftAloneAllocatesNothing(string scene)
    {
        using var test = new TestWorld(seed: 7);
        GameScenes.RegisterAll(test.World, NoAdNetwork.Instance);
        test.Load(scene);
        test.Step(WarmUpFrames);

        AssertNoFrameAllocates(test.World, $"the {scene} screen", MeasuredFrames, frameMatters: null);
    }

    [Theory]
    [InlineData(GameFixture.Arcade)]
    [InlineData(GameFixture.TimeRush)]
    [InlineData(GameFixture.Adventure)]
    public void AGameWaitingForTheShotAllocatesNothing(int mode)
    {
        using var game = new GameFixture(mode);
        game.Step(WarmUpFrames);
        var board = game.Board;

        // A new row at the top of a board growing larger than it has been may make balls for the
        // pool, and the bird's first flight on each of its paths makes that path's curve.
        var rows = board.RowsInserted;
        var flights = game.World.Get<BirdScript>()?.Flights ?? 0;
        AssertNoFrameAllocates(game.World, $"a game of mode {mode} waiting for the shot", MeasuredFrames, frameMatters: () =>
        {
            var flightsNow = game.World.Get<BirdScript>()?.Flights ?? 0;
            var happened = board.RowsInserted != rows || flightsNow != flights;
            rows = board.RowsInserted;
            flights = flightsNow;
            return happened;
        });
    }

    /// <param name="frameMatters">Says after each frame whether something happened in it that may allocate; such frames are not counted.</param>
    private static void AssertNoFrameAllocates(World world, string what, int frames, Func<bool>? frameMatters)
    {
        var allocating = new List<string>();
        var counted = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frameMatters?.Invoke() == true) continue;
            counted++;
            if (bytes > 0 && allocating.Count < 10) allocating.Add($"frame {world.Time.FrameCount}: {bytes} bytes");
        }
        Assert.True(counted > frames / 4, $"only {counted} of {frames} frames of {what} were steady: the test measured too little");
        Assert.True(allocating.Count == 0, $"{what} allocated in steady frames ({string.Join("; ", allocating)})");
    }
}
