/*
 * Follows the banner strip from its hidden state before loading to its place on the screen, and
 * through showing and hiding by the facade. The tests use the strip object itself, the first child
 * under the advert screen's banners, and read whether it is active in the hierarchy.
 */
using Hexfall.Engine.Interface;

namespace Hexfall.Tests.Ads;

public sealed class BannerTests
{
    [Fact]
    public void TheBannerIsAFullWidthStripAtTheBottomThatTakesOnlyItsOwnArea()
    {
        using var ads = new AdsFixture();
        var strip = ads.Screen.Banners.GetChild(0).GameObject;
        Assert.False(strip.ActiveInHierarchy);
        ads.UntilLoaded();
        Assert.True(strip.ActiveInHierarchy);

        // 100 reference pixels of 1920 on a 960 pixel screen.
        var r = strip.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal((0f, 910f, 540f, 960f), (r.X, r.Y, r.Right, r.Bottom));

        // The strip spans 910 to 960, so a press at 940 is swallowed, while one at 890, twenty
        // pixels above its edge, reaches the board.
        ads.Test.Tap(270f, 940f);
        Assert.Equal(0, ads.BoardPresses);
        ads.Test.Tap(270f, 890f);
        Assert.Equal(1, ads.BoardPresses);
    }

    [Fact]
    public void ShowAndHideGoThroughTheFacade()
    {
        using var ads = new AdsFixture();
        ads.UntilLoaded();
        var strip = ads.Screen.Banners.GetChild(0).GameObject;
        API.HideBanner(ads.World);
        Assert.False(strip.ActiveInHierarchy);
        API.ShowBanner(ads.World);
        Assert.True(strip.ActiveInHierarchy);
    }

    /// <summary>
    /// A true `IsAutoShowBanner` makes a video load hide the banner, whatever the name suggests.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AutoShowBannerHidesTheBannerAtEveryVideoLoad(bool autoHide)
    {
        using var ads = new AdsFixture(autoHideBanner: autoHide);
        var strip = ads.Screen.Banners.GetChild(0).GameObject;
        ads.UntilLoaded();
        Assert.Equal(!autoHide, strip.ActiveInHierarchy);

        // Shown again, then a video is watched: the load after its close hides the banner once more.
        API.ShowBanner(ads.World);
        API.ShowVideo(ads.World, () => { });
        // The banner is still up just after the video ends; it goes once the next load's delay has
        // passed.
        ads.Seconds(SimulatedAdNetworkOptions.DefaultVideoLength + 0.1);
        Assert.True(strip.ActiveInHierarchy);
        ads.UntilLoaded();
        Assert.Equal(!autoHide, strip.ActiveInHierarchy);
    }
}
