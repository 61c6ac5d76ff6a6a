using Hexfall.Engine;

/// <summary>
/// The game's one way to adverts. The first facade to wake stays for the whole run, across every
/// scene load; at its start it makes the adapter, starts loading a banner, an interstitial and a
/// rewarded video, and puts the banner up. Every operation does nothing (or answers false) while
/// there is no live facade or adapter.
/// </summary>
public sealed class API : Component
{
    public const string ObjectName = "API";

    // Ad units of the game's account, in the order banner, interstitial, rewarded video.
    public const string BannerId = "hexfall-banner-bottom";
    public const string FullId = "hexfall-interstitial";
    public const string VideoId = "hexfall-rewarded";

    public static API? Instance;

    /// <summary>The game time scale saved while a rewarded video plays; only the adapter uses it.</summary>
    public static float TimeScale;

    /// <summary>Set in the scene: when true the banner goes each time a rewarded video finishes loading.</summary>
    public bool IsAutoShowBanner;

    private AdmobManager? _admobManager;
    private IAdNetwork _network = NoAdNetwork.Instance;

    /// <summary>
    /// The facade's object for a scene builder, asking <paramref name="network"/> for its adverts:
    /// the first scene that holds it keeps it for the run.
    /// </summary>
    public static API CreateIn(World world, IAdNetwork network)
    {
        var api = new GameObject(world, ObjectName).AddComponent<API>();
        api.IsAutoShowBanner = false;
        api._network = network;
        return api;
    }

    public static void ShowBanner()
    {
        if (IsLive(Instance)) Instance!.ShowBannerAds();
    }

    public static void HideBanner()
    {
        if (IsLive(Instance)) Instance!.HideBannerAds();
    }

    public static void ShowFull()
    {
        if (IsLive(Instance)) Instance!.ShowFullAds();
    }

    public static bool CheckHasVideo() => IsLive(Instance) && Instance!.CheckHasVideoAds();

    public static void ShowVideo(Action callBack)
    {
        if (IsLive(Instance)) Instance!.ShowVideoAds(callBack);
    }

    protected override void Awake()
    {
        if (!IsLive(Instance))
        {
            Instance = this;
            DontDestroyOnLoad(GameObject);
        }
        else
        {
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        // A second facade starts in the frame before its object goes; it must not make a second adapter.
        if (Instance != this || World.IsGoingAway(GameObject) || !World.Application.IsPlaying) return;
        var admob = new GameObject("Admob", Transform);
        _admobManager = admob.AddComponent<AdmobManager>();
        _admobManager.Init(_network, BannerId, FullId, VideoId);
        ShowBanner();
    }

    private void ShowBannerAds()
    {
        if (_admobManager.IsAlive()) _admobManager!.ShowBanner();
    }

    private void HideBannerAds()
    {
        if (_admobManager.IsAlive()) _admobManager!.HideBanner();
    }

    private void ShowFullAds()
    {
        if (_admobManager.IsAlive()) _admobManager!.ShowFull();
    }

    private bool CheckHasVideoAds() => _admobManager.IsAlive() && _admobManager!.IsVideoLoaded();

    private void ShowVideoAds(Action callBack)
    {
        if (_admobManager.IsAlive()) _admobManager!.ShowVideo(callBack);
    }

    // A facade left behind by an earlier world (a finished run in the same process) is no facade.
    private static bool IsLive(API? api) => api.IsAlive() && !api!.World.IsDisposed;
}
