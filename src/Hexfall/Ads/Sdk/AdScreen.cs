using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// The layer the adverts are drawn on: one canvas above every screen of the game, holding the
/// banners and the two full-screen advert views. It is made on first need, under the adapter's
/// host object when one is attached (so it survives scene loads with it), else as a persistent
/// object of its own.
/// </summary>
public sealed class AdScreen : Component
{
    public const string ObjectName = "AdScreen";

    /// <summary>Above the panels and every other canvas of the game.</summary>
    public const int CanvasOrder = 1000;

    private static readonly string[] s_housePictures =
    [
        "Sprites/Ads/house_arcade",
        "Sprites/Ads/house_timerush",
        "Sprites/Ads/house_adventure",
    ];

    private int _nextHouse;

    public Transform Banners { get; private set; } = null!;

    public InterstitialView Interstitial { get; private set; } = null!;

    public RewardedVideoView Video { get; private set; } = null!;

    /// <summary>One full-screen advert at a time.</summary>
    public bool IsShowingFullScreen => Interstitial.IsShowing || Video.IsShowing;

    private long _backKeyUsedOnFrame = -1;

    /// <summary>
    /// A full-screen advert is up, or the back key closed one during this frame: the screens under
    /// it leave that key alone, whichever of them saw it first.
    /// </summary>
    public static bool HoldsBackKey(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Get<AdScreen>() is { } current && current.IsAlive() &&
            (current.IsShowingFullScreen || current._backKeyUsedOnFrame == world.Time.FrameCount);
    }

    /// <summary>The back key reached a full-screen advert: it presses the close button once that is offered.</summary>
    internal void BackKeyOn(Button close)
    {
        _backKeyUsedOnFrame = World.Time.FrameCount;
        if (close.GameObject.ActiveSelf) close.OnClick.Invoke();
    }

    /// <summary>Adverts drawn from now on go under this object (a persistent one, for adverts across scenes).</summary>
    internal static void AttachTo(GameObject host) => host.World.Register(new Host(host));

    public static AdScreen For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Get<AdScreen>() is { } current && current.IsAlive()) return current;
        var host = world.Get<Host>()?.Object;
        GameObject go;
        if (host is not null && host.IsAlive())
        {
            go = new GameObject(ObjectName, host.Transform);
        }
        else
        {
            go = new GameObject(world, ObjectName);
            DontDestroyOnLoad(go);
        }
        go.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var screen = go.AddComponent<AdScreen>();
        screen.Build();
        world.Register(screen);
        return screen;
    }

    protected override void OnDestroy()
    {
        World.Unregister(this);
    }

    // The object the adverts are drawn under, registered with its world.
    private sealed record Host(GameObject Object);

    /// <summary>The house adverts take turns, so a player sees each of the other modes.</summary>
    public Sprite NextHousePicture()
    {
        var name = s_housePictures[_nextHouse];
        _nextHouse = (_nextHouse + 1) % s_housePictures.Length;
        return World.Resources.SpriteOrPlaceholder(name, 100f, 540, 960);
    }

    public Sprite Picture(string name, int fallbackWidth, int fallbackHeight) =>
        World.Resources.SpriteOrPlaceholder(name, 100f, fallbackWidth, fallbackHeight);

    private void Build()
    {
        // Children draw in order: banners first, so a full-screen advert covers them.
        Banners = Layer("Banners").Transform;
        Interstitial = Layer("Interstitial").AddComponent<InterstitialView>();
        Interstitial.Build(this);
        Video = Layer("RewardedVideo").AddComponent<RewardedVideoView>();
        Video.Build(this);
    }

    private GameObject Layer(string name)
    {
        var go = UiFactory.Panel(Transform, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return go;
    }
}
