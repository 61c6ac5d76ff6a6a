using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// A banner: a strip at the top or bottom of the screen across its whole width. It appears once it
/// has loaded, unless it was hidden; it takes the pointer on its own strip and nowhere else.
/// </summary>
public sealed class BannerView
{
    private static readonly Color StripColor = new(0.08f, 0.09f, 0.16f, 1f);

    private readonly World _world;
    private readonly IAdNetwork _network;
    private readonly GameObject _strip;
    private int _loadNumber;
    private bool _loaded;
    private bool _wanted = true;
    private bool _destroyed;

    public BannerView(World world, IAdNetwork network, string adUnitId, AdSize adSize, AdPosition position)
    {
        _network = network;
        AdUnitId = adUnitId;
        _world = world;
        _strip = BuildStrip(AdScreen.For(_world), adSize, position);
        _strip.SetActive(false);
    }

    public string AdUnitId { get; }

    /// <summary>On screen right now: loaded and not hidden.</summary>
    public bool IsVisible => _strip.IsAlive() && _strip.ActiveSelf;

    /// <summary>The strip's object on the advert screen.</summary>
    public GameObject Strip => _strip;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    // A house banner opens nothing when pressed and leads nowhere outside the game, so these
    // are never raised; handlers may still be attached as to any banner.
#pragma warning disable CS0067
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;
#pragma warning restore CS0067

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_destroyed) return;
        var number = ++_loadNumber;
        AdCallbacks.Load(_world, _network, AdFormat.Banner, AdUnitId, failure => Answer(number, failure));
    }

    public void Show()
    {
        _wanted = true;
        Refresh();
    }

    public void Hide()
    {
        _wanted = false;
        Refresh();
    }

    public void Destroy()
    {
        _destroyed = true;
        EngineObject.Destroy(_strip);
    }

    private void Answer(int number, string? failure)
    {
        if (_destroyed || number != _loadNumber) return;
        if (failure is null)
        {
            _loaded = true;
            Refresh();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }
        else
        {
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
        }
    }

    private void Refresh()
    {
        if (_strip.IsAlive()) _strip.SetActive(_loaded && _wanted && !_destroyed);
    }

    private static GameObject BuildStrip(AdScreen screen, AdSize size, AdPosition position)
    {
        var edge = position == AdPosition.Top ? 1f : 0f;
        var width = size.IsFullWidth ? 0f : size.Width;
        var go = UiFactory.Panel(screen.Banners, "Banner",
            new Vector2(size.IsFullWidth ? 0f : 0.5f, edge), new Vector2(size.IsFullWidth ? 1f : 0.5f, edge),
            Vector2.Zero, new Vector2(width, size.Height));
        go.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, edge);
        var backing = go.AddComponent<Image>();
        backing.Color = StripColor;
        backing.RaycastTarget = true;
        // The picture keeps its proportions on a wide screen; the backing fills the rest of the strip.
        var picture = UiFactory.Image(go.Transform, "Picture", screen.Picture("Sprites/Ads/banner", 640, 100), Vector2.Zero, Vector2.Zero);
        UiFactory.Stretch(picture.RectTransform);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return go;
    }
}
