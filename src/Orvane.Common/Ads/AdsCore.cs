namespace Orvane.Common;

/// <summary>
/// The mediation core: one advert unit per kind and network, which unit serves a request, the
/// frequency and percentage rules, and unit events turned into analytics and availability events.
/// It never adds a unit of its own; a unit put into one of its slots takes part in every rule.
/// </summary>
public sealed partial class AdsCore
{
    public const string MaxIntervalRewardVideoTimeKey = "max_interval_reward_video_time";
    public long maxIntervalRewardVideoTime;
    public const string MaxIntervalInterstitialTimeKey = "max_interval_interstitial_time";
    public long maxIntervalInterstitialTime;

    /// <summary>The analytics screen that was current when the last full-screen advert opened.</summary>
    public string? lastScreenOpen;

    public OrvaneAdsConfig? adsConfig;
    public Config.ApiInfo? apiConfig;
    public DateTime lastInterstitialClose;
    public DateTime lastRewardVideoClose;
    public bool isDelayRewardVideoChanged;
    public bool isDelayInterstitialChanged;
    public IAds? admobBanner;
    public IAds? admobInterstitial;
    public IAds? admobVideoReward;
    public IAds? quovaVideoReward;

    /// <summary>Where the local time of an advert's close is read; the system's clock unless a test fixes it.</summary>
    private readonly TimeProvider _time;

    public AdsCore(OrvaneAdsConfig? adsConfig, Config.ApiInfo? apiConfig, TimeProvider? time = null)
    {
        this.adsConfig = adsConfig;
        this.apiConfig = apiConfig;
        _time = time ?? TimeProvider.System;

        EventDispatcher.AddListener<AdsEvent.OnInterstitialOpen>(OnInterstitialOpen);
        EventDispatcher.AddListener<AdsEvent.OnRewardVideoOpen>(OnRewardVideoOpen);
        EventDispatcher.AddListener<AdsEvent.OnInterstitialClose>(OnInterstitialClose);
        EventDispatcher.AddListener<AdsEvent.OnRewardVideoClose>(OnRewardVideoClose);

        // Fetched and kept for a future pacing rule; no decision reads them yet.
        RemoteConfig.AddDefault(MaxIntervalRewardVideoTimeKey, maxIntervalRewardVideoTime);
        RemoteConfig.AddDefault(MaxIntervalInterstitialTimeKey, maxIntervalInterstitialTime);
        RemoteConfig.GetLongAsync(MaxIntervalRewardVideoTimeKey, value => maxIntervalRewardVideoTime = value);
        RemoteConfig.GetLongAsync(MaxIntervalInterstitialTimeKey, value => maxIntervalInterstitialTime = value);

        Logs.LogFormat("[ADS-CORE] userBanner ={0}, useInterstitial = {1}, useRewardAds ={2}, admobBanner={3}",
            UseBanner, UseInterstitial, UseRewardVideo, admobBanner != null);

        if (apiConfig is null)
        {
            Logs.LogError("Infor must be not null");
            return;
        }

        if (UseInterstitial) AddInterstitialAds();
        if (UseRewardVideo)
        {
            if (VideoControl == Const.AdmobAdsControl) AddAdmobRewardAds();
            else if (UseQuovaAds) AddQuovaRewardAds();
        }

        // Registered after the close handlers above, so a close reaches analytics before the
        // availability report.
        EventDispatcher.AddListener<AdsEvent.OnInterstitialLoaded>(OnInterstitialChanged);
        EventDispatcher.AddListener<AdsEvent.OnInterstitialFailed>(OnInterstitialChanged);
        EventDispatcher.AddListener<AdsEvent.OnInterstitialClose>(OnInterstitialChanged);
        EventDispatcher.AddListener<AdsEvent.OnRewardVideoFailed>(OnRewardVideoChanged);
        EventDispatcher.AddListener<AdsEvent.OnRewardVideoLoaded>(OnRewardVideoChanged);
        EventDispatcher.AddListener<AdsEvent.OnRewardVideoClose>(OnRewardVideoChanged);
    }

    // Without a settings asset every advert kind counts as switched off.
    private bool UseBanner => adsConfig?.useBanner ?? false;

    private bool UseInterstitial => adsConfig?.useInterstitial ?? false;

    private bool UseRewardVideo => adsConfig?.useRewardVideo ?? false;

    private bool UseQuovaAds => adsConfig?.useQuovaAds ?? false;

    private string? VideoControl => apiConfig?.ads?.control?.video;

    // This game carries no network units: the add steps are where a build with a network would
    // create them from the configuration's identifiers.

    private static void AddInterstitialAds()
    {
    }

    private static void AddAdmobRewardAds()
    {
    }

    private static void AddQuovaRewardAds()
    {
    }
}
