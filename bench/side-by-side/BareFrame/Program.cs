using BareFrame;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// The same frame the game draws in an arcade game, by raylib alone: nothing but the draw calls.
// Runs until the window closes or Ctrl+C (SIGINT), then writes how many frames it drew.
var options = BareOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("Usage: BareFrame [--size WxH] [--uncapped] [--report FILE]");
    return 2;
}

var stop = false;
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop = true;
};

// The game's window flags and log level, so the two open the same kind of window.
RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(ConfigFlags.ResizableWindow);
RL.InitWindow(options.Width, options.Height, "Bare frame");
RL.SetTargetFPS(options.Uncapped ? 0 : 60);
if (options.Uncapped)
{
    // As the game does uncapped: raylib tells the driver not to wait for the refresh only when
    // vsync goes from on to off.
    RL.SetWindowState(ConfigFlags.VSyncHint);
    RL.ClearWindowState(ConfigFlags.VSyncHint);
}
var scene = new BareScene(Path.Combine(AppContext.BaseDirectory, "resources"));
var counter = new FrameCounter(RL.GetTime());

while (!stop && !RL.WindowShouldClose())
{
    RL.BeginDrawing();
    scene.Draw(counter.Frames, RL.GetTime(), RL.GetScreenWidth(), RL.GetScreenHeight());
    RL.EndDrawing();
    counter.Count(RL.GetTime());
}

scene.Dispose();
RL.CloseWindow();
if (options.Report is { } report) counter.Write(report);
return 0;
