/*
 * Checks how many recorded frames a replay runs per window frame. FramesNow answers from the
 * speed, or from the stride while skipping, and is limited by the frames left. Skip, Finish and
 * Leave move the replay on, and Changed reports it.
 */
using Hexfall.Engine.Hosting;

namespace Hexfall.Engine.Tests.Hosting;

public sealed class ReplayPaceTests
{
    [Theory]
    [InlineData(1, 1000, 1)]
    [InlineData(4, 1000, 4)]
    // Near the end a window frame runs only what is left, never past the recording.
    [InlineData(4, 3, 3)]
    [InlineData(2, 0, 0)]
    public void AWindowFrameRunsTheSpeedsFramesOfTheRecordingAtMostWhatIsLeft(int speed, long left, int expected)
    {
        var pace = new ReplayPace();
        pace.SetSpeed(speed);
        Assert.Equal(expected, pace.FramesNow(left));
    }

    [Fact]
    public void SkippingRunsInStridesAndHoldsTheSpeedUntilTheEndWhichRunsNothing()
    {
        var pace = new ReplayPace();
        var changes = 0;
        pace.Changed += () => changes++;
        pace.SetSpeed(3);
        pace.SetSpeed(1);
        // Neither SetSpeed call has raised Changed, and the speed ends at 1.
        Assert.Equal((1, 0), (pace.Speed, changes));

        pace.Skip();
        pace.SetSpeed(4);
        pace.Skip();
        // While skipping, a new speed is not taken up and a second Skip adds nothing, so these
        // three calls raise Changed once.
        Assert.Equal((1, 1), (pace.Speed, changes));
        Assert.Equal(ReplayPace.SkipStride, pace.FramesNow(100_000));
        Assert.Equal(250, pace.FramesNow(250));

        pace.Finish();
        Assert.Equal(0, pace.FramesNow(100_000));
        pace.Leave();
        pace.Leave();
        Assert.True(pace.HasLeft);
        // Finish and the two Leave calls add two, so leaving again is silent.
        Assert.Equal(3, changes);
    }
}
