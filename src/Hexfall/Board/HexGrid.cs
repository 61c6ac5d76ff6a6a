using System.Diagnostics.CodeAnalysis;
using System.Numerics;

/// <summary>
/// The board as plain cells: which colour rests where, each ball's half-offset flag, and the rules
/// that read them: neighbours, the colour group a landing pops, the balls still hanging from row 0,
/// and the cell a shot comes to rest in. The game, the aim preview and the bot all ask it, so they
/// cannot disagree. Searches reuse the grid's own buffers and allocate nothing.
/// </summary>
public sealed partial class HexGrid
{
    /// <summary>The colour of an empty cell.</summary>
    public const int Empty = -1;

    /// <summary>Neighbours of a cell: 0 right, 1 upper right, 2 upper left, 3 left, 4 lower left, 5 lower right.</summary>
    public const int Directions = 6;

    private HexCell[] _cells;
    private bool[] _mark;
    private int[] _stack;
    private int[] _next;
    private int[] _found;
    private int _foundCount;

    public HexGrid(int rows, int columns)
    {
        Allocate(rows, columns);
        ClearAll();
    }

    public int Rows { get; private set; }

    public int Columns { get; private set; }

    /// <summary>The first row a colour group climbs into from below; rows above it hang the board and pop only along themselves.</summary>
    public int FirstPlayRow { get; set; }

    /// <summary>The cells the last search found, as indices (<see cref="RowOf"/>, <see cref="ColumnOf"/>).</summary>
    public ReadOnlySpan<int> Found => _found.AsSpan(0, _foundCount);

    public int IndexOf(int row, int coll) => row * Columns + coll;

    public int RowOf(int index) => index / Columns;

    public int ColumnOf(int index) => index % Columns;

    public bool Contains(int row, int coll) => row >= 0 && row < Rows && coll >= 0 && coll < Columns;

    public HexCell this[int row, int coll] => _cells[IndexOf(row, coll)];

    public HexCell At(int index) => _cells[index];

    /// <summary>True for a cell inside the grid with no ball in it.</summary>
    public bool IsFree(int row, int coll) => Contains(row, coll) && !_cells[IndexOf(row, coll)].IsTaken;

    public void Set(int row, int coll, int colour, bool isOddRow) => _cells[IndexOf(row, coll)] = new HexCell(colour, isOddRow);

    public void Clear(int row, int coll) => _cells[IndexOf(row, coll)] = HexCell.None;

    public void ClearAt(int index) => _cells[index] = HexCell.None;

    public void ClearAll() => Array.Fill(_cells, HexCell.None);

    /// <summary>Makes this grid a copy of <paramref name="other"/>, resizing only when the sizes differ.</summary>
    public void CopyFrom(HexGrid other)
    {
        Resize(other.Rows, other.Columns);
        FirstPlayRow = other.FirstPlayRow;
        Array.Copy(other._cells, _cells, _cells.Length);
    }

    /// <summary>Empties the grid at a new size; keeps its buffers when the size is unchanged.</summary>
    public void Resize(int rows, int columns)
    {
        if (rows != Rows || columns != Columns) Allocate(rows, columns);
        ClearAll();
    }

    [MemberNotNull(nameof(_cells), nameof(_mark), nameof(_stack), nameof(_next), nameof(_found))]
    private void Allocate(int rows, int columns)
    {
        Rows = rows;
        Columns = columns;
        _cells = new HexCell[rows * columns];
        _mark = new bool[rows * columns];
        _stack = new int[rows * columns];
        _next = new int[rows * columns];
        _found = new int[rows * columns];
    }

    /// <summary>
    /// The cell beside (row, coll) in direction <paramref name="k"/>, with the flag a ball there
    /// carries. A flagged row sits half a cell to the right, so its diagonals lean right.
    /// </summary>
    public static HexCoord Neighbour(int row, int coll, bool isOddRow, int k) => k switch
    {
        0 => new HexCoord(row, coll + 1, isOddRow),
        1 => new HexCoord(row - 1, isOddRow ? coll + 1 : coll, !isOddRow),
        2 => new HexCoord(row - 1, isOddRow ? coll : coll - 1, !isOddRow),
        3 => new HexCoord(row, coll - 1, isOddRow),
        4 => new HexCoord(row + 1, isOddRow ? coll : coll - 1, !isOddRow),
        _ => new HexCoord(row + 1, isOddRow ? coll + 1 : coll, !isOddRow),
    };

