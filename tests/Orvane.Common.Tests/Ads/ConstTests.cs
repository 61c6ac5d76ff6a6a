/*
 * Checks the static helpers of the ads layer: the delayed callback and its log lines, the retry
 * schedule, the fixed texts of kinds and outcomes, and the analytics line an outcome leads to.
 * Each test calls Const directly, moves the world's clock with T.Step where a delay matters, and
 * reads the result from the log through Lines. Entries pile up during a test, so a comparison with
 * a whole list also shows that nothing else of that severity was written.
 */
using Hexfall.Engine.Diagnostics;

namespace Orvane.Common.Tests.Ads;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the library's static state
/// needs.
/// </summary>
[Collection("Statics")]
public sealed class ConstTests : LibraryTest
{
    // The callback delay default of the ads layer: 0.05 as a float, widened.
    private const double DefaultDelay = Orvane.Common.Ads.DefaultCallBackTime;

    private List<string> Lines(LogSeverity severity) => LogEntries.Where(e => e.Severity == severity).Select(e => e.Text).ToList();

    /// <summary>
    /// 0.05 has no exact float form. The nearest float, widened to double, is 0.05000000074505806,
    /// so a comparison with the double 0.05 would fail.
    /// </summary>
    [Fact]
    public void TheDefaultDelayKeepsItsSinglePrecisionValue() => Assert.Equal(0.05000000074505806, DefaultDelay);

    [Fact]
    public void ACallbackRunsOnceAtItsDelayOfRealTimeWhileTheGameIsStoppedAndIsThenLogged()
    {
        // With game time stopped, the callback can come due only by real time; the last assertion
        // confirms that game time stayed at zero.
        World.Time.TimeScale = 0f;
        var calls = 0;
        // Starts as true, so the false expected below can come only from the callback having run
        // and found no "Delay Call" line.
        var loggedBeforeTheCall = true;
        Const.CallCallBack(() =>
        {
            calls++;
            loggedBeforeTheCall = Lines(LogSeverity.Info).Any(l => l.StartsWith("Delay Call", StringComparison.Ordinal));
        }, null, Const.AdsType.Interstitial, Const.AdsAction.Completed, Const.DefaultPosition, DefaultDelay);

        Assert.Equal(0, calls);
        T.Step(2); // 0.033 s
        Assert.Equal(0, calls);
        T.Step(1); // 0.05 s
        Assert.Equal(1, calls);
        // Half a second more would expose a callback that repeats.
        T.Step(30);

        Assert.Equal(1, calls);
        Assert.False(loggedBeforeTheCall);
        Assert.Equal(["Delay Call in 0.05000000074505806s :interstitial_completed_Init"], Lines(LogSeverity.Info));
        Assert.Equal(0.0, World.Time.GameTime);
    }

    /// <summary>
    /// The warning keeps the underscore of a missing control, while the info line drops it along
    /// with the control. An empty position adds nothing to the end of that line.
    /// </summary>
    [Theory]
    [InlineData(null, "Ads [_interstitial_completed] position shoud be not null or empty")]
    [InlineData("admob", "Ads [admob_interstitial_completed] position shoud be not null or empty")]
    public void AnEmptyPositionIsWarnedAboutAndTheCallbackStillRuns(string? control, string warning)
    {
        var calls = 0;
        Const.CallCallBack(() => calls++, control, Const.AdsType.Interstitial, Const.AdsAction.Completed, "", 0);

        Assert.Equal([warning], Lines(LogSeverity.Warning));
        T.Step();
        Assert.Equal(1, calls);
        Assert.Equal([$"Delay Call in 0s :{(control is null ? "" : control + "_")}interstitial_completed"], Lines(LogSeverity.Info));
    }

    [Fact]
    public void WithoutACallbackNothingIsScheduledOrLoggedBeyondThePositionCheck()
    {
        // Compared with the count afterwards, so calls already pending in the world do not matter.
        var pending = World.Scheduler.PendingCallCount;

        // The null position is warned about even though there is no callback to run. The second
        // call names a position and so adds no warning.
        Const.CallCallBack(null, "admob", Const.AdsType.Reward, Const.AdsAction.Failed, null, 0.05);
        Const.CallAdsFullCompleteCallBack(null, "pause", 0.05);
        T.Step(10);

        Assert.Equal(pending, World.Scheduler.PendingCallCount);
        Assert.Equal(["Ads [admob_reward_failed] position shoud be not null or empty"], Lines(LogSeverity.Warning));
        Assert.Empty(Lines(LogSeverity.Info));
    }

