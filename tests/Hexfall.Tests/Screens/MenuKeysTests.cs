using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;

namespace Hexfall.Tests.Screens;

public sealed class MenuKeysTests
{
    private static string? Focused(MenuScreen screen) => screen.World.FindObjectOfType<MenuFocus>()?.Focused?.GameObject.Name;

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
        Assert.Equal(1, home.Stored(StoredKeys.TypePlay));
    }

    [Fact]
    public void TheArrowsTurnTheLevelMapsPageAtItsEdge()
    {
        using var map = new MenuScreen("Level");
        var pages = map.World.FindObjectOfType<HorizontalScroll>()!;
        var focus = map.World.FindObjectOfType<MenuFocus>()!;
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
        Assert.InRange(FocusedLevel(), perPage + 1, 2 * perPage);
        // And back again.
        for (var i = 0; i < 2 * LevelScene.Columns && pages.CurrentPage == 1; i++) Press(map, Key.Left);
        Assert.Equal(0, pages.CurrentPage);
        Assert.InRange(FocusedLevel(), 1, perPage);
    }
}
