using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// The level editor's screen: the pointer paints the draft's cells (the right button erases), the keys
/// and buttons work the tools, and the board's pictures follow the draft. The draft and its rules are
/// <see cref="LevelDraft"/>'s; this only turns input into its calls and shows what it holds.
/// </summary>
public sealed partial class LevelEditor : Component
{
    /// <summary>One picture per draft cell, row by row, and where each cell's centre is in the world.</summary>
    public SpriteRenderer[] Cells = [];
    public Vector2[] CellCentres = [];

    /// <summary>How far from a cell's centre a press still paints it: half the distance to the next cell.</summary>
    public float PickRadius;

    public List<Sprite> BallPictures = new();
    public Image[] PaletteMarks = [];
    public Image? EraserMark;
    public Text? NameText;

    /// <summary>The name's size in its box; a long name is drawn smaller.</summary>
    public const float NameSize = 36f;
    public Image? NameBox;
    public Text? CountText;
    public Text? StatusText;
    public GameObject? StatusBacking;
    public MenuFocus? Focus;
    public EditorOpenList? OpenList;

    public static readonly Color StatusGood = new(0.75f, 1f, 0.75f);
    public static readonly Color StatusProblem = new(1f, 0.62f, 0.45f);

    private EditorSession? _sessionField;
    private bool _typingName;
    private bool _stroking;
    private bool _strokeErases;
    private bool _strokeSecondary;
    private int _shownBalls = -1;
    private int _shownColours = -1;
    private string? _shownName;
    private bool _shownTyping;

    public LevelDraft Draft => _session.Draft;

    /// <summary>The world's editor session, found when first needed: the scene builder sizes the board by its draft.</summary>
    public EditorSession Session => _session;

    private EditorSession _session => _sessionField ??= EditorSession.Of(World);

    public bool TypingName => _typingName;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy()
    {
        _session.Draft.EndStroke();
        StopBot();
        World.Unregister(this);
    }

    protected override void Start()
    {
        RefreshAll();
        ShowTool();
        if (_session.Status.Length > 0) Say(_session.Status, _session.StatusIsProblem);
    }

    protected override void Update()
    {
        if (_ringOnNameNextFrame) RingOnName();
        if (OpenList is { IsOpen: true } || BotRunning)
        {
            EndStroke();
            UpdateBot();
            return;
        }
        var input = World.Input;
        if (_typingName)
        {
            Typing(input);
            return;
        }
        if (input.WentDown(InputAction.Back))
        {
            Use(EditorTool.Back);
            return;
        }
        if (EditorShortcuts.Pressed(input) is { } tool) Use(tool);
        var colour = EditorShortcuts.PickedColour(input, BallPictures.Count);
        if (colour >= 0) PickColour(colour);
        Brush(input);
    }

    /// <summary>A press on the board starts a stroke; while the button is held every cell under the pointer takes it.</summary>
    private void Brush(InputState input)
    {
        if (!_stroking)
        {
            var starts = (input.PointerPressed || input.SecondaryPressed) && !input.IsPointerOverInterface && CellAt(input.PointerPosition) >= 0;
            if (!starts) return;
            _stroking = true;
            // The left button wins a press of both: it is the one a player paints with.
            _strokeSecondary = !input.PointerPressed;
            _strokeErases = _strokeSecondary || _session.Erasing;
            Draft.BeginStroke();
        }
        var held = _strokeSecondary ? input.SecondaryHeld : input.PointerHeld;
        if (!held)
        {
            EndStroke();
            return;
        }
        var cell = CellAt(input.PointerPosition);
        if (cell < 0) return;
        var row = cell / Draft.Width;
        var column = cell % Draft.Width;
        var changed = _strokeErases ? Draft.Erase(row, column) : Draft.Paint(row, column, _session.Colour);
        if (changed) RefreshCell(cell);
    }

    private void EndStroke()
    {
        if (!_stroking) return;
        _stroking = false;
        Draft.EndStroke();
    }

