/*
 * Checks how the static Ads entry points behave when no real advert can be served: interstitials
 * simply complete, rewarded videos are skipped, availability is false and banners only log a
 * warning. Callbacks go through delayed calls, so each test steps frames before it counts them.
 * Listeners go through EventDispatcher, which the tests also use to play the part of an advert
 * network. Ads.Instance creates the service on first use, and actions passed to
 * CallWhenInitialized wait for its Initialized flag.
 */
using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;

namespace Orvane.Common.Tests.Ads;

using Ads = Orvane.Common.Ads;

[Collection("Statics")]
public sealed class AdsServiceTests : LibraryTest
{
    private const string BannerWarning = "Ads is not available in for show banner";

    private int Count(LogSeverity severity, string text) => CountLines(severity, text);

    /// <summary>
    /// A time scale of zero stops game time, so the delay must count unscaled time or the caller
    /// would hang in a paused game. The 0.05 seconds last three frames: nothing after two, one call
    /// on the third.
    /// </summary>
    [Fact]
    public void AnInterstitialCompletesOnceAfterTheDefaultDelayEvenWithTheGameStopped()
    {
        World.Time.TimeScale = 0f;
        var completed = 0;

        Ads.ShowInterstitial(Const.DefaultPosition, () => completed++);
        T.Step(2);
        Assert.Equal(0, completed);
        T.Step(1);
        Assert.Equal(1, completed);
        // The extra frames would reveal a delayed call that repeats.
        T.Step(30);

        Assert.Equal(1, completed);
        // The long number is the float 0.05 widened to double. The end of the label is the
        // position passed in, so the text changes with either of them.
        Assert.Equal(1, Count(LogSeverity.Info, "Delay Call in 0.05000000074505806s :interstitial_completed_Init"));
    }

    /// <summary>
    /// No video can be watched, so the completion that would grant a reward must not run. The
    /// caller still hears exactly one skip and can go on.
    /// </summary>
    [Fact]
    public void ARewardedVideoOnlyEverSkipsOrFails()
    {
        int completed = 0, skipped = 0;

        Ads.ShowRewardVideo("shop", () => completed++, () => skipped++);
        T.Step(10);

        Assert.Equal(0, completed);
        Assert.Equal(1, skipped);
    }

    /// <summary>
    /// The same number is used as a percentage and, by a cast, as a frequency level, so undefined
    /// levels are covered too. Both calls must complete, which gives 2; AdsCore, in contrast, does
    /// nothing for an unknown level.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(0)]
    [InlineData(-1)]
    public void AnInterstitialByPercentCompletesWhateverThePercent(int percent)
    {
        var completed = 0;

        Ads.ShowInterstitialWithPercent(percent, "gameover", () => completed++);
        Ads.ShowInterstitialWithFrequency((AdsEvent.Frequency)percent, "gameover", () => completed++);
        T.Step(10);

        Assert.Equal(2, completed);
    }

    /// <summary>
    /// The position is checked before the callback, so the empty string still logs its warning.
    /// With no callback there is nothing to schedule, which is why no "Delay Call" info line may
    /// appear.
    /// </summary>
    [Fact]
    public void AnInterstitialWithoutACallbackOnlyChecksThePosition()
    {
        var pending = World.Scheduler.PendingCallCount;

        Ads.ShowInterstitial("");
        T.Step(10);

        Assert.Equal(pending, World.Scheduler.PendingCallCount);
        Assert.Equal(["Ads [_interstitial_completed] position shoud be not null or empty"],
            LogEntries.Where(e => e.Severity == LogSeverity.Warning).Select(e => e.Text));
        Assert.DoesNotContain(LogEntries, e => e.Severity == LogSeverity.Info);
    }

    /// <summary>
    /// The event claims that an advert is available, but the service answers for itself and does
    /// not take its state from the bus.
    /// </summary>
    [Fact]
    public void NothingIsEverAvailable()
    {
        Assert.False(Ads.HasInterstitial());
        Assert.False(Ads.HasRewardVideo());
        EventDispatcher.Dispatch(new AdsEvent.OnInterstitialChanged { available = true });
        Assert.False(Ads.HasInterstitial());
    }

    /// <summary>
    /// Registering calls the listener at once with the current state, which is false, so a caller
    /// needs no separate first check. Stepping frames adds nothing; after that only dispatched
    /// events are heard, until the listener is removed.
    /// </summary>
    [Fact]
    public void AnInterstitialListenerHearsFalseAtOnceThenOnlyWhatTheBusCarries()
    {
        var heard = new List<bool>();
        void Listener(AdsEvent.OnInterstitialChanged e) => heard.Add(e.available);

        Ads.RegisterOnInterstitialChanged(Listener);
        Assert.Equal([false], heard);
        T.Step(5);
        EventDispatcher.Dispatch(new AdsEvent.OnInterstitialChanged { available = true });
        // Passing the method again creates a new delegate, but it equals the registered one
        // because target and method are the same, so the removal finds it.
        Ads.UnRegisterOnInterstitialChanged(Listener);
        EventDispatcher.Dispatch(new AdsEvent.OnInterstitialChanged { available = false });

        Assert.Equal([false, true], heard);
    }

    [Fact]
    public void ARewardedVideoListenerHearsFalseAtOnceThenOnlyWhatTheBusCarries()
    {
        var heard = new List<bool>();
        void Listener(AdsEvent.OnRewardVideoChanged e) => heard.Add(e.available);

        Ads.RegisterOnRewardVideoChanged(Listener);
        EventDispatcher.Dispatch(new AdsEvent.OnRewardVideoChanged { available = true });
        Ads.UnRegisterOnRewardVideoChanged(Listener);
        // This sends true again, so a listener that was still registered would add a third entry.
        EventDispatcher.Dispatch(new AdsEvent.OnRewardVideoChanged { available = true });

        Assert.Equal([false, true], heard);
    }

