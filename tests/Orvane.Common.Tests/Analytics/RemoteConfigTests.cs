/*
 * Checks RemoteConfig as a table of typed defaults with logged reads. Defaults go in through
 * AddDefault, and each getter returns the stored value if its type fits and an empty value
 * otherwise. The table is static and separate from the service component, which decides only when
 * the asynchronous getters answer: at once when it is awake, or at its wake-up if they were called
 * before. Most tests therefore use the static methods alone, and the last ones build a scene to
 * catch the service before it wakes.
 */
using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;

namespace Orvane.Common.Tests.Analytics;

/// <summary>
/// The defaults table is shared by the whole process, so these tests must not run beside others
/// that use it.
/// </summary>
[Collection("Statics")]
public sealed class RemoteConfigTests : LibraryTest
{
    private List<string> RemoteConfigLines() =>
        LogEntries.Where(e => e.Severity == LogSeverity.Info && e.Text.StartsWith("[REMOTE-CONFIG]", StringComparison.Ordinal))
            .Select(e => e.Text).ToList();

    [Fact]
    public void ALongDefaultIsReadBackAndBothStepsAreLogged()
    {
        RemoteConfig.AddDefault("interval", 30L);

        Assert.Equal(30L, RemoteConfig.GetLong("interval", "ns"));
        Assert.Equal(
            ["[REMOTE-CONFIG] Add Default interval=30", "[REMOTE-CONFIG] Get default key=interval, value=[30]"],
            RemoteConfigLines());
    }

    [Fact]
    public void AnIntDefaultIsALongAndATextButNeverABool()
    {
        RemoteConfig.AddDefault("flag", 1);
        // Drops the line written by AddDefault, leaving only those of the four reads.
        T.LogSink.Clear();

        // An int is not read as a bool, even when it is 1, nor as a double, which gives 0. Only
        // the long and text getters accept it.
        Assert.False(RemoteConfig.GetBool("flag"));
        Assert.Equal(1L, RemoteConfig.GetLong("flag"));
        Assert.Equal("1", RemoteConfig.GetString("flag"));
        Assert.Equal(0.0, RemoteConfig.GetDouble("flag"));
        Assert.Equal(
            [
                "[REMOTE-CONFIG] Get default key=flag, value=[False]",
                "[REMOTE-CONFIG] Get default key=flag, value=[1]",
                "[REMOTE-CONFIG] Get default key=flag, value=[1]",
                "[REMOTE-CONFIG] Get default key=flag, value=[0]",
            ],
            RemoteConfigLines());
    }

    [Theory]
    [MemberData(nameof(TypedDefaults))]
    public void EachGetterTakesOnlyItsOwnTypeAndItsNarrowerKin(object value, string text, bool asBool, long asLong, double asDouble)
    {
        RemoteConfig.AddDefault("k", value);

        Assert.Equal(text, RemoteConfig.GetString("k"));
        Assert.Equal(asBool, RemoteConfig.GetBool("k"));
        Assert.Equal(asLong, RemoteConfig.GetLong("k"));
        Assert.Equal(asDouble, RemoteConfig.GetDouble("k"));
    }

    /// <summary>
    /// Each row gives a value, its text, and what the bool, long and double getters make of it. A
    /// float widens to a double, but a short does not become a long, and the text "7" is not parsed
    /// as a number. A getter whose type does not fit gives false or zero and does not throw.
    /// </summary>
    public static TheoryData<object, string, bool, long, double> TypedDefaults() => new()
    {
        { 0.5f, "0.5", false, 0L, 0.5 },
        { 0.25, "0.25", false, 0L, 0.25 },
        { true, "True", true, 0L, 0.0 },
        { "7", "7", false, 0L, 0.0 },
        { (short)4, "4", false, 0L, 0.0 },
        { long.MaxValue, "9223372036854775807", false, long.MaxValue, 0.0 },
    };

