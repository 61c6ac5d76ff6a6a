/*
 * Drives full-screen adverts over a simulated network and checks when they load, show, close and
 * block input. A test builds its own AdsFixture, waits with UntilLoaded, asks for the advert
 * through API.ShowFull, and then steps frames or simulated seconds before it looks at the screen.
 * FullRequests tells whether a load was started, and IsFullRequesting whether one is still in
 * flight. The close button has to be given its delay before a test presses it.
 */
using Hexfall.Engine.Rendering;

namespace Hexfall.Tests.Ads;

public sealed class InterstitialTests
{
    [Fact]
    public void ShowFullBeforeTheFirstLoadShowsNothingAndStartsNoSecondLoad()
    {
        // The fixture comes up with one load already in flight, so the count of 1 below includes
        // nothing started by ShowFull.
        using var ads = new AdsFixture();
        API.ShowFull(ads.World);
        ads.Test.Step();
        API.ShowFull(ads.World);
        ads.Test.Step();

        Assert.False(ads.Screen.IsShowingFullScreen);
        Assert.Equal(1, ads.FullRequests);
        Assert.True(ads.Admob.IsFullRequesting);

        // When that load finishes the screen must stay empty: the two earlier ShowFull calls are
        // not remembered.
        ads.UntilLoaded();
        Assert.False(ads.Admob.IsFullRequesting);
        Assert.False(ads.Screen.IsShowingFullScreen);
    }

    [Fact]
    public void AClosedInterstitialStartsTheNextLoadAtOnceAndAQuickSecondPauseSeesNothing()
    {
        using var ads = new AdsFixture();
        ads.UntilLoaded();
        API.ShowFull(ads.World);
        ads.Test.Step();
        var view = ads.Screen.Interstitial;
        Assert.True(view.IsShowing);
        Assert.Equal(1, ads.FullRequests);

        ads.Seconds(SimulatedAdNetworkOptions.DefaultCloseButtonDelay);
        ads.PressClose(view.CloseButton);
        Assert.False(view.IsShowing);
        // No ShowFull comes between the close and the count, so going from 1 to 2 proves that
        // closing starts the load.
        ads.Test.Step();
        Assert.Equal(2, ads.FullRequests);
        Assert.True(ads.Admob.IsFullRequesting);

        // Pausing again while the next one loads: nothing shows, and no third load starts.
        API.ShowFull(ads.World);
        ads.Test.Step();
        Assert.False(view.IsShowing);
        Assert.Equal(2, ads.FullRequests);

        ads.UntilLoaded();
        Assert.False(ads.Admob.IsFullRequesting);
        API.ShowFull(ads.World);
        ads.Test.Step();
        Assert.True(view.IsShowing);
    }

    [Fact]
    public void TheCloseButtonComesAfterItsDelayInRealTimeWhileGameTimeIsStopped()
    {
        using var ads = new AdsFixture();
        ads.UntilLoaded();
        API.ShowFull(ads.World);
        // The pause panel stops the game right after asking for the advert.
        ads.World.Time.TimeScale = 0f;
        var close = ads.Screen.Interstitial.CloseButton;

        // The check brackets the moment: 0.1 seconds short of the delay the button is hidden, and
        // the next 0.2 end 0.1 past it, so no exact frame matters.
        ads.Seconds(SimulatedAdNetworkOptions.DefaultCloseButtonDelay - 0.1);
        Assert.False(close.GameObject.ActiveInHierarchy);
        ads.Seconds(0.2);
        Assert.True(close.GameObject.ActiveInHierarchy);
        // An interstitial leaves the caller's time scale alone, unlike a video, which saves and
        // restores it.
        Assert.Equal(0f, ads.World.Time.TimeScale);
    }

