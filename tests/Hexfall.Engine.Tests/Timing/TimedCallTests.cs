/*
 * Fixes the frame in which a timed call runs and its place among the other calls of that frame.
 * Run is the shared path: it builds a world with probes a and b, lets the case ask for its calls,
 * steps the frames and returns the trace. Three tables feed it, for when a call falls due, for the
 * order within one frame, and for calls asked for while a frame is under way. The remaining tests
 * cover requests that are turned down: a delay that is not a number, which throws, and an unknown
 * method name, which is logged.
 */
using Hexfall.Engine.Testing;
using Hexfall.Engine.Tests.Support;

namespace Hexfall.Engine.Tests.Timing;

/// <summary>
/// Timed calls, frame by frame. Frames are a quarter second, so every due time in the tables is
/// exact in binary and "due exactly now" really is equal, not nearly equal.
/// </summary>
public sealed class TimedCallTests
{
    private const float Quarter = 0.25f;

    /// <summary>What a case asks for before the first frame, how many frames it runs, and the calls seen.</summary>
    private sealed record Case(Action<World, Probe, Probe> Arrange, int Frames, string Expected);

    /// <summary>
    /// Returns the open world along with the trace, so a test can read a wider trace from it; the
    /// caller disposes it. Probe a is added before b, and their updates come in that order.
    /// </summary>
    private static TestWorld Run(Case c, out string trace)
    {
        var t = new TestWorld(frameTime: Quarter);
        t.Scene("S", _ => { }).Load("S");
        var a = t.World.AddProbe("a");
        var b = t.World.AddProbe("b");
        c.Arrange(t.World, a, b);
        t.Step(c.Frames);
        trace = t.Trace("ping", "pong");
        return t;
    }

    private static readonly Dictionary<string, Case> s_whenDue = new()
    {
        ["no delay runs in the first frame"] = new((_, a, _) => a.Invoke("Ping", 0f), 4, "1 ping a"),
        ["a negative delay counts as none, so it is not due before a call asked for earlier"] = new((_, a, b) =>
        {
            b.Invoke("Ping", 0f);
            // Kept as it is, -3 would put a's call before b's. Counted as 0 it ties with b's, and
            // ties run in the order asked.
            a.Invoke("Ping", -3f);
        }, 4, "1 ping b, 1 ping a"),
        ["due exactly at a frame's time runs in that frame"] = new((_, a, _) => a.Invoke("Ping", 0.5f), 4, "2 ping a"),
        ["due between frames runs in the frame after"] = new((_, a, _) => a.Invoke("Ping", 0.6f), 4, "3 ping a"),
        ["a one-shot call runs once however long the world runs"] = new((_, a, _) => a.Invoke("Ping", Quarter), 12, "1 ping a"),
        ["repeating: first after the delay, then every rate"] =
            new((_, a, _) => a.InvokeRepeating("Ping", 0.5f, 0.5f), 8, "2 ping a, 4 ping a, 6 ping a, 8 ping a"),
        ["repeating counts from when it fell due, not from when it ran"] =
            new((_, a, _) => a.InvokeRepeating("Ping", 0f, 0.75f), 8, "1 ping a, 3 ping a, 6 ping a"),
        ["a repeat rate of zero runs once"] = new((_, a, _) => a.InvokeRepeating("Ping", Quarter, 0f), 8, "1 ping a"),
        ["game-time action after a delay"] = new((w, a, _) => w.Scheduler.AfterGameSeconds(0.5f, () => a.Note("ping")), 4, "2 ping a"),
        ["real-time action after a delay"] = new((w, a, _) => w.Scheduler.AfterRealSeconds(0.5f, () => a.Note("ping")), 4, "2 ping a"),
        ["game-time calls wait while the time scale is 0"] = new((w, a, _) =>
        {
            // Covers a one-shot call, a repeating call and a game-time action together, so a
            // single one that ignored the scale would leave a mark.
            w.Time.TimeScale = 0f;
            a.Invoke("Ping", Quarter);
            a.InvokeRepeating("Pong", Quarter, Quarter);
            w.Scheduler.AfterGameSeconds(Quarter, () => a.Note("ping"));
        }, 6, ""),
        ["real-time calls go on while the time scale is 0"] = new((w, a, _) =>
        {
            w.Time.TimeScale = 0f;
            w.Scheduler.AfterRealSeconds(0.5f, () => a.Note("ping"));
        }, 4, "2 ping a"),
        ["at half speed a game second takes two real seconds"] = new((w, a, _) =>
        {
            w.Time.TimeScale = 0.5f;
            // Eight frames are 2 real seconds but 1 game second, so this call runs in frame 8 and
            // the one-second real-time action in frame 4.
            a.Invoke("Ping", 1f);
            w.Scheduler.AfterRealSeconds(1f, () => a.Note("pong"));
        }, 8, "4 pong a, 8 ping a"),
    };

