/*
 * Pins down the behaviour of EventDispatcher, which keeps separate listener stores keyed by event
 * type, by integer and by string. Most tests register methods of Listener objects, dispatch, and
 * compare the shared calls list, whose order shows the order of delivery. Others cover exceptions,
 * changes made during a dispatch, and the exact debug messages. The last test looks at
 * ListenerIdentity, the pairing of target and method that tells registrations apart.
 */
using Hexfall.Engine.Diagnostics;

namespace Orvane.Common.Tests.Events;

[Collection("Statics")]
public sealed class EventBusTests : LibraryTest
{
    /// <summary>
    /// As a record struct it compares by value, its default is Scored(0), and it prints as "Scored
    /// { Points = 4 }", a form the debug messages rely on.
    /// </summary>
    private readonly record struct Scored(int Points);

    private sealed record Named(string Text);

    private sealed record DerivedNamed(string Text, int Extra);

    /// <summary>Listeners that record their calls; two of them are methods on one target.</summary>
    private sealed class Listener(List<string> calls, string label)
    {
        public void OnScored(Scored s) => calls.Add(label + s.Points);

        public void OnOther(Scored s) => calls.Add(label + "other" + s.Points);

        public void OnAny() => calls.Add(label);

        /// <summary>
        /// Appends the value's text to the label, so value "x" on listener "a" gives "ax", while
        /// OnAny gives only "a".
        /// </summary>
        public void OnValue(object? value) => calls.Add(label + value);
    }

    [Fact]
    public void TypeStoreDeliversTheValueToEveryListenerOnceEach()
    {
        var calls = new List<string>();
        var a = new Listener(calls, "a");
        EventDispatcher.AddListener<Scored>(a.OnScored);
        // A second delegate for the same target and method adds no second entry, so "a7" appears
        // once. OnOther and OnAny on the same target are separate entries.
        EventDispatcher.AddListener<Scored>(a.OnScored);
        EventDispatcher.AddListener<Scored>(a.OnOther);
        EventDispatcher.AddListener<Scored>(a.OnAny);

        EventDispatcher.Dispatch(new Scored(7));

        Assert.Equal(new[] { "a7", "aother7", "a" }, calls);
    }

    [Fact]
    public void TypeStoreMatchesTheExactTypeOnly()
    {
        var got = new List<object?>();
        EventDispatcher.AddListener<Named>(n => got.Add(n));
        EventDispatcher.Dispatch(new DerivedNamed("x", 1));
        // The type argument picks the store key, not the runtime type: this goes to listeners of
        // object, so the Named listener hears nothing.
        EventDispatcher.Dispatch<object>(new Named("as object"));
        Assert.Empty(got);
    }

    [Fact]
    public void DispatchWithoutAValueSendsTheTypeDefault()
    {
        var got = new List<object?>();
        EventDispatcher.AddListener<Scored>(s => got.Add(s));
        EventDispatcher.AddListener<Named>(n => got.Add(n));
        EventDispatcher.Dispatch<Scored>();
        EventDispatcher.Dispatch<Named>();
        // The struct arrives as Scored(0) and the class as null. Record equality lets the boxed
        // Scored match a new one.
        Assert.Equal(new object?[] { new Scored(0), null }, got);
    }

    [Fact]
    public void RemovalWorksWithAnotherDelegateToTheSameMethodAndTarget()
    {
        var calls = new List<string>();
        var a = new Listener(calls, "a");
        var b = new Listener(calls, "b");
        EventDispatcher.AddListener<Scored>(a.OnScored);
        EventDispatcher.AddListener<Scored>(b.OnScored);

        // This delegate is a new object, so removal has to match on target and method. The same
        // method on b has another target and stays.
        EventDispatcher.RemoveListener(new Action<Scored>(a.OnScored));
        EventDispatcher.Dispatch(new Scored(1));

        Assert.Equal(new[] { "b1" }, calls);
    }

    [Fact]
    public void RemovingWhatWasNeverRegisteredDoesNothing()
    {
        var calls = new List<string>();
        var a = new Listener(calls, "a");
        // These three removals meet a store that has no listeners under the key. The later removal
        // of OnOther covers the other case, a key that exists but lacks that listener.
        EventDispatcher.RemoveListener<Scored>(a.OnScored);
        EventDispatcher.RemoveListener(99, a.OnAny);
        EventDispatcher.RemoveListener("never", a.OnAny);
        EventDispatcher.AddListener<Scored>(a.OnScored);
        EventDispatcher.RemoveListener<Scored>(a.OnOther);
        EventDispatcher.Dispatch(new Scored(2));
        Assert.Equal(new[] { "a2" }, calls);
    }

