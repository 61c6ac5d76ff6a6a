using System.Globalization;
using Hexfall.Engine;
using Hexfall.Engine.Interface;

/// <summary>
/// "My levels", the level map's last page: the player's saved levels a few at a time, each played by a
/// press (under the adventure rules, keeping no stars or progress) and deleted after a second press
/// on the confirmation that names it.
/// </summary>
public sealed class MyLevelsPage : Component
{
    public List<Button> Slots = new();
    public List<Button> DeleteButtons = new();
    public Text? EmptyText;
    public Text? PageText;
    public Button? Previous;
    public Button? Next;
    public GameObject? Confirm;
    public Text? ConfirmText;
    public Text? StatusText;

    private IReadOnlyList<string> _saved = [];
    private readonly List<string> _titles = new();
    private int _page;
    private string? _deleting;
    private string _deletingTitle = "";

    public IReadOnlyList<string> Saved => _saved;

    public bool Confirming => Confirm is not null && Confirm.ActiveSelf;

    /// <summary>The page of the saved levels shown first.</summary>
    public int OpenOn;

    protected override void Start()
    {
        _page = OpenOn;
        Reload();
    }

    protected override void Update()
    {
        if (Confirming && World.Input.WentDown(Hexfall.Engine.Input.InputAction.Back)) CancelDelete();
    }

    public void Reload()
    {
        var shelf = LevelShelf.Of(World);
        _saved = shelf.Names();
        // Each shown by the name inside it; one that does not read says so before it is pressed.
        _titles.Clear();
        foreach (var file in _saved)
        {
            var text = shelf.Read(file, out _);
            var level = text is null ? null : LevelFile.Read(text, out _);
            _titles.Add(level is null ? LevelFileNames.Title(file) + " (damaged)" : level.Name.Length > 0 ? level.Name : LevelFileNames.Title(file));
        }
        _page = Math.Clamp(_page, 0, Pages - 1);
        Fill();
    }

    public void Play(int slot)
    {
        if (Confirming || At(slot) is not { } file) return;
        PlaySavedLevel(file);
    }

    /// <summary>The first press asks; the level goes only when the player says so.</summary>
    public void AskDelete(int slot)
    {
        if (At(slot) is not { } file) return;
        _deleting = file;
        _deletingTitle = _titles[_page * Slots.Count + slot];
        if (ConfirmText is not null)
        {
            ConfirmText.Content = $"Delete \"{_deletingTitle}\"? It cannot be brought back.";
            ConfirmText.FontSize = NameFit.SizeFor("\"" + _deletingTitle + "\"?", LevelSceneMine.QuestionWidth, LevelSceneMine.QuestionSize);
        }
        Confirm?.SetActive(true);
    }

    public void ConfirmDelete()
    {
        if (_deleting is not { } file) return;
        Confirm?.SetActive(false);
        _deleting = null;
        if (LevelShelf.Of(World).Delete(file, out var problem))
        {
            World.Log.Info($"Level {file} deleted.");
            Say($"\"{_deletingTitle}\" deleted.");
        }
        else
        {
            World.Log.Error($"Level {file} could not be deleted: {problem}");
            Say($"\"{_deletingTitle}\" could not be deleted: {problem}.");
        }
        Reload();
    }

    public void CancelDelete()
    {
        _deleting = null;
        Confirm?.SetActive(false);
    }

    public void Turn(int pages)
    {
        _page = Math.Clamp(_page + pages, 0, Pages - 1);
        Fill();
    }

    public void OpenEditor() => World.Scenes.LoadScene(EditorScene.SceneName);

    /// <summary>The editor on a blank level; a level still being made with changes not saved is kept, and the editor says so.</summary>
    public void NewLevel()
    {
        var session = EditorSession.Of(World);
        if (!session.StartNew())
        {
            session.Status = "The level you were making is not saved yet: here it is. X clears the board.";
            session.StatusIsProblem = false;
        }
        OpenEditor();
    }

    private void Say(string message)
    {
        if (StatusText is not null) StatusText.Content = message;
    }

    private string? At(int slot)
    {
        var i = _page * Slots.Count + slot;
        return i >= 0 && i < _saved.Count ? _saved[i] : null;
    }

    private int Pages => Math.Max(1, (_saved.Count + Slots.Count - 1) / Math.Max(1, Slots.Count));

    private void Fill()
    {
        for (var k = 0; k < Slots.Count; k++)
        {
            var file = At(k);
            Slots[k].GameObject.SetActive(file is not null);
            DeleteButtons[k].GameObject.SetActive(file is not null);
            if (file is not null && Slots[k].GetComponentInChildren<Text>() is { } label)
                NameFit.Show(label, _titles[_page * Slots.Count + k], LevelSceneMine.SlotNameSize, LevelSceneMine.SlotSize.X - NameFit.PillEnds);
        }
        EmptyText?.GameObject.SetActive(_saved.Count == 0);
        var paged = Pages > 1;
        Previous?.GameObject.SetActive(paged);
        Next?.GameObject.SetActive(paged);
        if (PageText is not null)
        {
            PageText.GameObject.SetActive(paged);
            PageText.Content = (_page + 1).ToString(CultureInfo.InvariantCulture) + " / " + Pages.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A saved level plays as a level from outside the map does: adventure rules, nothing of it kept, back to this page after.</summary>
    private void PlaySavedLevel(string file)
    {
        var text = LevelShelf.Of(World).Read(file, out var problem);
        var level = text is null ? null : LevelFile.Read(text, out problem);
        if (level is null)
        {
            World.Log.Error($"The saved level {file} cannot be played: {problem}.");
            Say($"\"{LevelFileNames.Title(file)}\" cannot be played: {problem}.");
            return;
        }
        MapReturn.Leave(World, _page);
        CustomLevel.Play(World, level, level.Name.Length > 0 ? level.Name : LevelFileNames.Title(file), SceneNames.Level);
    }
}
