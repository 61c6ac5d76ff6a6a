/*
 * Follows a level out of the editor or the map into the game scene and back. PaintedEditor
 * prepares a playable draft; the tests start play by key or button, look at the balls on the
 * ManagerController's board, and leave through the GameBoard's menu click. The EditorSession
 * carries the draft across the scene changes, and a few frames are stepped after each request so
 * that the new scene is in place before it is inspected.
 */
using Hexfall.Engine.Input;
using Hexfall.Tests.Screens;

namespace Hexfall.Tests.Editor;

/// <summary>"Test play" and the map's saved levels: the real game scene plays the level, and leaving it comes back to where the player was.</summary>
public sealed class TestPlayTests
{
    private static MenuScreen PaintedEditor()
    {
        var s = new MenuScreen(EditorScene.SceneName);
        var draft = s.World.Get<LevelEditor>()!.Draft;
        foreach (var c in "Try me") draft.Type(c);
        // The top row gets colours 0, 0, 0, 1, 1, 1, 2, 2, 2. The ball in row 1 comes last, so it
        // is the one that a single undo removes.
        for (var c = 0; c < 9; c++) draft.Paint(0, c, c / 3);
        draft.Paint(1, 4, 2);
        return s;
    }

    [Fact]
    public void Test_play_plays_the_draft_in_the_game_scene_and_the_menu_button_comes_back_to_it_intact()
    {
        using var s = PaintedEditor();
        var session = EditorSession.Of(s.World);
        var before = string.Join(",", session.Draft.ToDocument().Cells);
        s.Test.Key(Key.T).Step(3);
        Assert.Equal(GameSceneBuilder.SceneName, s.Scene);
        var board = s.World.Get<ManagerController>()!;
        Assert.Null(board.LoadError);
        Assert.Equal(2, board.Balls[0, 6]!.Id);
        Assert.Equal(2, board.Balls[1, 4]!.Id);
        Assert.Null(board.Balls[1, 0]);

        s.World.Get<GameBoard>()!.ButtonMenuClick();
        s.Test.Step(3);
        Assert.Equal(EditorScene.SceneName, s.Scene);
        // The editor is looked up again because the scene was left and re-entered; the draft it
        // holds must be the very same object, which is how the undo history survives.
        var editor = s.World.Get<LevelEditor>()!;
        Assert.Same(session.Draft, editor.Draft);
        Assert.Equal(before, string.Join(",", editor.Draft.ToDocument().Cells));
        Assert.Equal("Try me", editor.Draft.Name);
        Assert.True(s.Object("Cell[1,4]").ActiveSelf);
        // The history came back too.
        Assert.True(editor.Draft.Undo());
        Assert.Equal(HexGrid.Empty, editor.Draft[1, 4]);
    }

    [Fact]
    public void A_draft_the_game_could_not_play_is_not_test_played()
    {
        using var s = new MenuScreen(EditorScene.SceneName);
        // The draft is still unnamed and empty, so it is refused and no scene change follows.
        s.TapUi("ButtonTestPlay");
        s.Test.Step(3);
        Assert.Equal(EditorScene.SceneName, s.Scene);
        Assert.StartsWith("Cannot test play: ", s.Component<Hexfall.Engine.Interface.Text>("Status").Content);
    }

    [Fact]
    public void A_saved_level_pressed_on_the_map_plays_and_the_menu_button_goes_back_to_the_map()
    {
        var level = LevelDocument.Blank("Pairs", 9, 16);
        for (var c = 0; c < 9; c++) level = level.With(0, c, c / 3);
        using var map = new MenuScreen(SceneNames.Level, t => LevelShelf.Of(t.World).Write("pairs.json", LevelFile.Write(level), out _));
        map.Component<HorizontalScroll>("Scroll").TurnPage(LevelScene.LevelPages);
        Assert.Equal("Pairs", map.Component<Hexfall.Engine.Interface.Button>("MyLevel0").GetComponentInChildren<Hexfall.Engine.Interface.Text>()!.Content);
        // The default of -99 makes a key that was never stored comparable too. Playing a saved
        // level must leave this stored level number as it was.
        var stored = map.World.Settings.GetInt(StoredKeys.Level, -99);
        map.TapUi("MyLevel0");
        map.Test.Step(3);
        Assert.Equal(GameSceneBuilder.SceneName, map.Scene);
        Assert.Equal(1, map.World.Get<ManagerController>()!.Balls[0, 3]!.Id);
        Assert.Equal(stored, map.World.Settings.GetInt(StoredKeys.Level, -99));

        map.World.Get<GameBoard>()!.ButtonMenuClick();
        map.Test.Step(3);
        Assert.Equal(SceneNames.Level, map.Scene);
    }
}