    [Fact]
    public void FreedPlaceIsTakenByTheNextRegistration()
    {
        var calls = new List<string>();
        Listener A = new(calls, "A"), B = new(calls, "B"), C = new(calls, "C"), D = new(calls, "D"), E = new(calls, "E");
        EventDispatcher.AddListener(5, A.OnAny);
        EventDispatcher.AddListener(5, B.OnAny);
        EventDispatcher.AddListener(5, C.OnAny);
        // A, B and C hold places 0, 1 and 2. Removing B frees place 1, and D takes it instead of
        // going to the end, so the order becomes A, D, C.
        EventDispatcher.RemoveListener(5, B.OnAny);
        EventDispatcher.AddListener(5, D.OnAny);
        EventDispatcher.Dispatch(5, null);
        Assert.Equal(new[] { "A", "D", "C" }, calls);

        // Most recently freed first; a re-registration keeps its place.
        calls.Clear();
        // From A, D, C the places 0 and then 2 are freed. E takes 2, the latest freed, and B takes
        // 0. D is still registered and keeps 1, which gives B, D, E.
        EventDispatcher.RemoveListener(5, A.OnAny);
        EventDispatcher.RemoveListener(5, C.OnAny);
        EventDispatcher.AddListener(5, E.OnAny);
        EventDispatcher.AddListener(5, B.OnAny);
        EventDispatcher.AddListener(5, D.OnAny);
        EventDispatcher.Dispatch(5, null);
        Assert.Equal(new[] { "B", "D", "E" }, calls);
    }

    [Fact]
    public void IntegerAndStringStoresPassTheValueOrIgnoreIt()
    {
        var calls = new List<string>();
        var a = new Listener(calls, "a");
        EventDispatcher.AddListener(3, a.OnValue);
        EventDispatcher.AddListener(3, a.OnAny);
        EventDispatcher.AddListener("go", a.OnValue);
        EventDispatcher.AddListener("go", a.OnAny);

        EventDispatcher.Dispatch(3, "x");
        EventDispatcher.Dispatch(4, "nobody");
        // Builds a different string object with the same characters, so the lookup must compare
        // keys by content and not by reference.
        EventDispatcher.Dispatch(new string(['g', 'o']), 12);

        Assert.Equal(new[] { "ax", "a", "a12", "a" }, calls);
    }

    [Fact]
    public void NullStringKeyIsRefused()
    {
        var a = new Listener(new List<string>(), "a");
        // The cast selects the overload with a string key. ThrowsAny also accepts subclasses such
        // as ArgumentNullException.
        Assert.ThrowsAny<ArgumentException>(() => EventDispatcher.AddListener((string)null!, a.OnAny));
        Assert.ThrowsAny<ArgumentException>(() => EventDispatcher.Dispatch((string)null!, null));
        Assert.ThrowsAny<ArgumentException>(() => EventDispatcher.RemoveListener((string)null!, a.OnAny));
    }

    [Fact]
    public void FailingListenerEndsTheDispatchAndLeavesTheTableAsItWas()
    {
        var calls = new List<string>();
        var after = new Listener(calls, "after");
        EventDispatcher.AddListener<Scored>(_ => throw new FormatException("listener failed"));
        EventDispatcher.AddListener<Scored>(after.OnScored);

        // The exception reaches the caller, and the listener registered after the failing one is
        // not called.
        Assert.Throws<FormatException>(() => EventDispatcher.Dispatch(new Scored(1)));
        Assert.Empty(calls);
        // Throwing again shows that the failing listener is still registered and that the bus
        // still dispatches after an exception.
        Assert.Throws<FormatException>(() => EventDispatcher.Dispatch(new Scored(2)));
    }

    [Theory]
    [InlineData("add")]
    [InlineData("replace")]
    [InlineData("remove")]
    public void ListenerThatChangesItsOwnKeyEndsTheDispatchWithAnInvalidOperation(string change)
    {
        var calls = new List<string>();
        var newcomer = new Listener(calls, "new");
        var last = new Listener(calls, "last");
        // Assigned before the lambda is built because the lambda refers to this variable in order
        // to remove itself.
        Action<Scored> changer = null!;
        changer = s =>
        {
            calls.Add("changer" + s.Points);
            switch (change)
            {
                case "add": EventDispatcher.AddListener<Scored>(newcomer.OnScored); break;
                // Registers a listener that is already present. The set of listeners stays the
                // same, yet this too counts as a change and ends the dispatch.
                case "replace": EventDispatcher.AddListener<Scored>(last.OnScored); break;
                default: EventDispatcher.RemoveListener(changer); break;
            }
        };
        EventDispatcher.AddListener(changer);
        EventDispatcher.AddListener<Scored>(last.OnScored);

        // The changer runs to its end and the exception comes afterwards, before "last" is
        // reached, so only "changer1" is recorded.
        Assert.Throws<InvalidOperationException>(() => EventDispatcher.Dispatch(new Scored(1)));
        Assert.Equal(new[] { "changer1" }, calls);

        // The change itself was made.
        calls.Clear();
        // Takes the changer out so that the next dispatch can finish. In the "remove" case it has
        // already gone, and removing it again does nothing.
        EventDispatcher.RemoveListener<Scored>(changer);
        EventDispatcher.Dispatch(new Scored(2));
        Assert.Equal(change == "add" ? new[] { "last2", "new2" } : new[] { "last2" }, calls);
    }

