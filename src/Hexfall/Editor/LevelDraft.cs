/// <summary>
/// The level being made in the editor: a grid of cells as a level file holds them (rows from the
/// top, <see cref="HexGrid.Empty"/> or a colour index), its name, and the history undo and redo walk.
/// A drag paints many cells but is one step of the history: changes made between
/// <see cref="BeginStroke"/> and <see cref="EndStroke"/> undo together.
/// </summary>
public sealed class LevelDraft
{
    /// <summary>Longest name the editor keeps: it must fit where the game shows a level's number.</summary>
    public const int MaxNameLength = 24;

    /// <summary>Steps of history kept; the oldest go first, so a long session cannot grow without end.</summary>
    public const int MaxHistory = 500;

    private readonly int[] _cells;
    private readonly List<Step> _undo = new();
    private readonly List<Step> _redo = new();
    private Step? _stroke;

    public LevelDraft(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A level of {width} x {height} cells has no cell to paint.");
        Width = width;
        Height = height;
        _cells = new int[width * height];
        Array.Fill(_cells, HexGrid.Empty);
    }

    /// <summary>A draft the size of the narrow board's level rows, the shape every shipped level has.</summary>
    public static LevelDraft ForBoard() => new(BoardRules.LevelStride(BoardRules.NarrowColumns), BoardRules.LevelLastRow + 1);

    public int Width { get; }

    public int Height { get; }

    public string Name { get; private set; } = "";

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// <summary>True once something changed since the draft was made, opened or saved.</summary>
    public bool HasChanges { get; private set; }

    public bool Contains(int row, int column) => row >= 0 && row < Height && column >= 0 && column < Width;

    /// <summary>The colour index at a cell, <see cref="HexGrid.Empty"/> for none (and for a cell outside the draft).</summary>
    public int this[int row, int column] => Contains(row, column) ? _cells[row * Width + column] : HexGrid.Empty;

    public int BallCount
    {
        get
        {
            var n = 0;
            foreach (var c in _cells)
                if (c != HexGrid.Empty) n++;
            return n;
        }
    }

    /// <summary>The highest colour index painted, or -1 on an empty draft.</summary>
    public int HighestColour
    {
        get
        {
            var highest = -1;
            foreach (var c in _cells) highest = Math.Max(highest, c);
            return highest;
        }
    }

    /// <summary>The colour count the level is played with, as the game derives it from the balls; 0 while nothing is painted.</summary>
    public int ColourCount => HighestColour < 0 ? 0 : BoardRules.ColourCountCovering(HighestColour);

    public void BeginStroke()
    {
        EndStroke();
        _stroke = new Step();
    }

    /// <summary>Closes the stroke: one step of history if it changed anything.</summary>
    public void EndStroke()
    {
        if (_stroke is { } stroke && stroke.Changes.Count > 0) Push(stroke);
        _stroke = null;
    }

    /// <summary>Puts a ball of <paramref name="colour"/> in a cell. False when nothing changed (outside, or already that colour).</summary>
    public bool Paint(int row, int column, int colour)
    {
        if (colour < 0) throw new ArgumentOutOfRangeException(nameof(colour), "Paint takes a colour index; erase empties a cell.");
        return Change(row, column, colour);
    }

    public bool Erase(int row, int column) => Change(row, column, HexGrid.Empty);

    /// <summary>Empties every cell, as one step that undo brings back.</summary>
    public bool ClearAll()
    {
        BeginStroke();
        for (var i = 0; i < _cells.Length; i++) Change(i / Width, i % Width, HexGrid.Empty);
        var changed = _stroke!.Changes.Count > 0;
        EndStroke();
        return changed;
    }

    public bool Undo()
    {
        EndStroke();
        if (_undo.Count == 0) return false;
        var step = _undo[^1];
        _undo.RemoveAt(_undo.Count - 1);
        for (var i = step.Changes.Count - 1; i >= 0; i--) _cells[step.Changes[i].Index] = step.Changes[i].Before;
        _redo.Add(step);
        HasChanges = true;
        return true;
    }

    public bool Redo()
    {
        EndStroke();
        if (_redo.Count == 0) return false;
        var step = _redo[^1];
        _redo.RemoveAt(_redo.Count - 1);
        foreach (var change in step.Changes) _cells[change.Index] = change.After;
        _undo.Add(step);
        HasChanges = true;
        return true;
    }

