/*
 * Exercises DevAds, an advert unit that shows a dialog of its own, from its creation through
 * showing, pressing and closing, and finally inside AdsCore. A typical test creates a unit,
 * attaches an AdsEventRecorder, calls Show, steps the world so that the dialog opens, and taps one
 * of its buttons. The outcome is then read from the recorded events, the analytics lines in the
 * log and the counters raised by the callbacks. Callbacks go through the scheduler, so the world
 * must be stepped again after a press before the counters are checked.
 */
using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Interface;

namespace Orvane.Common.Tests.Ads;

[Collection("Statics")]
public sealed class DevAdsTests : LibraryTest
{
    /// <summary>
    /// Leaves out the "Delay Call" lines, which share the log, so tests can compare the analytics
    /// lines as a whole list.
    /// </summary>
    private List<string> AnalyticsLines() =>
        LogEntries.Where(e => e.Text.StartsWith("[EVENTS]", StringComparison.Ordinal)).Select(e => e.Text).ToList();

    /// <summary>
    /// Works only for interstitial and reward units: a banner has no dialog, and the lookup would
    /// fail on null.
    /// </summary>
    private static Transform Body(DevAds unit) => unit._adsDemo!.Transform.Find(AdsDemoTemplate.BodyName)!;

    private static Button ButtonOf(DevAds unit, string name) => Body(unit).Find(name)!.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// Taps the screen at the button's centre instead of invoking OnClick, so the dialog has to be
    /// open before this is called.
    /// </summary>
    private void Press(DevAds unit, string name)
    {
        var centre = ButtonOf(unit, name).RectTransform.ScreenRect.Center;
        T.Tap(centre.X, centre.Y);
    }

    /// <summary>
    /// The unit puts "test_" before the control it is given, and that longer name goes into the
    /// dialog's name, the log lines and the analytics.
    /// </summary>
    [Fact]
    public void AFullScreenUnitMakesItsOwnHiddenPersistentDialog()
    {
        var unit = new DevAds(Const.AdmobAdsControl, Const.AdsType.Interstitial);

        Assert.Equal("test_admob", unit.control);
        Assert.Equal("test_admob_Interstitial", unit._adsDemo!.Name);
        Assert.False(unit._adsDemo.ActiveSelf);
        Assert.True(unit._adsDemo.IsPersistent);
        Assert.NotNull(Body(unit).Find(AdsDemoTemplate.TextName)!.GameObject.GetComponent<Text>());
        Assert.NotNull(ButtonOf(unit, AdsDemoTemplate.OkName));
        Assert.NotNull(ButtonOf(unit, AdsDemoTemplate.CancelName));
        Assert.True(unit.IsLoaded());
        // With defaultLoaded false the unit answers false, also when asked to log that it is not
        // loaded.
        Assert.False(new DevAds("admob", Const.AdsType.Reward, defaultLoaded: false).IsLoaded(true));
        Assert.False(unit.IsRequesting());
    }

    [Fact]
    public void ABannerUnitHasNoDialog() => Assert.Null(new DevAds(Const.AdmobAdsControl, Const.AdsType.Banner)._adsDemo);

    [Fact]
    public void ARequestReportsALoadedAdvertAtOnce()
    {
        var recorder = new AdsEventRecorder();

        // Three requests give two events, because the banner's request raises none. No step is
        // needed in between.
        new DevAds("admob", Const.AdsType.Interstitial).Request();
        new DevAds("admob", Const.AdsType.Reward).Request();
        new DevAds("admob", Const.AdsType.Banner).Request();

        Assert.Equal(["InterstitialLoaded", "RewardVideoLoaded"], recorder.Seen);
    }

    [Fact]
    public void AConfirmedInterstitialCompletesReportsAndClosesThenReportsTheNextOneLoaded()
    {
        var unit = new DevAds(Const.AdmobAdsControl, Const.AdsType.Interstitial);
        var recorder = new AdsEventRecorder();
        int completed = 0, failed = 0;

        // The last two arguments are the delay before the dialog opens and the delay before the
        // callback runs. Even a zero opening delay waits for the next step, so nothing has been
        // seen yet.
        unit.Show("pause", () => completed++, () => failed++, 0, 0.05);
        Assert.Empty(recorder.Seen);
        T.Step();

        Assert.Equal(["InterstitialOpen"], recorder.Seen);
        Assert.True(unit._adsDemo!.ActiveInHierarchy);
        Assert.Equal("test_admob_interstitial", Body(unit).Find(AdsDemoTemplate.TextName)!.GameObject.GetComponent<Text>()!.Content);
        // An interstitial offers no way to cancel, unlike a rewarded video, whose Cancel button is
        // shown.
        Assert.False(ButtonOf(unit, AdsDemoTemplate.CancelName).GameObject.ActiveSelf);
        Assert.Equal("pause", unit.position);

        Press(unit, AdsDemoTemplate.OkName);

        // Closing and the next load are both reported within the press, in that order. Only the
        // callback is put off.
        Assert.Equal(["InterstitialOpen", "InterstitialClose", "InterstitialLoaded"], recorder.Seen);
        Assert.False(unit._adsDemo.ActiveSelf);
        Assert.Equal(["[EVENTS] ads control=test_admob, type=interstitial, action=completed"], AnalyticsLines());
        // 0.2 seconds is well past the 0.05 second callback delay, and would also show a second
        // call.
        T.StepSeconds(0.2);
        Assert.Equal((1, 0), (completed, failed));
        Assert.Contains("Delay Call in 0.05s :test_admob_interstitial_completed_pause", LogEntries.Select(e => e.Text));
    }

