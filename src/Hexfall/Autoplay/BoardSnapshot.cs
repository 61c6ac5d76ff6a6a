using Hexfall.Engine;

/// <summary>
/// The colours on the board as a player sees them, and what one more ball of a colour in a cell
/// would do: the group it pops and the balls that fall with it. The searches follow the board's
/// own neighbour rules (the match search stops above the first live row, the hanging search only
/// for its diagonals), so the bot predicts what the board will do, quirks included.
/// </summary>
public sealed class BoardSnapshot
{
    public const int Empty = -1;

    private int[] _base = Array.Empty<int>();
    private int[] _ids = Array.Empty<int>();
    private bool[] _odd = Array.Empty<bool>();
    private bool[] _mark = Array.Empty<bool>();
    private int[] _stack = Array.Empty<int>();
    private int[] _group = Array.Empty<int>();

    public int Rows { get; private set; }

    public int Colls { get; private set; }

    public int StartRow { get; private set; }

    /// <summary>Balls on the board.</summary>
    public int Count { get; private set; }

    /// <summary>Balls in row 0: an adventure level is cleared when none is left.</summary>
    public int TopRowCount { get; private set; }

    /// <summary>The lowest row holding a ball, or -1.</summary>
    public int LowestRow { get; private set; }

    public int IdAt(int r, int c) => _base[r * Colls + c];

