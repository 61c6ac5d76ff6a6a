namespace Hexfall.Tests.Editor;

public sealed class LevelDraftTests
{
    /// <summary>
    /// Goes through Type one character at a time, so the name passes the same filter as a player's
    /// typing; an empty string leaves the draft unnamed.
    /// </summary>
    private static LevelDraft Named(string name = "Test")
    {
        var draft = LevelDraft.ForBoard();
        foreach (var c in name) draft.Type(c);
        return draft;
    }

    [Fact]
    public void A_new_draft_has_the_shape_of_a_shipped_level_and_nothing_painted()
    {
        var draft = LevelDraft.ForBoard();
        Assert.Equal((9, 16), (draft.Width, draft.Height));
        Assert.Equal(0, draft.BallCount);
        Assert.Equal(0, draft.ColourCount);
        Assert.False(draft.CanUndo);
        Assert.False(draft.HasChanges);
    }

    [Fact]
    public void Painting_and_erasing_change_one_cell_and_say_whether_anything_changed()
    {
        var draft = LevelDraft.ForBoard();
        Assert.True(draft.Paint(2, 3, 4));
        Assert.Equal(4, draft[2, 3]);
        Assert.False(draft.Paint(2, 3, 4));
        Assert.True(draft.Paint(2, 3, 1));
        Assert.True(draft.Erase(2, 3));
        Assert.Equal(HexGrid.Empty, draft[2, 3]);
        Assert.False(draft.Erase(2, 3));
        // Row 16 and column 9 are the first ones past the 9 by 16 board. A cell outside it is
        // refused with false, not with an exception, and nothing is painted.
        Assert.False(draft.Paint(16, 0, 1));
        Assert.False(draft.Paint(0, 9, 1));
        Assert.False(draft.Paint(-1, 0, 1));
        Assert.Equal(0, draft.BallCount);
    }

    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0 }, 3)]
    [InlineData(new[] { 0, 2 }, 3)]
    [InlineData(new[] { 3 }, 5)]
    [InlineData(new[] { 0, 4 }, 5)]
    [InlineData(new[] { 5 }, 7)]
    [InlineData(new[] { 7, 0 }, 7)]
    public void The_colour_count_is_the_fewest_playable_count_covering_the_highest_colour_painted(int[] colours, int expected)
    {
        // Colours count from zero: a highest colour of 2 or less needs 3, colour 3 or 4 needs 5,
        // and colour 5 needs 7. The count stays at 7 for colour 7, and an empty board gives 0.
        var draft = LevelDraft.ForBoard();
        for (var i = 0; i < colours.Length; i++) draft.Paint(0, i, colours[i]);
        Assert.Equal(expected, draft.ColourCount);
    }

    [Fact]
    public void A_drag_is_one_step_of_history_and_undo_and_redo_walk_it_both_ways()
    {
        var draft = LevelDraft.ForBoard();
        draft.Paint(0, 0, 1);
        // The stroke also repaints the cell set before it, so undoing it must restore colour 1
        // there and not just empty the cells it touched.
        draft.BeginStroke();
        draft.Paint(0, 1, 2);
        draft.Paint(0, 2, 2);
        draft.Paint(0, 0, 2);
        draft.EndStroke();

        Assert.True(draft.Undo());
        Assert.Equal([1, HexGrid.Empty, HexGrid.Empty], Row0(draft));
        Assert.True(draft.Undo());
        Assert.Equal(0, draft.BallCount);
        Assert.False(draft.Undo());

        Assert.True(draft.Redo());
        Assert.True(draft.Redo());
        Assert.Equal([2, 2, 2], Row0(draft));
        Assert.False(draft.Redo());
    }

    [Fact]
    public void A_new_change_after_an_undo_drops_what_redo_could_bring_back()
    {
        var draft = LevelDraft.ForBoard();
        draft.Paint(0, 0, 1);
        draft.Paint(0, 1, 1);
        draft.Undo();
        // This new step takes the place of the undone ball at column 1, which must stay gone.
        draft.Paint(0, 2, 3);
        Assert.False(draft.CanRedo);
        Assert.False(draft.Redo());
        Assert.Equal([1, HexGrid.Empty, 3], Row0(draft));
    }

    [Fact]
    public void A_stroke_that_changed_nothing_leaves_no_step_behind()
    {
        var draft = LevelDraft.ForBoard();
        draft.Paint(0, 0, 1);
        draft.BeginStroke();
        draft.Paint(0, 0, 1);
        draft.Erase(5, 5);
        draft.EndStroke();
        // A single undo has to reach the paint made before the stroke; an empty step left by the
        // stroke would use it up and leave the ball standing.
        draft.Undo();
        Assert.Equal(0, draft.BallCount);
        Assert.False(draft.CanUndo);
    }

    [Fact]
    public void Undo_in_the_middle_of_a_drag_takes_back_the_drag_so_far()
    {
        var draft = LevelDraft.ForBoard();
        draft.BeginStroke();
        draft.Paint(0, 0, 1);
        draft.Paint(0, 1, 1);
        // There is no EndStroke before this: undo itself closes the open stroke, and redo then
        // brings both balls back as one step.
        Assert.True(draft.Undo());
        Assert.Equal(0, draft.BallCount);
        Assert.True(draft.Redo());
        Assert.Equal(2, draft.BallCount);
    }

    [Fact]
    public void Clearing_the_board_is_one_step_that_undo_brings_back()
    {
        var draft = LevelDraft.ForBoard();
        for (var c = 0; c < 9; c++) draft.Paint(0, c, c % 3);
        Assert.True(draft.ClearAll());
        Assert.Equal(0, draft.BallCount);
        Assert.False(draft.ClearAll());
        draft.Undo();
        Assert.Equal(9, draft.BallCount);
    }

    [Fact]
    public void The_history_keeps_its_newest_steps_only()
    {
        var draft = LevelDraft.ForBoard();
        // Each paint must be a real change to earn a step. The cells repeat after 144 paints, so
        // the colour switches between 1 and 2 on each pass: i = 150 lands on row 0, column 6
        // again, now with colour 2. The 20 oldest steps are then dropped.
        for (var i = 0; i < LevelDraft.MaxHistory + 20; i++) draft.Paint(i / 9 % 16, i % 9, i / 144 % 2 + 1);
        var undone = 0;
        while (draft.Undo()) undone++;
        Assert.Equal(LevelDraft.MaxHistory, undone);
    }

    [Theory]
    [InlineData("Wide Open", "Wide Open")]
    [InlineData(" lead", "lead")]
    [InlineData("tab\there", "tabhere")]
    [InlineData("bell\u0007\u202e", "bell")]
    [InlineData("Ça va-2!", "Ça va-2!")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123", "abcdefghijklmnopqrstuvwx")]
    public void Typing_keeps_printable_name_characters_up_to_the_limit(string typed, string kept)
    {
        var draft = LevelDraft.ForBoard();
        // The rows cover a leading space, a tab, a control character and an invisible direction
        // mark, which are dropped, and a text of 30 characters, which stops at 24.
        foreach (var c in typed) draft.Type(c);
        Assert.Equal(kept, draft.Name);
        Assert.True(draft.Name.Length <= LevelDraft.MaxNameLength);
    }

    [Fact]
    public void Backspace_takes_the_last_character_and_stops_at_an_empty_name()
    {
        var draft = Named("ab");
        Assert.True(draft.DeleteLastCharacter());
        Assert.Equal("a", draft.Name);
        Assert.True(draft.DeleteLastCharacter());
        Assert.False(draft.DeleteLastCharacter());
    }

    private static LevelDocument Level(int width, int height, string name, params (int Row, int Column, int Colour)[] balls)
    {
        var level = LevelDocument.Blank(name, width, height);
        // With hands back the level that holds the new ball, so each result is carried into the
        // next call.
        foreach (var (r, c, colour) in balls) level = level.With(r, c, colour);
        return level;
    }

    [Fact]
    public void Opening_a_level_takes_its_cells_and_name_and_starts_the_history_afresh()
    {
        var draft = LevelDraft.ForBoard();
        draft.Paint(3, 3, 1);
        // The name is cleaned on loading too: the outer spaces and the control character go, while
        // the inner space stays.
        draft.Load(Level(9, 16, "  Opened\u0001 level ", (0, 0, 0), (1, 1, 7), (15, 8, 2)));
        Assert.Equal(0, draft[0, 0]);
        Assert.Equal(7, draft[1, 1]);
        Assert.Equal(2, draft[15, 8]);
        Assert.Equal(HexGrid.Empty, draft[3, 3]);
        Assert.Equal("Opened level", draft.Name);
        Assert.False(draft.CanUndo);
        Assert.False(draft.HasChanges);
    }

    [Fact]
    public void A_level_larger_than_the_board_leaves_out_and_counts_the_balls_it_cannot_place()
    {
        var draft = LevelDraft.ForBoard();
        // Columns 9 and 10 and row 17 lie outside the 9 by 16 board, so three balls are left out
        // and only the one at (0, 0) is placed.
        var left = draft.Load(Level(11, 20, "Big", (0, 0, 1), (0, 9, 1), (0, 10, 2), (17, 0, 3)));
        Assert.Equal(3, left);
        Assert.Equal(1, draft.BallCount);
    }

    [Fact]
    public void An_older_document_runs_its_cells_on_row_after_row_as_the_narrow_board_reads_it()
    {
        var draft = LevelDraft.ForBoard();
        // With RowsFollowBoardWidth the flat list is cut into rows of the board's 9 columns: entry
        // 9 becomes row 1 column 0 and entry 10 row 1 column 1. Entries of -1 are empty cells.
        var old = new LevelDocument { Name = "Old", RowsFollowBoardWidth = true, Cells = [1, -1, -1, -1, -1, -1, -1, -1, -1, 2, 3] };
        Assert.Equal(0, draft.Load(old));
        Assert.Equal((1, 2, 3), (draft[0, 0], draft[1, 0], draft[1, 1]));
    }

    [Fact]
    public void The_draft_as_a_level_holds_its_cells_name_and_colour_count()
    {
        var draft = LevelDraft.ForBoard();
        foreach (var c in "Mine") draft.Type(c);
        draft.Paint(0, 0, 4);
        draft.Paint(2, 8, 0);
        var level = draft.ToDocument();
        Assert.Equal((9, 16, "Mine", 5, 2), (level.Width, level.Height, level.Name, level.Colours, level.BallCount));
        Assert.Equal(4, level[0, 0]);
        Assert.Equal(0, level[2, 8]);
    }

    [Theory]
    [InlineData("", true, "name")]
    [InlineData("Fine", false, "empty")]
    public void A_draft_without_a_name_or_a_ball_is_refused_with_the_reason(string name, bool painted, string word)
    {
        var draft = Named(name);
        if (painted) draft.Paint(0, 0, 1);
        var problem = draft.Problem(8);
        Assert.NotNull(problem);
        Assert.Contains(word, problem, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_colour_past_the_game_s_pictures_is_refused()
    {
        var draft = Named();
        draft.Paint(0, 0, 7);
        // The argument is how many colours the game has. Colour 7 is the eighth, so it fits 8 but
        // not 7, and the message counts from one.
        Assert.Null(draft.Problem(8));
        Assert.Equal("Colour 8 is past the 7 colours the game has.", draft.Problem(7));
    }

    [Fact]
    public void Balls_hanging_from_nothing_are_refused_but_a_level_with_one_ball_on_the_top_row_plays()
    {
        var draft = Named();
        draft.Paint(4, 4, 1);
        Assert.Contains("top row", draft.Problem(8));
        // The new ball does not touch the one at (4, 4): the rule asks for a ball on the top row,
        // not for every ball to be connected to it.
        draft.Paint(0, 0, 2);
        Assert.Null(draft.Problem(8));
    }

    private static int[] Row0(LevelDraft d) => [d[0, 0], d[0, 1], d[0, 2]];
}