    /// <summary>
    /// A property and not a stored list, so the table is read when the tests are gathered, after
    /// the static fields have been set.
    /// </summary>
    public static TheoryData<string> WhenDue => new(s_whenDue.Keys);

    [Theory]
    [MemberData(nameof(WhenDue))]
    public void ACallRunsInTheFrameItFallsDue(string name)
    {
        using var t = Run(s_whenDue[name], out var trace);
        Assert.Equal(s_whenDue[name].Expected, trace);
    }

    private static readonly Dictionary<string, Case> s_oneFrame = new()
    {
        ["due at different times: in the order they fell due"] = new((_, a, b) =>
        {
            // Asked for first but due later. Both fall within the first frame, which reaches 0.25
            // s, so the due time decides and not the order of asking.
            b.Invoke("Ping", 0.2f);
            a.Invoke("Ping", 0.1f);
        }, 1, "1 ping a, 1 ping b"),
        ["due at the same time: in the order they were asked for"] = new((_, a, b) =>
        {
            b.Invoke("Ping", 0.1f);
            a.Invoke("Ping", 0.1f);
            // Another name on the same probe, to show that ties are broken neither by probe nor by
            // name: b, a, b is simply the order of asking.
            b.Invoke("Pong", 0.1f);
        }, 1, "1 ping b, 1 ping a, 1 pong b"),
        ["several pending calls of one name all run"] = new((_, a, _) =>
        {
            a.Invoke("Ping", 0.1f);
            a.Invoke("Ping", 0.1f);
            a.Invoke("Ping", 0.3f);
        }, 2, "1 ping a, 1 ping a, 2 ping a"),
        // A repeating call that falls due again within a long frame waits for the next frame; it
        // must not hold back the other calls that are due in this one.
        ["a repeating call due again in the same frame holds nothing back"] = new((_, a, b) =>
        {
            // Its second run, due at 0.1 s, sorts ahead of b's call at 0.15 s. The frame has to
            // pass over it and still reach b.
            a.InvokeRepeating("Ping", 0f, 0.1f);
            b.Invoke("Ping", 0.15f);
        }, 1, "1 ping a, 1 ping b"),
    };

    public static TheoryData<string> OneFrame => new(s_oneFrame.Keys);

    [Theory]
    [MemberData(nameof(OneFrame))]
    public void CallsDueInOneFrameRunInTheirOrder(string name)
    {
        using var t = Run(s_oneFrame[name], out var trace);
        Assert.Equal(s_oneFrame[name].Expected, trace);
    }

    /// <summary>
    /// The delay is taken from the time of the frame in which the call is asked for, so a zero
    /// delay is already due. What decides between this frame and the next is whether the frame's
    /// calls are still to come: they run after the updates and before the late updates.
    /// </summary>
    private static readonly Dictionary<string, Case> s_askedInFrame = new()
    {
        ["asked in an update with no delay: runs in the same frame, after the updates"] = new((_, a, b) =>
            a.Once("update", p => p.Invoke("Ping", 0f)), 2, "1 update a, 1 update b, 1 ping a, 2 update a, 2 update b"),
        ["asked in a start with no delay: runs in the same frame"] = new((_, a, _) =>
            a.Once("start", p => p.Invoke("Ping", 0f)), 2, "1 update a, 1 update b, 1 ping a, 2 update a, 2 update b"),
        ["asked in a late update: the frame's calls are over, so the next frame"] = new((_, a, _) =>
            a.Once("late", p => p.Invoke("Ping", 0f)), 2, "1 update a, 1 update b, 2 update a, 2 update b, 2 ping a"),
        ["asked in a call with no delay: waits for the next frame"] = new((_, a, _) =>
            a.Once("ping", p => p.Invoke("Pong", 0f)).Invoke("Ping", 0f), 2, "1 update a, 1 update b, 1 ping a, 2 update a, 2 update b, 2 pong a"),
        ["a call asking for itself with no delay runs once a frame and never spins"] = new((w, a, _) =>
        {
            // Each run asks for the next one as a new call. If calls asked for during a call could
            // run in the same frame, this would never leave frame 1.
            void Again() => w.Scheduler.AfterGameSeconds(0f, () =>
            {
                a.Note("ping");
                Again();
            });
            Again();
        }, 3, "1 update a, 1 update b, 1 ping a, 2 update a, 2 update b, 2 ping a, 3 update a, 3 update b, 3 ping a"),
        ["asked in a call with a delay already past: still the next frame"] = new((w, a, _) =>
            w.Scheduler.AfterRealSeconds(0f, () => a.Invoke("Pong", -1f)), 2, "1 update a, 1 update b, 2 update a, 2 update b, 2 pong a"),
    };

