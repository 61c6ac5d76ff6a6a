using System.Collections;

namespace Orvane.Common;

/// <summary>
/// The library's advert service, in its advert-less form: nothing is ever shown. A full-screen
/// request completes its callback after a short delay of real time as if the advert had run, every
/// availability question is answered with false, and a banner request ends in a warning.
/// </summary>
public sealed partial class Ads : Service<Ads>
{
    public const string ApiFetchDayKey = "AdsApiFetchDay";
    public const string AdsConfigKey = "OrvaneAds";
    public const string IosConfigFileName = "OrvaneAdsIosConfig";
    public const string AndroidConfigFileName = "OrvaneAdsAndroidConfig";
    public const float DefaultDelayOpentime = 0f;
    public const float DefaultCallBackTime = 0.05f;
    public const float DefaultDelayBannerOpentime = 2.0f;
    public const int DelayBeforeCallApiLinkTime = 1;

    /// <summary>Never set in this form of the service.</summary>
    public AdsCore? adsCore;

    public bool Initialized;

    /// <summary>Nothing loads the settings asset in this form of the service.</summary>
    public OrvaneAdsConfig? adsConfig;

    public IAds? admobBanner;
    public IAds? admobInterstitial;
    public IAds? admobVideoReward;
    public IAds? quovaVideoReward;

    private Ads()
    {
    }

    /// <summary>Set only by <see cref="AddAdsCore"/>.</summary>
    public Config.ApiInfo? config { get; private set; }

    // The float defaults widen to double with their single-precision value: 0.05f is
    // 0.05000000074505806 seconds, and callers see exactly that.

    public static void ShowBanner(string? position, double delayOpenTime = DefaultDelayBannerOpentime, double delayCallBack = 0.0,
        Action? onAdCompleted = null, Action? onSkipOrFailed = null)
    {
        var ads = Instance;
        if (ads is not null) ads.WaitForShowBanner(position, onAdCompleted, onSkipOrFailed, delayOpenTime, delayCallBack);
    }

    public static void HideBanner()
    {
    }

    public static void ShowInterstitial(string? position, Action? onAdCompleted = null, float delayOpenTime = DefaultDelayOpentime,
        double delayCallAction = DefaultCallBackTime) =>
        Const.CallAdsFullCompleteCallBack(onAdCompleted, position, delayCallAction);

    /// <summary>Only the skip-or-failed callback ever runs: this service grants no rewards.</summary>
    public static void ShowRewardVideo(string? position, Action? onAdCompleted = null, Action? onSkipOrFailed = null,
        float delayOpenTime = DefaultDelayOpentime, double delayCallAction = DefaultCallBackTime) =>
        Const.CallAdsFullCompleteCallBack(onSkipOrFailed, position, delayCallAction);

    public static void ShowInterstitialWithFrequency(AdsEvent.Frequency frequency, string? position, Action? onAdCompleted = null,
        double delayOpenTime = 0.0, double delayCallBack = DefaultCallBackTime) =>
        Const.CallAdsFullCompleteCallBack(onAdCompleted, position, delayCallBack);

    public static void ShowInterstitialWithPercent(int percent, string? position, Action? onAdCompleted = null,
        double delayOpenTime = 0.0, double delayCallBack = DefaultCallBackTime) =>
        Const.CallAdsFullCompleteCallBack(onAdCompleted, position, delayCallBack);

    public static bool HasInterstitial() => false;

    public static bool HasRewardVideo() => false;

    private static bool IsAvailable() => false;

    /// <summary>Marks the service ready; no configuration is loaded and no core is made.</summary>
    public override void OnAwake() => Initialized = true;

    /// <summary>Runs the action on the main thread at the first frame at which the service is initialised.</summary>
    public void CallWhenInitialized(Action action) => MainThreadDispatcher.Enqueue(WaitForInitialized(action));

    /// <summary>Never times out: a service that exists is initialised, so the first step finishes it.</summary>
    public IEnumerator WaitForInitialized(Action action)
    {
        while (!Initialized) yield return null;
        action();
    }

    // The banner's arguments are taken so callers need not change once banners are served; with
    // no network there is nothing to open and no callback runs.
    private void WaitForShowBanner(string? position, Action? onAdCompleted, Action? onSkipOrFailed, double delayOpenTime,
        double delayCallBack) =>
        CallWhenInitialized(static () => Logs.LogWarningFormat("Ads is not available in for show banner"));

    private AdsCore AddAdsCore(Config.ApiInfo config)
    {
        this.config = config;
        return new AdsCore(adsConfig, config);
    }
}
