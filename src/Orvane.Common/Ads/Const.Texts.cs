/*
 * Gives advert kinds and outcomes fixed texts through extension switches. A value without an arm
 * goes to Unnamed, so a report carries on with a usable text where the switch would otherwise
 * throw.
 */
namespace Orvane.Common;

public static partial class Const
{
    // Spelled out: these texts are analytics and log values that must not follow a rename.
    public static string FastToString(this AdsType type) => type switch
    {
        AdsType.Banner => "banner",
        AdsType.Interstitial => "interstitial",
        AdsType.Reward => "reward",
        _ => Unnamed("Please set FastToString of AdsType enum {0} ", type.ToString()),
    };

    public static string FastToString(this AdsAction type) => type switch
    {
        AdsAction.Skip => "skip",
        AdsAction.Loaded => "loaded",
        AdsAction.Failed => "failed",
        AdsAction.Limit => "limit",
        AdsAction.Request => "request",
        AdsAction.Click => "click",
        AdsAction.Completed => "completed",
        AdsAction.NoNetwork => "nonetwork",
        AdsAction.Unavailable => "unavailable",
        _ => Unnamed("Please set FastToString of AdsAction enum {0} ", type.ToString()),
    };

    /// <summary>
    /// A new member returns its lower-cased name; an undefined number such as (AdsAction)9 returns
    /// "9". Both log the warning first.
    /// </summary>
    private static string Unnamed(string warningFormat, string name)
    {
        Logs.LogWarningFormat(warningFormat, name);
        return name.ToLowerInvariant();
    }
}
