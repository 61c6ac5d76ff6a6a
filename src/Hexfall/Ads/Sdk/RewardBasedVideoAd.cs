using Hexfall.Engine;

/// <summary>
/// The one rewarded-video object of a run: loaded with an ad unit, shown when loaded, and
/// reporting opening, started, rewarded (the video ran to its end) and closed, in that order.
/// A new world (a fresh run in the same process, as in tests) gets a fresh object.
/// </summary>
public sealed class RewardBasedVideoAd
{
    private readonly World _world;
    // The network that filled the last load serves the video it loaded.
    private IAdNetwork _network = NoAdNetwork.Instance;
    private int _loadNumber;
    private bool _loaded;

    private RewardBasedVideoAd(World world)
    {
        _world = world;
    }

    /// <summary>The run's video object: the same one for every call in one world.</summary>
    public static RewardBasedVideoAd For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Get<RewardBasedVideoAd>() is { } video) return video;
        video = new RewardBasedVideoAd(world);
        world.Register(video);
        return video;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdStarted;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;
    // A house advert leads nowhere outside the game, so this is never raised; handlers may still be attached.
#pragma warning disable CS0067
    public event EventHandler<EventArgs>? OnAdLeavingApplication;
#pragma warning restore CS0067

    public void LoadAd(IAdNetwork network, AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        _network = network;
        _loaded = false;
        var number = ++_loadNumber;
        AdCallbacks.Load(_world, network, AdFormat.RewardedVideo, adUnitId, failure => Answer(number, failure));
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded) return;
        var world = _world;
        var screen = AdScreen.For(world);
        if (screen.IsShowingFullScreen)
        {
            world.Log.Warning("An advert is on screen already; the rewarded video waits.");
            return;
        }
        _loaded = false;
        AdCallbacks.Later(world, 0f, () => OnAdOpening?.Invoke(this, EventArgs.Empty));
        if (_network.VideoPlaybackFails)
        {
            AdCallbacks.Later(world, 0f, () => OnAdClosed?.Invoke(this, EventArgs.Empty));
            return;
        }
        screen.Video.Play(Ended, _network.VideoLength, _network.CloseButtonDelay);
        AdCallbacks.Later(world, 0f, () => OnAdStarted?.Invoke(this, EventArgs.Empty));
    }

    private void Answer(int number, string? failure)
    {
        if (number != _loadNumber) return;
        if (failure is null)
        {
            _loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }
        else
        {
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
        }
    }

    private void Ended(bool watched)
    {
        var world = _world;
        if (watched)
        {
            var reward = _network.VideoReward;
            AdCallbacks.Later(world, 0f, () => OnAdRewarded?.Invoke(this, reward));
        }
        AdCallbacks.Later(world, 0f, () => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }
}
