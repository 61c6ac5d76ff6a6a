using System.Numerics;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Input;
using Hexfall.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// Shows a recording in the window. The recording holds the game's input, so the window's own mouse
/// and keys never reach the recorded game: they only work the replay (1, 2 and 4 set the speed, S skips
/// to the end, Escape leaves, and a click goes to the on-screen controls). Each window frame runs as
/// many of the recording's frames as the pace says and draws only the last of them.
/// </summary>
public sealed class RaylibReplayHost
{
    private readonly World _world;
    private readonly RaylibWindow _window;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudioBackend? _audio;
    private readonly InputScript _script;
    private readonly ScreenFit _fit;
    private readonly IRendererSwitch _drawing;
    private readonly ReplayPace _pace;
    private int _targetFps = int.MinValue;

    /// <param name="audio">The window's sound device, kept fed while the replay runs (whichever world's sounds it plays).</param>
    /// <param name="drawing">The switch of the renderer <paramref name="world"/> draws through: off for the frames no one sees.</param>
    public RaylibReplayHost(World world, RaylibWindow window, RaylibRenderer renderer, RaylibAudioBackend? audio, InputScript script,
        ScreenFit fit, IRendererSwitch drawing, ReplayPace pace)
    {
        _world = world;
        _window = window;
        _renderer = renderer;
        _audio = audio;
        _script = script;
        _fit = fit;
        _drawing = drawing;
        _pace = pace;
    }

    /// <summary>Told where the watcher clicked, in game-screen pixels (the on-screen controls).</summary>
    public Action<Vector2>? Clicked { get; init; }

    /// <summary>The game the replay is shown in place of, if any: its being asked to quit (a signal) ends the replay too.</summary>
    public Application? Behind { get; init; }

    /// <summary>At the recording's end the last picture stays until the watcher leaves; otherwise watching ends there.</summary>
    public bool StayAtEnd { get; init; }

    /// <summary>Window frames the watching may take at most, over or not: the rest of a run of a fixed number of frames.</summary>
    public long WindowFrameBudget { get; init; } = long.MaxValue;

    /// <summary>Frames of the recording shown so far, counted from 1 like the input script.</summary>
    public long Frame { get; private set; }

    /// <summary>Frames the window has drawn so far, one for each of several recording frames at speed.</summary>
    public long WindowFrames { get; private set; }

    /// <summary>
    /// Watches the recording up to <paramref name="frames"/>, until the watcher leaves, the window closes, the
    /// recorded game quits or <see cref="WindowFrameBudget"/> is spent.
    /// </summary>
    public long Watch(long frames)
    {
        while (!_pace.HasLeft && !_world.Application.QuitRequested && Behind?.QuitRequested != true && !_window.CloseRequested
               && (StayAtEnd || Frame < frames) && WindowFrames < WindowFrameBudget)
        {
            WatchOne(frames);
            WindowFrames++;
        }
        return Frame;
    }

    private void WatchOne(long frames)
    {
        ReadControls();
        if (_targetFps != _world.Application.TargetFrameRate)
        {
            _targetFps = _world.Application.TargetFrameRate;
            RL.SetTargetFPS(Math.Max(0, _targetFps));
        }
        var steps = _pace.FramesNow(frames - Frame);
        if (steps == 0)
        {
            // Over: the last picture again, for as long as the watcher looks at it.
            _renderer.Present(_world.DrawList);
            _audio?.Update();
            return;
        }
        RL.BeginDrawing();
        try
        {
            for (var i = 0; i < steps; i++)
            {
                _drawing.Drawing = i == steps - 1;
                Frame++;
                // Said before the last frame runs, so the controls it draws already say so.
                if (StayAtEnd && Frame == frames) _pace.Finish();
                _script.Feed(_world.Input, Frame);
                _world.Step();
            }
        }
        finally
        {
            _drawing.Drawing = true;
            RL.EndDrawing();
        }
        _audio?.Update();
    }

    private void ReadControls()
    {
        if (RL.IsKeyPressed(KeyboardKey.One)) _pace.SetSpeed(1);
        if (RL.IsKeyPressed(KeyboardKey.Two)) _pace.SetSpeed(2);
        if (RL.IsKeyPressed(KeyboardKey.Four)) _pace.SetSpeed(4);
        if (RL.IsKeyPressed(KeyboardKey.S)) _pace.Skip();
        // On the key's release: a key still down when the game takes the window back would reach it.
        if (RL.IsKeyReleased(KeyboardKey.Escape) || RL.IsKeyReleased(KeyboardKey.Backspace)) _pace.Leave();
        if (Clicked is not null && RL.IsMouseButtonReleased(MouseButton.Left))
        {
            var screen = _world.Screen;
            Clicked(GameViewport.For(_fit, _window.Width, _window.Height, screen.Width, screen.Height).WindowToGame(RL.GetMousePosition()));
        }
    }
}
