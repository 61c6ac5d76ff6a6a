using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Storage;

/// <summary>
/// One headless game played by the bot from a seed, in a world of its own with settings in memory
/// and frames of a fixed 1/60 s: how the level proof and the long-game checks run it.
/// </summary>
public static class AutoplaySession
{
    public const double FrameTime = 1.0 / 60.0;

    public sealed record Setup
    {
        /// <summary>1 arcade, 2 Time Rush, 3 adventure.</summary>
        public int Mode { get; init; } = GameMode.Adventure.StoredCode;
        public int Level { get; init; } = 1;
        /// <summary>Colours of Time Rush and adventure; an adventure level's own count when 0.</summary>
        public int Colours { get; init; }
        public int Seed { get; init; } = 1;
        public BotSkill Skill { get; init; } = BotSkill.Strong;
        public int Width { get; init; } = 540;
        public int Height { get; init; } = 960;
        public long MaxFrames { get; init; } = 60 * 60 * 10;
        public string? ResourcesRoot { get; init; }
        /// <summary>A fault in any component ends the run with the exception instead of being logged.</summary>
        public bool ThrowOnFault { get; init; }
        /// <summary>Where the log goes; nowhere when null.</summary>
        public ILogSink? LogSink { get; init; }
        /// <summary>The advert network; none by default, since the bot never closes an advert.</summary>
        public IAdNetwork Ads { get; init; } = NoAdNetwork.Instance;
    }

    /// <param name="BallsAtStart">Balls on the board after the first frame.</param>
    public sealed record Outcome(AutoplayReport Report, long Frames, int Swaps, int BallsAtStart);

    /// <summary>
    /// A headless world for one game of the setup: settings in memory holding its mode, colours and level,
    /// fixed frames, the game's scenes registered. Nothing is loaded yet.
    /// </summary>
    public static World NewWorld(Setup setup, out MemorySettingsStore settings)
    {
        var log = new Log();
        if (setup.LogSink is { } sink) log.AddSink(sink);
        settings = new MemorySettingsStore();
        var world = new World(new WorldOptions
        {
            FixedStep = FrameTime,
            Settings = settings,
            Log = log,
            Seed = setup.Seed,
            ScreenWidth = setup.Width,
            ScreenHeight = setup.Height,
            ResourcesRoot = setup.ResourcesRoot ?? Path.Combine(AppContext.BaseDirectory, "resources"),
            ThrowOnComponentException = setup.ThrowOnFault,
        });
        var mode = new GameMode(setup.Mode);
        mode.Store(settings);
        var colours = setup.Colours > 0 ? setup.Colours : mode.IsAdventure ? BoardRules.ColourCountForLevel(setup.Level) : BoardRules.DefaultColours;
        settings.SetInt(StoredKeys.NumTypeBall, colours);
        if (mode.IsAdventure) settings.SetInt(StoredKeys.Level, setup.Level);
        GameScenes.RegisterAll(world, setup.Ads);
        return world;
    }

    public static Outcome Play(Setup setup)
    {
        var world = NewWorld(setup, out _);
        try
        {
            var bot = AutoplayPlayer.Create(world, setup.Skill);
            world.LoadSceneNow(GameSceneBuilder.SceneName);
            long frames = 0;
            var ballsAtStart = -1;
            while (!bot.Finished && frames < setup.MaxFrames)
            {
                world.Step();
                frames++;
                if (ballsAtStart < 0) ballsAtStart = CountBalls(world);
            }
            if (!bot.Finished) bot.Stop("frames ran out");
            return new Outcome(bot.Report!, frames, bot.Swaps, Math.Max(ballsAtStart, 0));
        }
        finally
        {
            world.Dispose();
        }
    }

    private static int CountBalls(World world)
    {
        var n = 0;
        if (world.Get<ManagerController>() is not { } board) return 0;
        foreach (var b in board.Balls)
            if (b.IsAlive()) n++;
        return n;
    }
}
