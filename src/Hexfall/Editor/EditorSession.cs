using Hexfall.Engine;

/// <summary>
/// What the editor is working on, kept by the world across scene loads: a test play reloads scenes
/// and the player comes back to the same draft, with its history, name and file.
/// </summary>
public sealed class EditorSession
{
    public LevelDraft Draft { get; } = LevelDraft.ForBoard();

    /// <summary>The saved level the draft was opened from or last saved as; null for a new or a shipped level.</summary>
    public string? FileName { get; set; }

    /// <summary>The colour the brush paints, and whether the left button erases instead.</summary>
    public int Colour { get; set; }

    public bool Erasing { get; set; }

    /// <summary>The last thing the editor said (kept so a test play's return can say how it went).</summary>
    public string Status { get; set; } = "";

    public bool StatusIsProblem { get; set; }

    /// <summary>
    /// A blank draft in place of the last one, unless that one holds changes not saved: those are never
    /// dropped unasked, and the editor opens on them instead. True when the draft is new.
    /// </summary>
    public bool StartNew()
    {
        if (Draft.HasChanges) return false;
        Draft.Load(LevelDocument.Blank("", Draft.Width, Draft.Height));
        FileName = null;
        Status = "";
        return true;
    }

    public static EditorSession Of(World world)
    {
        if (world.Get<EditorSession>() is { } session) return session;
        var made = new EditorSession();
        world.Register(made);
        return made;
    }
}
