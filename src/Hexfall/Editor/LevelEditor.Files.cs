using System.Globalization;

// Saving and opening: the draft goes to the shelf only once the game's own reader takes it.
public sealed partial class LevelEditor
{
    /// <summary>Saves the draft on the shelf. False, with the reason on screen, when it is refused or the write fails.</summary>
    public bool Save()
    {
        var text = Checked(out var problem);
        if (text is null)
        {
            Say("Not saved: " + problem, true);
            return false;
        }
        var shelf = LevelShelf.Of(World);
        var file = LevelFileNames.For(Draft.Name);
        // Another level saved under this name is the player's too: it is never overwritten unseen.
        if (file != _session.FileName && shelf.Exists(file))
        {
            Say($"Not saved: \"{LevelFileNames.Title(file)}\" is another saved level. Open it to change it, or give this one another name.", true);
            return false;
        }
        if (!shelf.Write(file, text, out problem))
        {
            World.Log.Error($"The level \"{Draft.Name}\" could not be saved: {problem}");
            Say("Not saved: " + problem, true);
            return false;
        }
        _session.FileName = file;
        Draft.MarkSaved();
        World.Log.Info($"Level \"{Draft.Name}\" saved as {file} in {shelf.Where}.");
        Say($"Saved as levels/{file}.", false);
        return true;
    }

    /// <summary>
    /// The draft as level file text, once the rules would load it: the draft's own checks, then the
    /// text read back by the game's reader. Null, with why, when the game could not play it.
    /// </summary>
    public string? Checked(out string? problem)
    {
        problem = Draft.Problem(BallPictures.Count);
        if (problem is not null) return null;
        var text = EditorLevelText.Write(Draft);
        var readBack = LevelDraft.ForBoard();
        if (!EditorLevelText.Read(text, readBack, out var why, out _))
        {
            problem = "the game could not read it back (" + why + ").";
            return null;
        }
        return text;
    }

    public bool OpenShipped(int level)
    {
        var text = World.Resources.LoadText(LevelFile.ResourceName(level));
        var shown = "level " + level.ToString(CultureInfo.InvariantCulture);
        if (text is null)
        {
            Say($"Level {level} is not there to open.", true);
            return false;
        }
        if (!Open(text, null, shown)) return false;
        // A shipped level opens under its own name, and is saved as the player's copy of it.
        if (Draft.Name.Length == 0) NameFrom("Level " + level.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    public bool OpenSaved(string fileName)
    {
        var text = LevelShelf.Of(World).Read(fileName, out var problem);
        if (text is null)
        {
            Say($"{fileName} could not be opened: {problem}.", true);
            return false;
        }
        return Open(text, fileName, fileName);
    }

    private bool Open(string text, string? fileName, string shown)
    {
        EndStroke();
        if (!EditorLevelText.Read(text, Draft, out var problem, out var leftOut))
        {
            Say($"{shown} could not be opened: {problem}.", true);
            return false;
        }
        _session.FileName = fileName;
        RefreshAll();
        Say(leftOut == 0 ? $"Opened {shown}." : $"Opened {shown}; {leftOut} balls past the board's {Draft.Width} columns and {Draft.Height} rows were left out.", leftOut > 0);
        return true;
    }

    private void NameFrom(string name)
    {
        foreach (var c in name) Draft.Type(c);
        Draft.MarkSaved();
        RefreshLabels();
    }
}
