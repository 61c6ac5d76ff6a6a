using System.Globalization;
using Hexfall.Engine;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;

/// <summary>
/// The editor's "Open" popup: the shipped levels by number, and the player's saved levels a page at a
/// time. Pressing one opens it in the editor; Escape or the close button leaves the draft as it was.
/// </summary>
public sealed class EditorOpenList : Component
{
    public GameObject? Root;
    public LevelEditor? Editor;
    public List<Button> SavedSlots = new();
    public Text? PageText;
    public Text? EmptyText;
    public Text? WarningText;
    public Button? Previous;
    public Button? Next;

    private IReadOnlyList<string> _saved = [];
    private int _page;

    public bool IsOpen => Root is not null && Root.ActiveSelf;

    protected override void Update()
    {
        if (IsOpen && World.Input.WentDown(InputAction.Back)) Hide();
    }

    public void Show()
    {
        _saved = LevelShelf.Of(World).Names();
        _page = 0;
        WarningText?.GameObject.SetActive(Editor?.Draft.HasChanges == true);
        // Shown first: the buttons' names are found among the list's active children, and a hidden list has none.
        Root?.SetActive(true);
        Fill();
    }

    public void Hide() => Root?.SetActive(false);

    public void OpenShipped(int level)
    {
        Hide();
        Editor?.OpenShipped(level);
    }

    public void OpenSlot(int slot)
    {
        var i = _page * SavedSlots.Count + slot;
        if (i >= _saved.Count) return;
        Hide();
        Editor?.OpenSaved(_saved[i]);
    }

    public void Turn(int pages)
    {
        var last = Pages - 1;
        _page = Math.Clamp(_page + pages, 0, last);
        Fill();
    }

    private int Pages => Math.Max(1, (_saved.Count + SavedSlots.Count - 1) / Math.Max(1, SavedSlots.Count));

    private void Fill()
    {
        for (var k = 0; k < SavedSlots.Count; k++)
        {
            var i = _page * SavedSlots.Count + k;
            var slot = SavedSlots[k];
            slot.GameObject.SetActive(i < _saved.Count);
            if (i < _saved.Count && slot.GetComponentInChildren<Text>() is { } label)
                NameFit.Show(label, LevelFileNames.Title(_saved[i]), EditorSceneOpenList.SavedNameSize, EditorSceneOpenList.SavedSize.X - NameFit.PillEnds);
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
}
