/*
 * Follows rewarded videos from request to close: the events they raise, the reward callback, and
 * the time scale and sound they hold back meanwhile. A test waits with UntilLoaded, calls
 * API.ShowVideo with a counting callback, and advances by the video's length plus 0.1 seconds to
 * be past its end. Results are read from the fixture's screen, its request counts and the lines
 * logged for AdRewarded and AdClosed. Waiting works while the time scale is 0 because the video is
 * timed in real time.
 */
namespace Hexfall.Tests.Ads;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// Three scales tell restoring from resetting: code that simply wrote 1 at the close would pass
    /// the first case alone.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void AVideoStopsGameTimeAndSoundAndPutsBackTheScaleItFound(float scale)
    {
        using var ads = new AdsFixture();
        ads.UntilLoaded();
        ads.World.Time.TimeScale = scale;
        var rewards = 0;

        API.ShowVideo(ads.World, () => rewards++);
        ads.Test.Step();
        Assert.Equal(0f, ads.World.Time.TimeScale);
        // The scale that was found is kept on the API component while the video holds the world's
        // scale at 0.
        Assert.Equal(scale, ads.World.Get<API>()!.TimeScale);
        Assert.True(ads.Audio.Paused);

        ads.Seconds(SimulatedAdNetworkOptions.DefaultVideoLength + 0.1);
        Assert.False(ads.Screen.Video.IsShowing);
        Assert.Equal(scale, ads.World.Time.TimeScale);
        Assert.False(ads.Audio.Paused);
        Assert.Equal(1, rewards);
        Assert.Equal(1, ads.LogCount("Admob video AdRewarded"));
        Assert.Equal(1, ads.LogCount("Admob video AdClosed"));
        // The next video starts loading as soon as this one closes.
        Assert.Equal(2, ads.VideoRequests);
        Assert.True(ads.Admob.IsVideoRequesting);
    }

    [Fact]
    public void EventsComeInALaterFrameInTheOrderOpeningStartedRewardedClosed()
    {
        using var ads = new AdsFixture();
        ads.UntilLoaded();
        var seen = new List<(string Event, long Frame)>();
        var video = RewardBasedVideoAd.For(ads.World);
        var time = ads.World.Time;
        video.OnAdOpening += (_, _) => seen.Add(("opening", time.FrameCount));
        video.OnAdStarted += (_, _) => seen.Add(("started", time.FrameCount));
        video.OnAdRewarded += (_, _) => seen.Add(("rewarded", time.FrameCount));
        video.OnAdClosed += (_, _) => seen.Add(("closed", time.FrameCount));

        var shownIn = time.FrameCount;
        API.ShowVideo(ads.World, () => { });
        // Nothing may be raised inside the ShowVideo call itself, so callers can finish their own
        // work first.
        Assert.Empty(seen);
        ads.Seconds(SimulatedAdNetworkOptions.DefaultVideoLength + 0.1);

        Assert.Equal(new[] { "opening", "started", "rewarded", "closed" }, seen.ConvertAll(s => s.Event));
        Assert.True(seen[0].Frame > shownIn);
        // Counted in real time although game time stood still all along.
        var played = (seen[2].Frame - seen[1].Frame) * AdsFixture.Frame;
        Assert.InRange(played, SimulatedAdNetworkOptions.DefaultVideoLength - 0.05, SimulatedAdNetworkOptions.DefaultVideoLength + 0.05);
    }

    [Fact]
    public void TwoVideosInARowEachRunTheCurrentCallbackOnceAndRestoreTheirOwnScale()
    {
        using var ads = new AdsFixture();
        ads.UntilLoaded();
        int first = 0, second = 0;

        ads.World.Time.TimeScale = 0f; // watched from the pause panel
        API.ShowVideo(ads.World, () => first++);
        ads.Seconds(SimulatedAdNetworkOptions.DefaultVideoLength + 0.1);
        Assert.Equal(0f, ads.World.Time.TimeScale);

        // The scale differs from the first video's, so a saved 0 left over from it would show up
        // at the end.
        ads.World.Time.TimeScale = 1f;
        ads.UntilLoaded();
        Assert.True(API.CheckHasVideo(ads.World));
        API.ShowVideo(ads.World, () => second++);
        ads.Seconds(SimulatedAdNetworkOptions.DefaultVideoLength + 0.1);

        Assert.Equal(1f, ads.World.Time.TimeScale);
        Assert.Equal((1, 1), (first, second));
        Assert.Equal(2, ads.LogCount("Admob video AdRewarded"));
        Assert.Equal(2, ads.LogCount("Admob video AdClosed"));
        // Ten more seconds would expose a callback that runs late or a second time.
        ads.Seconds(10.0);
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void ShowVideoWithNothingReadyDropsItsCallbackForeverAndTheNextOneReplacesIt()
    {
        using var ads = new AdsFixture();
        var dropped = 0;
        var kept = 0;

        // The first load is still in flight here, so the call has nothing to show.
        API.ShowVideo(ads.World, () => dropped++);
        Assert.False(ads.Screen.IsShowingFullScreen);
        ads.UntilLoaded();
        // The video has loaded since, but nothing shows it on its own.
        ads.Seconds(SimulatedAdNetworkOptions.DefaultVideoLength + 1.0);
        Assert.False(ads.Screen.Video.IsShowing);

        API.ShowVideo(ads.World, () => kept++);
        ads.Seconds(SimulatedAdNetworkOptions.DefaultVideoLength + 0.1);
        Assert.Equal(0, dropped);
        Assert.Equal(1, kept);
    }

    [Fact]
    public void CheckHasVideoStartsALoadOnlyWhenNoneIsInFlight()
    {
        using var ads = new AdsFixture(before: o => o.NoFill = true);
        // The load begun at the start is still running, so the check answers false and the count
        // stays at 1.
        Assert.False(API.CheckHasVideo(ads.World));
        Assert.Equal(1, ads.VideoRequests);

        ads.UntilLoaded();
        Assert.False(ads.Admob.IsVideoRequesting);
        ads.Options.NoFill = false;
        // The answer is false again, but with nothing in flight the call starts a load as a side
        // effect, and the count goes from 1 to 2.
        Assert.False(API.CheckHasVideo(ads.World));
        Assert.Equal(2, ads.VideoRequests);
        ads.UntilLoaded();
        Assert.True(API.CheckHasVideo(ads.World));
        // A ready video is reported without asking for another.
        Assert.Equal(2, ads.VideoRequests);
    }

    [Fact]
    public void GivingUpBeforeTheEndEarnsNothingButRestoresTimeAndLoadsTheNext()
    {
        using var ads = new AdsFixture();
        ads.UntilLoaded();
        var rewards = 0;
        // One watched to the end first: its reward must not carry over to the next.
        API.ShowVideo(ads.World, () => { });
        ads.Seconds(SimulatedAdNetworkOptions.DefaultVideoLength + 0.1);
        ads.UntilLoaded();
        API.ShowVideo(ads.World, () => rewards++);
        // This is long enough for the close button to appear and too short for the video to end,
        // as the next check confirms.
        ads.Seconds(SimulatedAdNetworkOptions.DefaultCloseButtonDelay + 0.1);
        Assert.True(ads.Screen.Video.IsShowing);

        ads.PressClose(ads.Screen.Video.CloseButton);
        ads.Test.Step();

        Assert.False(ads.Screen.Video.IsShowing);
        Assert.Equal(0, rewards);
        // The one reward logged belongs to the first video, while both videos log a close.
        Assert.Equal(1, ads.LogCount("Admob video AdRewarded"));
        Assert.Equal(2, ads.LogCount("Admob video AdClosed"));
        Assert.Equal(1f, ads.World.Time.TimeScale);
        Assert.False(ads.Audio.Paused);
        // One load at the start and one after each of the two closes make 3.
        Assert.Equal(3, ads.VideoRequests);
    }

    [Fact]
    public void AVideoThatClosesWithoutStartingLeavesTimeAndSoundAsTheyAre()
    {
        using var ads = new AdsFixture(before: o => o.VideoPlaybackFails = true);
        ads.UntilLoaded();
        // The player muted the game; no video ever started, so the saved scale is still its first 0.
        ads.Audio.Paused = true;
        var rewards = 0;

        API.ShowVideo(ads.World, () => rewards++);
        ads.Test.Step(3);

        // The close event comes even though playback failed, and it is what starts the second
        // load.
        Assert.Equal(1, ads.LogCount("Admob video AdClosed"));
        // Restoring without a started video would write that saved 0 here and leave the game
        // frozen, and would also switch the sound back on.
        Assert.Equal(1f, ads.World.Time.TimeScale);
        Assert.True(ads.Audio.Paused);
        Assert.Equal(0, rewards);
        Assert.Equal(2, ads.VideoRequests);
    }

    [Fact]
    public void TheCountdownShowsTheWholeSecondsLeft()
    {
        using var ads = new AdsFixture();
        ads.UntilLoaded();
        API.ShowVideo(ads.World, () => { });
        var countdown = ads.Screen.Video.Countdown;
        // The texts fit rounding the remaining time up: 5 still stands after 0.5 seconds, 4 shows
        // after 1.5 and 1 after 4.5, so the count does not reach 0 while the video has time left.
        Assert.Equal("Reward in 5", countdown.Content);
        ads.Seconds(0.5);
        Assert.Equal("Reward in 5", countdown.Content);
        ads.Seconds(1.0);
        Assert.Equal("Reward in 4", countdown.Content);
        ads.Seconds(3.0);
        Assert.Equal("Reward in 1", countdown.Content);
    }
}
