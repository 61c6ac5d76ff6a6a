/*
 * Checks the map page that lists the player's saved levels: opening, paging, deleting, damaged
 * files and the buttons into the editor. Map puts files on the world's LevelShelf before the scene
 * loads, and ShowLastPage turns the scroll to the page under test. From there the tests tap slots
 * by name, MyLevel0 being the first on the page shown, and compare the labels with what the shelf
 * holds.
 */
using Hexfall.Engine.Interface;

namespace Hexfall.Tests.Screens;

/// <summary>The map's last page of the player's own levels, and the way into the editor.</summary>
public sealed class MyLevelsPageTests
{
    /// <summary>
    /// Each file gets a readable level with one ball, titled from its file name. With no names the
    /// shelf gets nothing, which is the empty case.
    /// </summary>
    private static MenuScreen Map(params string[] saved) =>
        new(SceneNames.Level, t =>
        {
            var shelf = LevelShelf.Of(t.World);
            foreach (var name in saved) shelf.Write(name, LevelFile.Write(LevelDocument.Blank(LevelFileNames.Title(name), 9, 16).With(0, 0, 1)), out _);
        });

    /// <summary>
    /// Scroll pages count from 0, so the index LevelPages is the page just after the shipped
    /// levels.
    /// </summary>
    private static void ShowLastPage(MenuScreen map) => map.Component<HorizontalScroll>("Scroll").TurnPage(LevelScene.LevelPages);

    [Fact]
    public void The_editor_button_opens_the_editor()
    {
        using var map = Map();
        map.TapUi("ButtonEditor");
        map.Test.Step(3);
        Assert.Equal(EditorScene.SceneName, map.Scene);
    }

    [Fact]
    public void New_level_opens_a_blank_draft_but_never_drops_one_with_changes_not_saved()
    {
        using var map = Map();
        // The session is fetched once and read again after scene changes, so the draft has to live
        // outside the scenes for these checks to hold.
        var session = EditorSession.Of(map.World);
        foreach (var c in "kept") session.Draft.Type(c);
        // One ball makes the expected count 1, so a draft replaced by a blank one shows in the
        // count as well as in the name.
        session.Draft.Paint(0, 0, 1);
        map.Component<HorizontalScroll>("Scroll").TurnPage(LevelScene.LevelPages);
        map.TapUi("ButtonNewLevel");
        map.Test.Step(3);
        Assert.Equal(EditorScene.SceneName, map.Scene);
        Assert.Equal(("kept", 1), (session.Draft.Name, session.Draft.BallCount));
        Assert.StartsWith("The level you were making is not saved yet", map.Component<Text>("Status").Content);

        // Marking the draft saved is the only thing changed before the second try, so it is what
        // lets the button start a blank level.
        session.Draft.MarkSaved();
        map.World.Scenes.LoadScene(SceneNames.Level);
        map.Test.Step(3);
        map.Component<HorizontalScroll>("Scroll").TurnPage(LevelScene.LevelPages);
        map.TapUi("ButtonNewLevel");
        map.Test.Step(3);
        Assert.Equal(("", 0), (session.Draft.Name, session.Draft.BallCount));
        // A new draft starts with no undo steps; otherwise undo could bring back the level just
        // put away.
        Assert.False(session.Draft.CanUndo);
    }

    [Fact]
    public void The_last_page_lists_the_saved_levels_after_the_shipped_ones_and_says_so_when_there_are_none()
    {
        using (var empty = Map())
        {
            Assert.True(empty.Object("MineEmpty").ActiveSelf);
            Assert.False(empty.Object("MyLevel0").ActiveSelf);
        }
        // Written as b then a but expected as a then b: the list is in name order, not in the
        // order of writing.
        using var map = Map("b.json", "a.json");
        Assert.Equal(LevelScene.Pages - 1, map.Object("PageMine").Transform.GetSiblingIndex());
        Assert.False(map.Object("MineEmpty").ActiveSelf);
        Assert.Equal("a", map.Component<Button>("MyLevel0").GetComponentInChildren<Text>()!.Content);
        Assert.Equal("b", map.Component<Button>("MyLevel1").GetComponentInChildren<Text>()!.Content);
        Assert.False(map.Object("MyLevel2").ActiveSelf);
        Assert.False(map.Object("MinePrevious").ActiveSelf);
    }

