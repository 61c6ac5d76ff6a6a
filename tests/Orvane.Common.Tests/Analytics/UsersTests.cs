/*
 * Drives the static Users calls and checks the two traces they leave: counters in World.Settings
 * and log lines with the user-property prefix. Each test makes a few calls, then compares the
 * lines that PropertyLines picks out, or reads a counter back. The count kept per level also
 * decides whether a later start, failure or completion is logged as a property.
 */
namespace Orvane.Common.Tests.Analytics;

[Collection("Statics")]
public sealed class UsersTests : LibraryTest
{
    private List<string> PropertyLines() =>
        LogEntries.Where(e => e.Text.StartsWith("[FIREBASE-USER-PROPERTY]", StringComparison.Ordinal)).Select(e => e.Text).ToList();

    [Fact]
    public void CompletingALevelTwiceCountsInTheStoredSettingsAndMarksOnlyTheFirstTime()
    {
        // The return value is the count before the call: 0 and then 1 here, while the stored count
        // goes to 1 and then 2.
        Assert.Equal(0, Users.SetLevelComplete("level_4"));
        Assert.Equal(["[FIREBASE-USER-PROPERTY] [last_level_end=level_4]"], PropertyLines());
        Assert.Equal(1, World.Settings.GetInt("stats_level_end_level_4"));

        Assert.Equal(1, Users.SetLevelComplete("level_4"));

        Assert.Single(PropertyLines());
        Assert.Equal(2, Users.GetNumberOfCompletedLevel("level_4"));
        Assert.Equal(0, Users.GetNumberOfCompletedLevel("level_5"));
    }

    [Fact]
    public void AnEmptyLevelNameCountsUnderTheBareKey()
    {
        Users.SetLevelComplete("");

        // With an empty name the key loses the joining underscore as well.
        Assert.Equal(1, World.Settings.GetInt("stats_level_end"));
    }

    [Fact]
    public void StartAndFailureAreMarkedOnlyForALevelNotYetCompleted()
    {
        Users.SetLastLevelStart("a");
        Users.SetLastLevelFailed("a");
        Users.SetLevelComplete("b");
        // Drops the lines of the set-up calls. After that, "b" has a count of 1, so its start and
        // failure log nothing, while SetLevel still does.
        T.LogSink.Clear();
        Users.SetLastLevelStart("b");
        Users.SetLastLevelFailed("b");
        Users.SetLevel("b");

        Assert.Equal(["[FIREBASE-USER-PROPERTY] [level=b]"], PropertyLines());
    }

    [Fact]
    public void StartAndFailureOfANewLevelNameTheirProperties()
    {
        Users.SetLastLevelStart("a");
        Users.SetLastLevelFailed("a");
        Users.SetUserProperty("skin", "red");

        Assert.Equal(
            [
                "[FIREBASE-USER-PROPERTY] [last_level_start=a]",
                "[FIREBASE-USER-PROPERTY] [last_level_failed=a]",
                "[FIREBASE-USER-PROPERTY] [skin=red]",
            ],
            PropertyLines());
    }

    [Fact]
    public void CountsOutliveTheAnalyticsService()
    {
        Users.SetLevelComplete("level_1");
        // With the service's object gone, the count must come from the stored settings.
        Hexfall.Engine.EngineObject.DestroyImmediate(FirebaseService.Instance.GameObject);

        Assert.Equal(1, Users.GetNumberOfCompletedLevel("level_1"));
    }
}
