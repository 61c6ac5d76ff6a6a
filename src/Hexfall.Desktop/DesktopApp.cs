using Hexfall.Desktop.Storage;
using Hexfall.Engine;
using Hexfall.Engine.Audio;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Input;
using Hexfall.Engine.Raylib;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Scenes;
using Hexfall.Engine.Storage;
using Hexfall.Engine.Timing;
using Orvane.Common;

namespace Hexfall.Desktop;

/// <summary>
/// The game on a desktop: reads the command line, sets up settings, log and world, and runs the
/// first scene in a window or headless. Everything that can be refused (arguments, the input
/// script, a missing display) is checked before a window opens; the window then shows its first
/// picture before the world is built, and a scene name that no registered scene has closes it again.
/// </summary>
public sealed class DesktopApp
{
    public const string WindowTitle = "Hexfall";

    public const string LogFileName = "log.txt";

    private readonly DesktopOptions _options;
    private readonly TextWriter _error;
    private readonly QuitSignals? _signals;
    private readonly TimeProvider _time;

    private DesktopApp(DesktopOptions options, TextWriter error, QuitSignals? signals, TimeProvider time)
    {
        _time = time;
        _options = options;
        _error = error;
        _signals = signals;
    }

    /// <summary>Runs the app; with <paramref name="handleSignals"/> (the real process) Ctrl+C and SIGTERM end it as closing the window does.</summary>
    /// <param name="time">Where the local date comes from (the daily challenge's): the system's unless a test hands in its own.</param>
    public static int Run(string[] args, TextWriter output, TextWriter error, bool handleSignals = false, TimeProvider? time = null)
    {
        using var signals = handleSignals ? QuitSignals.Listen() : null;
        var options = DesktopCommandLine.Parse(args, output, error, out var exitCode);
        return options is null ? exitCode : new DesktopApp(options, error, signals, time ?? TimeProvider.System).Run();
    }

    private int Run()
    {
        // A level file is checked before anything is made or touched, as any other bad argument is.
        LevelDocument? customLevel = null;
        if (_options.LevelFile is { } levelPath && !TryReadLevel(levelPath, out customLevel)) return ExitCodes.BadUsage;
        string folder;
        try
        {
            folder = Path.GetFullPath(_options.SettingsFolder ?? SettingsFolder.Default());
            // Refused before anything is made or touched, as any other bad argument is.
            if (OutputPaths.Problem(_options, folder) is { } outputProblem)
            {
                _error.WriteLine(outputProblem);
                return ExitCodes.BadUsage;
            }
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _error.WriteLine(Printable.Escape($"The settings folder cannot be used: {ex.Message}"));
            return ExitCodes.BadUsage;
        }
        // Taken before the log opens: the log in a folder held by another game is that game's.
        using var folderLock = SettingsFolderLock.Take(folder);
        if (folderLock.InUse) return FolderInUse.Tell(folder, _options, _error);

        var log = new Log();
        // The terminal gets what a player may need; the file also keeps the details for reading back a fault.
        log.AddSink(new TextLogSink(_error, withTime: false, minimum: LogSeverity.Info));
        using var file = new FileLogSink(Path.Combine(folder, LogFileName));
        log.AddSink(file);
        if (folderLock.Problem is { } lockProblem)
            log.Warning($"The settings folder {folder} could not be locked ({lockProblem}); a second game started on it would not be turned away.");
        try
        {
            return RunLogged(log, folder, customLevel);
        }
        catch (Exception ex)
        {
            log.Exception(ex);
            return ExitCodes.Failure;
        }
    }

