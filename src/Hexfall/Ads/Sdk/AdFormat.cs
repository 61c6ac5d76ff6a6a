/// <summary>The kinds of advert the network serves; each ad unit serves exactly one of them.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    RewardedVideo,
}
