using Hexfall.Engine.Audio;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Input;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Resources;
using Hexfall.Engine.Storage;
using Hexfall.Engine.Timing;

namespace Hexfall.Engine;

/// <summary>What a world is made from. Everything has a headless default.</summary>
public sealed class WorldOptions
{
    /// <summary>Real-time source; a manual clock by default, so tests set time by hand.</summary>
    public IClock Clock { get; init; } = new ManualClock();

    /// <summary>When set, every frame advances exactly this many seconds whatever the clock says.</summary>
    public double? FixedStep { get; init; }

    /// <summary>
    /// A recording played back: where it gives a frame seconds, they win over the fixed step and the clock,
    /// and where it says the window had the player or not, that wins over the host.
    /// </summary>
    public IRecordedFrames? Recorded { get; init; }

    public ISettingsStore? Settings { get; init; }

    /// <summary>
    /// The clock that spaces the settings' ordinary writes (once a second); the world's real time when
    /// null. A run on a simulated clock passes the wall clock, so running faster than real time does
    /// not write the file faster.
    /// </summary>
    public IClock? SaveClock { get; init; }

    public string ResourcesRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>Another world's resources, shared instead of a loader of its own (a replay shown in the game's window): its pictures load once.</summary>
    public ResourceLoader? Resources { get; init; }

    public Log? Log { get; init; }

    public int Seed { get; init; } = 1;

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    public IRenderer Renderer { get; init; } = new NullRenderer();

    public IAudioBackend Audio { get; init; } = new NullAudioBackend();

    /// <summary>The command-line switches the game reads; all off by default.</summary>
    public LaunchOptions Launch { get; init; } = new();

    /// <summary>Rethrow exceptions from component steps instead of logging them (engine tests).</summary>
    public bool ThrowOnComponentException { get; init; }
}
