/*
 * Exercises AdsCore, which reports advert availability on the event bus and chooses the unit that
 * serves a banner, an interstitial or a rewarded video. Each test builds a core from settings and
 * a config record, puts RecordingUnit fakes into its unit slots, then dispatches events or calls a
 * Show method. The fakes write to one shared journal, so its order is the order of the Request,
 * Show and Close calls, while AdsEventRecorder captures what the core reports. Plain completions
 * and failures arrive through a delayed call, even at a delay of zero, so tests step frames before
 * they check their counters.
 */
using Hexfall.Engine.Diagnostics;

namespace Orvane.Common.Tests.Ads;

using Events = Orvane.Common.Events;

/// <summary>
/// xUnit does not run tests of one collection in parallel. That matters here because
/// EventDispatcher, RemoteConfig and FirebaseService.Instance are reached through static members,
/// so two tests running together would see each other's listeners and screens.
/// </summary>
[Collection("Statics")]
public sealed class AdsCoreTests : LibraryTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the journal starts empty. Units
    /// made by Unit share it, which is how a test can check the order of calls across two networks.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// The three advert formats stay on; only the switch for the second network varies between
    /// tests.
    /// </summary>
    private static OrvaneAdsConfig Settings(bool quova = false) =>
        new() { useBanner = true, useInterstitial = true, useRewardVideo = true, useQuovaAds = quova };

    /// <summary>
    /// Sample names quovaads as the video network and has five different percentages, so both are
    /// replaced here. With the same percentage on all levels, a test can change one level and know
    /// that a different result comes from that level.
    /// </summary>
    private static Config.ApiInfo Record(string videoControl = Const.AdmobAdsControl, int percent = 50)
    {
        var config = ConfigJsonTests.Sample();
        config.ads.control.video = videoControl;
        config.ads.show = new Config.ShowInfo { x1 = percent, x2 = percent, x3 = percent, x4 = percent, x5 = percent };
        return config;
    }

    /// <summary>
    /// A null becomes "not loaded" here, not "missing". Callers that mean a missing unit must test
    /// for null themselves and leave the slot empty.
    /// </summary>
    private RecordingUnit Unit(string name, bool? loaded) => new(name, _journal, loaded ?? false);

    /// <summary>
    /// Returns a snapshot in log order; lines logged after the call are not in it, so call it after
    /// the action under test.
    /// </summary>
    private List<string> Lines(LogSeverity severity) => LogEntries.Where(e => e.Severity == severity).Select(e => e.Text).ToList();

    /// <summary>
    /// With no record the constructor logs its error and never connects the availability reports,
    /// yet the open and close handlers are already in place. The Loaded event therefore leads to no
    /// InterstitialChanged, while the Open event still moves the analytics screen to
    /// AdsInterstitial.
    /// </summary>
    [Fact]
    public void WithoutARecordTheCoreStopsAfterItsErrorKeepingOnlyItsOpenAndCloseListeners()
    {
        var recorder = new AdsEventRecorder();

        var core = new AdsCore(null, null);
        EventDispatcher.Dispatch<AdsEvent.OnInterstitialLoaded>();
        EventDispatcher.Dispatch<AdsEvent.OnInterstitialOpen>();

        Assert.Equal(["Infor must be not null"], Lines(LogSeverity.Error));
        Assert.Contains("[ADS-CORE] userBanner =False, useInterstitial = False, useRewardAds =False, admobBanner=False", Lines(LogSeverity.Info));
        Assert.DoesNotContain("InterstitialChanged", recorder.Seen);
        Assert.Equal("AdsInterstitial", FirebaseService.Instance.lastOpenScreenName);
        Assert.Null(core.apiConfig);
    }

    /// <summary>
    /// Building the core is enough to register both interval keys and to read them back, which the
    /// two "Get default" log lines show. Neither interval comes from the config record; both start
    /// at 0.
    /// </summary>
    [Fact]
    public void TheCoreRegistersItsIntervalsAsLongDefaultsAndReadsThemBack()
    {
        var core = new AdsCore(Settings(), Record());

        var defaults = RemoteConfig.GetDefaults();
        Assert.Equal(0L, defaults[AdsCore.MaxIntervalRewardVideoTimeKey]);
        Assert.Equal(0L, defaults[AdsCore.MaxIntervalInterstitialTimeKey]);
        Assert.Equal(0L, core.maxIntervalRewardVideoTime);
        Assert.Contains("[REMOTE-CONFIG] Get default key=max_interval_reward_video_time, value=[0]", Lines(LogSeverity.Info));
        Assert.Contains("[REMOTE-CONFIG] Get default key=max_interval_interstitial_time, value=[0]", Lines(LogSeverity.Info));
        Assert.Contains("[ADS-CORE] userBanner =True, useInterstitial = True, useRewardAds =True, admobBanner=False", Lines(LogSeverity.Info));
        Assert.Empty(Lines(LogSeverity.Error));
    }

    /// <summary>
    /// The constructor adds its remote config defaults under fixed keys, and adding a key twice
    /// throws. A test can therefore build only one core with a full record, and the defaults have
    /// to be empty again before the next test starts.
    /// </summary>
    [Fact]
    public void ASecondCoreInOneRunFailsOnItsDuplicateDefaults()
    {
        _ = new AdsCore(Settings(), Record());

        Assert.Throws<ArgumentException>(() => new AdsCore(Settings(), Record()));
    }

    /// <summary>
    /// Even with the second network switched on and in control, the slots stay null until someone
    /// assigns them. Both availability checks must answer false for an empty slot instead of
    /// throwing.
    /// </summary>
    [Fact]
    public void TheCoreAddsNoUnitsOfItsOwn()
    {
        var core = new AdsCore(Settings(quova: true), Record(Const.QuovaAdsControl));

        Assert.Null(core.admobBanner);
        Assert.Null(core.admobInterstitial);
        Assert.Null(core.admobVideoReward);
        Assert.Null(core.quovaVideoReward);
        Assert.False(core.HasInterstitial());
        Assert.False(core.HasRewardVideo());
    }

    /// <summary>
    /// Opening an advert saves the current screen in lastScreenOpen before it logs the advert as
    /// the open screen, and closing logs the saved one again: pause, AdsInterstitial, pause.
    /// </summary>
    [Fact]
    public void AnalyticsCountTheAdvertAsTheOpenScreenAndReturnToTheEarlierOneOnClose()
    {
        var closedAt = new DateTimeOffset(2026, 12, 24, 22, 30, 0, TimeSpan.Zero);
        var core = new AdsCore(Settings(), Record(), new FixedTime(closedAt));
        string? screenWhenChanged = null;
        // The screen has to be read inside the listener. After both dispatches it is "pause"
        // whichever handler ran first, so a later check could not show the order.
        EventDispatcher.AddListener<AdsEvent.OnInterstitialChanged>(_ => screenWhenChanged = FirebaseService.Instance.lastOpenScreenName);
        Events.LogOpenScreen(Events.Screen.Pause);

        EventDispatcher.Dispatch<AdsEvent.OnInterstitialOpen>();
        Assert.Equal("AdsInterstitial", FirebaseService.Instance.lastOpenScreenName);
        Assert.Equal("pause", core.lastScreenOpen);
        EventDispatcher.Dispatch<AdsEvent.OnInterstitialClose>();

        Assert.Equal("pause", FirebaseService.Instance.lastOpenScreenName);
        Assert.Equal("pause", screenWhenChanged); // the close handler ran before the availability report
        // The clock gives UTC but the core keeps local time, so the expected value is converted
        // too and the test holds in any time zone.
        Assert.Equal(closedAt.LocalDateTime, core.lastInterstitialClose);
        // The two close times are kept apart: closing an interstitial must leave the rewarded
        // video's time unset.
        Assert.Equal(default, core.lastRewardVideoClose);
    }

    /// <summary>
    /// This core runs on the default clock, so the test can only check that a close time was
    /// stored, not which one.
    /// </summary>
    [Fact]
    public void ARewardedVideoOpenAndCloseDoTheSameForVideos()
    {
        var core = new AdsCore(Settings(), Record());
        Events.LogOpenScreen("shop");

        EventDispatcher.Dispatch<AdsEvent.OnRewardVideoOpen>();
        Assert.Equal("AdsRewardVideo", FirebaseService.Instance.lastOpenScreenName);
        EventDispatcher.Dispatch<AdsEvent.OnRewardVideoClose>();

        Assert.Equal("shop", FirebaseService.Instance.lastOpenScreenName);
        Assert.NotEqual(default, core.lastRewardVideoClose);
    }

    /// <summary>
    /// Each of the three events leads to exactly one report, and its value is the unit's loaded
    /// state, not the outcome named by the event. Even Failed reports true here, because the unit
    /// still has an advert loaded.
    /// </summary>
    [Theory]
    [InlineData("Loaded")]
    [InlineData("Failed")]
    [InlineData("Close")]
    public void UnitEventsBecomeInterstitialAvailabilityReports(string unitEvent)
    {
        var core = new AdsCore(Settings(), Record());
        core.admobInterstitial = Unit("admob", loaded: true);
        var recorder = new AdsEventRecorder();

        if (unitEvent == "Loaded") EventDispatcher.Dispatch<AdsEvent.OnInterstitialLoaded>();
        else if (unitEvent == "Failed") EventDispatcher.Dispatch<AdsEvent.OnInterstitialFailed>();
        else EventDispatcher.Dispatch<AdsEvent.OnInterstitialClose>();

        Assert.Equal([true], recorder.InterstitialChanges);
        Assert.Empty(recorder.RewardVideoChanges);
    }

    /// <summary>
    /// The mirror case for videos uses a unit that is not loaded, so even Loaded must report false.
    /// </summary>
    [Theory]
    [InlineData("Loaded")]
    [InlineData("Failed")]
    [InlineData("Close")]
    public void UnitEventsBecomeRewardedVideoAvailabilityReports(string unitEvent)
    {
        var core = new AdsCore(Settings(), Record());
        core.admobVideoReward = Unit("admob", loaded: false);
        var recorder = new AdsEventRecorder();

        if (unitEvent == "Loaded") EventDispatcher.Dispatch<AdsEvent.OnRewardVideoLoaded>();
        else if (unitEvent == "Failed") EventDispatcher.Dispatch<AdsEvent.OnRewardVideoFailed>();
        else EventDispatcher.Dispatch<AdsEvent.OnRewardVideoClose>();

        Assert.Equal([false], recorder.RewardVideoChanges);
        Assert.Empty(recorder.InterstitialChanges);
    }

    /// <summary>
    /// The report goes out within the call itself, with no frame stepped. It is false because the
    /// core has no video unit.
    /// </summary>
    [Fact]
    public void DelayedAvailabilityReportsClearTheirFlags()
    {
        var core = new AdsCore(Settings(), Record()) { isDelayRewardVideoChanged = true };
        var recorder = new AdsEventRecorder();

        core.DelayOnRewardVideoChanged();

        Assert.False(core.isDelayRewardVideoChanged);
        Assert.Equal([false], recorder.RewardVideoChanges);
    }

    /// <summary>
    /// The control value names the serving network and the switch decides whether the second one
    /// counts. With admob in control and the switch off, a loaded second unit is ignored. With
    /// quovaads in control and the switch off, the answer is false even when both units are loaded;
    /// with it on, a loaded AdMob unit is enough. A control value that names neither network gives
    /// false.
    /// </summary>
    [Theory]
    // control, second network on, AdMob unit, second unit (null: missing), expected
    [InlineData("admob", false, true, null, true)]
    [InlineData("admob", false, false, true, false)]
    [InlineData("admob", false, null, true, false)]
    [InlineData("admob", true, false, true, true)]
    [InlineData("admob", true, false, null, false)]
    [InlineData("quovaads", false, true, true, false)]
    [InlineData("quovaads", true, null, true, true)]
    [InlineData("quovaads", true, true, false, true)]
    [InlineData("quovaads", true, null, false, false)]
    [InlineData("quovaads", true, null, null, false)]
    [InlineData("startapp", true, true, true, false)]
    public void RewardedVideoAvailabilityFollowsTheServingNetworkAndTheSecondSource(string control, bool quova, bool? admob,
        bool? second, bool expected)
    {
        // An empty slot and a unit that is present but not loaded are separate cases, and the
        // check has to cope with both on either side.
        var core = new AdsCore(Settings(quova), Record(control))
        {
            admobVideoReward = admob is null ? null : Unit("admob", admob),
            quovaVideoReward = second is null ? null : Unit("quova", second),
        };

        Assert.Equal(expected, core.HasRewardVideo());
    }

    /// <summary>
    /// Sixty tries make it very likely that a percentage of 100 which could lose the draw would be
    /// caught. The completion count stays at zero because the callback is handed to the unit, and
    /// the recording unit does not call it.
    /// </summary>
    [Fact]
    public void AtOneHundredPercentTheInterstitialUnitIsAlwaysShownAndThePlainCompletionNeverTaken()
    {
        var core = new AdsCore(Settings(), Record());
        core.admobInterstitial = Unit("admob", loaded: true);
        var completed = 0;

        for (var i = 0; i < 60; i++) core.ShowInterstitialWithPercent(100, "pause", () => completed++, 0, 0);
        // The plain completion is a delayed call, so a zero count proves something only after a
        // few frames have passed.
        T.Step(3);

        Assert.Equal(60, _journal.Count(j => j == "admob.Show(pause)"));
        Assert.Equal(0, completed);
    }

    /// <summary>
    /// A value of -1 lies below every possible draw, so it is the way to switch the advert off and
    /// still let the caller go on. Zero does not do that, as the next test shows.
    /// </summary>
    [Fact]
    public void AtANegativePercentTheCallerAlwaysGoesOnWithoutAnAdvert()
    {
        var core = new AdsCore(Settings(), Record());
        core.admobInterstitial = Unit("admob", loaded: true);
        var completed = 0;

        for (var i = 0; i < 60; i++) core.ShowInterstitialWithPercent(-1, "pause", () => completed++, 0, 0);
        T.Step(3);

        Assert.Empty(_journal);
        Assert.Equal(60, completed);
    }

    /// <summary>
    /// The lowest draw still counts as a hit at 0 percent, so a few adverts appear. The 2000 tries
    /// give that rare hit room to occur, and the upper bound of 60 keeps it to 3 percent of them.
    /// </summary>
    [Fact]
    public void AtZeroPercentAnAdvertIsStillShownSometimes()
    {
        var core = new AdsCore(Settings(), Record());
        core.admobInterstitial = Unit("admob", loaded: true);

        for (var i = 0; i < 2000; i++) core.ShowInterstitialWithPercent(0, "pause", null, 0, 0);

        Assert.InRange(_journal.Count, 1, 60);
    }

    /// <summary>
    /// At 100 percent the advert path is taken, and with an empty slot that path ends without
    /// calling back. Code that waits for the callback must not rely on it here, unlike with
    /// rewarded videos, where a missing unit is reported as a failure.
    /// </summary>
    [Fact]
    public void WithoutAnInterstitialUnitAShownAdvertEndsSilently()
    {
        var core = new AdsCore(Settings(), Record());
        var completed = 0;

        core.ShowInterstitialWithPercent(100, "pause", () => completed++, 0, 0);
        T.Step(5);

        Assert.Equal(0, completed);
    }

    /// <summary>
    /// Assert.Same compares references, so the core must pass on the caller's own delegate, not a
    /// wrapper around it. The caller goes on in the same way whether the advert was shown, skipped
    /// or failed. With both delays at zero the unit is reached before the call returns.
    /// </summary>
    [Fact]
    public void TheInterstitialUnitGetsTheOneCallbackForBothOutcomes()
    {
        var core = new AdsCore(Settings(), Record());
        var unit = Unit("admob", loaded: true);
        core.admobInterstitial = unit;
        Action done = () => { };

        core.ShowInterstitialWithDelay(done, "pause", 0, 0);

        Assert.Same(done, unit.LastCompleted);
        Assert.Same(done, unit.LastSkipOrFailed);
    }

    /// <summary>
    /// The tested level gets 100 or -1, whose outcomes are certain, while the other levels stay at
    /// 50. A core that read the wrong level would fall back on chance and fail some of the time.
    /// </summary>
    [Theory]
    [InlineData(AdsEvent.Frequency.X1, 100, true)]
    [InlineData(AdsEvent.Frequency.X5, 100, true)]
    [InlineData(AdsEvent.Frequency.X3, -1, false)]
    public void AFrequencyLevelTakesItsConfiguredPercentage(AdsEvent.Frequency frequency, int percent, bool shown)
    {
        var record = Record(percent: 50);
        if (frequency == AdsEvent.Frequency.X1) record.ads.show.x1 = percent;
        if (frequency == AdsEvent.Frequency.X3) record.ads.show.x3 = percent;
        if (frequency == AdsEvent.Frequency.X5) record.ads.show.x5 = percent;
        var core = new AdsCore(Settings(), record) { admobInterstitial = Unit("admob", loaded: true) };
        var completed = 0;

        core.ShowInterstitialWithFrequency(() => completed++, frequency, "pause", 0, 0);
        T.Step();

        Assert.Equal(shown ? 1 : 0, _journal.Count);
        Assert.Equal(shown ? 0 : 1, completed);
    }

    /// <summary>
    /// C# lets any number be cast to an enum, so the core can meet a level it does not know. All
    /// levels are at 100 here, so a mistaken match with any of them would show an advert; instead
    /// neither the unit nor the callback is reached.
    /// </summary>
    [Fact]
    public void AFrequencyOutsideTheLevelsDoesNothingAtAll()
    {
        var core = new AdsCore(Settings(), Record(percent: 100)) { admobInterstitial = Unit("admob", loaded: true) };
        var completed = 0;

        core.ShowInterstitialWithFrequency(() => completed++, (AdsEvent.Frequency)5, "pause", 0, 0);
        T.Step(3);

        Assert.Empty(_journal);
        Assert.Equal(0, completed);
    }

    /// <summary>
    /// The serving network is tried first, and a unit that is not loaded is asked to load before
    /// the next one is tried. If none is loaded, Show goes to the serving network's unit anyway, as
    /// in "quova.Request admob.Request quova.Show(p)". The switch matters only with admob in
    /// control: when it is off, the second unit is neither asked nor shown. With quovaads in
    /// control, AdMob is the backup even while the switch is off.
    /// </summary>
    [Theory]
    // serving network, second network on, AdMob unit, second unit (null: missing), journal
    [InlineData("quovaads", false, false, true, "quova.Show(p)")]
    [InlineData("quovaads", false, true, false, "quova.Request admob.Show(p)")]
    [InlineData("quovaads", false, false, false, "quova.Request admob.Request quova.Show(p)")]
    [InlineData("admob", false, true, true, "admob.Show(p)")]
    [InlineData("admob", false, false, true, "admob.Request admob.Show(p)")]
    [InlineData("admob", true, false, true, "admob.Request quova.Show(p)")]
    [InlineData("admob", true, false, false, "admob.Request quova.Request admob.Show(p)")]
    public void ARewardedVideoIsServedByTheFirstLoadedNetworkAndTheOthersAreAskedToLoad(string control, bool quova, bool admob,
        bool second, string journal)
    {
        var core = new AdsCore(Settings(quova), Record(control))
        {
            admobVideoReward = Unit("admob", admob),
            quovaVideoReward = Unit("quova", second),
        };

        core.ShowRewardVideoWithDelay("p", null, null, 0, 0);

        Assert.Equal(journal, string.Join(' ', _journal));
    }

    /// <summary>
    /// Without the requesting flag this setup would give "admob.Request admob.Show(p)". A load in
    /// progress drops the request but not the final Show.
    /// </summary>
    [Fact]
    public void AUnitAlreadyLoadingIsNotAskedAgain()
    {
        var core = new AdsCore(Settings(), Record())
        {
            admobVideoReward = new RecordingUnit("admob", _journal, loaded: false, requesting: true),
        };

        core.ShowRewardVideoWithDelay("p", null, null, 0, 0);

        Assert.Equal(["admob.Show(p)"], _journal);
    }

    /// <summary>
    /// The serving unit exists but is not loaded, and the backup slot is empty. The search then
    /// ends in the failure callback, and Show is not called on the serving unit as it would be if
    /// both units existed.
    /// </summary>
    [Theory]
    [InlineData("quovaads", false)]
    [InlineData("admob", true)]
    public void AMissingBackupUnitFailsTheRequestThroughTheCallback(string control, bool quova)
    {
        var core = new AdsCore(Settings(quova), Record(control));
        if (control == Const.QuovaAdsControl) core.quovaVideoReward = Unit("quova", false);
        else core.admobVideoReward = Unit("admob", false);
        int completed = 0, failed = 0;

        core.ShowRewardVideoWithDelay("p", () => completed++, () => failed++, 0, 0);
        // The failure is scheduled even with a delay of 0 seconds, so it is heard only after a
        // frame.
        T.Step();

        Assert.Equal((0, 1), (completed, failed));
        Assert.DoesNotContain(_journal, j => j.Contains("Show", StringComparison.Ordinal));
        Assert.Contains("Delay Call in 0s :quovaads_reward_failed_p", Lines(LogSeverity.Info));
    }

    /// <summary>
    /// An empty serving slot fails under the admob label, not the quovaads label of the missing
    /// backup. The null completion callback shows that a caller may leave it out.
    /// </summary>
    [Fact]
    public void WithNoVideoUnitAtAllTheCallerStillHearsTheFailure()
    {
        var core = new AdsCore(Settings(), Record());
        var failed = 0;

        core.ShowRewardVideoWithDelay("p", null, () => failed++, 0, 0);
        T.Step();

        Assert.Equal(1, failed);
        Assert.Contains("Delay Call in 0s :admob_reward_failed_p", Lines(LogSeverity.Info));
    }

    /// <summary>
    /// With an empty slot, showing and hiding do nothing and raise nothing, so callers need no
    /// check of their own. Once a unit is assigned, both calls reach it without a frame being
    /// stepped.
    /// </summary>
    [Fact]
    public void TheBannerGoesToItsUnitWhenThereIsOne()
    {
        var core = new AdsCore(Settings(), Record());
        core.ShowBannerAdsWithDelay("home", 2, 0, null, null);
        core.HideBannerAds();
        Assert.Empty(_journal);

        core.admobBanner = Unit("banner", true);
        core.ShowBannerAdsWithDelay("home", 2, 0, null, null);
        core.HideBannerAds();

        Assert.Equal(["banner.Show(home)", "banner.Close"], _journal);
    }

    /// <summary>A clock that always says the same moment.</summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Overriding the UTC time is enough, because TimeProvider works out its local time from
        /// this method and the local time zone.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now;
    }
}
