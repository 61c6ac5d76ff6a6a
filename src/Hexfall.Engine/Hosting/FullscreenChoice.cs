using Hexfall.Engine.Diagnostics;

namespace Hexfall.Engine.Hosting;

/// <summary>A window that can fill its screen.</summary>
public interface IFullscreenWindow
{
    bool IsFullscreen { get; }

    void SetFullscreen(bool on);
}

/// <summary>
/// Fullscreen or windowed, as the player last chose it (F11 or Alt+Enter). The game's screen keeps
/// its shape inside a full screen, with the backdrop around it, until the next scene load fits it again.
/// </summary>
public sealed class FullscreenChoice
{
    /// <summary>1 fullscreen, 0 (or absent) windowed.</summary>
    public const string StoredKey = "Fullscreen";

    private readonly World _world;
    private readonly IFullscreenWindow _window;

    public FullscreenChoice(World world, IFullscreenWindow window)
    {
        _world = world;
        _window = window;
    }

    /// <summary>At start: back to fullscreen if the player left the game that way.</summary>
    public void ApplyStored()
    {
        var stored = _world.Settings.GetInt(StoredKey, 0);
        if (stored is not (0 or 1))
        {
            _world.Log.Warning($"The stored {StoredKey} {stored} is neither 0 (windowed) nor 1 (fullscreen): the game opens windowed.");
            return;
        }
        if (stored == 1 && !_window.IsFullscreen) Switch(true);
    }

    public void Toggle()
    {
        Switch(!_window.IsFullscreen);
        _world.Settings.SetInt(StoredKey, _window.IsFullscreen ? 1 : 0);
        _world.SaveSettingsAtEndOfFrame();
    }

    private void Switch(bool on)
    {
        _window.SetFullscreen(on);
        _world.Log.Info(_window.IsFullscreen ? "Fullscreen." : "Windowed.");
    }
}
