using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// Runs a world in the window: each frame reads the mouse, keys and gamepad (and the input script's
/// events for that frame), steps the world inside the window's drawing, then lets the audio
/// refill its streams. The game screen takes the window's game area whenever a scene loads.
/// </summary>
public sealed class RaylibHost
{
    private readonly World _world;
    private readonly RaylibWindow _window;
    private readonly RaylibAudioBackend? _audio;
    private readonly InputScript? _script;
    private readonly RaylibInput _input = new();
    private readonly RaylibGamepad _gamepad;
    private readonly FullscreenChoice _fullscreen;
    private int _targetFps = int.MinValue;
    private bool _focused = true;
    private readonly ScreenFit _fit;

    /// <summary>Runs <paramref name="world"/> in <paramref name="window"/>, its screen placed as <paramref name="fit"/> says (the game's shapes).</summary>
    public RaylibHost(World world, RaylibWindow window, RaylibAudioBackend? audio, InputScript? script, ScreenFit fit)
    {
        _fit = fit;
        _world = world;
        _window = window;
        _audio = audio;
        _script = script;
        _gamepad = new RaylibGamepad(world.Log);
        world.SceneLoading += _ => FitScreenToWindow();
        _fullscreen = new FullscreenChoice(world, window);
        _fullscreen.ApplyStored();
    }

    /// <summary>No frame cap and no vsync: frames follow each other as fast as they are drawn.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Measures each frame, when set: the whole frame for allocations, the world's step for time.</summary>
    public FrameMeter? Meter { get; init; }

    /// <summary>
    /// Run after each frame, outside the window's drawing: what takes the window over for a while (a replay)
    /// runs here. Given the frames left of the run, it answers how many of them it spent, so a run of a fixed
    /// number of frames ends on time whatever the window showed.
    /// </summary>
    public Func<long, long>? BetweenFrames { get; init; }

    /// <summary>Frames run so far, counted from 1 like the input script.</summary>
    public long Frame { get; private set; }

    public void FitScreenToWindow()
    {
        // A minimized window has no real size: keep the last one rather than lay a scene out for a dot.
        if (RL.IsWindowMinimized() || _window.Width < 2 || _window.Height < 2) return;
        var area = _fit.Fit(_window.Width, _window.Height);
        _world.Screen.Resize(area.Width, area.Height);
    }

    /// <summary>Runs until the window closes, the game quits, or <paramref name="frames"/> have run.</summary>
    public long Run(long frames = long.MaxValue)
    {
        long ran = 0;
        while (ran < frames && !_world.Application.QuitRequested && !_window.CloseRequested)
        {
            StepOne();
            ran++;
            if (BetweenFrames is { } between) ran += between(frames - ran);
        }
        return ran;
    }

    public void StepOne()
    {
        var fps = Uncapped ? 0 : _world.Application.TargetFrameRate;
        if (fps != _targetFps)
        {
            _targetFps = fps;
            RL.SetTargetFPS(Math.Max(0, fps));
            if (Uncapped) SwapWithoutWaiting();
        }
        Meter?.BeginFrame(_world.Time.RealTime);
        Frame++;
        var screen = _world.Screen;
        _input.Poll(_world.Input, GameViewport.For(_fit, _window.Width, _window.Height, screen.Width, screen.Height));
        _gamepad.Poll(_world.Input);
        _script?.Feed(_world.Input, Frame);
        if (RaylibWindow.FullscreenKeyPressed()) _fullscreen.Toggle();
        // A player who switches to another window may close the game from there: save what they did.
        var focused = !_window.IsAway;
        if (_focused && !focused) _world.SaveSettingsAtEndOfFrame();
        _focused = focused;
        _world.Application.HasFocus = focused;
        RL.BeginDrawing();
        try
        {
            Meter?.BeginStep();
            _world.Step();
            Meter?.EndStep();
        }
        finally
        {
            RL.EndDrawing();
        }
        _audio?.Update();
        if (Frame == 1) ReportFirstPicture();
        Meter?.EndFrame();
    }

    /// <summary>
    /// The driver may wait for the screen's refresh on every swap unless told not to, and raylib
    /// only tells it so when vsync was switched on before: switch it on, then off.
    /// </summary>
    private static void SwapWithoutWaiting()
    {
        RL.SetWindowState(Raylib_cs.ConfigFlags.VSyncHint);
        RL.ClearWindowState(Raylib_cs.ConfigFlags.VSyncHint);
    }

    private void ReportFirstPicture()
    {
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        // The process's start is a wall-clock stamp, so the time since is measured on the wall clock too.
#pragma warning disable RS0030
        var seconds = (DateTime.UtcNow - started).TotalSeconds;
#pragma warning restore RS0030
        _world.Log.Info($"First picture {seconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)} s after start.");
    }
}