    /// <summary>Adds a typed character to the name. False, leaving the name as it was, for a character a name cannot hold or a full name.</summary>
    public bool Type(char c)
    {
        if (!IsNameCharacter(c) || Name.Length >= MaxNameLength) return false;
        // A name never starts with a space: it would show as a gap where the level's name goes.
        if (c == ' ' && Name.Length == 0) return false;
        Name += c;
        HasChanges = true;
        return true;
    }

    public bool DeleteLastCharacter()
    {
        if (Name.Length == 0) return false;
        Name = Name[..^1];
        HasChanges = true;
        return true;
    }

    /// <summary>Letters, digits and the few marks a title uses; no control or invisible characters.</summary>
    public static bool IsNameCharacter(char c) =>
        char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '\'' or '!' or '.' or ',' or '?' or '&';

    /// <summary>
    /// Replaces the whole draft with an opened level: its cells and its name. Cells the draft has no room
    /// for are left out (the board would not place them either); returns how many balls that was. The
    /// history starts afresh.
    /// </summary>
    public int Load(LevelDocument level)
    {
        _stroke = null;
        _undo.Clear();
        _redo.Clear();
        Array.Fill(_cells, HexGrid.Empty);
        var left = 0;
        // Older documents run their cells on, as many a row as the narrow board leaves a level.
        var columns = level.RowsFollowBoardWidth ? Width : level.Width;
        var rows = level.RowsFollowBoardWidth ? (level.Cells.Length + Width - 1) / Width : level.Height;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var i = r * columns + c;
                var colour = i < level.Cells.Length ? level.Cells[i] : HexGrid.Empty;
                if (colour < 0) continue;
                if (Contains(r, c)) _cells[r * Width + c] = colour;
                else left++;
            }
        }
        var kept = new System.Text.StringBuilder();
        foreach (var c in level.Name.Trim())
            if (IsNameCharacter(c) && kept.Length < MaxNameLength) kept.Append(c);
        Name = kept.ToString();
        HasChanges = false;
        return left;
    }

    /// <summary>The draft as a level: its cells, its name, and the colour count its balls need.</summary>
    public LevelDocument ToDocument() => new()
    {
        Name = Name,
        Family = "custom",
        Colours = ColourCount,
        Width = Width,
        Height = Height,
        Cells = [.. _cells],
    };

    /// <summary>The draft has been written where it is kept: what is on screen is what is stored.</summary>
    public void MarkSaved() => HasChanges = false;

    /// <summary>
    /// Why the game could not play this level as it stands, or null when it can. <paramref name="ballPictures"/>
    /// is how many ball colours the game draws.
    /// </summary>
    public string? Problem(int ballPictures)
    {
        if (Name.Trim().Length == 0) return "Give the level a name first.";
        if (BallCount == 0) return "The board is empty: paint at least one ball.";
        var colours = Math.Min(ballPictures, LevelFile.MaxColourValue);
        if (HighestColour >= colours) return $"Colour {HighestColour + 1} is past the {colours} colours the game has.";
        // Only balls hanging from the top row stay: a level whose every ball falls at once would be cleared before a shot.
        var grid = AsGrid();
        if (grid.MarkAttached() == 0) return "No ball touches the top row: every ball would fall before the first shot.";
        return null;
    }

    /// <summary>The draft as the board's grid: odd rows shifted half a cell right, as the game lays a level out.</summary>
    public HexGrid AsGrid()
    {
        var grid = new HexGrid(Height, Width);
        for (var r = 0; r < Height; r++)
            for (var c = 0; c < Width; c++)
                if (this[r, c] != HexGrid.Empty) grid.Set(r, c, this[r, c], r % 2 == 1);
        return grid;
    }

    private bool Change(int row, int column, int colour)
    {
        if (!Contains(row, column)) return false;
        var index = row * Width + column;
        var before = _cells[index];
        if (before == colour) return false;
        _cells[index] = colour;
        HasChanges = true;
        if (_stroke is { } stroke) stroke.Changes.Add(new CellChange(index, before, colour));
        else
        {
            var single = new Step();
            single.Changes.Add(new CellChange(index, before, colour));
            Push(single);
        }
        return true;
    }

    private void Push(Step step)
    {
        _undo.Add(step);
        if (_undo.Count > MaxHistory) _undo.RemoveAt(0);
        _redo.Clear();
    }

    private readonly record struct CellChange(int Index, int Before, int After);

    private sealed class Step
    {
        public List<CellChange> Changes { get; } = new();
    }
}
