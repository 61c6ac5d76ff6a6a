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

    private static AdScreen? s_current;
    private static GameObject? s_host;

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
    public static bool HoldsBackKey(World world) =>
        s_current.IsAlive() && s_current!.World == world &&
        (s_current.IsShowingFullScreen || s_current._backKeyUsedOnFrame == world.Time.FrameCount);

    /// <summary>The back key reached a full-screen advert: it presses the close button once that is offered.</summary>
    internal void BackKeyOn(Button close)
    {
        _backKeyUsedOnFrame = World.Time.FrameCount;
        if (close.GameObject.ActiveSelf) close.OnClick.Invoke();
    }

    /// <summary>Adverts drawn from now on go under this object (a persistent one, for adverts across scenes).</summary>
    internal static void AttachTo(GameObject host) => s_host = host;

    /// <summary>Forgets the host the adverts were drawn under (a finished run in the same process).</summary>
    internal static void Reset() => s_host = null;

    public static AdScreen For(World world)
    {
        if (s_current.IsAlive() && s_current!.World == world) return s_current;
        var host = s_host;
        GameObject go;
        if (host.IsAlive() && host!.World == world)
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
        s_current = screen;
        return screen;
    }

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
