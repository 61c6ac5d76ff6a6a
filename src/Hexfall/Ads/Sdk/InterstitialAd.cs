using Hexfall.Engine;

/// <summary>
/// One full-screen advert: load it, ask whether it has loaded, show it once. A shown advert is
/// used up and no longer reports loaded; the next one is a new object.
/// </summary>
public sealed class InterstitialAd
{
    private readonly World _world;
    private readonly IAdNetwork _network;
    private int _loadNumber;
    private bool _loaded;
    private bool _destroyed;

    public InterstitialAd(World world, IAdNetwork network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId;
        _world = world;
    }

    public string AdUnitId { get; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    // A house advert leads nowhere outside the game, so this is never raised; handlers may still be attached.
#pragma warning disable CS0067
    public event EventHandler<EventArgs>? OnAdLeavingApplication;
#pragma warning restore CS0067

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_destroyed) return;
        _loaded = false;
        // A newer load makes the answer to an older one stale.
        var number = ++_loadNumber;
        AdCallbacks.Load(_world, _network, AdFormat.Interstitial, AdUnitId, failure => Answer(number, failure));
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded || _destroyed) return;
        var screen = AdScreen.For(_world);
        if (screen.IsShowingFullScreen)
        {
            _world.Log.Warning("An advert is on screen already; the interstitial waits.");
            return;
        }
        _loaded = false;
        screen.Interstitial.Show(Closed, _network.CloseButtonDelay);
        AdCallbacks.Later(_world, 0f, () => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
    }

    private void Answer(int number, string? failure)
    {
        if (_destroyed || number != _loadNumber) return;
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

    private void Closed() => AdCallbacks.Later(_world, 0f, () => OnAdClosed?.Invoke(this, EventArgs.Empty));
}
