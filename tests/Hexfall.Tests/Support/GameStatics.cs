namespace Hexfall.Tests.Support;

/// <summary>The facade, the advert screen's host and the video object are process-wide: every test world starts them from nothing.</summary>
public static class GameStatics
{
    public static void Reset()
    {
        API.Instance = null;
        API.TimeScale = 0f;
        RewardBasedVideoAd.Reset();
        AdScreen.Reset();
    }
}
