namespace Orvane.Common;

/// <summary>The advert events carried on the event bus, and the interstitial frequency levels.</summary>
public static class AdsEvent
{
    /// <summary>Selects one of the configured show percentages x1 to x5.</summary>
    public enum Frequency
    {
        X1 = 0,
        X2 = 1,
        X3 = 2,
        X4 = 3,
        X5 = 4,
    }

    public struct OnRewardVideoLoaded;

    public struct OnRewardVideoFailed;

    public struct OnRewardVideoOpen;

    public struct OnRewardVideoClose;

    public struct OnInterstitialLoaded;

    public struct OnInterstitialFailed;

    public struct OnInterstitialOpen;

    public struct OnInterstitialClose;

    /// <summary>Whether a rewarded video can be shown now.</summary>
    public struct OnRewardVideoChanged
    {
        public bool available;

        public override readonly string ToString() => "available=" + (available ? "True" : "False");
    }

    /// <summary>Whether an interstitial can be shown now.</summary>
    public class OnInterstitialChanged
    {
        public bool available;

        public override string ToString() => "available=" + (available ? "True" : "False");
    }
}
