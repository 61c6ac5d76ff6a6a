/*
 * Checks the level map: how each level button looks for a given stored progress, what a press on
 * it stores and starts, how the pages snap after a drag, and which page the map opens on. Map
 * builds the scene from an optional progress string, and Progress composes such a string from the
 * game's own blank list. Drag turns page widths into pointer movement on the screen. Levels sit 15
 * to a page, and pages count from 0.
 */
using Hexfall.Engine.Testing;
using System.Globalization;
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;

namespace Hexfall.Tests.Screens;

public sealed class LevelMapTests
{
    /// <summary>
    /// The progress is stored before the scene is built, because the buttons are checked without
    /// any later refresh. Null leaves the key unset, as on a fresh install.
    /// </summary>
    private static MenuScreen Map(string? progress = null) =>
        new("Level", t =>
        {
            if (progress is not null) t.Settings.SetString(StoredKeys.LevelInfor, progress);
        });

    /// <summary>
    /// Composes a stored progress: an entry of 1 to 3 is a completed level's stars and 0 is an open
    /// level not yet completed. Levels not named keep their blank state, so Progress((15, 0)) opens
    /// 15 while 2 to 14 stay locked.
    /// </summary>
    private static string Progress(params (int Level, int Entry)[] entries)
    {
        // Nothing stored yet: level 1 open, the rest locked.
        using var blank = new TestWorld();
        // Starting from the game's own reader gives the right length and locked value without
        // repeating them here. Levels count from 1 and the list from 0, so level 3 is written at
        // index 2.
        var list = LevelController.ReadLevel(blank.World);
        foreach (var (level, entry) in entries) list[level - 1] = entry;
        return string.Join(",", list);
    }

    /// <summary>
    /// The buttons are named by the plain number, such as "2", although their label reads "02".
    /// </summary>
    private static LevelItem Item(MenuScreen map, int level) => map.Component<LevelItem>(level.ToString(CultureInfo.InvariantCulture));

    private static int StarsShown(LevelItem item) => item.Stars.Count(s => s.ActiveSelf);

    /// <summary>
    /// The number label must remain the button's first child for this lookup to work.
    /// </summary>
    private static GameObject Number(LevelItem item) => item.Transform.GetChild(0).GameObject;

    [Fact]
    public void OnAFreshInstallLevelOneIsOpenWithItsNumberAndNoStarsAndTheRestAreLocked()
    {
        using var map = Map();
        var controller = map.World.Get<LevelController>()!;
        var items = map.World.FindObjectsOfType<LevelItem>(includeInactive: true);
        Assert.Equal(45, items.Count);

        var first = Item(map, 1);
        Assert.True(first._isOpen);
        // A button has three pictures: ImgOpen for open but not completed, ImgOn for completed and
        // ImgLock for locked.
        Assert.Same(controller.ImgOpen, first.GetComponent<Image>()!.Sprite);
        Assert.True(Number(first).ActiveSelf, "the open level's button shows no number");
        Assert.Equal("01", Number(first).GetComponent<Text>()!.Content);
        Assert.Equal(0, StarsShown(first));

        for (var level = 2; level <= 45; level++)
        {
            var item = Item(map, level);
            Assert.Equal(level, item._level);
            Assert.False(item._isOpen);
            Assert.Same(controller.ImgLock, item.GetComponent<Image>()!.Sprite);
            Assert.True(Number(item).ActiveSelf);
            Assert.Equal(level.ToString("00", CultureInfo.InvariantCulture), Number(item).GetComponent<Text>()!.Content);
            Assert.Equal(0, StarsShown(item));
            // A locked level hides even the empty star slots, not only the earned stars.
            Assert.All(item.StarSlots, s => Assert.False(s.ActiveSelf));
        }
        // Looking at the map must not write progress: the key is still missing afterwards.
        Assert.False(map.World.Settings.HasKey(StoredKeys.LevelInfor));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(2, 20)]
    public void ACompletedLevelShowsItsPictureItsNumberAndItsFirstStars(int stars, int level)
    {
        // The level after the completed one is given 0, so the test sees a completed and an open
        // button side by side.
        using var map = Map(Progress((level, stars), (level + 1, 0)));
        var item = Item(map, level);
        Assert.True(item._isOpen);
        Assert.Same(map.World.Get<LevelController>()!.ImgOn, item.GetComponent<Image>()!.Sprite);
        Assert.Equal(level.ToString("00", CultureInfo.InvariantCulture), Number(item).GetComponent<Text>()!.Content);
        Assert.True(Number(item).ActiveSelf);
        // Stars light in list order: with 2 stars, Stars[0] and Stars[1] are active and Stars[2]
        // is not.
        for (var i = 0; i < 3; i++) Assert.Equal(i < stars, item.Stars[i].ActiveSelf);
        // A completed level shows all three slots whatever it earned, so missing stars appear as
        // empty places.
        Assert.All(item.StarSlots, s => Assert.True(s.ActiveSelf));
        var next = Item(map, level + 1);
        Assert.Same(map.World.Get<LevelController>()!.ImgOpen, next.GetComponent<Image>()!.Sprite);
        Assert.True(Number(next).ActiveSelf, $"the open level {level + 1} shows no number");
        Assert.Equal((level + 1).ToString("00", CultureInfo.InvariantCulture), Number(next).GetComponent<Text>()!.Content);
    }

