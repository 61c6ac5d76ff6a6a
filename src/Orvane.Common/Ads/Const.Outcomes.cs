namespace Orvane.Common;

public static partial class Const
{
    /// <summary>
    /// Runs the callback once, <paramref name="delayAction"/> seconds of real time from now (also
    /// while the game's time scale is 0), then logs it. A missing position is only warned about.
    /// </summary>
    public static void CallCallBack(Action? action, string? control, AdsType adsType, AdsAction adsAction, string? position,
        double delayAction)
    {
        if (string.IsNullOrEmpty(position))
            Logs.LogWarningFormat("Ads [{0}_{1}_{2}] position shoud be not null or empty", control, adsType.FastToString(),
                adsAction.FastToString());
        if (action is null) return;
        RealTimeScheduler.Schedule(delayAction, () =>
        {
            action();
            Logs.LogFormat("Delay Call in {0}s :{1}", delayAction, GetLogMessage("_", control, adsType, adsAction, position));
        });
    }

    /// <summary>A full-screen advert that ran to its end, as far as the caller can tell.</summary>
    public static void CallAdsFullCompleteCallBack(Action? action, string? position, double delayAction) =>
        CallCallBack(action, null, AdsType.Interstitial, AdsAction.Completed, position, delayAction);

    /// <summary>Completions are their own analytics event; every other outcome counts as a statistic.</summary>
    public static void LogAds(string? control, AdsType type, AdsAction action, string? position)
    {
        if (action == AdsAction.Completed) Events.LogAds(control, type.FastToString(), "completed", position);
        else Events.LogAdsStats(control, type.FastToString(), action.FastToString(), position);
    }

    private static string GetLogMessage(string prefix, string? control, AdsType type, AdsAction action, string? position = null) =>
        FastStrings.Join(prefix, control, type.FastToString(), action.FastToString(), position);
}
