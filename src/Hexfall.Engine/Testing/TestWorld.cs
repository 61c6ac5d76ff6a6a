using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Input;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Storage;
using Hexfall.Engine.Timing;

namespace Hexfall.Engine.Testing;

/// <summary>
/// A world for tests: a fixed frame time, settings in memory, a log kept in memory, and the
/// player's hands (press, move, release, keys) applied from the next frame on.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(int width = 540, int height = 960, int seed = 1, float frameTime = 1f / 60f,
        ISettingsStore? settings = null, string? resourcesRoot = null, bool throwOnException = true,
        LaunchOptions? launch = null, IClock? saveClock = null)
    {
        Log = new Log();
        LogSink = new MemoryLogSink();
        Log.AddSink(LogSink);
        Settings = settings ?? new MemorySettingsStore();
        FrameTime = frameTime;
        World = new World(new WorldOptions
        {
            FixedStep = frameTime,
            Settings = Settings,
            SaveClock = saveClock,
            Log = Log,
            Seed = seed,
            ScreenWidth = width,
            ScreenHeight = height,
            ResourcesRoot = resourcesRoot ?? Path.Combine(AppContext.BaseDirectory, "resources"),
            ThrowOnComponentException = throwOnException,
            Launch = launch ?? new LaunchOptions(),
            // Tests read what a frame would draw.
            Renderer = new RecordingRenderer(),
        });
    }

    public World World { get; }

    public Log Log { get; }

    public MemoryLogSink LogSink { get; }

    public ISettingsStore Settings { get; }

    public float FrameTime { get; }

    public TestWorld Scene(string name, Action<World> build)
    {
        World.Scenes.Register(name, build);
        return this;
    }

    public TestWorld Load(string name)
    {
        World.LoadSceneNow(name);
        return this;
    }

    public TestWorld Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step();
        return this;
    }

    /// <summary>Steps until at least this many game seconds have passed (at time scale 1).</summary>
    public TestWorld StepSeconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        return Step(frames);
    }

    public TestWorld PressAt(float x, float y)
    {
        World.Input.Enqueue(InputEvent.Down(x, y));
        return this;
    }

    public TestWorld MoveTo(float x, float y)
    {
        World.Input.Enqueue(InputEvent.Move(x, y));
        return this;
    }

    public TestWorld Release()
    {
        World.Input.Enqueue(InputEvent.Up());
        return this;
    }

    public TestWorld Key(Key key)
    {
        World.Input.Enqueue(InputEvent.KeyPress(key));
        return this;
    }

    /// <summary>The key goes down and stays held until <see cref="KeyUp"/>.</summary>
    public TestWorld KeyDown(Key key)
    {
        World.Input.Enqueue(InputEvent.KeyDown(key));
        return this;
    }

    public TestWorld KeyUp(Key key)
    {
        World.Input.Enqueue(InputEvent.KeyUp(key));
        return this;
    }

    /// <summary>Press, one frame, release, one frame.</summary>
    public TestWorld Tap(float x, float y) => PressAt(x, y).Step().Release().Step();

    public void Dispose() => World.Dispose();
}
