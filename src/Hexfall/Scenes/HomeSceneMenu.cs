/*
 * Builds the home screen's menu layer and connects its buttons to the HomeController passed in.
 * Build works down through mode buttons, sound switch, daily row, store links and quick-play
 * captions, then returns the layer's object. The private button helpers create a button at zero
 * with UiFactory and then move it with MenuSceneParts.Place, so sizes are in canvas units (660 by
 * 210) while places are in much smaller world units (1.5). Build also hands the controller the
 * sound button's picture and its two sprites.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>The home canvas's menu: mode buttons, sound switch, store links and the quick-play captions.</summary>
public static class HomeSceneMenu
{
    public static GameObject Build(World world, Transform canvas, HomeController home)
    {
        var menu = MenuSceneParts.Layer(canvas, "Menu");

        // The three mode buttons stand 1.25 apart, at 1.5, 0.25 and -1.0; keep the step when
        // moving one, or the column looks uneven.
        var arcade = ModeButton(world, menu.Transform, "ButtonArcade", "btn_arcade", 1.5f);
        arcade.OnClick.AddListener(home.BtnArcadeOnClick);
        var timeRush = ModeButton(world, menu.Transform, "ButtonTimeRush", "btn_timerush", 0.25f);
        timeRush.OnClick.AddListener(home.BtnTimeRushOnClick);
        var adventure = ModeButton(world, menu.Transform, "ButtonAdventure", "btn_adventure", -1.0f);
        adventure.OnClick.AddListener(home.BtnAdventureOnClick);

        // Negating the x of SettingPosition mirrors the switch across the screen's middle, at the
        // same height, so it follows if that position changes.
        var sound = IconButton(world, menu.Transform, "ButtonSound", "icon_sound_on", new Vector2(-HomeScene.SettingPosition.X, HomeScene.SettingPosition.Y), 190f);
        sound.OnClick.AddListener(home.BtnSoundOnClick);
        home.BtnSound = sound.GetComponent<Image>();
        home.SoundOn = GameArt.Ui(world, "icon_sound_on");
        home.SoundOff = GameArt.Ui(world, "icon_sound_off");

        var daily = LinkButton(world, menu.Transform, "ButtonDaily", "button_orange", "DAILY CHALLENGE", 0f);
        // LinkButton has already put this pill in the bottom row at x 0, sized 300 by 96. The
        // place and size set here replace those, which is why the x passed above has no lasting
        // effect; the statistics button works the same way.
        MenuSceneParts.Place(daily.RectTransform, new Vector2(DailyX, DailyRowY));
        daily.RectTransform.SizeDelta = new Vector2(360f, 92f);
        if (daily.GetComponentInChildren<Text>() is { } dailyLabel) dailyLabel.FontSize = 26f;
        var statistics = LinkButton(world, menu.Transform, "ButtonStatistics", "button_purple", "STATS", 0f);
        MenuSceneParts.Place(statistics.RectTransform, new Vector2(StatisticsX, DailyRowY));
        statistics.RectTransform.SizeDelta = new Vector2(250f, 92f);
        statistics.OnClick.AddListener(home.BtnStatisticsOnClick);
        daily.OnClick.AddListener(home.BtnDailyOnClick);
        // The best is read while the menu is being built and turned into plain text, so nothing
        // here refreshes the caption afterwards.
        var best = DailyBests.BestOf(world, world.Launch.Today);
        MenuSceneParts.Caption(menu.Transform, "DailyBest", DailyBestCaption(best), 26f, new Vector2(DailyX, DailyRowY - 0.42f), Vector2.Zero,
            new Vector2(360f, 40f), Color.White, outline: 3f);

        var more = LinkButton(world, menu.Transform, "ButtonMore", "button_blue", "MORE GAMES", -0.85f);
        more.OnClick.AddListener(home.BtnMoreGame);
        var rate = LinkButton(world, menu.Transform, "ButtonRate", "button_orange", "RATE US", 0.85f);
        rate.OnClick.AddListener(home.BtnRateGame);

        // The heading sits 0.66 above the quick row and the captions 0.74 below it, so moving
        // QuickRowY carries both along.
        MenuSceneParts.Caption(menu.Transform, "QuickPlay", "QUICK PLAY", 46f, new Vector2(0f, HomeScene.QuickRowY + 0.66f), Vector2.Zero,
            new Vector2(700f, 70f), Color.White, outline: 4f);
        QuickCaption(menu.Transform, "CaptionArcade", "SPEED\nARCADE", -HomeScene.QuickRowSpacing);
        QuickCaption(menu.Transform, "CaptionTimeRush", "RUSH\nAGAIN", 0f);
        QuickCaption(menu.Transform, "CaptionAdventure", "LEVEL\nMAP", HomeScene.QuickRowSpacing);
        return menu;
    }

    /// <summary>
    /// A null best gives the dash of NoFigure, while a best of 0 is still written as a number.
    /// </summary>
    public static string DailyBestCaption(int? best) =>
        "TODAY'S BEST " + HomeSceneStatistics.Figure(best);

    /// <summary>The daily challenge's row: at the top, between the sound switch and the settings button.</summary>
    public const float DailyRowY = 4.3f;
    /// <summary>
    /// Centres of the two buttons in the daily row, 1.57 apart; their widths (360 and 250) are set
    /// in Build, so widening one may call for moving the other.
    /// </summary>
    public const float DailyX = -0.62f;
    public const float StatisticsX = 0.95f;

    private static Button ModeButton(World world, Transform parent, string name, string picture, float y)
    {
        var button = UiFactory.Button(parent, name, GameArt.Ui(world, picture), Vector2.Zero, new Vector2(660f, 210f));
        MenuSceneParts.Place(button.RectTransform, new Vector2(0f, y));
        return button;
    }

    private static Button IconButton(World world, Transform parent, string name, string picture, Vector2 at, float size)
    {
        var button = UiFactory.Button(parent, name, GameArt.Ui(world, picture), Vector2.Zero, new Vector2(size, size));
        MenuSceneParts.Place(button.RectTransform, at);
        return button;
    }

    /// <summary>A small labelled pill for the store links along the bottom.</summary>
    private static Button LinkButton(World world, Transform parent, string name, string picture, string label, float x)
    {
        // The height -3.84 is fixed here, so callers choose only the sideways place.
        var button = UiFactory.Button(parent, name, GameArt.Ui(world, picture), Vector2.Zero, new Vector2(300f, 96f), label, 30f);
        MenuSceneParts.Place(button.RectTransform, new Vector2(x, -3.84f));
        if (button.GetComponentInChildren<Text>() is { } text)
        {
            text.OutlineWidth = 2f;
            text.OutlineColor = MenuSceneParts.Outline;
            text.RaycastTarget = false;
        }
        return button;
    }

    private static void QuickCaption(Transform parent, string name, string text, float x) =>
        MenuSceneParts.Caption(parent, name, text, 28f, new Vector2(x, HomeScene.QuickRowY - 0.74f), Vector2.Zero,
            new Vector2(320f, 84f), Color.White, outline: 3f);
}
