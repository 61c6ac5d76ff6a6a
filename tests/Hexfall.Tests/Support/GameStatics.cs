using Hexfall.Engine.Hosting;

namespace Hexfall.Tests.Support;

/// <summary>The facade, the network and the video object are process-wide: every test world starts them from nothing.</summary>
public static class GameStatics
{
    public static void Reset()
    {
        API.Instance = null;
        API.TimeScale = 0f;
        RewardBasedVideoAd.Reset();
        SimulatedAdNetwork.Reset();
        LaunchOptions.Current = new LaunchOptions();
    }
}
