using Hexfall.Engine.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>The game's window: resizable, titled, and with Escape left to the game as its back key.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "The backend keeps the window's state; it is read through the open window so nothing asks before one exists.")]
public sealed class RaylibWindow : IFullscreenWindow, IDisposable
{
    private bool _open;

    private RaylibWindow()
    {
    }

    public int Width => RL.GetScreenWidth();

    public int Height => RL.GetScreenHeight();

    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Another window has the keyboard, or this one is minimised.</summary>
    public bool IsAway => !RL.IsWindowFocused() || RL.IsWindowMinimized();

    /// <summary>
    /// Borderless over the whole monitor rather than a change of video mode: switching is instant and
    /// the desktop keeps its resolution.
    /// </summary>
    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullscreen(bool on)
    {
        if (on != IsFullscreen) RL.ToggleBorderlessWindowed();
    }

    /// <summary>F11, or Enter with either Alt held, went down this frame.</summary>
    public static bool FullscreenKeyPressed() => RL.IsKeyPressed(KeyboardKey.F11) || AltEnterPressed();

    public static bool AltEnterPressed() =>
        (RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt)) && RL.IsKeyPressed(KeyboardKey.Enter);

    /// <summary>Opens the window. Ask <see cref="DisplayCheck"/> first: without a display this crashes the process.</summary>
    public static RaylibWindow Open(int width, int height, string title)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(90, 160);
        return new RaylibWindow { _open = true };
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        RL.CloseWindow();
    }
}
