/*
 * Checks how frame timings become figures: FrameStatistics takes percentiles of a series, and
 * FrameMeter gathers time, allocations and collections frame by frame. The meter is told of frame,
 * step and draw in nested order, which RunFrame and Frame both keep. RunFrame moves a fake clock
 * by set ticks, so times can be compared exactly; Frame leaves the meter its default clock and
 * runs real work inside the step. BeginFrame takes the run's time in seconds, and frames before
 * 2.0 are counted but not measured, which is why most tests start there.
 */
using Hexfall.Engine.Diagnostics;

namespace Hexfall.Engine.Tests.Hosting;

public sealed class FrameMeterTests
{
    private const double Step = 1.0 / 60.0;

    [Theory]
    [InlineData(new float[] { 7 }, 7, 7)]
    [InlineData(new float[] { 3, 1, 2 }, 2, 3)]
    [InlineData(new float[] { 1, 2, 3, 4 }, 2, 4)]
    [InlineData(new float[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 5, 10)]
    public void PercentilesAreTheNearestRankOfTheSortedSeries(float[] series, double p50, double p99)
    {
        // The two zeros are the mean and maximum, which the caller supplies; the percentiles come
        // from the series alone. The rank is p% of the count, rounded up: of four values, the 50th
        // is rank 2 and the 99th is 3.96, so rank 4.
        var spread = FrameStatistics.Of(series, 0, 0);
        Assert.Equal(p50, spread.P50);
        Assert.Equal(p99, spread.P99);
    }

    [Fact]
    public void AHundredFramesGiveTheFiftiethAndNinetyNinthSlowest()
    {
        // Runs from 100 down to 1, so the ranks are right only if the series is sorted first. The
        // mean is 5050 / 100 = 50.5.
        var series = Enumerable.Range(1, 100).Select(i => (float)(101 - i)).ToArray();
        var spread = FrameStatistics.Of(series, 50.5, 100);
        Assert.Equal(new Spread(50.5, 50, 99, 100), spread);
        Assert.Equal(0, FrameStatistics.Percentile([], 50));
    }

    [Fact]
    public void FramesOfTheFirstTwoSecondsAreCountedButNotMeasured()
    {
        var clock = new FakeClock();
        // At 1000 ticks per second one tick is one millisecond, so tick counts read directly as
        // the expected figures.
        var meter = new FrameMeter(timestamp: clock.Now, ticksPerSecond: 1000);
        var run = 0.0;
        for (var i = 0; i < 200; i++)
        {
            // Warm-up frames are slow: none of that may reach the figures.
            RunFrame(meter, clock, run, updateTicks: run < 2.0 - 1e-9 ? 500 : 3, drawTicks: 2);
            // Adding 1/60 a hundred and twenty times need not give exactly 2.0. The 1e-9 above
            // makes the fast timings begin with the 121st frame either way.
            run += Step;
        }
        var report = meter.Report(12.5);
        Assert.Equal(200, report.Count);
        // Two seconds at 60 frames a second are 120 warm-up frames, and 200 - 120 = 80.
        Assert.Equal(80, report.Measured);
        Assert.Equal(new Spread(3, 3, 3, 3), report.UpdateMs);
        Assert.Equal(new Spread(2, 2, 2, 2), report.DrawMs);
        Assert.Equal(12.5, report.PeakWorkingSetMb);
        // 80 frames of 5 ms, measured from the first one's start to the last one's end.
        Assert.Equal(200, report.Fps, 6);
    }

    [Fact]
    public void DrawingInsideTheStepIsTheDrawsTimeAndTheRestIsTheUpdates()
    {
        var clock = new FakeClock();
        var meter = new FrameMeter(timestamp: clock.Now, ticksPerSecond: 1000);
        // Updates take 1, 2, 3, 4 ms and draws 10, 20, 30, 40 ms. If the draw were also counted in
        // the step around it, the first update would read 11.
        for (var i = 0; i < 4; i++) RunFrame(meter, clock, 2.0 + i * Step, updateTicks: 1 + i, drawTicks: 10 * (i + 1));
        var report = meter.Report(0);
        Assert.Equal(new Spread(2.5, 2, 4, 4), report.UpdateMs);
        Assert.Equal(new Spread(25, 20, 40, 40), report.DrawMs);
    }

    [Fact]
    public void NoPercentileExceedsTheMaximumWhenAFramesTimeRoundsUpInSinglePrecision()
    {
        // A third of a millisecond is a little more as a float than as a double.
        var clock = new FakeClock();
        // One tick is a third of a millisecond. The percentiles come from a float series, where it
        // is about 0.33333334, which must not show above a maximum kept as a double.
        var meter = new FrameMeter(timestamp: clock.Now, ticksPerSecond: 3000);
        RunFrame(meter, clock, 2.0, updateTicks: 1, drawTicks: 1);
        var report = meter.Report(0);
        Assert.True(report.DrawMs.P99 <= report.DrawMs.Max, $"draw p99 {report.DrawMs.P99:R} above max {report.DrawMs.Max:R}");
        Assert.True(report.UpdateMs.P99 <= report.UpdateMs.Max, $"update p99 {report.UpdateMs.P99:R} above max {report.UpdateMs.Max:R}");
    }

    [Fact]
    public void AllocationsAreMeasuredPerFrameAndTheMeasuringAllocatesNothing()
    {
        var meter = new FrameMeter(capacity: 16);
        // Sized ahead for the ten arrays added below, since a list growing inside a frame would
        // add to that frame's bytes.
        var keep = new List<byte[]>(16);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 1000 frames against a capacity of 16, so the meter must also stay free of allocations
        // once its arrays are full.
        for (var i = 0; i < 1000; i++) Frame(meter, 2.0 + i * Step);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, meter.Report(0).AllocBytesMax);

        var allocating = new FrameMeter();
        // The delegate is created before Frame calls BeginFrame, so its own bytes fall between
        // frames and stay out of the figures.
        for (var i = 0; i < 100; i++) Frame(allocating, 2.0 + i * Step, () => { if (i % 10 == 0) keep.Add(new byte[1000]); });
        var report = allocating.Report(0);
        // A 1000-byte array and its header, in one frame in ten.
        Assert.InRange(report.AllocBytesMax, 1000, 1100);
        Assert.InRange(report.AllocBytesMean, 100, 110);
    }

