using Hexfall.Engine.Audio;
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

    /// <summary>
    /// Frames a game the bot plays runs before measuring: long enough for the effects, tweens and
    /// timed calls of its busiest pops so far to have grown their spares.
    /// </summary>
    private const int PlayedWarmUpFrames = 3600;

    /// <summary>Frames of a game the bot plays that are measured: about a hundred shots.</summary>
    private const int PlayedFrames = 3600;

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

    [Theory]
    [InlineData(GameFixture.Arcade)]
    [InlineData(GameFixture.TimeRush)]
    public void AGameTheBotPlaysAllocatesNothingInItsChoicesShotsLandingsAndPops(int mode)
    {
        AutoplayPlayer? bot = null;
        using var game = new GameFixture(mode, before: t => bot = AutoplayPlayer.Create(t.World));
        game.Step(PlayedWarmUpFrames);
        var board = game.Board;
        var shots = bot!.Shots;
        var pops = board.TotalPops;

        // A board larger than it has been makes balls for the pool; a sound first played opens its
        // voice; more tweens at once than ever before make new ones; the bird's first flight on a path
        // makes its curve; a danger alarm starts its flashing.
        var audio = (NullAudioBackend)game.World.Audio;
        var made = game.World.Pool.Made;
        var voices = audio.OpenVoices;
        var tweens = game.World.Tweens.ActiveCount;
        var flights = game.World.Get<BirdScript>()?.Flights ?? 0;
        var alarms = game.World.Get<LineGameOver>()?.AlarmEvents ?? 0;
        AssertNoFrameAllocates(game.World, $"a game of mode {mode} the bot plays", PlayedFrames, frameMatters: () =>
        {
            var madeNow = game.World.Pool.Made;
            var voicesNow = audio.OpenVoices;
            var tweensNow = game.World.Tweens.ActiveCount;
            var flightsNow = game.World.Get<BirdScript>()?.Flights ?? 0;
            var alarmsNow = game.World.Get<LineGameOver>()?.AlarmEvents ?? 0;
            var happened = madeNow != made || voicesNow > voices || tweensNow > tweens || flightsNow != flights || alarmsNow != alarms;
            made = madeNow;
            voices = Math.Max(voices, voicesNow);
            tweens = Math.Max(tweens, tweensNow);
            flights = flightsNow;
            alarms = alarmsNow;
            return happened;
        });

        Assert.False(bot.Finished, $"the bot's game ended ({bot.Report?.Reason}) before the measured frames did");
        Assert.True(bot.Shots - shots >= 40, $"the bot took only {bot.Shots - shots} shots in the measured frames");
        Assert.True(board.TotalPops - pops >= 40, $"only {board.TotalPops - pops} balls popped in the measured frames");
        Assert.True(game.World.Settings.GetInt(StoredKeys.Score, 0) > 2048, "the score never grew past the texts made ahead of time");
    }

    /// <summary>
    /// From the third second of a game on, nothing is left out but a frame a collection fell in, until
    /// the game ends: what it needs at once (balls for a board down to the danger line, bursts, badges,
    /// tweens, timed calls, sound voices, the bird's curves) is made as its scene loads, not by the
    /// pop, the row or the flight that first needs it.
    /// </summary>
    [Theory]
    [InlineData(GameFixture.Arcade, 0)]
    [InlineData(GameFixture.TimeRush, 0)]
    [InlineData(GameFixture.Adventure, 40)]
    public void AGameTheBotPlaysAllocatesNothingFromItsThirdSecond(int mode, int level)
    {
        AutoplayPlayer? bot = null;
        using var game = new GameFixture(mode, before: t =>
        {
            if (level > 0) t.Settings.SetInt(StoredKeys.Level, level);
            bot = AutoplayPlayer.Create(t.World);
        });
        game.Step(LoadFrames);
        var shots = bot!.Shots;
        var board = game.Board;
        var panels = game.World.Get<GameBoard>()!;

        // The game's end (its panel, the statistics, an advert) happens once and is not play.
        AssertNoFrameAllocates(game.World, $"a game of mode {mode} the bot plays, from its third second", PlayedFrames,
            frameMatters: () => !board.IsPlaying || panels.IsGameOver);

        Assert.True(bot.Shots - shots >= 20, $"the bot took only {bot.Shots - shots} shots in the measured frames");
    }

    /// <summary>A game's load and its first two seconds, which the run's report leaves out too.</summary>
    private const int LoadFrames = 120;

    /// <param name="frameMatters">Says after each frame whether something happened in it that may allocate; such frames are not counted.</param>
    private static void AssertNoFrameAllocates(World world, string what, int frames, Func<bool>? frameMatters)
    {
        var allocating = new List<string>();
        var counted = 0;
        for (var i = 0; i < frames; i++)
        {
            var bytes = SteadyAllocation.Frame(world);
            // A frame in which something new happened, or in which a collection made the count unreliable, is left out.
            if (frameMatters?.Invoke() == true || bytes is not { } b) continue;
            counted++;
            if (b > 0 && allocating.Count < 10) allocating.Add($"frame {world.Time.FrameCount}: {b} bytes");
        }
        Assert.True(counted > frames / 4, $"only {counted} of {frames} frames of {what} were steady: the test measured too little");
        Assert.True(allocating.Count == 0, $"{what} allocated in steady frames ({string.Join("; ", allocating)})");
    }
}