    [Fact]
    public void ALockedLevelIgnoresThePress()
    {
        using var map = Map();
        map.TapUi("2");
        Assert.Equal("Level", map.Scene);
        Assert.Null(map.World.Scenes.PendingLoad);
        Assert.Equal(-99, map.Stored(StoredKeys.Level));
        Assert.Equal(-99, map.Stored(StoredKeys.TypePlay));
    }

    [Fact]
    public void AnOpenLevelStoresTheModeAndItsNumberAndStartsTheGame()
    {
        using var map = Map(Progress((1, 3), (2, 2), (3, 1), (4, 3), (5, 3), (6, 2), (7, 0)));
        // The map must leave the colour count alone: the 5 set here is still there after the level
        // starts.
        map.World.Settings.SetInt(StoredKeys.NumTypeBall, 5);
        map.TapUi("7");
        Assert.Equal("GameScenes", map.Scene);
        Assert.Equal(3, map.Stored(StoredKeys.TypePlay));
        Assert.Equal(7, map.Stored(StoredKeys.Level));
        Assert.Equal(5, map.Stored(StoredKeys.NumTypeBall));
    }

    [Fact]
    public void TheBackButtonAndEscapeReturnHome()
    {
        using (var map = Map())
        {
            map.TapUi("ButtonBack");
            Assert.Equal("Home", map.Scene);
        }
        using (var map = Map())
        {
            map.Escape();
            Assert.Equal("Home", map.Scene);
            // On the home screen Escape quits; on the map it may only go back.
            Assert.False(map.World.Application.QuitRequested);
        }
    }

    [Fact]
    public void TheHeaderCountsTheStarsEarned()
    {
        using var map = Map(Progress((1, 3), (2, 2), (3, 0)));
        // The total is 45 levels times 3 stars, 135; the earned part is 3 + 2 + 0 = 5.
        Assert.Equal("5/135", map.Component<Text>("StarsCount").Content);
    }

    /// <summary>Drags the pages by a number of page widths (positive: towards later pages).</summary>
    private static void Drag(MenuScreen map, float pages)
    {
        var scroll = map.Component<HorizontalScroll>("Scroll");
        // The page width is in canvas units and the pointer moves in screen pixels, so the canvas
        // scale converts one to the other.
        var pixels = pages * scroll._width * map.Component<Canvas>("MapCanvas").ScaleFactor;
        // Going to later pages moves the pointer left, so that drag starts 240 pixels to the
        // right, and the opposite one 240 pixels to the left.
        var start = map.UiAt("Scroll") + new Vector2(pixels > 0 ? 240f : -240f, 0f);
        map.Test.PressAt(start.X, start.Y).Step();
        map.Test.MoveTo(start.X - pixels / 2f, start.Y).Step();
        map.Test.MoveTo(start.X - pixels, start.Y).Step();
        map.Test.Release().Step();
    }