    [Fact]
    public void ACallbackIsNeverRunInsideTheCallThatAskedForIt()
    {
        var calls = 0;
        // A delay of zero still goes through the scheduler, so the callback waits for the next
        // step.
        Const.CallAdsFullCompleteCallBack(() => calls++, "pause", 0);

        Assert.Equal(0, calls);
        T.Step();
        Assert.Equal(1, calls);
        Assert.Equal(["Delay Call in 0s :interstitial_completed_pause"], Lines(LogSeverity.Info));
    }

    /// <summary>
    /// Anything outside the schedule gives the longest time, 600 seconds. That includes negative
    /// numbers, which do not fall back to the first entry of 2 seconds.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 600)]
    [InlineData(-1, 600)]
    [InlineData(0, 2)]
    [InlineData(1, 5)]
    [InlineData(3, 20)]
    [InlineData(4, 60)]
    [InlineData(5, 60)]
    [InlineData(11, 400)]
    [InlineData(12, 600)]
    [InlineData(13, 600)]
    [InlineData(int.MaxValue, 600)]
    public void RetryTimesFollowTheScheduleAndStayAtTheLongestBeyondIt(int retry, double seconds) =>
        Assert.Equal(seconds, Const.GetRetryTime(retry));

    [Fact]
    public void EveryDefinedKindAndOutcomeHasItsFixedText()
    {
        // Enum.GetValues returns members in numeric order, so this pins their order as well as
        // their texts, and a new member fails the test until it is listed here.
        Assert.Equal(["banner", "interstitial", "reward"], Enum.GetValues<Const.AdsType>().Select(t => t.FastToString()));
        Assert.Equal(
            ["skip", "loaded", "failed", "limit", "request", "click", "completed", "nonetwork", "unavailable"],
            Enum.GetValues<Const.AdsAction>().Select(a => a.FastToString()));
        Assert.Empty(LogEntries);
    }

    [Fact]
    public void AnUndefinedKindOrOutcomeWarnsWithItsNumberAndGivesIt()
    {
        // The fallback text is the bare number. The space at the end of each warning is part of
        // the message.
        Assert.Equal("7", ((Const.AdsType)7).FastToString());
        Assert.Equal("-2", ((Const.AdsAction)(-2)).FastToString());

        Assert.Equal(
            ["Please set FastToString of AdsType enum 7 ", "Please set FastToString of AdsAction enum -2 "],
            Lines(LogSeverity.Warning));
    }

    [Theory]
    [InlineData(Const.AdsAction.Completed, "[EVENTS] ads control=admob, type=reward, action=completed")]
    [InlineData(Const.AdsAction.Skip, "[EVENTS] ads_stats control=admob, type=reward, action=skip")]
    [InlineData(Const.AdsAction.NoNetwork, "[EVENTS] ads_stats control=admob, type=reward, action=nonetwork")]
    [InlineData(Const.AdsAction.Failed, "[EVENTS] ads_stats control=admob, type=reward, action=failed")]
    public void OnlyACompletionIsAnAdsEventEveryOtherOutcomeIsAStatistic(Const.AdsAction action, string line)
    {
        // The position is passed in but does not appear in the analytics line.
        Const.LogAds("admob", Const.AdsType.Reward, action, "shop");

        Assert.Equal([line], Lines(LogSeverity.Info).Where(l => l.StartsWith("[EVENTS]", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, "available=True")]
    [InlineData(false, "available=False")]
    public void ChangedEventsReadAsTheirAvailability(bool available, string text)
    {
        Assert.Equal(text, new AdsEvent.OnInterstitialChanged { available = available }.ToString());
        Assert.Equal(text, new AdsEvent.OnRewardVideoChanged { available = available }.ToString());
    }
}
