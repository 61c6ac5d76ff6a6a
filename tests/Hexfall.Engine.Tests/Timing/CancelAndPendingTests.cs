/*
 * Checks which timed calls still run after a cancel, and what IsInvoking answers, in a world
 * stepped by quarter-second frames. The cases sit in two dictionaries keyed by a description; a
 * theory receives a key, looks up the case, builds a world with probes a and b, lets the case ask
 * for and cancel calls before the first frame, then steps. The cancelling theory compares the
 * trace of "ping" and "pong" notes, while the pending one asks a about "Ping" after the last
 * frame. Some cases hook work into a call with Once, so that it happens in the middle of a frame.
 */
using Hexfall.Engine.Testing;
using Hexfall.Engine.Tests.Support;

namespace Hexfall.Engine.Tests.Timing;

/// <summary>Cancelling timed calls by name or all at once, and asking whether one is pending.</summary>
public sealed class CancelAndPendingTests
{
    private const float Quarter = 0.25f;

    /// <summary>
    /// Scene S is empty, so the trace holds notes from these two probes alone. The world is
    /// returned open: the caller owns it and disposes it with using.
    /// </summary>
    private static TestWorld NewWorld(out Probe a, out Probe b)
    {
        var t = new TestWorld(frameTime: Quarter);
        t.Scene("S", _ => { }).Load("S");
        a = t.World.AddProbe("a");
        b = t.World.AddProbe("b");
        return t;
    }

    /// <summary>
    /// Expected lists the notes in the order they were made, as frame number, step and probe name.
    /// Frame n stands at n times 0.25 s, so a call after 0.5 s shows up as frame 2; an empty string
    /// means that no call ran.
    /// </summary>
    private sealed record Case(Action<World, Probe, Probe> Arrange, int Frames, string Expected);

    private static readonly Dictionary<string, Case> s_cancel = new()
    {
        ["by name: only that name stops"] = new((_, a, _) =>
        {
            a.Invoke("Ping", 0.5f);
            a.InvokeRepeating("Pong", 0.5f, 0.5f);
            a.CancelInvoke("Ping");
        }, 4, "2 pong a, 4 pong a"),
        ["by name: every pending call of that name stops"] = new((_, a, _) =>
        {
            a.Invoke("Ping", 0.5f);
            // Due in frame 3, one frame after the other Ping, so a cancel that took just one of
            // the two would leave a ping in the trace.
            a.Invoke("Ping", 0.75f);
            a.CancelInvoke("Ping");
        }, 4, ""),
        ["by name: the same name on another component goes on"] = new((_, a, b) =>
        {
            a.Invoke("Ping", 0.5f);
            b.Invoke("Ping", 0.5f);
            a.CancelInvoke("Ping");
        }, 4, "2 ping b"),
        ["all: every name of this component stops, the others' go on"] = new((_, a, b) =>
        {
            a.Invoke("Ping", 0.5f);
            a.InvokeRepeating("Pong", 0.5f, 0.5f);
            b.Invoke("Pong", 0.5f);
            a.CancelInvoke();
        }, 4, "2 pong b"),
        ["a repeating call cancelled from inside its own call stops there"] = new((_, a, _) =>
            a.Once("ping", p => { }).Once("ping", p => p.CancelInvoke("Ping")).InvokeRepeating("Ping", Quarter, Quarter),
            6, "1 ping a, 2 ping a"),
        ["cancelled, then asked for again: the new call runs"] = new((_, a, _) =>
        {
            a.Invoke("Ping", Quarter);
            a.CancelInvoke("Ping");
            a.Invoke("Ping", 0.5f);
        }, 4, "2 ping a"),
        // The call asked for inside a call waits for the next frame; a later call of the same frame
        // can still take it back.
        ["a call asked for in a call and cancelled later in that frame never runs"] = new((_, a, b) =>
        {
            // Both pings are due in frame 1, at 0.1 s and 0.2 s, so a's runs first and asks for
            // Pong before b's takes it back.
            a.Once("ping", p => p.Invoke("Pong", 0f)).Invoke("Ping", 0.1f);
            b.Once("ping", _ => a.CancelInvoke("Pong")).Invoke("Ping", 0.2f);
        }, 3, "1 ping a, 1 ping b"),
        // Due again within the frame, the repeating call waits for the next one; cancelled by a
        // call due after it in this frame, it must not come back.
        ["a repeating call cancelled later in a long frame it fell due twice in"] = new((_, a, b) =>
        {
            // Ping is due at 0 s and again at 0.1 s, Pong at 0.15 s, and the first frame reaches
            // 0.25 s. Frames 2 and 3 are run to show that the put-off ping is really gone.
            a.InvokeRepeating("Ping", 0f, 0.1f);
            b.Once("pong", _ => a.CancelInvoke("Ping")).Invoke("Pong", 0.15f);
        }, 3, "1 ping a, 1 pong b"),
        ["a cancelled call leaves the calls due behind it alone"] = new((_, a, b) =>
        {
            a.Invoke("Ping", 0.1f);
            b.Invoke("Ping", 0.2f);
            a.CancelInvoke("Ping");
        }, 1, "1 ping b"),
    };