    public static TheoryData<string> AskedInFrame => new(s_askedInFrame.Keys);

    [Theory]
    [MemberData(nameof(AskedInFrame))]
    public void ACallAskedForDuringAFrame(string name)
    {
        var c = s_askedInFrame[name];
        using var t = Run(c, out _);
        // Updates are traced as well, to show where in the frame a call ran; the narrower trace
        // that Run returns is ignored.
        Assert.Equal(c.Expected, t.Trace("update", "ping", "pong"));
    }

    /// <summary>
    /// Declared above the table it reads, which works because the getter runs only when the tests
    /// are gathered and not during static initialization.
    /// </summary>
    public static TheoryData<string> Askers => new(s_askers.Keys);

    /// <summary>
    /// The four ways to ask for a call, behind one signature, so that the same bad delay can be
    /// given to each of them. The repeating one gets a valid rate, which leaves the delay as the
    /// one thing to refuse.
    /// </summary>
    private static readonly Dictionary<string, Action<World, Probe, float>> s_askers = new()
    {
        ["by name"] = (_, p, delay) => p.Invoke("Pong", delay),
        ["repeating by name"] = (_, p, delay) => p.InvokeRepeating("Pong", delay, Quarter),
        ["game-time action"] = (w, p, delay) => w.Scheduler.AfterGameSeconds(delay, () => p.Note("pong")),
        ["real-time action"] = (w, p, delay) => w.Scheduler.AfterRealSeconds(delay, () => p.Note("pong")),
    };

    // A NaN due time sorts before every other and is never due, so it would hold back every call
    // behind it for good.
    [Theory]
    [MemberData(nameof(Askers))]
    public void ANaNDelayIsRefusedAndHoldsNothingBack(string asker)
    {
        using var t = new TestWorld(frameTime: Quarter);
        t.Scene("S", _ => { }).Load("S");
        var a = t.World.AddProbe("a");
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => s_askers[asker](t.World, a, float.NaN));
        Assert.Equal("delay", ex.ParamName);
        // One call in game time and one in real time are asked for after the refusal. Both must
        // run on time in frame 1, whichever of the two clocks the refused request was meant for.
        a.Invoke("Ping", Quarter);
        t.World.Scheduler.AfterRealSeconds(Quarter, () => a.Note("ping"));
        t.Step(2);
        // No "pong" in the trace shows that the refused request was not scheduled either.
        Assert.Equal("1 ping a, 1 ping a", t.Trace("ping", "pong"));
    }

    [Fact]
    public void ACallToAMethodThatDoesNotExistIsLoggedAndNothingIsScheduled()
    {
        using var t = new TestWorld(frameTime: Quarter);
        t.Scene("S", _ => { }).Load("S");
        var a = t.World.AddProbe("a");
        // No exception comes back to the caller. The name is looked up when the call is asked for,
        // so the log entry and the empty schedule can be checked without stepping a frame.
        a.Invoke("Pnig", 0f);
        Assert.Equal(0, t.World.Scheduler.PendingCallCount);
        Assert.True(t.LogSink.Contains(Diagnostics.LogSeverity.Error,
            "Timed call not scheduled: Probe.Pnig has no parameterless method of that name."), "the missing method is named in the log");
    }
}