    /// <summary>The draft cell under a point of the screen, or -1.</summary>
    public int CellAt(Vector2 screen)
    {
        if (World.MainCamera is not { } camera) return -1;
        var p = camera.ScreenToWorldPoint(screen);
        var at = new Vector2(p.X, p.Y);
        var best = -1;
        var bestDistance = PickRadius * PickRadius;
        for (var i = 0; i < CellCentres.Length; i++)
        {
            var d = Vector2.DistanceSquared(at, CellCentres[i]);
            if (d > bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        return best;
    }

    public void Use(EditorTool tool)
    {
        EndStroke();
        switch (tool)
        {
            case EditorTool.Undo:
                if (Draft.Undo()) RefreshAll();
                else Say("Nothing to undo.", false);
                break;
            case EditorTool.Redo:
                if (Draft.Redo()) RefreshAll();
                else Say("Nothing to redo.", false);
                break;
            case EditorTool.Eraser:
                _session.Erasing = !_session.Erasing;
                ShowTool();
                break;
            case EditorTool.ClearBoard:
                if (Draft.ClearAll())
                {
                    RefreshAll();
                    Say("Board cleared (Ctrl+Z brings it back).", false);
                }
                break;
            case EditorTool.Name:
                StartTyping();
                break;
            case EditorTool.Open:
                OpenList?.Show();
                break;
            case EditorTool.Save:
                Save();
                break;
            case EditorTool.TestPlay:
                TestPlay();
                break;
            case EditorTool.AskTheBot:
                AskTheBot();
                break;
            case EditorTool.Back:
                World.Scenes.LoadScene(SceneNames.Level);
                break;
        }
    }

    public void PickColour(int colour)
    {
        if (colour < 0 || colour >= BallPictures.Count) return;
        _session.Colour = colour;
        _session.Erasing = false;
        ShowTool();
    }

    public void StartTyping()
    {
        EndStroke();
        _typingName = true;
        if (Focus is not null) Focus.Enabled = false;
        RefreshLabels();
    }

    private void StopTyping()
    {
        _typingName = false;
        if (Focus is not null) Focus.Enabled = true;
        RefreshLabels();
    }

    // Set when a key ends the typing: the ring comes back on the name a frame later, so the menu keys
    // never see the key that ended it (an Enter would otherwise put the ring on the first button, BACK,
    // and the next Enter would leave the editor).
    private bool _ringOnNameNextFrame;

    private void StopTypingByKey()
    {
        _typingName = false;
        _ringOnNameNextFrame = true;
        RefreshLabels();
    }

    private void RingOnName()
    {
        _ringOnNameNextFrame = false;
        if (Focus is null) return;
        Focus.Enabled = true;
        if (NameBox is not null) Focus.FocusOn(NameBox.GameObject);
    }

    /// <summary>While the name is being typed the letters are the name's, not the tools'.</summary>
    private void Typing(InputState input)
    {
        var keys = input.KeysDownThisFrame;
        var shift = input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift);
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (key is Key.Enter or Key.Escape or Key.Tab)
            {
                StopTypingByKey();
                return;
            }
            if (key == Key.Backspace) Draft.DeleteLastCharacter();
            else if (TypedCharacter(key, shift) is { } c && !Draft.Type(c) && Draft.Name.Length >= LevelDraft.MaxNameLength)
                Say($"A name has at most {LevelDraft.MaxNameLength} characters.", true);
        }
        // A press elsewhere ends the typing, as it would in any text field.
        if (input.PointerPressed && !input.IsPointerOverInterface) StopTyping();
        RefreshLabels();
    }

    private static char? TypedCharacter(Key key, bool shift) => key switch
    {
        >= Key.A and <= Key.Z => (char)((shift ? 'A' : 'a') + (key - Key.A)),
        >= Key.D0 and <= Key.D9 => (char)('0' + (key - Key.D0)),
        Key.Space => ' ',
        _ => null,
    };

    public void Say(string message, bool problem)
    {
        _session.Status = message;
        _session.StatusIsProblem = problem;
        StatusBacking?.SetActive(message.Length > 0);
        if (StatusText is null) return;
        StatusText.Content = message;
        StatusText.Color = problem ? StatusProblem : StatusGood;
    }

    public void RefreshAll()
    {
        for (var i = 0; i < Cells.Length; i++) RefreshCell(i);
    }

    private void RefreshCell(int i)
    {
        var colour = Draft[i / Draft.Width, i % Draft.Width];
        var picture = Cells[i];
        var shown = colour >= 0 && colour < BallPictures.Count;
        if (shown) picture.Sprite = BallPictures[colour];
        picture.GameObject.SetActive(shown);
        RefreshLabels();
    }

    private void RefreshLabels()
    {
        var balls = Draft.BallCount;
        var colours = Draft.ColourCount;
        if (CountText is not null && (balls != _shownBalls || colours != _shownColours))
        {
            _shownBalls = balls;
            _shownColours = colours;
            CountText.Content = colours == 0 ? "no balls yet" : $"{balls} {(balls == 1 ? "ball" : "balls")} · {colours} colours";
        }
        if (NameText is not null && (!ReferenceEquals(_shownName, Draft.Name) || _shownTyping != _typingName))
        {
            _shownName = Draft.Name;
            _shownTyping = _typingName;
            var shown = _typingName ? Draft.Name + "|" : Draft.Name.Length == 0 ? "TAP TO NAME THE LEVEL" : Draft.Name;
            NameFit.Show(NameText, shown, NameSize, NameText.RectTransform.SizeDelta.X);
            if (NameBox is not null) NameBox.Color = _typingName ? new Color(1f, 1f, 1f, 0.45f) : new Color(1f, 1f, 1f, 0.2f);
        }
    }

    private void ShowTool()
    {
        for (var i = 0; i < PaletteMarks.Length; i++) PaletteMarks[i].GameObject.SetActive(!_session.Erasing && i == _session.Colour);
        EraserMark?.GameObject.SetActive(_session.Erasing);
    }
}
