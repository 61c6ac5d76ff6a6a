/*
 * Checks how adverts behave without a working network, and which ad units the simulated network
 * answers. The first test goes through the whole game with AdsFixture and the API calls. The other
 * two put an advert object straight onto an empty TestWorld, so that its events and IsLoaded can
 * be watched without the game's own requests. Answers arrive as frames are stepped, so a test must
 * step past the load delay before it reads a result.
 */
using Hexfall.Engine.Testing;

namespace Hexfall.Tests.Ads;

public sealed class NetworkTests
{
    public static TheoryData<string> SwitchedOff => new() { "switched off", "no network" };

    [Theory]
    [MemberData(nameof(SwitchedOff))]
    public void WithAdvertsSwitchedOffEveryLoadFailsInTheNextFrameAndNothingShows(string how)
    {
        // The command line's no-adverts switch turns the simulated network off; a run may also have none.
        using var ads = how == "no network"
            ? new AdsFixture(network: NoAdNetwork.Instance)
            : new AdsFixture(before: o => o.FailAll = true);
        ads.Test.Step();
        Assert.False(ads.Admob.IsFullRequesting);
        Assert.False(ads.Admob.IsVideoRequesting);

        var rewards = 0;
        for (var i = 0; i < 3; i++)
        {
            API.ShowFull(ads.World);
            API.ShowVideo(ads.World, () => rewards++);
            API.ShowBanner(ads.World);
            // The wait covers a load and a full video together, so a late advert or reward would
            // still fall inside the round.
            ads.Seconds(SimulatedAdNetworkOptions.DefaultLoadDelay + SimulatedAdNetworkOptions.DefaultVideoLength);
            Assert.False(ads.Screen.IsShowingFullScreen);
            Assert.False(ads.Screen.Banners.GetChild(0).GameObject.ActiveInHierarchy);
        }
        Assert.False(API.CheckHasVideo(ads.World));
        Assert.False(ads.Admob.IsBannerLoaded());
        Assert.Equal(0, rewards);
        // A banner that failed is never asked for again.
        Assert.Equal(1, ads.LogCount("Admob banner request id: " + API.BannerId));
        // One load at the start and one for each of the three ShowFull calls make 4, since every
        // earlier load had failed by then.
        Assert.Equal(4, ads.FullRequests);
    }

    /// <summary>
    /// The unit must fit the format as well as be known: FullId loads an interstitial but fails as
    /// a rewarded video.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, API.FullId, true)]
    [InlineData(AdFormat.Interstitial, API.BannerId, false)]
    [InlineData(AdFormat.Interstitial, "ca-app-pub-0000000000000000/0000000000", false)]
    [InlineData(AdFormat.RewardedVideo, API.VideoId, true)]
    [InlineData(AdFormat.RewardedVideo, API.FullId, false)]
    public void OnlyTheGamesOwnUnitsLoadAndOnlyForTheirKind(AdFormat format, string unit, bool loads)
    {
        using var test = new TestWorld();
        test.Scene("Bare", _ => { }).Load("Bare").Step();
        string? failure = null;
        var loaded = false;
        Func<bool> isLoaded;
        if (format == AdFormat.Interstitial)
        {
            var ad = new InterstitialAd(test.World, new SimulatedAdNetwork(), unit);
            ad.OnAdLoaded += (_, _) => loaded = true;
            ad.OnAdFailedToLoad += (_, e) => failure = e.Message;
            ad.LoadAd(new AdRequest());
            isLoaded = ad.IsLoaded;
        }
        else
        {
            // The video object is fetched from the world, not constructed, and gets its network
            // and unit only in LoadAd.
            var ad = RewardBasedVideoAd.For(test.World);
            ad.OnAdLoaded += (_, _) => loaded = true;
            ad.OnAdFailedToLoad += (_, e) => failure = e.Message;
            ad.LoadAd(new SimulatedAdNetwork(), new AdRequest(), unit);
            isLoaded = ad.IsLoaded;
        }

        // Stopping 0.1 seconds short of the delay shows that failures wait as long as successes
        // do.
        test.StepSeconds(SimulatedAdNetworkOptions.DefaultLoadDelay - 0.1);
        Assert.False(loaded || failure is not null, "answered before the load delay");
        test.StepSeconds(0.2);
        Assert.Equal(loads, loaded);
        Assert.Equal(loads, isLoaded());
        // With the check on loaded above, this makes sure that just one of the two answers came.
        Assert.Equal(!loads, failure is not null);
    }

    [Fact]
    public void AShownInterstitialNoLongerReportsLoadedAndOpensInALaterFrame()
    {
        using var test = new TestWorld();
        test.Scene("Bare", _ => { }).Load("Bare").Step();
        var ad = new InterstitialAd(test.World, new SimulatedAdNetwork(), API.FullId);
        var opened = 0;
        ad.OnAdOpening += (_, _) => opened++;
        ad.LoadAd(new AdRequest());
        test.StepSeconds(SimulatedAdNetworkOptions.DefaultLoadDelay + 0.1);
        Assert.True(ad.IsLoaded());

        ad.Show();
        // Show uses up the loaded advert within the call, while the opening event waits for the
        // next step.
        Assert.False(ad.IsLoaded());
        Assert.Equal(0, opened);
        test.Step();
        Assert.Equal(1, opened);
        // Showing a used-up advert again does nothing.
        ad.Show();
        test.Step(2);
        Assert.Equal(1, opened);
    }
}