    /// <summary>
    /// The theory gets the key and not the Case, which holds a delegate. Keep keys unique: in this
    /// form of initializer a repeated key silently replaces the earlier case.
    /// </summary>
    public static TheoryData<string> Cancels => new(s_cancel.Keys);

    [Theory]
    [MemberData(nameof(Cancels))]
    public void CancellingCalls(string name)
    {
        var c = s_cancel[name];
        using var t = NewWorld(out var a, out var b);
        c.Arrange(t.World, a, b);
        t.Step(c.Frames);
        Assert.Equal(c.Expected, t.Trace("ping", "pong"));
    }

    /// <summary>What is asked for before the first frame, how many frames run, then whether a is invoking "Ping".</summary>
    private sealed record PendingCase(Action<Probe, Probe> Arrange, int Frames, bool Expected);

    private static readonly Dictionary<string, PendingCase> s_pending = new()
    {
        ["nothing asked for"] = new((_, _) => { }, 0, false),
        ["a one-shot call that has not run yet"] = new((a, _) => a.Invoke("Ping", 0.5f), 1, true),
        ["a one-shot call that has run"] = new((a, _) => a.Invoke("Ping", 0.5f), 2, false),
        ["a repeating call after it ran"] = new((a, _) => a.InvokeRepeating("Ping", Quarter, Quarter), 3, true),
        ["a call waiting while the time scale is 0"] = new((a, _) =>
        {
            // Game time stands still from here on, so the call never falls due and is still
            // pending five frames later.
            a.World.Time.TimeScale = 0f;
            a.Invoke("Ping", Quarter);
        }, 5, true),
        ["a cancelled call"] = new((a, _) =>
        {
            a.Invoke("Ping", 0.5f);
            a.CancelInvoke("Ping");
        }, 0, false),
        ["a cancelled repeating call"] = new((a, _) =>
        {
            a.InvokeRepeating("Ping", Quarter, Quarter);
            a.CancelInvoke();
        }, 1, false),
        ["a repeating call asked about later in a long frame it fell due twice in"] = new((a, b) =>
        {
            a.InvokeRepeating("Ping", 0f, 0.1f);
            // Runs at 0.15 s, when Ping has had its run for 0 s and the one due at 0.1 s is held
            // over for frame 2.
            b.Once("pong", _ => Assert.True(a.IsInvoking("Ping"), "the repeating call is pending while the frame's calls run")).Invoke("Pong", 0.15f);
        }, 1, true),
        ["another name pending"] = new((a, _) => a.Invoke("Pong", 0.5f), 0, false),
        ["the name pending on another component"] = new((_, b) => b.Invoke("Ping", 0.5f), 0, false),
        ["a call of that name asked for in a call of this frame"] = new((a, b) => b.Once("pong", _ =>
        {
            // Asked for inside a call, Ping waits for frame 2, so it is pending here and also when
            // the single step is over.
            a.Invoke("Ping", 0f);
            Assert.True(a.IsInvoking("Ping"), "the call just asked for is pending inside the call that asked for it");
        }).Invoke("Pong", Quarter), 1, true),
    };

    public static TheoryData<string> Pending => new(s_pending.Keys);

    [Theory]
    [MemberData(nameof(Pending))]
    public void IsACallPending(string name)
    {
        var c = s_pending[name];
        using var t = NewWorld(out var a, out var b);
        c.Arrange(a, b);
        // Zero frames means the question is put straight after the arranging, before a frame has
        // run.
        t.Step(c.Frames);
        Assert.Equal(c.Expected, a.IsInvoking("Ping"));
    }
}