    [Fact]
    public void A_level_that_does_not_read_is_listed_as_damaged_and_pressing_it_says_why()
    {
        using var map = new MenuScreen(SceneNames.Level, t => LevelShelf.Of(t.World).Write("broken.json", "{ not json", out _));
        ShowLastPage(map);
        Assert.Equal("broken (damaged)", map.Component<Button>("MyLevel0").GetComponentInChildren<Text>()!.Content);
        map.TapUi("MyLevel0");
        Assert.Equal(SceneNames.Level, map.Scene);
        Assert.StartsWith("\"broken\" cannot be played:", map.Component<Text>("MineStatus").Content);
        // Listing and pressing a damaged level must leave its file as it was, so the player loses
        // nothing by trying.
        Assert.Equal("{ not json", LevelShelf.Of(map.World).Read("broken.json", out _));
    }

    [Fact]
    public void More_levels_than_a_page_holds_turn_a_page_at_a_time()
    {
        // Two more than a page holds gives two pages, with two levels on the second. The names run
        // from level-00, and a page takes seven, so the second page starts at level-07 and its
        // third slot is hidden.
        var names = Enumerable.Range(0, LevelSceneMine.SlotsPerPage + 2).Select(i => $"level-{i:00}.json").ToArray();
        using var map = Map(names);
        ShowLastPage(map);
        Assert.True(map.Object("MineNext").ActiveSelf);
        Assert.Equal("1 / 2", map.Component<Text>("MinePage").Content);
        map.TapUi("MineNext");
        Assert.Equal("level-07", map.Component<Button>("MyLevel0").GetComponentInChildren<Text>()!.Content);
        Assert.False(map.Object("MyLevel2").ActiveSelf);
    }

    [Fact]
    public void Back_from_a_saved_level_the_map_opens_on_my_levels_at_the_page_it_was_left_on_and_only_then()
    {
        var names = Enumerable.Range(0, LevelSceneMine.SlotsPerPage + 2).Select(i => $"level-{i:00}.json").ToArray();
        using var map = Map(names);
        ShowLastPage(map);
        map.TapUi("MineNext");
        // Slots are numbered within the page shown, so on the second page MyLevel1 is the last of
        // the saved levels, level-08.
        map.TapUi("MyLevel1");
        map.Test.Step(3);
        Assert.Equal(GameSceneBuilder.SceneName, map.Scene);

        map.World.Get<GameBoard>()!.ButtonMenuClick();
        map.Test.Step(3);
        Assert.Equal(SceneNames.Level, map.Scene);
        Assert.True(LevelScene.LevelPages == map.Component<HorizontalScroll>("Scroll").CurrentPage, "the map came back on the first page, not on My levels");
        Assert.Equal("2 / 2", map.Component<Text>("MinePage").Content);
        // The dots under the map must agree with the page restored, not stay on the first.
        Assert.Equal(map.Component<PageDots>("MapCanvas").DotOn, map.Component<Image>("Dot" + LevelScene.LevelPages).Sprite);

        // The next visit to the map is an ordinary one.
        map.World.Scenes.LoadScene("Home");
        map.Test.Step(3);
        map.World.Scenes.LoadScene(SceneNames.Level);
        map.Test.Step(3);
        // The place to come back to is used up by one return; a visit by way of Home starts at
        // page 0.
        Assert.Equal(0, map.Component<HorizontalScroll>("Scroll").CurrentPage);
    }

    [Fact]
    public void Delete_asks_first_keep_keeps_the_level_and_delete_removes_only_that_one()
    {
        using var map = Map("a.json", "b.json");
        ShowLastPage(map);
        var shelf = LevelShelf.Of(map.World);
        map.TapUi("MyLevelDelete0");
        Assert.True(map.Object("DeleteConfirm").ActiveSelf);
        Assert.Contains("\"a\"", map.Component<Text>("DeleteQuestion").Content);
        map.TapUi("DeleteNo");
        Assert.False(map.Object("DeleteConfirm").ActiveSelf);
        Assert.Equal(["a.json", "b.json"], shelf.Names());

        // Escape is the other way to say no: it must keep both files and also not leave the map
        // for another scene.
        map.TapUi("MyLevelDelete0");
        map.Escape();
        Assert.Equal(SceneNames.Level, map.Scene);
        Assert.Equal(["a.json", "b.json"], shelf.Names());

        map.TapUi("MyLevelDelete0").TapUi("DeleteYes");
        Assert.Equal(["b.json"], shelf.Names());
        // The list is filled again after a delete, so b moves up into the first slot without the
        // scene being reloaded.
        Assert.Equal("b", map.Component<Button>("MyLevel0").GetComponentInChildren<Text>()!.Content);
        Assert.Contains("deleted", map.Component<Text>("MineStatus").Content);
    }
}
