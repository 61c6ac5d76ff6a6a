using Hexfall.Engine;

/// <summary>
/// The game's one way to adverts. The first facade to wake in a world stays for its whole run, across
/// every scene load; at its start it makes the adapter, starts loading a banner, an interstitial and a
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

    /// <summary>The game time scale saved while a rewarded video plays; only the adapter uses it.</summary>
    public float TimeScale { get; set; }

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

    public static void ShowBanner(World world)
    {
        Live(world)?.ShowBannerAds();
    }

    public static void HideBanner(World world)
    {
        Live(world)?.HideBannerAds();
    }

    public static void ShowFull(World world)
    {
        // A level of the player's own (the editor's test play, a level file) is a try-out that keeps
        // nothing: an advert over its end panel only hides the way back to the editor.
        if (CustomLevel.Playing(world) is not null) return;
        Live(world)?.ShowFullAds();
    }

    public static bool CheckHasVideo(World world)
    {
        return Live(world)?.CheckHasVideoAds() ?? false;
    }

    public static void ShowVideo(World world, Action callBack)
    {
        Live(world)?.ShowVideoAds(callBack);
    }

    protected override void Awake()
    {
        if (!World.Get<API>().IsAlive())
        {
            World.Register(this);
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
        if (World.Get<API>() != this || World.IsGoingAway(GameObject) || !World.Application.IsPlaying) return;
        var admob = new GameObject("Admob", Transform);
        _admobManager = admob.AddComponent<AdmobManager>();
        _admobManager.Init(_network, BannerId, FullId, VideoId);
        ShowBannerAds();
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

    // The world's facade while it lives; a destroyed one answers nothing.
    private static API? Live(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Get<API>() is { } api && api.IsAlive() ? api : null;
    }

    protected override void OnDestroy()
    {
        World.Unregister(this);
    }
}