    [Fact]
    public void WhileTheAdvertShowsNothingBehindItCanBePressed()
    {
        using var ads = new AdsFixture();
        ads.UntilLoaded();
        // Without an advert the panel button and the board both take presses.
        ads.Test.Tap(270f, 480f);
        ads.Test.Tap(100f, 200f);
        Assert.Equal(1, ads.PanelClicks);
        Assert.Equal(1, ads.BoardPresses);

        API.ShowFull(ads.World);
        ads.Test.Step();
        // These are the two points that took presses above, so counts that stay at 1 are due to
        // the advert.
        ads.Test.Tap(270f, 480f);
        ads.Test.Tap(100f, 200f);
        // The pointer stays down over this step so that the flag is read during a press, and is
        // let go before the close button is tried.
        ads.Test.PressAt(400f, 700f).Step();
        Assert.True(ads.World.Input.IsPointerOverInterface);
        ads.Test.Release().Step();

        Assert.Equal(1, ads.PanelClicks);
        Assert.Equal(1, ads.BoardPresses);

        ads.Seconds(SimulatedAdNetworkOptions.DefaultCloseButtonDelay);
        ads.PressClose(ads.Screen.Interstitial.CloseButton);
        // The board count goes from 1 to 2, which shows that the blocking ends with the advert.
        ads.Test.Tap(100f, 200f);
        Assert.Equal(2, ads.BoardPresses);
    }

    [Fact]
    public void TheAdvertCoversTheScreenWithHouseAdvertsTakingTurns()
    {
        using var ads = new AdsFixture();
        var seen = new List<string>();
        // Three pictures need four rounds: the fourth must bring the first one back.
        for (var i = 0; i < 4; i++)
        {
            ads.UntilLoaded();
            API.ShowFull(ads.World);
            ads.Test.Step();
            seen.Add(ads.Screen.Interstitial.Picture!.Name);

            var commands = ads.World.DrawList.Commands;
            // Position in the draw list is paint order, and -1 means not found. The loop keeps the
            // last match of each kind.
            var dimmer = -1;
            var picture = -1;
            for (var c = 0; c < commands.Length; c++)
            {
                if (commands[c].Kind == DrawKind.Rect && commands[c].Bounds == new RectF(0f, 0f, 540f, 960f)) dimmer = c;
                if (commands[c].Kind == DrawKind.Sprite && commands[c].Texture?.Name == seen[^1]) picture = c;
            }
            Assert.True(dimmer >= 0, "no full-screen dimmer was drawn");
            Assert.True(picture > dimmer, "the house advert is not drawn over the dimmer");
            // Drawn last of all the game's layers: nothing of the panels is drawn over it.
            Assert.True(dimmer > IndexOfPanelButton(commands));

            ads.Seconds(SimulatedAdNetworkOptions.DefaultCloseButtonDelay);
            ads.PressClose(ads.Screen.Interstitial.CloseButton);
        }
        Assert.Equal(new[]
        {
            "Sprites/Ads/house_arcade", "Sprites/Ads/house_timerush", "Sprites/Ads/house_adventure", "Sprites/Ads/house_arcade",
        }, seen);
    }

    [Fact]
    public void AFailedLoadIsNotRetriedUntilTheNextShowFull()
    {
        using var ads = new AdsFixture(before: o => o.NoFill = true);
        ads.UntilLoaded();
        Assert.False(ads.Admob.IsFullRequesting);
        // UntilLoaded ends on a failed answer too. Ten idle seconds then leave the count at 1, so
        // no timer retries.
        ads.Seconds(10.0);
        Assert.Equal(1, ads.FullRequests);

        ads.Options.NoFill = false;
        API.ShowFull(ads.World);
        // No frame is stepped before this count, so the ShowFull call itself must start the load.
        Assert.Equal(2, ads.FullRequests);
        Assert.False(ads.Screen.IsShowingFullScreen);
        ads.UntilLoaded();
        API.ShowFull(ads.World);
        Assert.True(ads.Screen.Interstitial.IsShowing);
    }

    private static int IndexOfPanelButton(ReadOnlySpan<DrawCommand> commands)
    {
        // The panel's button is the only plain rectangle of 150 by 150 pixels.
        for (var c = 0; c < commands.Length; c++)
            if (commands[c].Kind == DrawKind.Rect && commands[c].Bounds.Width == 150f && commands[c].Bounds.Height == 150f) return c;
        // A missing button has to fail the caller's check. No dimmer index exceeds int.MaxValue,
        // whereas -1 would let the check pass.
        return int.MaxValue;
    }
}
