/*
 * Plays the editor scene through simulated input and checks both the draft behind it and what the
 * screen shows. Editor opens the scene at a chosen size, EditorOf fetches the live LevelEditor,
 * CellAt turns a board cell into a screen point for the pointer, and Type turns text into key
 * presses. Input takes effect when the world is stepped, so presses are followed by a Step before
 * anything is asserted. Saved levels are looked up on the LevelShelf of the same world.
 */
using System.Numerics;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Tests.Screens;

namespace Hexfall.Tests.Editor;

/// <summary>The editor scene driven as a player drives it: pointer, keys and buttons.</summary>
public sealed class EditorSceneTests
{
    private static MenuScreen Editor(int width = 540, int height = 960) => new(EditorScene.SceneName, width: width, height: height);

    private static LevelEditor EditorOf(MenuScreen s) => s.World.Get<LevelEditor>()!;

    /// <summary>
    /// CellCentres is one flat list, row after row, so the index is row times draft width plus
    /// column: on a board 9 wide, row 1 column 3 is entry 12.
    /// </summary>
    private static Vector2 CellAt(MenuScreen s, int row, int column)
    {
        var editor = EditorOf(s);
        return s.World.MainCamera!.WorldToScreenPoint(new Vector3(editor.CellCentres[row * editor.Draft.Width + column], 0f));
    }

