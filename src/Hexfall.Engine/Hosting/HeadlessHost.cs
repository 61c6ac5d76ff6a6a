using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Input;

namespace Hexfall.Engine.Hosting;

/// <summary>Steps a world frame by frame with no window: tests, benchmarks and --headless runs.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, InputScript? script = null)
    {
        World = world;
        Script = script;
    }

    public World World { get; }

    public InputScript? Script { get; }

    /// <summary>Measures each frame, when set.</summary>
    public FrameMeter? Meter { get; init; }

    /// <summary>Frames run so far, counted from 1 like the input script.</summary>
    public long Frame { get; private set; }

    /// <summary>Runs up to <paramref name="frames"/> frames; stops early when the game asks to quit. Returns the frames run.</summary>
    public long Run(long frames, Action<World>? afterFrame = null)
    {
        long ran = 0;
        while (ran < frames && !World.Application.QuitRequested)
        {
            StepOne();
            afterFrame?.Invoke(World);
            ran++;
        }
        return ran;
    }

    public void StepOne()
    {
        Meter?.BeginFrame(World.Time.RealTime);
        Frame++;
        Script?.Feed(World.Input, Frame);
        Meter?.BeginStep();
        World.Step();
        Meter?.EndStep();
        Meter?.EndFrame();
    }
}
