using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Scenes;

/// <summary>
/// "Home": the logo, the three modes on interface buttons (Time Rush pops its speed panel), a
/// quick-play row of sprite buttons, the sound switch, the store links and the settings popup.
/// The popup, the settings button and the quick-play row are world sprites; everything else is on
/// the home canvas.
/// </summary>
public sealed class HomeScene(IAdNetwork ads) : ISceneBuilder
{
    public string Name => SceneNames.Home;

    /// <summary>Where the sprite buttons stand, in world units.</summary>
    public static readonly Vector2 SettingPosition = new(2.3f, 4.12f);
    public const float QuickRowY = -2.68f;
    public const float QuickRowSpacing = 1.75f;

    public void Build(World world)
    {
        // The first scene holds the ads facade; it stays for the whole run.
        API.CreateIn(world, ads);
        MenuSceneParts.Camera(world);
        MenuSceneParts.SaveNoticeAlongTheTop(world);
        MenuSceneParts.Backdrop(world, "home");
        MenuSceneParts.Picture(world, null, "Logo", GameArt.Sprite(world, "Sprites/UI/logo", 640f / 4.5f), new Vector2(0f, 3.05f), 5);

        var popup = HomeScenePopup.Build(world);
        var setting = MenuSceneParts.SpriteButton(world, null, ActionPopupSetting.SettingButtonName,
            GameArt.Sprite(world, "Sprites/UI/icon_settings", 112f / 0.95f), SettingPosition, HomeScenePopup.FrontOrder + 10);
        var settingAction = setting.AddComponent<HomeAction>();
        settingAction.btnName = actionName.btnSetting;
        settingAction.popupSetting = popup.Root;

        QuickButton(world, "btn_arcade", actionName.btArcade, "icon_play", -QuickRowSpacing);
        QuickButton(world, "btn_timerush", actionName.btnTimerRush, "icon_restart", 0f);
        QuickButton(world, "btn_adventure", actionName.btnAdventure, "icon_more", QuickRowSpacing);

        var canvas = MenuSceneParts.Canvas(world, "HomeCanvas");
        var home = canvas.AddComponent<HomeController>();
        canvas.AddComponent<MenuFocus>();
        var menu = HomeSceneMenu.Build(world, canvas.Transform, home);
        var labels = HomeScenePopup.Labels(canvas.Transform, popup);
        home.objTimeRush = HomeSceneTimeRush.Build(world, canvas.Transform, home);
        home.objStatistics = HomeSceneStatistics.Build(world, canvas.Transform, home);
        var companions = canvas.AddComponent<PopupCompanions>();
        companions.Popup = popup.Root;
        companions.Menu = menu;
        companions.PopupLabels = labels;
        labels.SetActive(false);
        popup.Root.SetActive(false);

        // A custom level that could not be played came back here to say why.
        MenuNotice.ShowOn(world);
        LoadingOverlay.Create(world);
        MenuSceneParts.Music(world);
    }

    private static void QuickButton(World world, string name, actionName action, string icon, float x)
    {
        var go = MenuSceneParts.SpriteButton(world, null, name, GameArt.Sprite(world, "Sprites/UI/" + icon, 112f / 1.15f),
            new Vector2(x, QuickRowY), 10);
        go.Tag = HomeButtons.Tag;
        go.AddComponent<HomeAction>().btnName = action;
    }
}
