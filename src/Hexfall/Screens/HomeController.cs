using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Tweening;

/// <summary>
/// The home screen's interface buttons: the three modes, the Time Rush speed panel, the sound
/// switch and the store links. The mode goes to the next scene through the stored "TypePlay".
/// </summary>
public sealed class HomeController : Component
{
    public const float PanelPopSeconds = 0.3f;

    public GameObject? objTimeRush;
    public GameObject? objStatistics;
    public Image? BtnSound;
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public bool isMuted;

    private HomeAction? _settingButton;

    /// <summary>The speed panel is up; it handles the back key itself.</summary>
    public bool IsTimeRushShown => objTimeRush is not null && objTimeRush.ActiveInHierarchy;

    /// <summary>The statistics popup is up, or the back key closed it this frame: either way that key was the popup's.</summary>
    public bool StatisticsHeldThisFrame => (objStatistics is not null && objStatistics.ActiveInHierarchy) || _statisticsClosedOnFrame == World.Time.FrameCount;

    private long _statisticsClosedOnFrame = -1;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy()
    {
        World.Unregister(this);
    }

    /// <summary>Only the icon and the switch follow the stored choice; the audio output is left as it is.</summary>
    protected override void OnEnable() => ShowStoredSwitch();

    /// <summary>The settings popup's switch changed the stored choice under this screen.</summary>
    public void ShowStoredSwitch()
    {
        isMuted = SoundSwitch.StoredMuted(World);
        ShowSoundIcon();
    }

    protected override void Start() => _settingButton = World.Find("btn_setting")?.GetComponent<HomeAction>();

    protected override void Update()
    {
        if (!World.Input.WentDown(InputAction.Back)) return;
        // An open panel or popup takes the back key for itself: it closes instead of quitting.
        if (objStatistics is not null && objStatistics.ActiveInHierarchy)
        {
            BtnStatisticsCloseOnClick();
            _statisticsClosedOnFrame = World.Time.FrameCount;
            return;
        }
        if (IsTimeRushShown || (_settingButton.IsAlive() && _settingButton!.PopupHeldThisFrame)) return;
        World.Application.Quit();
    }

    public void BtnArcadeOnClick()
    {
        GameMode.Arcade.Store(World.Settings);
        World.Scenes.LoadScene(GameSceneBuilder.SceneName);
    }

    public void BtnDailyOnClick() => DailyChallenge.Start(World);

    /// <summary>The statistics popup covers the screen: the sprite buttons under it keep still while it is open.</summary>
    public void BtnStatisticsOnClick()
    {
        if (objStatistics is null) return;
        HomeButtons.SetPressable(World, false);
        objStatistics.SetActive(true);
    }

    public void BtnStatisticsCloseOnClick()
    {
        HomeButtons.SetPressable(World, true);
        objStatistics?.SetActive(false);
    }

    public void BtnTimeRushOnClick()
    {
        GameMode.TimeRush.Store(World.Settings);
        if (objTimeRush is null) return;
        objTimeRush.SetActive(true);
        if (objTimeRush.Transform.ChildCount == 0) return;
        var popup = objTimeRush.Transform.GetChild(0);
        popup.KillTweens();
        popup.LocalScale = Vector3.Zero;
        popup.TweenScale(Vector3.One, PanelPopSeconds).SetEase(Ease.OutBack);
    }

    public void BtnAdventureOnClick()
    {
        GameMode.Adventure.Store(World.Settings);
        World.Scenes.LoadScene(SceneNames.Level);
    }

    public void BtnExitOnClick() => objTimeRush?.SetActive(false);

    public void BtnSoundOnClick()
    {
        isMuted = !isMuted;
        SoundSwitch.Set(World, isMuted);
        ShowSoundIcon();
    }

    public void BtnMoreGame() => StorePage.Open(World);

    public void BtnRateGame() => StorePage.Open(World);

    private void ShowSoundIcon()
    {
        if (BtnSound is not null) BtnSound.Sprite = isMuted ? SoundOff : SoundOn;
    }
}
