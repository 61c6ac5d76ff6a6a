/*
 * Opens the menu on Home, lets the simulated advert network load, then moves to the level map and
 * compares pixel rectangles with the banner's. Screen Y grows downwards, so an element clears the
 * banner when its Bottom is no greater than the banner's Y.
 */
using Hexfall.Engine.Interface;
using Hexfall.Tests.Ads;

namespace Hexfall.Tests.Screens;

/// <summary>The banner advert at the bottom of the screen hides nothing of the level map, on every screen shape.</summary>
public sealed class BannerClearanceTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(500, 1000)]
    [InlineData(600, 900)]
    [InlineData(768, 1024)]
    public void TheMapsHintAndPageDotsStayAboveTheBanner(int width, int height)
    {
        try
        {
            using var screen = new MenuScreen("Home", width: width, height: height);
            // The wait outlasts the load delay, so the banner can be active by the time the map is
            // measured.
            screen.Test.StepSeconds(SimulatedAdNetworkOptions.DefaultLoadDelay + 0.1);
            screen.Test.Load("Level");
            screen.Test.Step(2);
            var banner = AdScreen.For(screen.World).Banners.GetChild(0);
            Assert.True(banner.GameObject.ActiveInHierarchy, "the banner did not show");
            var bannerTop = banner.GameObject.GetComponent<RectTransform>()!.ScreenRect.Y;
            // Guards the comparison below against a misplaced banner: at height 960 its top must
            // lie between 864 and 959.
            Assert.InRange(bannerTop, height * 0.9f, height - 1f);
            foreach (var name in new[] { "Hint", "Dot0", "Dot1", "Dot2", "Scroll" })
            {
                var bottom = screen.Component<RectTransform>(name).ScreenRect.Bottom;
                Assert.True(bottom <= bannerTop, $"{name} reaches {bottom:0.0} px at {width}x{height}, the banner starts at {bannerTop:0.0}");
            }
        }
        finally
        {
        }
    }
}