    /// <summary>From a ball's centre to its neighbour's centre in direction <paramref name="k"/>.</summary>
    public static Vector2 Offset(int k, float cellWidth, float rowPitch) => k switch
    {
        0 => new Vector2(cellWidth, 0f),
        1 => new Vector2(cellWidth / 2f, rowPitch),
        2 => new Vector2(-cellWidth / 2f, rowPitch),
        3 => new Vector2(-cellWidth, 0f),
        4 => new Vector2(-cellWidth / 2f, -rowPitch),
        _ => new Vector2(cellWidth / 2f, -rowPitch),
    };

    /// <summary>
    /// The same-coloured group through (row, coll), the cell itself first, into <see cref="Found"/>;
    /// returns its size. Its upward links are not followed out of <see cref="FirstPlayRow"/> or above it. Depth first,
    /// the straight links before the diagonals, so the balls of a group always come in one order
    /// (the board pops and recycles them in it).
    /// </summary>
    public int FindGroup(int row, int coll)
    {
        var start = IndexOf(row, coll);
        var colour = _cells[start].Colour;
        Array.Clear(_mark);
        _foundCount = 0;
        _found[_foundCount++] = start;
        _mark[start] = true;
        if (colour == Empty) return _foundCount;
        var sp = 0;
        _stack[sp] = start;
        _next[sp++] = 0;
        while (sp > 0)
        {
            var i = _stack[sp - 1];
            var step = _next[sp - 1];
            if (step == Directions)
            {
                sp--;
                continue;
            }
            _next[sp - 1] = step + 1;
            var cell = _cells[i];
            var k = cell.IsOddRow ? s_oddSearchOrder[step] : s_evenSearchOrder[step];
            var n = Neighbour(RowOf(i), ColumnOf(i), cell.IsOddRow, k);
            // No climbing out of the first play row: arcade's hidden row 0 is never reached from below.
            if (!Contains(n.Row, n.Coll) || (n.Row < RowOf(i) && RowOf(i) <= FirstPlayRow)) continue;
            var j = IndexOf(n.Row, n.Coll);
            if (_mark[j] || _cells[j].Colour != colour) continue;
            _mark[j] = true;
            _found[_foundCount++] = j;
            _stack[sp] = j;
            _next[sp++] = 0;
        }
        return _foundCount;
    }

    // Right, left, straight up, straight down, then the upper and the lower diagonal.
    private static readonly int[] s_oddSearchOrder = [0, 3, 2, 4, 1, 5];
    private static readonly int[] s_evenSearchOrder = [0, 3, 1, 5, 2, 4];

    /// <summary>
    /// Marks every ball still hanging from row 0 through its neighbours, of any colour; returns how
    /// many. <see cref="IsAttached"/> then reads the marks.
    /// </summary>
    public int MarkAttached()
    {
        Array.Clear(_mark);
        var sp = 0;
        var count = 0;
        for (var c = 0; c < Columns; c++)
        {
            if (!_cells[c].IsTaken) continue;
            _mark[c] = true;
            _stack[sp++] = c;
        }
        while (sp > 0)
        {
            var i = _stack[--sp];
            count++;
            var r = RowOf(i);
            var c = ColumnOf(i);
            for (var k = 0; k < Directions; k++)
            {
                var n = Neighbour(r, c, _cells[i].IsOddRow, k);
                if (!Contains(n.Row, n.Coll)) continue;
                var j = IndexOf(n.Row, n.Coll);
                if (_mark[j] || !_cells[j].IsTaken) continue;
                _mark[j] = true;
                _stack[sp++] = j;
            }
        }
        return count;
    }

    /// <summary>True when the last <see cref="MarkAttached"/> found the cell hanging from row 0.</summary>
    public bool IsAttached(int index) => _mark[index];

    /// <summary>
    /// The balls from <see cref="FirstPlayRow"/> down that hang from nothing, row by row, into
    /// <see cref="Found"/>; returns how many. Marks the attached ones on the way.
    /// </summary>
    public int FindCutOff()
    {
        MarkAttached();
        _foundCount = 0;
        for (var i = FirstPlayRow * Columns; i < _cells.Length; i++)
        {
            if (_cells[i].IsTaken && !_mark[i]) _found[_foundCount++] = i;
        }
        return _foundCount;
    }

    /// <summary>Balls in row 0.</summary>
    public int TopRowCount()
    {
        var n = 0;
        for (var c = 0; c < Columns; c++)
            if (_cells[c].IsTaken) n++;
        return n;
    }
}
