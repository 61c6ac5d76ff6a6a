namespace Orvane.Common;

/// <summary>
/// The vocabulary of advert outcomes and the operations that report one: the caller's callback
/// after a delay of real time, its log line and its analytics event.
/// </summary>
public static partial class Const
{
    /// <summary>Position name of adverts shown at start-up.</summary>
    public const string DefaultPosition = "Init";

    public const string AdmobAdsControl = "admob";
    public const string QuovaAdsControl = "quovaads";

    /// <summary>Named in configuration only; no unit serves it.</summary>
    public const string StartappAdsControl = "startapp";

    /// <summary>Seconds to wait before the next load attempt, by the number of attempts so far.</summary>
    public static readonly double[] retryTimes = [2, 5, 10, 20, 60, 60, 120, 120, 240, 240, 400, 400, 600];

    public enum AdsType
    {
        Banner = 0,
        Interstitial = 1,
        Reward = 2,
    }

    public enum AdsAction
    {
        Skip = 0,
        Loaded = 1,
        Failed = 2,
        Limit = 3,
        Request = 4,
        Click = 5,
        Completed = 6,
        NoNetwork = 7,
        Unavailable = 8,
    }

    /// <summary>Past the end of the schedule, and for a negative count, the longest wait.</summary>
    public static double GetRetryTime(int retry) =>
        retry >= 0 && retry < retryTimes.Length ? retryTimes[retry] : retryTimes[^1];
}
