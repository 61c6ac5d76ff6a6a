/// <summary>
/// The editor's one way into and out of the level format: the draft as a level file's text, and a
/// level file's text as a draft, both through the game's own level code, so nothing is stored that
/// the game would refuse.
/// </summary>
public static class EditorLevelText
{
    public static string Write(LevelDraft draft) => LevelFile.Write(draft.ToDocument());

    /// <summary>
    /// Fills <paramref name="draft"/> from a level file's text. False, leaving the draft as it was, with the
    /// reason; <paramref name="leftOut"/> counts the balls beyond the draft's rows and columns.
    /// </summary>
    public static bool Read(string text, LevelDraft draft, out string? problem, out int leftOut)
    {
        leftOut = 0;
        var level = LevelFile.Read(text, out problem);
        if (level is null) return false;
        leftOut = draft.Load(level);
        return true;
    }
}
