using Hexfall.Engine;
using Hexfall.Engine.Audio;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Input;
using Hexfall.Engine.Raylib;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Timing;
using Orvane.Common;

namespace Hexfall.Desktop;

/// <summary>
/// Recordings watched in the game's window, with the replay controls over them: "Replay last game",
/// which plays the last game in a world of its own in place of the game and then gives the window back,
/// and --watch, where the recording is the whole run.
/// </summary>
public static class WindowReplay
{
    /// <summary>
    /// Plays the settings folder's last game in the window until the watcher goes back. Its world is
    /// apart from the game's: the recording's settings in memory, the recording's seed, screen and
    /// clock, no sound (at 4× it would be noise, and the game's own music plays on); only the pictures
    /// are shared. The game's world waits, untouched, between two of its frames, so going back finds it
    /// exactly as it was left, and nothing of the player's is read or written on the way.
    /// </summary>
    /// <param name="budget">Window frames the replay may take at most (the rest of a run of a fixed number of frames).</param>
    /// <returns>The window frames the replay took.</returns>
    public static long PlayLastGame(World game, string settingsFolder, RaylibWindow window, RaylibRenderer renderer, RaylibAudioBackend? audio,
        long budget = long.MaxValue)
    {
        var log = game.Log;
        var path = LastGame.PathIn(settingsFolder);
        if (!File.Exists(path))
        {
            log.Warning("There is no last game to replay yet.");
            return 0;
        }
        if (!RecordingLoader.TryLoad(path, log, out var script, out var header)) return 0;
        if (header is null)
        {
            log.Error($"The last game {path} has no recording header, so it cannot be replayed.");
            return 0;
        }
        var drawing = new SwitchedRenderer(renderer);
        var replay = new World(new WorldOptions
        {
            Clock = new ManualClock(),
            FixedStep = header.Step,
            Recorded = script!.HasRecordedFrames ? script : null,
            Settings = PlaySettings.InMemory(header.Settings),
            Log = log,
            Seed = header.Seed,
            ScreenWidth = header.Size.Width,
            ScreenHeight = header.Size.Height,
            Renderer = drawing,
            Audio = new NullAudioBackend(),
            Launch = game.Launch with { Today = header.Date ?? game.Launch.Today },
            Resources = game.Resources,
        });
        // The library's facades follow the replay while it runs, so nothing in it can reach the game's stored values through them.
        var binding = LibraryWorld.Bind(replay);
        long spent = 0;
        try
        {
            DesktopScenes.Register(replay, settingsFolder);
            if (!replay.Scenes.Has(header.Scene))
            {
                log.Error(new Hexfall.Engine.Scenes.UnknownSceneException(header.Scene, replay.Scenes.Names).Message);
                return 0;
            }
            log.Info($"Replaying the last game in this window ({header.Frames?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "all its"} frames).");
            replay.LoadSceneNow(header.Scene);
            spent = Show(replay, window, renderer, audio, script, drawing, stayAtEnd: true, header.Frames ?? long.MaxValue, behind: game.Application, budget: budget);
        }
        finally
        {
            replay.Dispose();
            binding.Dispose();
            RebindLibrary(game);
            log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Back from the replay to the game as it was left ({spent} frames of the window)."));
        }
        return spent;
    }

    /// <summary>Shows <paramref name="world"/> playing <paramref name="script"/> with the replay controls over it, up to <paramref name="frames"/>.</summary>
    /// <param name="stayAtEnd">Keep the last picture until the watcher goes back, rather than end there.</param>
    /// <param name="behind">The game the replay is shown in place of: a signal that ends it ends the replay too.</param>
    /// <param name="budget">Window frames it may take at most, whether or not the recording is over by then.</param>
    /// <returns>The window frames it took.</returns>
    public static long Show(World world, RaylibWindow window, RaylibRenderer renderer, RaylibAudioBackend? audio, InputScript script,
        IRendererSwitch drawing, bool stayAtEnd, long frames, Application? behind = null, long budget = long.MaxValue)
    {
        var pace = new ReplayPace();
        var controls = ReplayControls.Create(world, pace);
        var told = false;
        pace.Changed += () =>
        {
            if (pace.HasLeft) return;
            world.Log.Debug($"Replay: {ReplayControls.Line(pace)}");
            if (!pace.Over || told) return;
            told = true;
            world.Log.Info("The replay is at the end of the recording; Escape or BACK goes back.");
        };
        var host = new RaylibReplayHost(world, window, renderer, audio, script, BoardRules.ScreenFit, drawing, pace)
        {
            StayAtEnd = stayAtEnd,
            Behind = behind,
            Clicked = point => controls.Click(point),
            WindowFrameBudget = budget,
        };
        host.Watch(frames);
        return host.WindowFrames;
    }

    // The game's binding is the app's, disposed when the app ends; this only points the facades back at the game.
    private static void RebindLibrary(World game) => LibraryWorld.Bind(game);
}