    [Fact]
    public void ACancelledRewardedVideoSkipsReportsTheSkipAndCloses()
    {
        var unit = new DevAds(Const.AdmobAdsControl, Const.AdsType.Reward);
        var recorder = new AdsEventRecorder();
        int completed = 0, skipped = 0;

        unit.Show("shop", () => completed++, () => skipped++, 0, 0.05);
        T.Step();
        Assert.True(ButtonOf(unit, AdsDemoTemplate.CancelName).GameObject.ActiveInHierarchy);
        Press(unit, AdsDemoTemplate.CancelName);
        Assert.Equal(0, skipped); // after its delay, not inside the press
        T.StepSeconds(0.2);

        Assert.Equal((0, 1), (completed, skipped));
        // A skip is written as an ads_stats line, where a completion would be an ads line.
        Assert.Equal(["[EVENTS] ads_stats control=test_admob, type=reward, action=skip"], AnalyticsLines());
        Assert.Equal(["RewardVideoOpen", "RewardVideoClose", "RewardVideoLoaded"], recorder.Seen);
        Assert.False(unit._adsDemo!.ActiveSelf);
    }

    [Fact]
    public void ARewardedVideoWatchedToTheEndCompletes()
    {
        var unit = new DevAds(Const.AdmobAdsControl, Const.AdsType.Reward);
        int completed = 0, skipped = 0;

        unit.Show("shop", () => completed++, () => skipped++, 0, 0);
        // The first step opens the dialog, and the one after the press runs the callback. Both
        // delays are zero, so one step is enough each time.
        T.Step();
        Press(unit, AdsDemoTemplate.OkName);
        T.Step();

        Assert.Equal((1, 0), (completed, skipped));
    }

    [Fact]
    public void OnlyTheLatestShowingAnswersTheButtons()
    {
        var unit = new DevAds(Const.AdmobAdsControl, Const.AdsType.Reward);
        var heard = new List<string>();

        // Both showings are asked for before either opens. Each button must still end with a
        // single listener; if listeners piled up, one press would also answer for the first
        // showing and "first skipped" would be heard.
        unit.Show("first", () => heard.Add("first done"), () => heard.Add("first skipped"), 0, 0);
        unit.Show("second", () => heard.Add("second done"), () => heard.Add("second skipped"), 0, 0);
        T.Step();
        Assert.Equal(1, ButtonOf(unit, AdsDemoTemplate.OkName).OnClick.ListenerCount);
        Assert.Equal(1, ButtonOf(unit, AdsDemoTemplate.CancelName).OnClick.ListenerCount);
        Press(unit, AdsDemoTemplate.CancelName);
        T.Step();

        Assert.Equal(["second skipped"], heard);
    }

    [Fact]
    public void TheDialogOpensAfterItsDelayOfRealTimeWhileTheGameIsStopped()
    {
        World.Time.TimeScale = 0f;
        var unit = new DevAds(Const.AdmobAdsControl, Const.AdsType.Interstitial);

        unit.Show("pause", null, null, 0.5, 0);
        // At 0.4 seconds the dialog is still waiting for its 0.5; at 0.6 it is open. Game time
        // stands still throughout, so the delay must be counted in real time.
        T.StepSeconds(0.4);
        Assert.False(unit._adsDemo!.ActiveSelf);
        T.StepSeconds(0.2);

        Assert.True(unit._adsDemo.ActiveSelf);
    }

    [Fact]
    public void OfflineTheDialogOpensAndClosesInOneStepAndNoCallbackRuns()
    {
        // Without a connection the open, close and loaded events are still raised, but the outcome
        // is logged as nonetwork. Both callbacks raise the same counter, so zero shows that
        // neither the completion nor the skip ran.
        World.Application.InternetReachable = false;
        var unit = new DevAds(Const.AdmobAdsControl, Const.AdsType.Interstitial);
        var recorder = new AdsEventRecorder();
        var calls = 0;

        unit.Show("pause", () => calls++, () => calls++, 0, 0);
        T.StepSeconds(1);

        Assert.Equal(0, calls);
        Assert.Equal(["InterstitialOpen", "InterstitialClose", "InterstitialLoaded"], recorder.Seen);
        Assert.Equal(["[EVENTS] ads_stats control=test_admob, type=interstitial, action=nonetwork"], AnalyticsLines());
        Assert.False(unit._adsDemo!.ActiveSelf);
    }

