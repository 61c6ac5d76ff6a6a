using Hexfall.Engine.Input;

/// <summary>What the editor's keys and buttons do.</summary>
public enum EditorTool
{
    Undo,
    Redo,
    Eraser,
    ClearBoard,
    Name,
    Open,
    Save,
    TestPlay,
    AskTheBot,
    Back,
}

/// <summary>
/// The editor's keyboard: every tool has a key, and the help line on screen is made from this one table,
/// so the two cannot drift apart. The digits 1 to 8 pick a colour; they are not in the table.
/// </summary>
public static class EditorShortcuts
{
    public readonly record struct Shortcut(Key Key, bool Control, EditorTool Tool, string Help);

    public static readonly Shortcut[] All =
    [
        new(Key.Z, true, EditorTool.Undo, "Ctrl+Z undo"),
        new(Key.Y, true, EditorTool.Redo, "Ctrl+Y redo"),
        new(Key.E, false, EditorTool.Eraser, "E eraser"),
        new(Key.X, false, EditorTool.ClearBoard, "X clear"),
        new(Key.N, false, EditorTool.Name, "N name"),
        new(Key.O, false, EditorTool.Open, "O open"),
        new(Key.S, false, EditorTool.Save, "S save"),
        new(Key.T, false, EditorTool.TestPlay, "T test play"),
        new(Key.B, false, EditorTool.AskTheBot, "B ask the bot"),
    ];

    /// <summary>The line under the board: the colours, both mouse buttons, then every tool's key.</summary>
    public static readonly string HelpLine = MakeHelpLine();

    private static string MakeHelpLine()
    {
        var tools = new List<string>();
        foreach (var s in All) tools.Add(s.Help);
        return "1-8 colour · drag paints · right-click erases · " + string.Join(" · ", tools) + " · Esc back";
    }

    /// <summary>The tool whose key went down this frame, if any (Control held or not, as the tool asks).</summary>
    public static EditorTool? Pressed(InputState input)
    {
        var control = input.IsKeyHeld(Key.LeftControl) || input.IsKeyHeld(Key.RightControl);
        foreach (var s in All)
            if (s.Control == control && input.GetKeyDown(s.Key)) return s.Tool;
        return null;
    }

    /// <summary>The colour a digit key picks (1 is the first colour), or -1.</summary>
    public static int PickedColour(InputState input, int colours)
    {
        for (var i = 0; i < colours && i < 9; i++)
            if (input.GetKeyDown(Key.D1 + i)) return i;
        return -1;
    }
}