    [Fact]
    public void ListenerThatChangesOtherKeysDoesNotDisturbTheDispatch()
    {
        var calls = new List<string>();
        var other = new Listener(calls, "other");
        // Runs during the dispatch of integer key 8 but touches only the type store, integer key 9
        // and string key "8". The entries being walked are unchanged, so the next listener still
        // gets "!".
        EventDispatcher.AddListener(8, _ =>
        {
            calls.Add("int");
            EventDispatcher.AddListener<Scored>(other.OnScored);
            EventDispatcher.AddListener(9, other.OnAny);
            EventDispatcher.AddListener("8", other.OnAny);
        });
        EventDispatcher.AddListener(8, other.OnValue);
        EventDispatcher.Dispatch(8, "!");
        Assert.Equal(new[] { "int", "other!" }, calls);
    }

    [Fact]
    public void DebugMessagesFollowEachStoreRule()
    {
        var a = new Listener(new List<string>(), "a");
        var typeName = typeof(Scored).FullName;

        EventDispatcher.Dispatch(new Scored(4), showDebugLog: true);
        EventDispatcher.AddListener<Scored>(a.OnScored, showDebugLog: true);
        EventDispatcher.Dispatch(new Scored(4), showDebugLog: true);
        EventDispatcher.RemoveListener<Scored>(a.OnScored, showDebugLog: true);
        // The key was registered once and then emptied, so the message is a dispatch with
        // total_events=0. "No dispatch to send" came only for the first call, before any
        // registration.
        EventDispatcher.Dispatch(new Scored(5), showDebugLog: true);

        EventDispatcher.Dispatch(2, "v", showDebugLog: true);
        EventDispatcher.AddListener(2, a.OnAny, showDebugLog: true);
        EventDispatcher.Dispatch(2, "v", showDebugLog: true);
        EventDispatcher.RemoveListener(2, a.OnAny, showDebugLog: true);

        EventDispatcher.Dispatch("k", 1, showDebugLog: true);
        // Registered without the debug flag, yet the expected list has its "Register Key: k" line,
        // as string registrations are logged regardless.
        EventDispatcher.AddListener("k", a.OnAny);
        EventDispatcher.Dispatch("k", 1, showDebugLog: true);
        EventDispatcher.RemoveListener("k", a.OnAny, showDebugLog: true);

        // Quiet calls log nothing, except a string registration, which is always logged.
        EventDispatcher.AddListener<Scored>(a.OnScored);
        EventDispatcher.Dispatch(new Scored(6));
        EventDispatcher.Dispatch(77, null);
        EventDispatcher.AddListener("quiet", a.OnAny);

        // The full texts are compared in order, after dropping the lines that start with
        // "[Service]".
        Assert.Equal(
            new[]
            {
                $"[EVENT-BUST] No dispatch to send: (key:{typeName}, action:Scored {{ Points = 4 }})",
                $"[EVENT-BUS] Register Key: {typeName}",
                $"[EVENT-BUS] Dispatch total_events=1, key={typeName}, action=[Scored {{ Points = 4 }}])",
                $"[EVENT-BUS] UnRegister Key: {typeName}",
                $"[EVENT-BUS] Dispatch total_events=0, key={typeName}, action=[Scored {{ Points = 5 }}])",
                "[EVENT-BUST-INT] No dispatch to send: (key:2, action:v)",
                "[EVENT-BUS-INT] Register Key: 2",
                "[EVENT-BUS-INT] Dispatch total_events=1, key=2, action=[v])",
                "[EVENT-BUS-INT] UnRegister Key: 2",
                "[EVENT-BUST-STRING] No dispatch to send: (key:k, action:1)",
                "[EVENT-BUST-STRING] Register Key: k",
                "[EVENT-BUS-STRING] Dispatch total_events=1, key=k, action=[1])",
                "[EVENT-BUST-STRING] UnRegister Key: k",
                "[EVENT-BUST-STRING] Register Key: quiet",
            },
            LogEntries.Select(e => e.Text).Where(t => !t.StartsWith("[Service]", StringComparison.Ordinal)));
        // Covers the unfiltered log, so the "[Service]" lines must have Info severity too.
        Assert.All(LogEntries, e => Assert.Equal(LogSeverity.Info, e.Severity));
    }

    [Fact]
    public void IdentityTellsApartTwoMethodsOnOneTargetAndOneMethodOnTwoTargets()
    {
        var a = new Listener(new List<string>(), "a");
        var b = new Listener(new List<string>(), "b");
        // Same target but different methods, then same method but different targets: either
        // difference makes another identity. Two delegates built separately from one target and
        // method share an identity.
        Assert.NotEqual(ListenerIdentity.Of(new Action<Scored>(a.OnScored)), ListenerIdentity.Of(new Action<Scored>(a.OnOther)));
        Assert.NotEqual(ListenerIdentity.Of(new Action<Scored>(a.OnScored)), ListenerIdentity.Of(new Action<Scored>(b.OnScored)));
        Assert.Equal(ListenerIdentity.Of(new Action<Scored>(a.OnScored)), ListenerIdentity.Of(new Action<Scored>(a.OnScored)));
    }
}
