/*
 * Compares the world's log with an exact trace to show which component took which step, in which
 * frame and order. The small components each override one step and report it through Note, and the
 * scenes mix them with Probe or leave them on an inactive object. Because the whole trace is
 * compared, an extra, missing or misplaced step fails the test.
 */
using Hexfall.Engine.Testing;
using Hexfall.Engine.Tests.Support;

namespace Hexfall.Engine.Tests.Core;

/// <summary>
/// The world walks only the components that write a per-frame step of their own; one that writes
/// some steps and not others must still take them in creation order with everyone else.
/// </summary>
public sealed class WrittenStepsTests
{
    private class UpdateOnly : Component
    {
        protected internal override void Update() => Note(this, "update");
    }

    // The update comes from the base class.
    private sealed class UpdateAndLate : UpdateOnly
    {
        /// <summary>
        /// Only LateUpdate is overridden here, so the world must also count an inherited Update as
        /// a written step, or "both" would drop out of the update trace.
        /// </summary>
        protected internal override void LateUpdate() => Note(this, "late");
    }

    private sealed class LateOnly : Component
    {
        protected internal override void LateUpdate() => Note(this, "late");
    }

    private sealed class StartOnly : Component
    {
        protected internal override void Start() => Note(this, "start");
    }

    /// <summary>
    /// Gives entries such as "1 update upd": frame, step, object name.
    /// </summary>
    private static void Note(Component c, string step) => c.World.Log.Info($"{c.World.Time.FrameCount} {step} {c.Name}");

    [Fact]
    public void ComponentsWritingSomeStepsTakeThemInCreationOrder()
    {
        using var t = new TestWorld();
        t.Scene("S", w =>
        {
            // The late-only object is created first, so the late steps run late, probe, both,
            // while the updates run probe, upd, both. Order holds within a step, and one step
            // finishes for all components before the next begins.
            new GameObject(w, "late").AddComponent<LateOnly>();
            new GameObject(w, "probe").AddComponent<Probe>();
            new GameObject(w, "upd").AddComponent<UpdateOnly>();
            new GameObject(w, "start").AddComponent<StartOnly>();
            new GameObject(w, "both").AddComponent<UpdateAndLate>();
        }).Load("S");
        t.Step(2);
        Assert.Equal(
            "0 awake probe, 0 enable probe, " +
            "1 start probe, 1 start start, 1 update probe, 1 update upd, 1 update both, 1 late late, 1 late probe, 1 late both, " +
            "2 update probe, 2 update upd, 2 update both, 2 late late, 2 late probe, 2 late both",
            t.Trace());
    }

    [Fact]
    public void AComponentWaitingToStartStartsWhenItsObjectComesOnLongAfter()
    {
        using var t = new TestWorld();
        GameObject? hidden = null;
        t.Scene("S", w =>
        {
            hidden = new GameObject(w, "hidden");
            hidden.AddComponent<StartOnly>();
            hidden.AddComponent<UpdateOnly>();
            // Switched off while the scene is still being built, so Start has not run and stays
            // pending.
            hidden.SetActive(false);
        }).Load("S");
        t.Step(5);
        Assert.Equal("", t.Trace());
        hidden!.SetActive(true);
        t.Step(2);
        // Five steps passed while hidden, so the object's first frame is 6. Start runs there once,
        // before Update, and frame 7 has the update alone.
        Assert.Equal("6 start hidden, 6 update hidden, 7 update hidden", t.Trace());
    }

    [Fact]
    public void AComponentDestroyedWhileWaitingToStartLeavesTheWorld()
    {
        using var t = new TestWorld();
        GameObject? doomed = null;
        t.Scene("S", w =>
        {
            doomed = new GameObject(w, "doomed");
            doomed.AddComponent<StartOnly>();
            doomed.AddComponent<UpdateOnly>();
            doomed.SetActive(false);
        }).Load("S");
        t.Step();
        // Components on an inactive object count too, even before they have started.
        Assert.Equal(2, t.World.ComponentCount);
        EngineObject.Destroy(doomed!);
        t.Step(2);
        // A component destroyed before its Start must not start on the way out, so the trace stays
        // empty.
        Assert.Equal("", t.Trace());
        Assert.Equal(0, t.World.ComponentCount);
    }
}
