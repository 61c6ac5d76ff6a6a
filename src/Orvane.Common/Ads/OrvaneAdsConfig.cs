using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>
/// The ads settings asset: which advert kinds are used and where the configuration document is
/// fetched from. Authored as the JSON resource "OrvaneAdsConfig"; every value comes from there.
/// </summary>
public sealed class OrvaneAdsConfig
{
    public const string ResourceName = "OrvaneAdsConfig";

    public bool enableAndroid;
    public string? androidApiLink;
    public bool enableIos;
    public string? iosApiLink;
    public bool useBanner;
    public bool useInterstitial;
    public bool useRewardVideo;

    /// <summary>The second network may serve rewarded videos as a second source.</summary>
    public bool useQuovaAds;

    /// <summary>The authored asset, or null when the world's resources have none or it does not parse.</summary>
    public static OrvaneAdsConfig? Load(World world)
    {
        var text = world.Resources.LoadText(ResourceName);
        if (text is null) return null;
        try
        {
            return ConfigJson.ParseSettings(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            Logs.LogErrorFormat("Can not load resource file {0} - {1}", ResourceName, e.Message);
            return null;
        }
    }
}
