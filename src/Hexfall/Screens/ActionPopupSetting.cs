using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

public enum btnNameSetting
{
    btnExit = 0,
    btnSound = 1,
    btnShare = 2,
    btnMore = 3,
    btnRate = 4,
    back = 5,
}

/// <summary>
/// A sprite button of the settings popup. <c>back</c> is the dimmed backdrop around the popup:
/// pressing beside the popup closes it, without the shrink the other buttons show.
/// </summary>
public sealed class ActionPopupSetting : Component, IMenuTarget
{
    public const string SettingButtonName = "btn_setting";

    /// <summary>The shade round the card closes the popup when tapped; the keys walk the card's buttons only (Escape closes it).</summary>
    public bool TakesFocus => btnName != btnNameSetting.back;

    private static readonly Vector3 Pressed = new(0.9f, 0.9f, 1f);

    public btnNameSetting btnName;
    public GameObject? btnSetting;
    public bool isMuted;

    /// <summary>The sound button shows which way it will switch.</summary>
    public Sprite? SoundOn;
    public Sprite? SoundOff;

    protected override void Start() => btnSetting = World.Find(SettingButtonName);

    /// <summary>
    /// Each time the popup opens the switch starts from what the output is doing, so the first
    /// press always changes something and the icon never lies.
    /// </summary>
    protected override void OnEnable()
    {
        isMuted = World.Audio.Paused;
        ShowSoundIcon();
    }

    protected override void OnMouseDown()
    {
        if (btnName != btnNameSetting.back) Transform.LocalScale = Pressed;
    }

    protected override void OnMouseUp()
    {
        switch (btnName)
        {
            case btnNameSetting.btnExit:
                ClearPause();
                Transform.LocalScale = Vector3.One;
                HomeButtons.ClosePopup(World);
                break;
            case btnNameSetting.btnSound:
                Transform.LocalScale = Vector3.One;
                isMuted = !isMuted;
                SoundSwitch.Set(World, isMuted);
                World.Get<HomeController>()?.ShowStoredSwitch();
                ShowSoundIcon();
                break;
            case btnNameSetting.btnShare:
            case btnNameSetting.btnMore:
            case btnNameSetting.btnRate:
                StorePage.Open(World);
                Transform.LocalScale = Vector3.One;
                break;
            case btnNameSetting.back:
                ClearPause();
                HomeButtons.ClosePopup(World);
                break;
        }
    }

    protected override void Update()
    {
        if (!World.Input.WentDown(InputAction.Back)) return;
        ClearPause();
        HomeButtons.ClosePopup(World);
    }

    private void ClearPause()
    {
        btnSetting?.GetComponent<HomeAction>()?.PopupClosed();
    }

    private void ShowSoundIcon()
    {
        if (btnName != btnNameSetting.btnSound || GetComponent<SpriteRenderer>() is not { } picture) return;
        var icon = isMuted ? SoundOff : SoundOn;
        if (icon is not null) picture.Sprite = icon;
    }
}