    /// <summary>
    /// These listeners get no call on registration, since opening and closing are moments and not a
    /// state. The events are sent in a different order from the registrations, so a listener tied
    /// to the wrong event would change the list. The second round, after removal, must add nothing.
    /// </summary>
    [Fact]
    public void OpenAndCloseListenersHearOnlyTheirOwnEventAndNothingAtOnce()
    {
        var heard = new List<string>();
        void InterstitialOpen() => heard.Add("interstitial open");
        void InterstitialClose() => heard.Add("interstitial close");
        void VideoOpen() => heard.Add("video open");
        void VideoClose() => heard.Add("video close");

        Ads.RegisterOnInterstitialOpen(InterstitialOpen);
        Ads.RegisterOnInterstitialClose(InterstitialClose);
        Ads.RegisterOnRewardVideoOpen(VideoOpen);
        Ads.RegisterOnRewardVideoClose(VideoClose);
        Assert.Empty(heard);
        EventDispatcher.Dispatch<AdsEvent.OnRewardVideoOpen>();
        EventDispatcher.Dispatch<AdsEvent.OnInterstitialClose>();
        EventDispatcher.Dispatch<AdsEvent.OnRewardVideoClose>();
        EventDispatcher.Dispatch<AdsEvent.OnInterstitialOpen>();
        Ads.UnRegisterOnInterstitialOpen(InterstitialOpen);
        Ads.UnRegisterOnInterstitialClose(InterstitialClose);
        Ads.UnRegisterOnRewardVideoOpen(VideoOpen);
        Ads.UnRegisterOnRewardVideoClose(VideoClose);
        EventDispatcher.Dispatch<AdsEvent.OnInterstitialOpen>();
        EventDispatcher.Dispatch<AdsEvent.OnInterstitialClose>();
        EventDispatcher.Dispatch<AdsEvent.OnRewardVideoOpen>();
        EventDispatcher.Dispatch<AdsEvent.OnRewardVideoClose>();

        Assert.Equal(["video open", "interstitial close", "video close", "interstitial open"], heard);
    }

    /// <summary>
    /// The first use creates and initialises the service within the call, but the warning waits for
    /// the next frame. Neither callback runs, even after three seconds, so a caller must not wait
    /// for one. Hiding the banner adds no second warning.
    /// </summary>
    [Fact]
    public void ABannerRequestCreatesTheServiceAndWarnsOneFrameLaterWithoutAnyCallback()
    {
        var calls = 0;

        Ads.ShowBanner("home", onAdCompleted: () => calls++, onSkipOrFailed: () => calls++);

        Assert.Equal(1, Count(LogSeverity.Info, "[Service] OnAwake service name Orvane.Common.Ads"));
        Assert.True(Ads.Instance.Initialized);
        Assert.Equal(0, Count(LogSeverity.Warning, BannerWarning));
        T.Step();
        Assert.Equal(1, Count(LogSeverity.Warning, BannerWarning));
        T.StepSeconds(3);
        Ads.HideBanner();

        Assert.Equal(1, Count(LogSeverity.Warning, BannerWarning));
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The scene changes before the waiting frame has passed, so the pending warning must not be
    /// tied to the scene it was asked for in.
    /// </summary>
    [Fact]
    public void ABannerWarningAskedForBeforeASceneLoadStillComes()
    {
        T.Scene("Other", _ => { });
        Ads.ShowBanner("home");

        T.Load("Other").Step();

        Assert.Equal(1, Count(LogSeverity.Warning, BannerWarning));
    }

    /// <summary>
    /// The flag is turned off by hand because a new service is already initialised. The action then
    /// waits through five frames, runs on the first frame after the flag returns, and is not kept
    /// for another run.
    /// </summary>
    [Fact]
    public void AWaitingActionRunsAtTheFirstFrameAtWhichTheServiceIsInitialised()
    {
        var ads = Ads.Instance;
        ads.Initialized = false;
        var ran = 0;

        ads.CallWhenInitialized(() => ran++);
        T.Step(5);
        Assert.Equal(0, ran);
        ads.Initialized = true;
        T.Step();
        Assert.Equal(1, ran);
        T.Step(5);

        Assert.Equal(1, ran);
    }

    /// <summary>
    /// Code that works with this service must expect null here; the core and its units are not
    /// created behind the caller's back.
    /// </summary>
    [Fact]
    public void TheAdvertLessServiceHoldsNoCoreConfigurationOrUnits()
    {
        var ads = Ads.Instance;

        Assert.Null(ads.adsCore);
        Assert.Null(ads.config);
        Assert.Null(ads.adsConfig);
        Assert.Null(ads.admobBanner);
        Assert.Null(ads.admobInterstitial);
        Assert.Null(ads.admobVideoReward);
        Assert.Null(ads.quovaVideoReward);
    }

    /// <summary>
    /// The flag is set while the scene is being built, so it is in place before the first step. A
    /// start-up that woke a copy apart from Ads.Instance would log the line twice.
    /// </summary>
    [Fact]
    public void StartUpWakesTheServiceWhenItsFlagIsSet()
    {
        T.Scene("Boot", w => new GameObject(w, "boot").AddComponent<BaseServicePreload>().preloadAds = true).Load("Boot");
        T.Step();

        Assert.True(Ads.Instance.Initialized);
        Assert.Equal(1, Count(LogSeverity.Info, "[Service] OnAwake service name Orvane.Common.Ads"));
    }
}
