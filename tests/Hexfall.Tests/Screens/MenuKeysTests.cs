/*
 * Drives the menus by keyboard alone and checks where the focus ring goes and what Enter does
 * there. A test loads a scene in a MenuScreen, sends keys through Press, and reads the focus back
 * from the scene's MenuFocus. The loops that look for a control are bounded and stop once it has
 * the focus, so a control out of reach fails the assertion after the loop instead of hanging the
 * test.
 */
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;

namespace Hexfall.Tests.Screens;

public sealed class MenuKeysTests
{
    /// <summary>
    /// Null both when the scene has no MenuFocus and when nothing is focused yet, so the walking
    /// loops can compare names before the first key.
    /// </summary>
    private static string? Focused(MenuScreen screen) => screen.World.FindObjectOfType<MenuFocus>()?.Focused?.GameObject.Name;

    /// <summary>
    /// The key is stepped through before returning, so a caller can read the new focus straight
    /// away.
    /// </summary>
    private static void Press(MenuScreen screen, Key key)
    {
        screen.Test.Key(key);
        screen.Test.Step(2);
    }

    [Fact]
    public void EnterOnTheRingedArcadeButtonStartsAnArcadeGame()
    {
        using var home = new MenuScreen("Home");
        for (var i = 0; i < 4 && Focused(home) != "ButtonArcade"; i++) Press(home, Key.Down);
        Assert.Equal("ButtonArcade", Focused(home));
        Press(home, Key.Enter);
        home.Test.Step(2);
        Assert.Equal("GameScenes", home.Scene);
        // Stored gives -99 for a key that was never written, so this fails too if the mode was not
        // saved.
        Assert.Equal(1, home.Stored(StoredKeys.TypePlay));
    }

    [Fact]
    public void TheKeysReachTheSpriteButtonsTooTheSettingsGearAndThePopupsOwn()
    {
        using var home = new MenuScreen("Home");
        var focus = home.World.FindObjectOfType<MenuFocus>()!;
        // The gear sits top right: along the top row from the first button.
        Press(home, Key.Down);
        for (var i = 0; i < 5 && focus.FocusedObject?.Name != ActionPopupSetting.SettingButtonName; i++) Press(home, Key.Right);
        Assert.Equal(ActionPopupSetting.SettingButtonName, focus.FocusedObject?.Name);
        // The ring round a world picture is drawn on a canvas of its own, over the picture.
        var ring = home.World.Find("FocusRingCanvas/FocusRing")!.GetComponent<RectTransform>()!.ScreenRect;
        var gear = home.SpriteAt(ActionPopupSetting.SettingButtonName);
        Assert.True(ring.Contains(gear), $"the ring {ring} is not round the gear at {gear}");

        Press(home, Key.Enter);
        home.Test.Step(30);
        Assert.True(home.Object("PopupSetting").ActiveInHierarchy, "Enter on the gear did not open the settings");
        // Inside the popup the keys walk its own buttons, never the shade that closes it.
        for (var i = 0; i < 4; i++)
        {
            Press(home, Key.Down);
            var on = focus.FocusedObject;
            Assert.NotNull(on);
            // The gear is let through by name; another ActionPopupSetting passes only while its
            // TakesFocus is true.
            Assert.True(on!.GetComponent<ActionPopupSetting>() is { TakesFocus: true } || on.GetComponent<VolumeSlider>() is not null
                || on.GetComponent<PopupChoice>() is not null || on.Name == ActionPopupSetting.SettingButtonName, $"the ring went to {on.Name}");
        }
    }

    [Fact]
    public void TheArrowsTurnTheLevelMapsPageAtItsEdge()
    {
        using var map = new MenuScreen("Level");
        var pages = map.World.FindObjectOfType<HorizontalScroll>()!;
        var focus = map.World.FindObjectOfType<MenuFocus>()!;
        // False while nothing is focused, as well as when the focused button lies outside the
        // scroll.
        bool OnAPage() => focus.Focused is { } b && pages.Holds(b.Transform);
        // The level buttons are named by their level.
        int FocusedLevel() => int.Parse(focus.Focused!.GameObject.Name, System.Globalization.CultureInfo.InvariantCulture);

        for (var i = 0; i < 4 && !OnAPage(); i++) Press(map, Key.Down);
        Assert.True(OnAPage(), $"the ring never reached a level ({Focused(map)})");
        // Walk right along the first page's row until the page turns: the ring goes on to the second page's buttons.
        for (var i = 0; i < 2 * LevelScene.Columns && pages.CurrentPage == 0; i++) Press(map, Key.Right);
        Assert.Equal(1, pages.CurrentPage);
        Assert.True(OnAPage());
        var perPage = LevelScene.Columns * LevelScene.Rows;
        // Page 0 holds levels 1 to perPage, so page 1 starts at perPage + 1 and ends at 2 *
        // perPage.
        Assert.InRange(FocusedLevel(), perPage + 1, 2 * perPage);
        // And back again.
        for (var i = 0; i < 2 * LevelScene.Columns && pages.CurrentPage == 1; i++) Press(map, Key.Left);
        Assert.Equal(0, pages.CurrentPage);
        Assert.InRange(FocusedLevel(), 1, perPage);
    }

    [Fact]
    public void TheSpeedChoiceIsWalkedWithTheArrowsAndEnterPicksASpeed()
    {
        using var speed = new MenuScreen("SelectLevel");
        var focus = speed.World.FindObjectOfType<MenuFocus>()!;
        // The negated pattern also matches null, so the walk goes on past controls without an
        // ActionTimeRush as well as past the back button.
        for (var i = 0; i < 6 && focus.FocusedObject?.GetComponent<ActionTimeRush>() is not { btnName: not actionTimeRush.btnBack }; i++)
            Press(speed, Key.Down);
        Assert.True(focus.FocusedObject?.GetComponent<ActionTimeRush>() is { btnName: not actionTimeRush.btnBack }, $"the ring never reached a speed ({focus.FocusedObject?.Name})");
        Press(speed, Key.Enter);
        speed.Test.Step(30);
        Assert.Equal("GameScenes", speed.Scene);
    }
}
