using System.Diagnostics;
using System.Globalization;
using Hexfall.Engine;
using Hexfall.Desktop.Storage;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Storage;

namespace Hexfall.Soak;

/// <summary>
/// The game as a headless run of the app has it (settings file, log file, fixed step, no window or
/// sound), with the bot playing one mode game after game in one process: when a game ends the bot
/// goes back to the home screen and starts the next, so adventure walks on through the levels.
/// Adverts are off, as with --no-ads.
/// Every few seconds it prints the process's memory, the managed heap after a full collection, and
/// what the world holds, so growth shows as a series.
/// </summary>
public sealed class Soak
{
    private readonly int _mode;
    private readonly string _folder;
    private readonly int _seed;

    public Soak(int mode, string folder, int seed)
    {
        _mode = mode;
        _folder = folder;
        _seed = seed;
    }

    public static int? ModeOf(string name) => name switch
    {
        "arcade" => 1,
        "timerush" => 2,
        "adventure" => 3,
        _ => null,
    };

    public void Run(TimeSpan length, TimeSpan every, TextWriter output)
    {
        Directory.CreateDirectory(_folder);
        // As with --no-ads: the bot cannot close an advert, and one after every game would hold it on
        // the home screen for good.
        var launch = new LaunchOptions { NoAds = true, Autoplay = true, Headless = true };
        var log = new Log();
        using var file = new FileLogSink(Path.Combine(_folder, "log.txt"));
        log.AddSink(file);
        var settings = new JsonFileSettingsStore(_folder, log);
        settings.SetInt(StoredKeys.TypePlay, _mode);
        using var world = new World(new WorldOptions { FixedStep = 1.0 / 60.0, Settings = settings, Log = log, Seed = _seed, Launch = launch });
        GameScenes.RegisterAll(world, NoAdNetwork.Instance);
        world.LoadSceneNow(SceneNames.Home);

        output.WriteLine("# minutes  frames      games  rss_mb  heap_mb  heap_committed_mb  gen2_gcs  components  log_mb");
        var clock = Stopwatch.StartNew();
        var next = TimeSpan.Zero;
        long frames = 0;
        var games = 0;
        AutoplayPlayer? bot = AutoplayPlayer.Create(world);
        var loadsAtGameEnd = 0;
        while (clock.Elapsed < length)
        {
            world.Step();
            frames++;
            if (bot is { Finished: true })
            {
                games++;
                EngineObject.Destroy(bot.GameObject);
                bot = null;
                loadsAtGameEnd = world.Scenes.LoadCount;
                NextGame(world);
            }
            // The next bot comes once the next scene is up, so it never sees the last game's panel.
            else if (bot is null && world.Scenes.LoadCount != loadsAtGameEnd)
            {
                bot = AutoplayPlayer.Create(world);
            }
            if (clock.Elapsed >= next)
            {
                Sample(output, clock.Elapsed, frames, games, world);
                next += every;
            }
        }
        Sample(output, clock.Elapsed, frames, games, world);
    }

    /// <summary>
    /// On to the next game as a player would go: arcade and Time Rush by the menu button and the
    /// mode's button at home, adventure by the map's button of the next open level (level 1 again
    /// once all are cleared), which the bot cannot reach on the map's later pages.
    /// </summary>
    private void NextGame(World world)
    {
        world.Time.TimeScale = 1f;
        if (_mode != 3)
        {
            world.Settings.SetInt(StoredKeys.TypePlay, _mode);
            world.Scenes.LoadScene(SceneNames.Home);
            return;
        }
        var levels = LevelController.ReadLevel(world);
        var level = levels.IndexOf(0) + 1;
        if (level == 0) level = 1;
        GameMode.Adventure.Store(world.Settings);
        world.Settings.SetInt(StoredKeys.Level, level);
        world.Settings.SetInt(StoredKeys.NumTypeBall, GameBoard.ColourCountFor(level));
        world.Scenes.LoadScene(GameSceneBuilder.SceneName);
    }

    private void Sample(TextWriter output, TimeSpan at, long frames, int games, World world)
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        var info = GC.GetGCMemoryInfo();
        using var self = Process.GetCurrentProcess();
        var logBytes = new FileInfo(Path.Combine(_folder, "log.txt")) is { Exists: true } f ? f.Length : 0;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{at.TotalMinutes,9:F2}  {frames,10}  {games,5}  {self.WorkingSet64 / 1048576.0,6:F1}  {heap / 1048576.0,7:F2}  {info.TotalCommittedBytes / 1048576.0,17:F1}  {GC.CollectionCount(2),8}  {world.ComponentCount,10}  {logBytes / 1048576.0,6:F1}"));
        output.Flush();
    }
}