    private int RunLogged(Log log, string folder, LevelDocument? customLevel)
    {
        InputScript? script = null;
        RecordingHeader? header = null;
        if (_options.InputScript is { } input && !RecordingLoader.TryLoad(input, log, out script, out header)) return ExitCodes.BadUsage;
        var options = header is null ? _options : _options.PlayingBack(header);

        var headless = options.Headless;
        if (!headless && DisplayCheck.Problem() is { } problem)
        {
            log.Error(problem);
            return ExitCodes.BadUsage;
        }
        // A run without --seed takes its seed from the wall clock, and says which so it can be repeated.
#pragma warning disable RS0030
        var seed = options.Seed ?? (int)(DateTime.UtcNow.Ticks & 0x7FFFFFFF);
#pragma warning restore RS0030
        var today = options.Today ?? DateOnly.FromDateTime(_time.GetLocalNow().DateTime);
        log.Info($"Hexfall {typeof(DesktopApp).Assembly.GetName().Version} started; settings and log in {folder}.");
        log.Info($"Random seed {seed} (repeat with --seed {seed}).");
        if (options.Daily)
            log.Info(options.Seed is { } given
                ? $"The daily challenge of {DailyChallenge.Text(today)}: the date decides the board, so --seed {given} is not used for it."
                : $"The daily challenge of {DailyChallenge.Text(today)}: the date decides the board.");
        if (header is not null && options.Record is { } notRecorded)
            log.Warning(Printable.Escape($"A playback is not recorded again: --record {notRecorded} is not written (the recording is {options.InputScript} itself)."));
        if (header is not null) log.Info($"Playing back the recording {options.InputScript}: scene \"{options.Scene}\", size {options.Size}, a fixed step of {options.FixedStep} s.");

        var size = options.Size;
        var screen = headless ? new ScreenArea(0, 0, size.Width, size.Height) : BoardRules.ScreenFit.Fit(size.Width, size.Height);
        var fixedStep = options.EffectiveFixedStep;
        // The renderer starts reading its fonts at once, so they are ready when the window is.
        // Before the fonts and pictures start decoding on their workers.
        if (!headless) NativeHeap.UseFewArenas();
        var renderer = headless ? null : new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "resources", "Fonts"), log, BoardRules.ScreenFit)
        {
            CheckDrawing = options.CheckDrawing,
        };
        var audio = headless ? null : new RaylibAudioBackend(log);
        // The first picture needs only the window and a font: the settings read, the world, the scenes'
        // registration and the first scene come after it, on this thread, the one that runs every frame.
        var window = headless ? null : RaylibWindow.Open(size.Width, size.Height, WindowTitle);
        if (window is not null)
        {
            renderer!.Text.Load();
            renderer.Present(StartupPicture(window));
        }
        var meter = new FrameMeter();
        var launch = options.Launch with { Today = today };
        var switched = new SwitchedRenderer((IRenderer?)renderer ?? new NullRenderer());
        var world = new World(new WorldOptions
        {
            Clock = fixedStep is null ? new SystemClock() : new ManualClock(),
            FixedStep = fixedStep,
            Recorded = script is { HasRecordedFrames: true } ? script : null,
            // A fixed step runs the game's clock as fast as the frames come (headless, hundreds of
            // game seconds a real one): the settings file is still written at most once a real second.
            SaveClock = fixedStep is null ? null : new SystemClock(),
            // A playback's settings live in memory, from the recording: it plays as recorded and never touches the player's file.
            // A custom level's try-out plays with the player's settings and writes none of them back.
            Settings = header is not null ? PlaySettings.InMemory(header.Settings)
                : customLevel is not null ? JsonFileSettingsStore.ReadOnly(folder, log)
                : new JsonFileSettingsStore(folder, log),
            Log = log,
            Seed = seed,
            ScreenWidth = screen.Width,
            ScreenHeight = screen.Height,
            Renderer = new MeteredRenderer(switched, meter),
            Audio = (IAudioBackend?)audio ?? new NullAudioBackend(),
            Launch = launch,
        });
        if (options.Daily && header is null) DailyChallenge.Choose(world);
        if (customLevel is not null)
        {
            CustomLevel.Choose(world, customLevel, CustomLevel.TitleOf(options.LevelFile!), SceneNames.Home);
            log.Info(Printable.Escape($"Playing the level file {Path.GetFullPath(options.LevelFile!)} under the adventure rules; nothing is stored for it."));
            // A recording holds the stored settings, not the level: it could not play this game back.
            if (options.Record is { } unrecorded)
                log.Warning(Printable.Escape($"A custom level's game is not recorded: --record {unrecorded} is not written."));
        }
        // Every game is recorded from its first frame; what a playback plays is not recorded again.
        // A window on the wall clock keeps its own pace rather than a fixed step (which would show one step
        // twice, or skip one, whenever the drawing runs off 60 a second, and change how the game feels):
        // its recording gives each frame the time it took instead, and a 60th only stands for frames
        // that took exactly that.
        var recordedStep = fixedStep ?? 1.0 / 60.0;
        using var recorder = header is null && customLevel is null ? GameRecorder.Start(folder, recordedStep, log) : null;
        var recorded = recorder is null ? null : new RecordingHeader
        {
            Version = RecordingHeader.CurrentVersion,
            Seed = seed,
            Scene = options.Scene,
            Size = new GameSize(screen.Width, screen.Height),
            Step = recordedStep,
            Settings = PlaySettings.Capture(world.Settings),
        };
        world.Input.Recording = recorder?.Recording;
        var watching = options.Watch && header is not null && !headless;
        // A window can show the last game again in its place; the replay runs between two of the game's frames.
        // It is offered only where there is a last game to show: a playback keeps none, and a game whose
        // recording could not be written leaves nothing of its own to watch.
        var replayHere = !headless && !watching && customLevel is null && recorder is not null;
        world.Application.CanReplay = replayHere && File.Exists(LastGame.PathIn(folder));
        var replayAsked = false;
        world.Application.ReplayAsked += () => replayAsked = true;
        // The player's own levels live beside the settings; a playback saves into memory, never over them.
        world.Register<ILevelShelf>(header is null ? new LevelsFolder(folder, world.Resources.Root, log) : new MemoryLevelShelf());
        // The editor's "Ask the bot": the bot plays the level headless, in worlds of its own.
        world.Register<ILevelBot>(new AutoplayLevelBot());
        // The last game is kept as soon as it ends, so it is there for a replay even if the run ends badly;
        // at exit it is written again with whatever came after.
        if (recorder is not null && recorded is not null)
            world.Application.GameEnded += () =>
                world.Application.CanReplay = recorder.Keep(LastGame.PathIn(folder), Made(recorded, world, options, today), log) && replayHere;
        // The shared library's static facades (its logs, services, stored prefs) work in this world from here on.
        using var library = LibraryWorld.Bind(world);
        try
        {
            // Headless runs (tests, scripts) record the addresses the game opens but start no browser.
            if (!headless) world.Application.UrlOpener = new SystemUrlOpener(log);
            DesktopScenes.Register(world, folder);
            // The bot is a development tool the game knows nothing of: it plays through the same
            // pointer and keys a player uses. Its figures go into the run's report, written at exit
            // beside the frames'.
            var autoplay = options.Autoplay ? AutoplayPlayer.Create(world, options.Bot) : null;
            if (autoplay is not null) autoplay.QuitWhenDone = true;
            if (!world.Scenes.Has(options.Scene))
            {
                log.Error(new UnknownSceneException(options.Scene, world.Scenes.Names).Message);
                return ExitCodes.BadUsage;
            }
            _signals?.OnQuit(signal =>
            {
                log.Info($"{signal} received: the game saves and ends.");
                world.Application.Quit();
            });
            world.SceneLoading += name => log.Info($"Scene \"{name}\".");
            // A scene's pictures are decoded and uploaded by its first frames; what that freed goes back a second later.
            if (!headless) world.SceneLoading += _ => world.Scheduler.AfterRealSeconds(1f, NativeHeap.GiveBackFreed);
            // The pictures of the scene left that the new one does not draw are let go as it starts.
            if (!headless)
            {
                world.SceneLoading += _ =>
                {
                    world.Resources.NoteFromHere();
                    renderer!.SceneChanged(world.Resources.Noted);
                };
            }

            var frames = options.Frames ?? long.MaxValue;
            if (headless)
            {
                if (options.Screenshot is not null) log.Warning("--screenshot needs a window: a headless run saves none.");
                world.LoadSceneNow(options.Scene);
                new HeadlessHost(world, script) { Meter = meter }.Run(frames);
            }
            else
            {
                // Sources that play as they wake need the device, so it opens before the scene, but after
                // the first picture: nothing on screen waits for it.
                audio!.Open();
                world.LoadSceneNow(options.Scene);
                if (watching) WindowReplay.Show(world, window!, renderer!, audio, script!, switched, stayAtEnd: false, frames);
                else
                {
                    var shown = window!;
                    new RaylibHost(world, shown, audio, script, BoardRules.ScreenFit)
                    {
                        Meter = meter,
                        Uncapped = options.Uncapped,
                        BetweenFrames = left =>
                        {
                            if (!replayAsked) return 0;
                            replayAsked = false;
                            return WindowReplay.PlayLastGame(world, folder, shown, renderer!, audio, left);
                        },
                    }.Run(frames);
                }
                renderer!.LogCheck(log);
                if (options.Screenshot is { } shot)
                {
                    if (renderer!.SaveScreenshot(world.DrawList, shot)) log.Info($"Screenshot saved to {Path.GetFullPath(shot)}.");
                    else log.Error($"The screenshot could not be saved to {shot}.");
                }
            }
            autoplay?.StopAtExit();
            if (options.Report is { } report) RunReport.Write(log, report, autoplay?.Report, meter, renderer?.Figures);
            if (options.Dump is { } dump) SceneDump.Write(world, dump);
            if (recorder is not null && recorded is not null)
            {
                var made = Made(recorded, world, options, today);
                recorder.Keep(LastGame.PathIn(folder), made, log);
                if (options.Record is { } record && recorder.Keep(record, made, log))
                    log.Info($"Game recorded to {Path.GetFullPath(record)}.");
            }
            return ExitCodes.Ok;
        }
        finally
        {
            world.Dispose();
            audio?.Dispose();
            renderer?.Dispose();
            window?.Dispose();
        }
    }

    /// <summary>Reads the level file of --level-file; false, with one line on what is wrong, when it cannot be played.</summary>
    private bool TryReadLevel(string path, out LevelDocument? level)
    {
        level = LevelFile.ReadFile(path, out var why);
        if (level is not null && _options.SceneGiven && _options.Scene != GameSceneBuilder.SceneName)
            why = $"it is played in the game scene \"{GameSceneBuilder.SceneName}\", not in --scene {_options.Scene}";
        else if (level is not null && _options.Daily)
            why = "it is a level of its own, not the daily challenge (leave out --daily)";
        else if (level is not null)
            why = ManagerController.PlacementProblem(level, BoardColumns());
        if (why is null) return true;
        level = null;
        _error.WriteLine(Printable.Escape(CustomLevel.FileProblem(path, why)));
        return false;
    }

    /// <summary>The board's width on the game screen the run starts with.</summary>
    private int BoardColumns()
    {
        var size = _options.Size;
        var screen = _options.Headless ? new ScreenArea(0, 0, size.Width, size.Height) : BoardRules.ScreenFit.Fit(size.Width, size.Height);
        return BoardRules.ColumnsFor((float)screen.Width / screen.Height);
    }

    /// <summary>The loading picture at the game screen the window holds now.</summary>
    private static DrawList StartupPicture(RaylibWindow window)
    {
        var area = BoardRules.ScreenFit.Fit(window.Width, window.Height);
        var picture = new DrawList();
        LoadingPicture.Fill(picture, area.Width, area.Height);
        return picture;
    }

    /// <summary>The header of the recording as it stands now: the frames run so far, and the date when a daily game was played.</summary>
    private static RecordingHeader Made(RecordingHeader recorded, World world, DesktopOptions options, DateOnly today) =>
        recorded with { Frames = world.Time.FrameCount, Date = DailyChallenge.Playing(world.Settings) is null && !options.Daily ? null : today };
}
