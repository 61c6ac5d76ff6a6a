/*
 * Checks that a played game, recorded as text lines, gives the same frames when replayed.
 * InputRecording writes lines while a World steps, InputScript.Parse reads them, and a
 * HeadlessHost steps a second world from the script. That world gets the script twice: as its
 * Recorded option, for frame times, and through the host. Only what differs from the frame before
 * is written for time and focus, so a missing line means no change. Frames count from 1 in the
 * text.
 */
using Hexfall.Engine;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Input;
using Hexfall.Engine.Timing;

namespace Hexfall.Engine.Tests.Input;

/// <summary>What a recording writes reads back, as a script, to the same frames: the same events and the same frame times.</summary>
public sealed class InputRecordingTests
{
    private const double Sixtieth = 1.0 / 60.0;

    // A first frame of just the header's 60th, then uneven ones as a busy machine makes them, one a stall past the cap.
    private static readonly double[] WallClock = [(float)Sixtieth, 0.0171, 0.0159, 0.9, 0.0333, 0.0166, 0.0166, 0.02];

    [Fact]
    public void AGameOnTheWallClockPlaysBackOnTheStepsItTook()
    {
        var clock = new ManualClock();
        var played = new World(new WorldOptions { Clock = clock });
        var lines = new StringWriter();
        played.Input.Recording = new InputRecording(lines, Sixtieth);
        var seen = new List<(double Real, double Game, float X)>();
        for (var i = 0; i < WallClock.Length; i++)
        {
            // The clock moves and events are queued before Step, so both belong to the frame about
            // to run. Index 3 is frame 4: its 0.9 s stall is written as 0.33333334, the step after
            // the cap and not the time that passed.
            clock.Advance(WallClock[i]);
            if (i == 3) played.Input.Enqueue(InputEvent.Down(10.25f, 20f));
            if (i == 5) played.Input.Enqueue(InputEvent.Move(33.3f, 40f));
            played.Step();
            seen.Add((played.Time.RealTime, played.Time.GameTime, played.Input.PointerPosition.X));
            // Written as the frame runs, not kept for the end.
            if (i == 3) Assert.EndsWith("4 time 0.33333334\n4 down 10.25 20\n", lines.ToString());
        }
        var text = lines.ToString();
        // The first frame took the header's own step, so it needs no time line.
        Assert.DoesNotContain("1 time", text);
        // The two 0.0166 frames in a row need one line.
        Assert.Contains("6 time 0.0166\n", text);
        Assert.DoesNotContain("7 time", text);

        var script = InputScript.Parse(text);
        // FixedStep supplies the step for frame 1, which has no line; the recorded times take over
        // from there.
        var replayed = new World(new WorldOptions { FixedStep = Sixtieth, Recorded = script });
        var host = new HeadlessHost(replayed, script);
        for (var i = 0; i < WallClock.Length; i++)
        {
            host.StepOne();
            // Compared exactly, without a tolerance, so the times and positions must survive the
            // trip through text without any loss.
            Assert.True(seen[i] == (replayed.Time.RealTime, replayed.Time.GameTime, replayed.Input.PointerPosition.X),
                $"frame {i + 1} played back as {(replayed.Time.RealTime, replayed.Time.GameTime, replayed.Input.PointerPosition.X)}, recorded as {seen[i]}");
        }
    }

    [Fact]
    public void AFixedStepWritesNoFrameTimesAndAScriptWithoutThemKeepsTheWorldsStep()
    {
        var played = new World(new WorldOptions { FixedStep = 0.02 });
        var lines = new StringWriter();
        played.Input.Recording = new InputRecording(lines, 0.02);
        played.Input.Enqueue(InputEvent.KeyPress(Key.D7));
        for (var i = 0; i < 5; i++) played.Step();
        // The steps equal the 0.02 given to the recording, so the key press is the only line.
        Assert.Equal("1 key D7\n", lines.ToString());

        var script = InputScript.Parse(lines.ToString());
        Assert.False(script.HasRecordedFrames);
        // Null means the script has no time for that frame, and the world keeps its own step.
        Assert.Null(script.SecondsOf(3));
    }

    [Fact]
    public void TheFramesTheWindowWasAwayAreRecordedAndPlayBackAway()
    {
        var played = new World(new WorldOptions { FixedStep = Sixtieth });
        var lines = new StringWriter();
        played.Input.Recording = new InputRecording(lines, Sixtieth);
        var seen = new List<bool>();
        for (var frame = 1; frame <= 8; frame++)
        {
            // The host sets it before each frame, as a window going to the background does.
            played.Application.HasFocus = frame is < 3 or > 5;
            played.Step();
            seen.Add(played.Application.HasFocus);
        }
        // Focus is away in frames 3, 4 and 5, yet only the two changes are written, each under the
        // first frame it holds for.
        Assert.Equal("3 focus away\n6 focus back\n", lines.ToString());

        var script = InputScript.Parse(lines.ToString());
        var replayed = new World(new WorldOptions { FixedStep = Sixtieth, Recorded = script });
        var host = new HeadlessHost(replayed, script);
        var shown = new List<bool>();
        for (var frame = 1; frame <= 8; frame++)
        {
            // Nothing here sets the replayed world's focus, so what is read after the step can
            // only have come from the script.
            host.StepOne();
            shown.Add(replayed.Application.HasFocus);
        }
        Assert.Equal(seen, shown);
    }

    [Fact]
    public void AWriterThatFailsStopsTheRecordingNotTheGame()
    {
        var world = new World(new WorldOptions { FixedStep = Sixtieth });
        var recording = new InputRecording(new FailingWriter(), Sixtieth);
        world.Input.Recording = recording;
        world.Input.Enqueue(InputEvent.Down(1, 2));
        world.Step();
        // The second step shows that the world goes on running after the write has failed.
        world.Step();
        Assert.Equal("No space left on device", recording.Problem);
        Assert.True(world.Input.PointerHeld, "the event the failed line was about did not apply");
    }

    private sealed class FailingWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// TextWriter's string overloads end in this one, so overriding it is enough to make
        /// writing a line fail. The message is what Problem is expected to hold.
        /// </summary>
        public override void Write(char[] buffer, int index, int count) => throw new IOException("No space left on device");
    }
}