    public void Capture(ManagerController board)
    {
        var rows = ManagerController.NumRow;
        var colls = ManagerController.NumColl;
        if (Rows != rows || Colls != colls)
        {
            Rows = rows;
            Colls = colls;
            var n = rows * colls;
            _base = new int[n];
            _ids = new int[n];
            _odd = new bool[n];
            _mark = new bool[n];
            _stack = new int[n * 6 + 6];
            _group = new int[n];
        }
        StartRow = board.StartRow;
        Count = 0;
        TopRowCount = 0;
        LowestRow = -1;
        var balls = board.Balls;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < colls; c++)
            {
                var i = r * colls + c;
                var b = r < balls.GetLength(0) && c < balls.GetLength(1) ? balls[r, c] : null;
                if (b.IsAlive())
                {
                    _base[i] = b!.Id;
                    _odd[i] = b.IsOddRow;
                    Count++;
                    if (r == 0) TopRowCount++;
                    LowestRow = r;
                }
                else
                {
                    _base[i] = Empty;
                    _odd[i] = r % 2 == 1;
                }
            }
        }
    }

    /// <summary>What a ball of <paramref name="colour"/> resting at (row, coll) does to this board.</summary>
    public ShotEffect Evaluate(int row, int coll, bool isOddRow, int colour)
    {
        if (row < 0 || row >= Rows || coll < 0 || coll >= Colls) return default;
        Array.Copy(_base, _ids, _base.Length);
        var at = row * Colls + coll;
        _ids[at] = colour;
        var wasOdd = _odd[at];
        _odd[at] = isOddRow;

        var same = 0;
        var other = 0;
        CountNeighbours(row, coll, isOddRow, colour, ref same, ref other);

        var groupSize = FindGroup(row, coll, colour);
        var effect = new ShotEffect { SameNeighbours = same, OtherNeighbours = other, Row = row };
        if (groupSize >= 3)
        {
            effect.Pops = groupSize;
            var topBefore = 0;
            for (var c = 0; c < Colls; c++)
                if (_ids[c] != Empty) topBefore++;
            for (var i = 0; i < groupSize; i++) _ids[_group[i]] = Empty;
            effect.Drops = DropUnattached();
            var topAfter = 0;
            for (var c = 0; c < Colls; c++)
                if (_ids[c] != Empty) topAfter++;
            effect.TopRowRemoved = topBefore - topAfter;
            effect.TopRowLeft = topAfter;
        }
        else
        {
            effect.TopRowLeft = TopRowCount + (row == 0 ? 1 : 0);
        }
        var lowest = -1;
        var left = 0;
        for (var i = 0; i < _ids.Length; i++)
        {
            if (_ids[i] == Empty) continue;
            left++;
            lowest = i / Colls;
        }
        effect.LowestRowAfter = lowest;
        effect.BallsLeft = left;
        _odd[at] = wasOdd;
        return effect;
    }

    private void CountNeighbours(int r, int c, bool odd, int colour, ref int same, ref int other)
    {
        for (var k = 0; k < 6; k++)
        {
            var n = Landing.Neighbour(r, c, odd, k);
            if (n.Row < 0 || n.Row >= Rows || n.Coll < 0 || n.Coll >= Colls) continue;
            var id = _ids[n.Row * Colls + n.Coll];
            if (id == Empty) continue;
            if (id == colour) same++;
            else other++;
        }
    }

    /// <summary>The same-coloured group through (r, c), into the group buffer; returns its size.</summary>
    private int FindGroup(int r0, int c0, int colour)
    {
        Array.Clear(_mark);
        var size = 0;
        var sp = 0;
        var start = r0 * Colls + c0;
        _mark[start] = true;
        _stack[sp++] = start;
        while (sp > 0)
        {
            var i = _stack[--sp];
            _group[size++] = i;
            var r = i / Colls;
            var c = i % Colls;
            // The board's match search: straight up and down share the column; the diagonals follow the ball's flag.
            if (c + 1 < Colls) PushSame(r, c + 1, colour, ref sp);
            if (c > 0) PushSame(r, c - 1, colour, ref sp);
            if (r > StartRow) PushSame(r - 1, c, colour, ref sp);
            if (r + 1 < Rows) PushSame(r + 1, c, colour, ref sp);
            if (_odd[i])
            {
                if (r > StartRow && c + 1 < Colls) PushSame(r - 1, c + 1, colour, ref sp);
                if (r + 1 < Rows && c + 1 < Colls) PushSame(r + 1, c + 1, colour, ref sp);
            }
            else
            {
                if (r > StartRow && c > 0) PushSame(r - 1, c - 1, colour, ref sp);
                if (r + 1 < Rows && c > 0) PushSame(r + 1, c - 1, colour, ref sp);
            }
        }
        return size;
    }

    private void PushSame(int r, int c, int colour, ref int sp)
    {
        var i = r * Colls + c;
        if (_mark[i] || _ids[i] != colour) return;
        _mark[i] = true;
        _stack[sp++] = i;
    }

    /// <summary>Removes every ball no longer hanging from row 0 (the board's search) and returns how many fell.</summary>
    private int DropUnattached()
    {
        Array.Clear(_mark);
        var sp = 0;
        for (var c = 0; c < Colls; c++)
        {
            if (_ids[c] == Empty) continue;
            _mark[c] = true;
            _stack[sp++] = c;
        }
        while (sp > 0)
        {
            var i = _stack[--sp];
            var r = i / Colls;
            var c = i % Colls;
            if (c + 1 < Colls) PushAny(r, c + 1, ref sp);
            if (c > 0) PushAny(r, c - 1, ref sp);
            if (r > 0) PushAny(r - 1, c, ref sp);
            if (r + 1 < Rows) PushAny(r + 1, c, ref sp);
            if (_odd[i])
            {
                if (r > StartRow && c + 1 < Colls) PushAny(r - 1, c + 1, ref sp);
                if (r + 1 < Rows && c + 1 < Colls) PushAny(r + 1, c + 1, ref sp);
            }
            else
            {
                if (r > StartRow && c > 0) PushAny(r - 1, c - 1, ref sp);
                if (r + 1 < Rows && c > 0) PushAny(r + 1, c - 1, ref sp);
            }
        }
        var fallen = 0;
        for (var i = StartRow * Colls; i < _ids.Length; i++)
        {
            if (_ids[i] == Empty || _mark[i]) continue;
            _ids[i] = Empty;
            fallen++;
        }
        return fallen;
    }

    private void PushAny(int r, int c, ref int sp)
    {
        var i = r * Colls + c;
        if (_mark[i] || _ids[i] == Empty) return;
        _mark[i] = true;
        _stack[sp++] = i;
    }
}

/// <summary>What one shot would do to the board.</summary>
public struct ShotEffect
{
    public int Row;
    public int Pops;
    public int Drops;
    public int TopRowRemoved;
    public int TopRowLeft;
    public int SameNeighbours;
    public int OtherNeighbours;
    public int LowestRowAfter;
    public int BallsLeft;

    public readonly bool Cleared => Pops > 0 && TopRowLeft == 0;
}
