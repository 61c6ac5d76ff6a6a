/*
 * Checks how the time scale and the clock shape a frame, and what that does to timed calls and
 * routines. Game time is real time multiplied by the scale, so at scale zero calls by name and
 * game-time waits halt while real-time ones go on. Ticker counts the calls and finished waits, and
 * most tests step a TestWorld and compare those counts. The others check that an unusable scale is
 * refused, both directly and from inside a component's update, and that a frame's length follows a
 * clock set by hand, within limits.
 */
using System.Collections;
using Hexfall.Engine;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Timing;

public sealed class TimeScaleTests
{
    private sealed class Ticker : Component
    {
        public int Calls;
        public int GameWaits;
        public int RealWaits;

        public void Tick() => Calls++;

        /// <summary>
        /// Asks for a new wait each time one ends, so the counter equals the number of half seconds
        /// of game time gone by.
        /// </summary>
        public IEnumerator GameLoop()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.5f);
                GameWaits++;
            }
        }

        public IEnumerator RealLoop()
        {
            while (true)
            {
                yield return new WaitForSecondsRealtime(0.5f);
                RealWaits++;
            }
        }
    }

    [Fact]
    public void GameTimeCallsAndRoutinesStopAtScaleZeroWhileRealTimeGoesOn()
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        var ticker = new GameObject(t.World, "t").AddComponent<Ticker>();
        ticker.InvokeRepeating(nameof(Ticker.Tick), 1f, 1f);
        ticker.StartCoroutine(ticker.GameLoop());
        ticker.StartCoroutine(ticker.RealLoop());

        // Calls fall due at 1 s and 2 s, and four half-second waits fit in 2 s. The extra 0.05 s
        // lets the frame that reaches the last of them run.
        t.StepSeconds(2.05);
        Assert.Equal(2, ticker.Calls);
        Assert.Equal(4, ticker.GameWaits);
        Assert.Equal(4, ticker.RealWaits);

        t.World.Time.TimeScale = 0f;
        t.StepSeconds(3);
        Assert.Equal(0f, t.World.Time.DeltaTime);
        Assert.Equal(2, ticker.Calls);
        Assert.Equal(4, ticker.GameWaits);
        // Three more real seconds add 3 / 0.5 = 6 waits to the 4 before, while the game-time
        // counts stay as they were.
        Assert.Equal(10, ticker.RealWaits);
    }

    [Fact]
    public void RealTimeSchedulerCallRunsAtScaleZero()
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        t.World.Time.TimeScale = 0f;
        var ran = 0;
        t.World.Scheduler.AfterRealSeconds(0.05f, () => ran++);
        t.Step(2);
        // At the default frame time two frames do not yet reach 0.05 s, and four do. The ten
        // frames after that show that the call is not repeated.
        Assert.Equal(0, ran);
        t.Step(2);
        Assert.Equal(1, ran);
        t.Step(10);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void SeveralPendingCallsOfOneNameAllRun()
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        var ticker = new GameObject(t.World, "t").AddComponent<Ticker>();
        ticker.Invoke(nameof(Ticker.Tick), 0.1f);
        ticker.Invoke(nameof(Ticker.Tick), 0.1f);
        // Pending calls of one name are kept side by side: a later Invoke neither replaces nor
        // merges with an earlier one, even with the same delay.
        ticker.Invoke(nameof(Ticker.Tick), 0.2f);
        t.StepSeconds(0.3);
        Assert.Equal(3, ticker.Calls);
    }

    [Fact]
    public void RoutinesStopWhenTheObjectIsDeactivatedButCallsDoNot()
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        var go = new GameObject(t.World, "t");
        var ticker = go.AddComponent<Ticker>();
        ticker.StartCoroutine(ticker.GameLoop());
        ticker.Invoke(nameof(Ticker.Tick), 1f);
        go.SetActive(false);
        // Long enough for two half-second waits and the one-second call, so a count of zero waits
        // means the routine was stopped and not merely early.
        t.StepSeconds(1.2);
        Assert.Equal(0, ticker.GameWaits);
        Assert.Equal(1, ticker.Calls);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(-1e-6f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.PositiveInfinity)]
    public void AScaleThatIsNotAFiniteNumberOfZeroOrMoreIsRefusedAndTheOldOneStays(float scale)
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        // Set to something other than the starting scale of 1 first, so that keeping the old value
        // can be told apart from falling back to the start value.
        t.World.Time.TimeScale = 0.5f;
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => t.World.Time.TimeScale = scale);
        Assert.Contains("time scale", ex.Message);
        Assert.Equal(0.5f, t.World.Time.TimeScale);
        t.Step();
        // The next frame still runs at half speed. Six decimals are compared because this product
        // need not be exact in floating point.
        Assert.Equal(0.5f * t.FrameTime, t.World.Time.DeltaTime, 6);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void AnyFiniteScaleOfZeroOrMoreScalesTheFrame(float scale)
    {
        using var t = new TestWorld(frameTime: 0.25f);
        t.Scene("S", _ => { }).Load("S");
        t.World.Time.TimeScale = scale;
        t.Step(2);
        // The figures are exact in binary, so no tolerance is needed. At scale 3 a frame is 0.75
        // game seconds, longer than a third of a second and yet not cut.
        Assert.Equal(0.25f * scale, t.World.Time.DeltaTime);
        Assert.Equal(0.5 * scale, t.World.Time.GameTime);
        Assert.Equal(0.5, t.World.Time.RealTime);
    }

    [Fact]
    public void ARefusedScaleAskedForInAComponentStepIsLoggedAndTheGameGoesOn()
    {
        // With throwOnException off, an exception from a component goes to the log and Step
        // carries on, which is what this test counts.
        using var t = new TestWorld(throwOnException: false);
        t.Scene("S", _ => { }).Load("S");
        var setter = new GameObject(t.World, "t").AddComponent<ScaleSetter>();
        t.Step(2);
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.Equal(2, setter.Updates);
        Assert.Equal(2, t.LogSink.Count(Diagnostics.LogSeverity.Exception));
    }

    private sealed class ScaleSetter : Component
    {
        public int Updates;

        protected internal override void Update()
        {
            // Counted before the assignment that throws. Two updates in two frames show that a
            // component that threw is still updated in the next one.
            Updates++;
            World.Time.TimeScale = float.NaN;
        }
    }

    /// <summary>
    /// Stands still until a test writes Now, so the test decides exactly how much time passes
    /// between readings.
    /// </summary>
    private sealed class SetClock : Hexfall.Engine.Timing.IClock
    {
        public double Now { get; set; }
    }

    [Theory]
    [InlineData(0.1, 0.1)]
    // A stall (a window dragged, a debugger) is one frame of a third of a second, for game and real time alike.
    [InlineData(2.0, 1.0 / 3.0)]
    [InlineData(1.0 / 3.0, 1.0 / 3.0)]
    // A clock that steps back (a changed system time) is a frame of no time, never a negative one.
    [InlineData(-0.5, 0.0)]
    public void AFrameLastsWhatTheClockSaysCappedAtAThirdOfASecond(double clockStep, double expected)
    {
        // Starts far from zero to show that a frame is the difference between two readings and not
        // the reading itself.
        var clock = new SetClock { Now = 100.0 };
        using var world = new World(new WorldOptions { Clock = clock });
        world.Scenes.Register("S", _ => { });
        world.LoadSceneNow("S");
        // Moved after the world is built and the scene loaded, so the step that follows is the one
        // that sees the change. With -0.5 the clock goes from 100 back to 99.5.
        clock.Now += clockStep;
        world.Step();
        var time = world.Time;
        // This is the first frame and the scale is 1, so the frame's length and the totals, scaled
        // or not, are the same number.
        Assert.Equal(expected, time.DeltaTime, 5);
        Assert.Equal(expected, time.UnscaledDeltaTime, 5);
        Assert.Equal(expected, time.GameTime, 5);
        Assert.Equal(expected, time.RealTime, 5);
    }
}