    [Fact]
    public void AMissingKeyGivesEmptyValuesAndLogsThemAsSuch()
    {
        Assert.Equal("", RemoteConfig.GetString("none"));
        Assert.False(RemoteConfig.GetBool("none"));
        Assert.Equal(0L, RemoteConfig.GetLong("none"));
        Assert.Equal(0.0, RemoteConfig.GetDouble("none"));
        // Only the first line, from the text getter, is checked: a missing key shows as empty
        // brackets.
        Assert.Equal("[REMOTE-CONFIG] Get default key=none, value=[]", RemoteConfigLines()[0]);
    }

    [Fact]
    public void ASecondDefaultForAKeyFailsAfterItsLogLineAndKeepsTheFirst()
    {
        RemoteConfig.AddDefault("k", 1L);

        // The line for the second value is logged before the add fails, so the log can name a
        // default that was never stored.
        Assert.Throws<ArgumentException>(() => RemoteConfig.AddDefault("k", 2L));

        Assert.Equal(["[REMOTE-CONFIG] Add Default k=1", "[REMOTE-CONFIG] Add Default k=2"], RemoteConfigLines());
        Assert.Equal(1L, RemoteConfig.GetDefaults()["k"]);
    }

    [Fact]
    public void TheDefaultsTableIsHandedOutItselfAndOutlivesTheService()
    {
        var table = RemoteConfig.GetDefaults();
        // The getters read this same table, so a value written directly into it counts as a
        // default. Neither destroying the service nor calling SetDefault replaces or empties it.
        table["direct"] = 5L;
        EngineObject.DestroyImmediate(RemoteConfig.Instance.GameObject);
        RemoteConfig.SetDefault();

        Assert.Same(table, RemoteConfig.GetDefaults());
        Assert.Equal(5L, RemoteConfig.GetLong("direct"));
    }

    [Fact]
    public void AsyncGettersOnAReadyServiceAnswerBeforeTheyReturn()
    {
        RemoteConfig.AddDefault("l", 12L);
        RemoteConfig.AddDefault("d", 1.5);
        RemoteConfig.AddDefault("b", true);
        RemoteConfig.AddDefault("s", "text");
        var answers = new List<string>();

        RemoteConfig.GetLongAsync("l", v => answers.Add($"long {v}"));
        // GetBoolAsync has an overload for doubles, and the declared type of the lambda's
        // parameter is what selects it.
        RemoteConfig.GetBoolAsync("d", (double v) => answers.Add($"double {v}"));
        RemoteConfig.GetBoolAsync("b", (bool v) => answers.Add($"bool {v}"));
        RemoteConfig.GetStringAsync("s", v => answers.Add($"string {v}"), "ignored");
        // Comes last in the list, which shows that each callback ran inside its own call.
        answers.Add("returned");

        Assert.Equal(["long 12", "double 1.5", "bool True", "string text", "returned"], answers);
        Assert.DoesNotContain(RemoteConfigLines(), l => l.Contains("Wait for fetch", StringComparison.Ordinal));
    }

    [Fact]
    public void BeforeTheWakeUpAReadWaitsAndTakesTheValueCurrentWhenItRuns()
    {
        long? answer = null;
        T.Scene("Boot", w =>
        {
            // Wake-ups wait while a scene is built, so the service is found here before its own.
            new GameObject(w, "remote").AddComponent<RemoteConfig>();
            // The key has no default yet. Only the request is queued, and the value is looked up
            // when the queue runs, so the 99 added on the next line is what arrives.
            RemoteConfig.GetLongAsync("late", v => answer = v);
            RemoteConfig.AddDefault("late", 99L);
            Assert.Null(answer);
        }).Load("Boot");

        Assert.Equal(99L, answer);
        Assert.Contains("[REMOTE-CONFIG] Wait for fetch key  : late", RemoteConfigLines());
        Assert.True(RemoteConfig.Instance.isInitialize);
        // Waking up makes the service initialized but not available, so waiting code must look at
        // isInitialize.
        Assert.False(RemoteConfig.Instance.isAvailable);
    }

    [Fact]
    public void AnActionAfterTheWakeUpRunsAtOnce()
    {
        var ran = 0;
        RemoteConfig.Instance.CallWhenInitialized(() => ran++);

        Assert.Equal(1, ran);
    }
}
