/*
 * Covers the life of the advert facade: its start, a second copy of its scene, a scene without it,
 * its destruction and a world that is not playing. The static `API` calls take a world and find
 * the facade there, so the tests change what the world holds and watch the effect. Requests are
 * counted from log lines, which makes the wording of those lines part of what is tested.
 */
using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Testing;

namespace Hexfall.Tests.Ads;

public sealed class FacadeTests
{
    [Fact]
    public void StartMakesTheAdapterUnderTheFacadeAndRequestsBannerInterstitialAndVideoInOrder()
    {
        using var ads = new AdsFixture();
        var api = ads.World.Get<API>()!;
        Assert.Equal(API.ObjectName, api.GameObject.Name);
        Assert.True(api.GameObject.IsPersistent);
        var admob = api.Transform.Find("Admob")!.GameObject;
        Assert.NotNull(admob.GetComponent<AdmobManager>());

        // The log keeps its order, so filtering by prefix gives the sequence of requests. The
        // texts are spelled out here, so a changed unit name fails the test.
        var requests = new List<string>();
        foreach (var e in ads.Test.LogSink.Entries)
            if (e.Text.StartsWith("Admob", StringComparison.Ordinal)) requests.Add(e.Text);
        Assert.Equal(new[]
        {
            "Admob banner request id: hexfall-banner-bottom",
            "Admob full request id: hexfall-interstitial",
            "Admob video request id: hexfall-rewarded",
        }, requests);
        // The fixture has stepped one frame, less than the load delay, so both requests are still
        // open.
        Assert.True(ads.Admob.IsFullRequesting);
        Assert.True(ads.Admob.IsVideoRequesting);

        // The facade's own identifiers are ones the network serves: all three load.
        ads.UntilLoaded();
        Assert.True(ads.Admob.IsBannerLoaded());
        Assert.False(ads.Admob.IsFullRequesting);
        Assert.False(ads.Admob.IsVideoRequesting);
        Assert.True(API.CheckHasVideo(ads.World));
    }

    [Fact]
    public void LoadingTheFacadesSceneAgainKeepsTheFirstFacadeAndDestroysTheNewObject()
    {
        using var ads = new AdsFixture();
        var first = ads.World.Get<API>()!;
        ads.World.Scenes.LoadScene(AdsFixture.OtherScene);
        ads.Test.Step();
        ads.World.Scenes.LoadScene(AdsFixture.HomeScene);
        // The extra frames give the second facade time to start and send requests if it were not
        // destroyed.
        ads.Test.Step(3);

        Assert.Same(first, ads.World.Get<API>()!);
        Assert.True(first.IsAlive());
        var facades = 0;
        // The surviving facade is persistent and not among the active scene's roots, so the
        // expected count is zero, not one.
        foreach (var root in ads.World.Scenes.Active.RootObjects)
            if (root.Name == API.ObjectName) facades++;
        Assert.Equal(0, facades);
        // The second facade never started: still one adapter and one set of requests.
        Assert.Single(first.GameObject.GetComponentsInChildren<AdmobManager>());
        Assert.Equal(1, ads.FullRequests);
    }

    [Fact]
    public void TheFacadeAndItsAdvertsSurviveASceneWithoutAFacade()
    {
        using var ads = new AdsFixture();
        ads.UntilLoaded();
        ads.World.Scenes.LoadScene(AdsFixture.OtherScene);
        ads.Test.Step();

        Assert.True(ads.World.Get<API>()!.IsAlive());
        // The interstitial was loaded in the previous scene, so it can open here without a new
        // request.
        API.ShowFull(ads.World);
        ads.Test.Step();
        Assert.True(ads.Screen.Interstitial.IsShowing);
        Assert.True(ads.Screen.GameObject.IsPersistent);
    }

    [Fact]
    public void WithoutAFacadeEveryOperationDoesNothingAndNoVideoIsReported()
    {
        using var test = new TestWorld();
        test.Scene("Bare", _ => { }).Load("Bare").Step();
        var rewards = 0;

        API.ShowBanner(test.World);
        API.HideBanner(test.World);
        API.ShowFull(test.World);
        API.ShowVideo(test.World, () => rewards++);
        Assert.False(API.CheckHasVideo(test.World));
        // The wait gives a late reward callback the chance to show up before the count is checked.
        test.StepSeconds(3.0);

        Assert.Equal(0, rewards);
        Assert.Equal(0, test.World.Scheduler.PendingCallCount);
        Assert.Empty(test.LogSink.Entries);
    }

    [Fact]
    public void ADestroyedFacadeCountsAsNone()
    {
        using var ads = new AdsFixture();
        ads.UntilLoaded();
        EngineObject.Destroy(ads.World.Get<API>()!.GameObject);
        ads.Test.Step();

        Assert.False(API.CheckHasVideo(ads.World));
        API.ShowFull(ads.World);
        ads.Test.Step();
        // The one request is the one from startup; showing an advert after the facade is gone adds
        // none.
        Assert.Equal(1, ads.FullRequests);
    }

    [Fact]
    public void AFacadeOutsidePlayDoesNotStartAdverts()
    {
        using var test = new TestWorld();
        // This must be set before the scene loads, since the facade makes its adapter in its first
        // frame.
        test.World.Application.IsPlaying = false;
        test.Scene("Home", w => API.CreateIn(w, new SimulatedAdNetwork())).Load("Home").Step(3);

        Assert.NotNull(test.World.Get<API>());
        Assert.Null(test.World.Get<API>()!.GetComponentInChildren<AdmobManager>());
        Assert.Equal(0, test.LogSink.Count(LogSeverity.Info));
    }
}
