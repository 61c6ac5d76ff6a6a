using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Raylib;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Scenes;
using Hexfall.Engine.Storage;
using Hexfall.Engine.Timing;

namespace Hexfall.Desktop;

/// <summary>
/// A game turned away because another one holds its settings folder: it says so on standard error and
/// ends with code 2, touching nothing in the folder (the log there is the other game's). Asked for a
/// window, it also shows the message for a few seconds or until a key or a click, since a player who
/// started it from a desktop icon sees no terminal. Without a display the line on standard error is all.
/// </summary>
internal static class FolderInUse
{
    public const double ShownSeconds = 6.0;

    public const string ClosedByThePlayer = "The message was closed by a key or a click.";

    public static string Message(string folder) =>
        $"The settings folder {folder} is in use by another game. Close that game first, or start this one with --settings and another folder.";

    public static int Tell(string folder, DesktopOptions options, TextWriter error)
    {
        var log = new Log();
        log.AddSink(new TextLogSink(error, withTime: false));
        var message = Message(folder);
        log.Error(message);
        if (!options.Headless && DisplayCheck.Problem() is null) Show(message, options, log);
        return ExitCodes.SettingsFolderInUse;
    }

    private static void Show(string message, DesktopOptions options, Log log)
    {
        var size = options.Size;
        var screen = BoardRules.ScreenFit.Fit(size.Width, size.Height);
        var renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "resources", "Fonts"), log, BoardRules.ScreenFit);
        var world = new World(new WorldOptions
        {
            Clock = new SystemClock(),
            Settings = new MemorySettingsStore(),
            Log = log,
            ScreenWidth = screen.Width,
            ScreenHeight = screen.Height,
            Renderer = renderer,
        });
        RaylibWindow? window = null;
        try
        {
            world.Scenes.Register(new Scene(message));
            world.LoadSceneNow(Scene.SceneName);
            window = RaylibWindow.Open(size.Width, size.Height, DesktopApp.WindowTitle);
            renderer.Text.Load();
            new RaylibHost(world, window, null, null, BoardRules.ScreenFit).Run(options.Frames ?? long.MaxValue);
            if (options.Screenshot is { } shot && !renderer.SaveScreenshot(world.DrawList, shot))
                log.Error($"The screenshot could not be saved to {shot}.");
        }
        finally
        {
            // The renderer's textures go while the window's context is still there.
            world.Dispose();
            renderer.Dispose();
            window?.Dispose();
        }
    }

    private sealed class Scene(string message) : ISceneBuilder
    {
        public const string SceneName = "FolderInUse";

        public string Name => SceneName;

        public void Build(World world)
        {
            var cam = new GameObject(world, "Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>().BackgroundColor = new Color(0.12f, 0.14f, 0.22f);
            new GameObject(world, "Message").AddComponent<MessageScreen>().Message = message;
        }
    }

    private sealed class MessageScreen : Component
    {
        private const string Hint = "Closes in a few seconds, or at any key or click.";

        public string Message { get; set; } = "";

        protected override void Update()
        {
            var input = World.Input;
            if (input.PointerPressed || input.KeysDownThisFrame.Count > 0)
            {
                World.Log.Info(ClosedByThePlayer);
                World.Application.Quit();
            }
            else if (World.Time.RealTime >= ShownSeconds)
            {
                World.Application.Quit();
            }
        }

        protected override void OnGUI()
        {
            var s = World.Screen;
            var margin = s.Width * 0.08f;
            World.Gui.Label(new RectF(margin, s.Height * 0.3f, s.Width - 2f * margin, s.Height * 0.3f), Message,
                new GuiStyle(s.Height * 0.03f, Color.White, TextAnchor.MiddleCenter));
            World.Gui.Label(new RectF(margin, s.Height * 0.65f, s.Width - 2f * margin, s.Height * 0.08f), Hint,
                new GuiStyle(s.Height * 0.02f, new Color(0.75f, 0.78f, 0.85f), TextAnchor.MiddleCenter));
        }
    }
}