    /// <summary>
    /// Steps after each key so that a repeated letter is a fresh press in its own frame. A
    /// character with no key of that name fails the test here rather than silently leaving a gap in
    /// the text.
    /// </summary>
    private static void Type(MenuScreen s, string keys)
    {
        foreach (var c in keys)
        {
            Assert.True(KeyNames.TryParse(c == ' ' ? "Space" : c.ToString(), out var key), $"no key types '{c}'");
            s.Test.Key(key).Step();
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    public void The_editor_s_cells_stand_where_the_game_puts_a_level_s_balls(int width, int height)
    {
        using var s = Editor(width, height);
        var layout = new GameSceneLayout(width, height, adventure: true);
        var editor = EditorOf(s);
        // The board's own placement: from the ceiling's body and the ball picture, as the game's board reckons it.
        var w = BoardRules.CellWidth(GameSceneLayout.BallDiameter);
        var h = BoardRules.RowPitch(GameSceneLayout.BallDiameter);
        // The first centre lies left of the middle and half the ceiling's thickness below
        // CeilingY. With 9 columns, x is -0.5 * 8.1 - 0.25 = -4.3 cell widths.
        var origin = new Vector2(-0.5f * w * (layout.Columns - 0.9f) - 0.25f * w, layout.CeilingY - GameSceneLayout.CeilingThickness / 2f);
        foreach (var (r, c) in new[] { (0, 0), (1, 0), (7, 4), (15, 8) })
        {
            // Rows go downwards, and odd rows sit half a cell to the right; the sampled cells
            // cover both kinds and the last cell of a 9 by 16 board.
            var expected = origin + new Vector2(c * w + (r % 2 == 1 ? w / 2f : 0f), -r * h);
            var actual = editor.CellCentres[r * editor.Draft.Width + c];
            Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"cell ({r}, {c}) stands at {actual}, the game's ball at {expected}");
        }
    }

    [Fact]
    public void A_drag_paints_every_cell_it_crosses_and_one_undo_takes_it_all_back()
    {
        using var s = Editor();
        // Number keys count from one and colours from zero, so key 3 paints colour 2.
        s.Test.Key(Key.D3).Step();
        s.Press(CellAt(s, 0, 0));
        s.Test.MoveTo(CellAt(s, 0, 1).X, CellAt(s, 0, 1).Y).Step();
        s.ReleaseAt(CellAt(s, 0, 2));
        var draft = EditorOf(s).Draft;
        Assert.Equal([2, 2, 2], new[] { draft[0, 0], draft[0, 1], draft[0, 2] });
        Assert.True(s.Object("Cell[0,1]").ActiveSelf);

        // Control goes down a frame before the letter, so the editor already sees it held when Z
        // arrives. Undo is tried with the left Control key and redo with the right.
        s.Test.KeyDown(Key.LeftControl).Step().Key(Key.Z).Step().KeyUp(Key.LeftControl).Step();
        Assert.Equal(0, draft.BallCount);
        Assert.False(s.Object("Cell[0,1]").ActiveSelf);
        s.Test.KeyDown(Key.RightControl).Step().Key(Key.Y).Step().KeyUp(Key.RightControl).Step();
        Assert.Equal(3, draft.BallCount);
    }

    [Fact]
    public void The_right_button_erases_and_a_press_on_a_palette_ball_picks_its_colour()
    {
        using var s = Editor();
        s.TapUi("Colour5");
        s.Tap(CellAt(s, 0, 4));
        var draft = EditorOf(s).Draft;
        Assert.Equal(4, draft[0, 4]);
        var at = CellAt(s, 0, 4);
        // The secondary button is queued straight into the world's input, with a step after each
        // event so that press and release fall in different frames.
        s.World.Input.Enqueue(InputEvent.SecondaryDown(at.X, at.Y));
        s.Test.Step();
        s.World.Input.Enqueue(InputEvent.SecondaryUp());
        s.Test.Step();
        Assert.Equal(HexGrid.Empty, draft[0, 4]);
    }

    [Fact]
    public void Typing_a_name_takes_the_letters_from_the_tools_until_enter()
    {
        using var s = Editor();
        s.Test.Key(Key.N).Step();
        Type(s, "tes");
        // B, X, S and T are tool keys outside the name field. Here B adds a letter that Backspace
        // removes again, X adds the last letter, and BotRunning staying false shows that B did not
        // also start the bot.
        s.Test.KeyDown(Key.LeftShift).Step().Key(Key.B).Step().KeyUp(Key.LeftShift).Step();
        s.Test.Key(Key.Backspace).Step().Key(Key.X).Step().Key(Key.Enter).Step();
        var editor = EditorOf(s);
        Assert.Equal("tesx", editor.Draft.Name);
        Assert.False(editor.TypingName);
        Assert.False(editor.BotRunning);
        Assert.Equal("tesx", s.Component<Hexfall.Engine.Interface.Text>("Name").Content);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_key_that_ends_the_name_leaves_the_ring_on_the_name_so_another_enter_stays_in_the_editor(bool startedWithTheRing)
    {
        using var s = Editor();
        var editor = EditorOf(s);
        if (startedWithTheRing)
        {
            // The first arrow shows the ring on the top-left button, BACK; the name is to its right.
            s.Test.Key(Key.Down).Step().Key(Key.Right).Step();
            Assert.Equal("NameField", editor.Focus!.FocusedObject?.Name);
            s.Test.Key(Key.Enter).Step(4);
        }
        else
        {
            s.Test.Key(Key.N).Step();
        }
        Assert.True(editor.TypingName, "the name was not being typed");
        Type(s, "ab");
        s.Test.Key(Key.Enter).Step(2);
        Assert.False(editor.TypingName);
        Assert.Equal("ab", editor.Draft.Name);
        // Holds for both ways in: even when N opened the name with no ring showing, ending it must
        // put the ring on the name, or the next Enter could press some other button.
        Assert.Equal("NameField", editor.Focus!.FocusedObject?.Name);

        // Enter again opens the name again, as a field's own key does; it never takes the player out.
        s.Test.Key(Key.Enter).Step(4);
        Assert.Equal(EditorScene.SceneName, s.Scene);
        Assert.True(editor.TypingName, "Enter on the ringed name did not open it again");
    }

    [Fact]
    public void A_refused_save_says_why_on_screen_and_stores_nothing()
    {
        using var s = Editor();
        // The new draft has neither a name nor a ball, and the missing name is reported first;
        // once it is named, the second save gets as far as the empty board.
        s.Test.Key(Key.S).Step();
        var status = s.Component<Hexfall.Engine.Interface.Text>("Status");
        Assert.Equal("Not saved: Give the level a name first.", status.Content);
        Assert.Equal(LevelEditor.StatusProblem, status.Color);
        Assert.Empty(LevelShelf.Of(s.World).Names());

        s.Test.Key(Key.N).Step();
        Type(s, "solo");
        s.Test.Key(Key.Enter).Step();
        s.TapUi("ButtonSave");
        Assert.Equal("Not saved: The board is empty: paint at least one ball.", status.Content);
        Assert.Empty(LevelShelf.Of(s.World).Names());
    }

    [Fact]
    public void A_saved_level_opens_again_with_the_same_balls_and_name()
    {
        using var s = Editor();
        s.Test.Key(Key.N).Step();
        Type(s, "round trip");
        s.Test.Key(Key.Enter).Step();
        // Keys 1, 8, 4 and 2 paint colours 0, 7, 3 and 1, so the lowest and the highest colour
        // both make the trip through the file.
        foreach (var (r, c, colour) in new[] { (0, 0, Key.D1), (0, 8, Key.D8), (1, 3, Key.D4), (2, 3, Key.D2) })
        {
            s.Test.Key(colour).Step();
            s.Tap(CellAt(s, r, c));
        }
        var draft = EditorOf(s).Draft;
        var painted = draft.ToDocument().Cells;
        s.Test.Key(Key.S).Step();
        Assert.Equal(["round-trip.json"], LevelShelf.Of(s.World).Names());
        Assert.False(draft.HasChanges);

        // Clearing after the save makes an unsaved change, which is what brings up the warning in
        // the list. It also proves that the balls compared below came from the file and not from
        // the old draft.
        s.Test.Key(Key.X).Step();
        Assert.Equal(0, draft.BallCount);
        s.Test.Key(Key.O).Step();
        Assert.True(s.Object("OpenList").ActiveSelf);
        Assert.True(s.Object("Unsaved").ActiveSelf);
        s.TapUi("Saved0");
        Assert.False(s.Object("OpenList").ActiveSelf);
        Assert.Equal(string.Join(",", painted), string.Join(",", draft.ToDocument().Cells));
        Assert.Equal("round trip", draft.Name);
        Assert.Equal(7, draft.ColourCount);
    }

    [Fact]
    public void A_new_level_never_overwrites_another_saved_under_the_same_name()
    {
        using var s = Editor();
        var shelf = LevelShelf.Of(s.World);
        // The name typed below leads to this same file name. The content is not a level at all, so
        // the final read would expose any write over it.
        shelf.Write("twin.json", "kept", out _);
        s.Test.Key(Key.N).Step();
        Type(s, "twin");
        s.Test.Key(Key.Enter).Step();
        s.Tap(CellAt(s, 0, 0));
        s.Test.Key(Key.S).Step();
        Assert.Contains("another saved level", s.Component<Hexfall.Engine.Interface.Text>("Status").Content);
        Assert.Equal("kept", shelf.Read("twin.json", out _));
    }

    [Fact]
    public void A_shipped_level_opens_from_the_list_and_escape_closes_the_list_without_opening()
    {
        using var s = Editor();
        s.TapUi("ButtonOpen");
        // With the list open, Escape closes only the list; the scene check guards against the same
        // press also leaving the editor.
        s.Escape();
        Assert.False(s.Object("OpenList").ActiveSelf);
        Assert.Equal(0, EditorOf(s).Draft.BallCount);
        Assert.Equal(EditorScene.SceneName, s.Scene);

        s.TapUi("ButtonOpen").TapUi("Open1");
        Assert.True(EditorOf(s).Draft.BallCount > 0);
        Assert.NotEqual("", EditorOf(s).Draft.Name);
    }

    [Fact]
    public void Escape_goes_back_to_the_level_map()
    {
        using var s = Editor();
        s.Escape();
        s.Test.Step(3);
        Assert.Equal(SceneNames.Level, s.Scene);
    }

    [Fact]
    public void The_open_list_names_each_saved_level_the_first_time_it_opens()
    {
        // The list filled its buttons while hidden, where their names were not found: blank green bars.
        using var s = new MenuScreen(EditorScene.SceneName, t =>
        {
            // The levels are stored from the set-up callback so that they are on the shelf before
            // the list is opened for the first time.
            foreach (var name in new[] { "garden", "wide-open" })
                LevelShelf.Of(t.World).Write(name + ".json", LevelFile.Write(LevelDocument.Blank(name, 9, 16).With(0, 0, 1)), out _);
        });
        s.Test.Key(Key.O).Step();
        // Slots without a level stay inactive, so they are filtered out before the names are
        // compared.
        var names = EditorOf(s).OpenList!.SavedSlots.Where(b => b.GameObject.ActiveSelf).Select(b => b.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(["garden", "wide-open"], names);
    }
}