    /// <summary>
    /// Each drag snaps before the next one starts: 0.9 then 0.4 goes to page 1, then from 1.4 back
    /// to 1, while 0.9 then 0.5 reaches 1.5 and ends on 2. The ends hold: 0.9 then -1.4 gives -0.4
    /// and stays on 0, and a drag from page 3 to 3.8 stays on 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.4f }, 0)]
    [InlineData(new[] { 0.6f }, 1)]
    [InlineData(new[] { 0.9f, 0.4f }, 1)]
    [InlineData(new[] { 0.9f, 0.6f }, 2)]
    [InlineData(new[] { 0.9f, 0.5f }, 2)]
    [InlineData(new[] { 0.9f, 0.9f, 0.9f, 0.8f }, 3)]
    [InlineData(new[] { -0.3f }, 0)]
    [InlineData(new[] { 0.9f, -1.4f }, 0)]
    public void ADragSnapsToTheNearestPageAndNeverPastTheEnds(float[] drags, int page)
    {
        using var map = Map();
        var scroll = map.Component<HorizontalScroll>("Scroll");
        Assert.Equal(LevelScene.Pages, scroll._pages);
        foreach (var d in drags) Drag(map, d);
        Assert.Equal(page, scroll._currentPage);
        // The container moves left as pages advance, so page 2 rests at minus two page widths.
        Assert.Equal(new Vector2(-page * scroll._width, 0f), scroll._containRectTrans!.AnchoredPosition);
        // Takes the last matching line because earlier drags in the row can have logged their own
        // page.
        var last = map.Test.LogSink.Entries.Last(e => e.Text.StartsWith("Current page = ", StringComparison.Ordinal));
        Assert.Equal("Current page = " + page, last.Text);
        Assert.Equal(page, map.Component<PageDots>("MapCanvas").Dots.FindIndex(d => d.Sprite == map.Component<PageDots>("MapCanvas").DotOn));
    }

    [Fact]
    public void AButtonDraggedOverTurnsThePageInsteadOfStartingTheLevel()
    {
        using var map = Map();
        var at = map.UiAt("1");
        map.Test.PressAt(at.X, at.Y).Step();
        // The press begins on open level 1, so only the movement stops it from counting as a tap
        // on that level.
        map.Test.MoveTo(at.X - 400f, at.Y).Step();
        map.Test.Release().Step();
        Assert.Equal("Level", map.Scene);
        Assert.Equal(1, map.Component<HorizontalScroll>("Scroll")._currentPage);
        Assert.Equal(-99, map.Stored(StoredKeys.Level));
    }

    /// <summary>
    /// Levels 15 and 16 stand on either side of the first page border. No stored level gives the
    /// first page, and values outside the range go to the nearest level's page: 0 to page 0, 99 to
    /// page 2.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(15, 0)]
    [InlineData(16, 1)]
    [InlineData(31, 2)]
    [InlineData(45, 2)]
    [InlineData(0, 0)]
    [InlineData(99, 2)]
    public void TheMapOpensOnThePageOfTheLevelPlayedLast(int? level, int page)
    {
        using var map = new MenuScreen("Level", t =>
        {
            if (level is { } l) t.Settings.SetInt(StoredKeys.Level, l);
        });
        var scroll = map.Component<HorizontalScroll>("Scroll");
        Assert.Equal(page, scroll.CurrentPage);
        Assert.Equal(new Vector2(-page * scroll._width, 0f), scroll._containRectTrans!.AnchoredPosition);
        Assert.Equal(page, map.Component<PageDots>("MapCanvas").Dots.FindIndex(d => d.Sprite == map.Component<PageDots>("MapCanvas").DotOn));
    }

    [Fact]
    public void AfterALevelAndTheNextOneHomeAndBackTheMapShowsThePageOfTheLevelLeft()
    {
        // Level 15 is the last on its page and 16 the first on the next, so going on by one level
        // must change the page the map opens on.
        using var map = Map(Progress((15, 0)));
        map.TapUi("15");
        map.Test.Step(3);
        Assert.Equal(GameSceneBuilder.SceneName, map.Scene);
        var panels = map.World.Get<GameBoard>()!;
        // The level is completed by calling the board directly; how it is won does not matter
        // here, only the level number left in the settings.
        panels.ShowLevelComplete();
        panels.ButtonNextLevelClick();
        map.Test.Step(3);
        Assert.Equal(16, map.Stored(StoredKeys.Level));
        // The board is fetched again instead of reusing the earlier variable, since the next level
        // has been started in between.
        map.World.Get<GameBoard>()!.ButtonMenuClick();
        map.Test.Step(3);
        Assert.Equal(SceneNames.Home, map.Scene);
        map.World.Scenes.LoadScene(SceneNames.Level);
        map.Test.Step(3);
        Assert.True(map.Component<HorizontalScroll>("Scroll").CurrentPage == 1, "the map opened on the first page, not on level 16's");
    }
}
