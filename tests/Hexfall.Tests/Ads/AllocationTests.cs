using Hexfall.Tests.Support;

namespace Hexfall.Tests.Ads;

[Collection(AllocationMeasurements.Name)]
public sealed class AllocationTests
{
    [Fact]
    public void FramesUnderAnAdvertAllocateNothingOnceWarm()
    {
        using var ads = new AdsFixture();
        ads.UntilLoaded();

        API.ShowFull(ads.World);
        ads.Test.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        ads.Test.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        ads.Seconds(SimulatedAdNetworkOptions.DefaultCloseButtonDelay);
        ads.PressClose(ads.Screen.Interstitial.CloseButton);
        // The next interstitial's answer comes outside the frames measured below.
        ads.UntilLoaded();

        // A video counting down between its start and its end, changing its text once a second.
        API.ShowVideo(ads.World, () => { });
        ads.Seconds(1.0);
        before = GC.GetAllocatedBytesForCurrentThread();
        ads.Seconds(1.5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Reward in 3", ads.Screen.Video.Countdown.Content);
    }
}
