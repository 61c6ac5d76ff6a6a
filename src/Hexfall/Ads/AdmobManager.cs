using Hexfall.Engine;

/// <summary>
/// Drives the ads SDK for the facade: one banner, one interstitial at a time and the run's single
/// rewarded video. At most one interstitial and one video load are in flight; the next of each
/// starts loading as soon as one closes. Game time and audio stop while a rewarded video plays.
/// </summary>
public sealed class AdmobManager : Component
{
    private IAdNetwork _network = NoAdNetwork.Instance;
    private Action? _onRewardComplete;
    private string _bannerId = string.Empty;
    private string _fullId = string.Empty;
    private string _videoId = string.Empty;
    private AdSize _adSize = AdSize.SmartBanner;
    private AdPosition _adPostion = AdPosition.Bottom;
    private BannerView? _bannerView;
    private InterstitialAd? _interstitial;
    private RewardBasedVideoAd? _rewardBasedVideo;
    public bool IsFullRequesting;
    public bool IsVideoRequesting;
    private bool _isBannerLoaded;

    private bool isRewarded;
    private bool _videoHandlersAttached;

    // Only a started video stopped the clock and the sound; a close without one has nothing to put
    // back, and the saved scale would be a stale one (0 before any video), freezing the game.
    private bool _videoStarted;

    private API? _api;

    protected override void Awake()
    {
        // The SDK draws its adverts under this object, so they survive scene loads with the facade.
        AdScreen.AttachTo(GameObject);
        // The facade that made this adapter keeps the game's time scale while a video plays.
        _api = World.Get<API>();
    }

    public void Init(IAdNetwork network, string bannerId, string fullId, string videoId)
    {
        _network = network;
        _bannerId = bannerId;
        _fullId = fullId;
        _videoId = videoId;
        RequestBanner();
        RequestInterstitial();
        RequestVideo();
    }

    public void ShowBanner() => _bannerView?.Show();

    public void HideBanner() => _bannerView?.Hide();

    public bool IsBannerLoaded() => _isBannerLoaded;

    public void ShowFull()
    {
        if (_interstitial is not null && _interstitial.IsLoaded())
        {
            World.Log.Info("Advert shown: interstitial.");
            _interstitial.Show();
            return;
        }
        RequestInterstitial();
    }

    public bool IsVideoLoaded()
    {
        if (_rewardBasedVideo is not null && _rewardBasedVideo.IsLoaded()) return true;
        RequestVideo();
        return false;
    }

    public void ShowVideo(Action callBack)
    {
        _onRewardComplete = callBack;
        if (_rewardBasedVideo is not null && _rewardBasedVideo.IsLoaded())
        {
            _rewardBasedVideo.Show();
            return;
        }
        RequestVideo();
    }

    private void RequestBanner()
    {
        World.Log.Debug("Admob banner request id: " + _bannerId);
        _bannerView = new BannerView(World, _network, _bannerId, _adSize, _adPostion);
        _bannerView.OnAdLoaded += HandleBannerLoaded;
        _bannerView.LoadAd(new AdRequest());
    }

    private void RequestInterstitial()
    {
        if (IsFullRequesting) return;
        IsFullRequesting = true;
        World.Log.Debug("Admob full request id: " + _fullId);
        _interstitial = new InterstitialAd(World, _network, _fullId);
        _interstitial.OnAdClosed += HandleFullClosed;
        _interstitial.OnAdFailedToLoad += HandleFullFailedToLoad;
        _interstitial.OnAdLoaded += HandleFullLoaded;
        _interstitial.LoadAd(new AdRequest());
    }

    private void RequestVideo()
    {
        if (IsVideoRequesting) return;
        IsVideoRequesting = true;
        World.Log.Debug("Admob video request id: " + _videoId);
        _rewardBasedVideo = RewardBasedVideoAd.For(World);
        if (!_videoHandlersAttached)
        {
            // The SDK keeps one video object for the whole run: attach once, or every event runs twice.
            _videoHandlersAttached = true;
            _rewardBasedVideo.OnAdStarted += HandleVideoStarted;
            _rewardBasedVideo.OnAdRewarded += HandleVideoRewarded;
            _rewardBasedVideo.OnAdClosed += HandleVideoClosed;
            _rewardBasedVideo.OnAdFailedToLoad += HandleVideoFailedToLoad;
            _rewardBasedVideo.OnAdLoaded += HandleVideoLoaded;
        }
        _rewardBasedVideo.LoadAd(_network, new AdRequest(), _videoId);
    }

    private void HandleBannerLoaded(object? sender, EventArgs e) => _isBannerLoaded = true;

    private void HandleFullClosed(object? sender, EventArgs e) => RequestInterstitial();

    private void HandleFullFailedToLoad(object? sender, AdFailedToLoadEventArgs e) => IsFullRequesting = false;

    private void HandleFullLoaded(object? sender, EventArgs e) => IsFullRequesting = false;

    private void HandleVideoStarted(object? sender, EventArgs e)
    {
        _videoStarted = true;
        World.Audio.Paused = true;
        if (_api is not null) _api.TimeScale = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
    }

    private void HandleVideoRewarded(object? sender, Reward reward)
    {
        World.Log.Info("Admob video AdRewarded");
        isRewarded = true;
    }

    private void HandleVideoClosed(object? sender, EventArgs e)
    {
        if (_videoStarted)
        {
            _videoStarted = false;
            World.Time.TimeScale = _api?.TimeScale ?? 0f;
            World.Audio.Paused = false;
        }
        RequestVideo();
        if (isRewarded)
        {
            isRewarded = false;
            _onRewardComplete?.Invoke();
        }
        World.Log.Info("Admob video AdClosed");
    }

    private void HandleVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs e) => IsVideoRequesting = false;

    private void HandleVideoLoaded(object? sender, EventArgs e)
    {
        IsVideoRequesting = false;
        if (GetComponentInParent<API>(includeInactive: true) is { IsAutoShowBanner: true }) HideBanner();
    }
}
