using Hexfall.Engine.Hosting;

namespace Hexfall.Engine.Testing;

/// <summary>A window for tests of the fullscreen choice: it only remembers the way it is and how often it switched.</summary>
public sealed class FakeFullscreenWindow : IFullscreenWindow
{
    public bool IsFullscreen { get; private set; }

    public int Switches { get; private set; }

    public void SetFullscreen(bool on)
    {
        if (on != IsFullscreen) Switches++;
        IsFullscreen = on;
    }
}