    /// <summary>
    /// Online, the banner runs its completion callback and writes no analytics line. Offline it is
    /// the other way round: a nonetwork line and no callback. Neither case raises a full-screen
    /// event.
    /// </summary>
    [Theory]
    [InlineData(true, "[EVENTS] ads_stats control=test_admob, type=banner, action=nonetwork")]
    [InlineData(false, null)]
    public void ABannerUnitCompletesWithoutADialogOnlyWhileOnline(bool offline, string? line)
    {
        World.Application.InternetReachable = !offline;
        var unit = new DevAds(Const.AdmobAdsControl, Const.AdsType.Banner);
        var recorder = new AdsEventRecorder();
        var completed = 0;

        unit.Show("home", () => completed++, null, 0, 0);
        T.Step(3);

        Assert.Equal(offline ? 0 : 1, completed);
        Assert.Empty(recorder.Seen);
        Assert.Equal(line is null ? [] : [line], AnalyticsLines());
    }

    [Fact]
    public void ClosingTheUnitReportsASkip()
    {
        var unit = new DevAds("quovaads", Const.AdsType.Reward);
        // The opening delay of five seconds keeps the dialog from opening before Close, so the
        // skip is reported for a showing that was still waiting.
        unit.Show("shop", null, null, 5, 0);

        unit.Close();

        Assert.Equal(["[EVENTS] ads_stats control=test_quovaads, type=reward, action=skip"], AnalyticsLines());
    }

    [Fact]
    public void TheDialogOutlivesASceneLoad()
    {
        var unit = new DevAds(Const.AdmobAdsControl, Const.AdsType.Interstitial);
        // The unit was created in the earlier scene, and its dialog must survive the change to be
        // opened here.
        T.Scene("Other", _ => { }).Load("Other");

        unit.Show("pause", null, null, 0, 0);
        T.Step();

        Assert.True(unit._adsDemo!.ActiveInHierarchy);
    }

    [Fact]
    public void AGameMayGiveTheDialogItsOwnLook()
    {
        // Has to be registered before the unit is created, since the constructor builds the
        // dialog. The child named Body is needed because the lookup in these tests goes through
        // it.
        World.Templates.Register(DevAds.Adsdemo, w =>
        {
            var root = w.Templates.CreateTemplate(DevAds.Adsdemo);
            root.AddComponent<Canvas>();
            var body = UiFactory.Panel(root.Transform, "Body", new(0.5f, 0.5f), new(0.5f, 0.5f), default, new(1000f, 1000f));
            UiFactory.Text(body.Transform, "Text", "", 30f, default, new(500f, 100f));
            UiFactory.Button(body.Transform, "OK", null, new(0f, 300f), new(200f, 100f));
            UiFactory.Button(body.Transform, "Cancel", null, new(0f, -300f), new(200f, 100f));
            // An extra child, there only to tell this look from the default one.
            _ = new GameObject("Branding", body.Transform);
            return root;
        });

        var unit = new DevAds(Const.AdmobAdsControl, Const.AdsType.Interstitial);

        Assert.NotNull(Body(unit).Find("Branding"));
    }

    [Fact]
    public void ACoreWithAHouseUnitShowsItAndReportsItAvailableAgainAfterItCloses()
    {
        var settings = new OrvaneAdsConfig { useInterstitial = true, useRewardVideo = true };
        var core = new AdsCore(settings, ConfigJsonTests.Sample())
        {
            admobInterstitial = new DevAds(Const.AdmobAdsControl, Const.AdsType.Interstitial),
        };
        var recorder = new AdsEventRecorder();
        // Gives the core a screen to return to: the last open screen becomes AdsInterstitial while
        // the advert shows and must be game_play again once it has closed.
        Orvane.Common.Events.LogOpenScreen("game_play");
        var completed = 0;

        Assert.True(core.HasInterstitial());
        // At 100 percent the showing does not depend on chance.
        core.ShowInterstitialWithPercent(100, "gameover", () => completed++, 0, 0);
        T.Step();
        Assert.Equal("AdsInterstitial", FirebaseService.Instance.lastOpenScreenName);
        Press((DevAds)core.admobInterstitial, AdsDemoTemplate.OkName);
        T.Step();

        Assert.Equal(1, completed);
        Assert.Equal("game_play", FirebaseService.Instance.lastOpenScreenName);
        Assert.Equal([true, true], recorder.InterstitialChanges); // on close, and on the next one loaded
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheConnectionFollowsWhatTheApplicationReports(bool reachable)
    {
        World.Application.InternetReachable = reachable;

        Assert.Equal(reachable, Networks.IsInternetConnection());
    }

    [Fact]
    public void TheMarkerComponentDoesNothing()
    {
        var go = new GameObject(World, "slot");
        go.AddComponent<FakeAdsComponent>();
        // Two steps give the component's lifecycle methods time to run. Only entries of warning
        // severity or above count against it.
        T.Step(2);

        Assert.DoesNotContain(LogEntries, e => e.Severity >= LogSeverity.Warning);
    }
}