    [Fact]
    public void AGarbageCollectionDuringTheMeasuredFramesIsCounted()
    {
        var meter = new FrameMeter();
        Frame(meter, 2.0, () => GC.Collect(0, GCCollectionMode.Forced, blocking: true));
        Frame(meter, 2.0 + Step, () => GC.Collect(2, GCCollectionMode.Forced, blocking: true));
        var report = meter.Report(0);
        // A full collection also collects generation 0, so both forced ones count here. The bounds
        // are minimums because the runtime may collect on its own as well.
        Assert.True(report.Gen0 >= 2, $"two forced collections, {report.Gen0} gen0 counted");
        Assert.True(report.Gen2 >= 1, $"a forced full collection, {report.Gen2} gen2 counted");
    }

    [Fact]
    public void ARunLongerThanTheArraysKeepsExactMeanAndMaxAndAnEvenSample()
    {
        var clock = new FakeClock();
        var meter = new FrameMeter(capacity: 64, timestamp: clock.Now, ticksPerSecond: 1000);
        // Every tenth frame takes 10 ms to draw, the rest 1 ms.
        for (var i = 0; i < 10_000; i++) RunFrame(meter, clock, 2.0 + i * Step, updateTicks: 0, drawTicks: i % 10 == 9 ? 10 : 1);
        var report = meter.Report(0);
        Assert.Equal(10_000, report.Measured);
        // Nine frames of 1 ms and one of 10 make 19 / 10 = 1.9, which must come from all 10,000
        // frames and not from the kept sample.
        Assert.Equal(1.9, report.DrawMs.Mean, 9);
        Assert.Equal(10, report.DrawMs.Max);
        Assert.Equal(1, report.DrawMs.P50);
        // With 64 kept frames the 99th percentile is rank 64, the largest of them. It is 10 only
        // if the sampling does not fall in step with the ten-frame pattern and miss the slow
        // frames.
        Assert.Equal(10, report.DrawMs.P99);
    }

    /// <summary>
    /// The clock moves only between BeginStep and BeginDraw, and between BeginDraw and EndDraw, so
    /// no time falls outside the two measured parts.
    /// </summary>
    private static void RunFrame(FrameMeter meter, FakeClock clock, double run, long updateTicks, long drawTicks)
    {
        meter.BeginFrame(run);
        meter.BeginStep();
        clock.Ticks += updateTicks;
        meter.BeginDraw();
        clock.Ticks += drawTicks;
        meter.EndDraw();
        meter.EndStep();
        meter.EndFrame();
    }

    private static void Frame(FrameMeter meter, double run, Action? work = null)
    {
        meter.BeginFrame(run);
        meter.BeginStep();
        work?.Invoke();
        meter.BeginDraw();
        meter.EndDraw();
        meter.EndStep();
        meter.EndFrame();
    }

    private sealed class FakeClock
    {
        public long Ticks;

        public long Now() => Ticks;
    }
}
