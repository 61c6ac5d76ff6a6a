/*
 * Asks the simulated network for adverts directly, with no scene or clock. An answer is a value
 * holding a delay in seconds and a failure text that is null when the advert fills, so the delay
 * is compared as a number and nothing waits. The remaining tests change the options object to see
 * which settings win and when they are read.
 */
namespace Hexfall.SimulatedAds.Tests;

/// <summary>What the simulated network answers: the game's own units fill after the load delay, everything else fails.</summary>
public sealed class SimulatedAdNetworkTests
{
    private const string Banner = "hexfall-banner-bottom", Full = "hexfall-interstitial", Video = "hexfall-rewarded";

    /// <summary>
    /// A unit fills when both its exact name and its format match: another format's unit fails, and
    /// so does the right name in capitals. Failures carry the same load delay as fills.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Banner, Banner, true)]
    [InlineData(AdFormat.Interstitial, Full, true)]
    [InlineData(AdFormat.RewardedVideo, Video, true)]
    [InlineData(AdFormat.Interstitial, Banner, false)]
    [InlineData(AdFormat.RewardedVideo, Full, false)]
    [InlineData(AdFormat.Banner, Video, false)]
    [InlineData(AdFormat.Interstitial, "ca-app-pub-0000000000000000/0000000000", false)]
    [InlineData(AdFormat.Banner, "HEXFALL-BANNER-BOTTOM", false)]
    public void EachUnitFillsItsOwnKindOnlyAfterTheLoadDelay(AdFormat format, string unit, bool fills)
    {
        var answer = new SimulatedAdNetwork().Answer(format, unit);
        Assert.Equal(SimulatedAdNetworkOptions.DefaultLoadDelay, answer.RealSeconds);
        Assert.True(fills == (answer.Failure is null), $"{format} from \"{unit}\": {answer.Failure ?? "filled"}");
        if (!fills) Assert.Contains(unit, answer.Failure);
    }

    [Fact]
    public void SwitchedOffEveryLoadFailsAtOnceEvenFromAGoodUnit()
    {
        // `FailAll` must win over the other two settings: neither the no-fill text nor the
        // nine-second delay may show in the answer.
        var network = new SimulatedAdNetwork(new SimulatedAdNetworkOptions { FailAll = true, NoFill = true, LoadDelay = 9f });
        foreach (var (format, unit) in new[] { (AdFormat.Banner, Banner), (AdFormat.Interstitial, Full), (AdFormat.RewardedVideo, Video) })
            Assert.Equal(AdLoadAnswer.SwitchedOff, network.Answer(format, unit));
    }

    [Fact]
    public void OptionsAreReadAtEachRequestSoATestMaySwitchThemBetweenLoads()
    {
        var options = new SimulatedAdNetworkOptions { NoFill = true, LoadDelay = 0.25f };
        var network = new SimulatedAdNetwork(options);
        Assert.Equal(new AdLoadAnswer(0.25f, "No advert to fill the request."), network.Answer(AdFormat.Interstitial, Full));

        // The options object is changed after the network was built from it. A network that copied
        // the values in its constructor would still answer with no fill here.
        options.NoFill = false;
        options.CloseButtonDelay = 1f;
        options.VideoLength = 2f;
        options.VideoPlaybackFails = true;
        options.VideoReward = new Reward("gems", 3);
        Assert.Equal(new AdLoadAnswer(0.25f, null), network.Answer(AdFormat.Interstitial, Full));
        Assert.Equal(1f, network.CloseButtonDelay);
        Assert.Equal(2f, network.VideoLength);
        Assert.True(network.VideoPlaybackFails);
        Assert.Equal(("gems", 3.0), (network.VideoReward.Type, network.VideoReward.Amount));
    }

    [Fact]
    public void TwoNetworksShareNothing()
    {
        // Both networks live at once, so a switch kept in static state would make the second one
        // fail too.
        var off = new SimulatedAdNetwork(new SimulatedAdNetworkOptions { FailAll = true });
        var on = new SimulatedAdNetwork();
        Assert.NotNull(off.Answer(AdFormat.Banner, Banner).Failure);
        Assert.Null(on.Answer(AdFormat.Banner, Banner).Failure);
    }
}
