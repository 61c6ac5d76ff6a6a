/// <summary>
/// The colours on the board as a player sees them, and what one more ball of a colour in a cell
/// would do: the group it pops and the balls that fall with it, by the board's own grid rules.
/// Many aims of a fan end in the same cell, so each cell's effect for a colour is worked out once a capture.
/// </summary>
public sealed class BoardSnapshot
{
    public const int Empty = HexGrid.Empty;

    private readonly HexGrid _base = new(BoardRules.Rows, BoardRules.NarrowColumns);
    private readonly HexGrid _work = new(BoardRules.Rows, BoardRules.NarrowColumns);
    private readonly EffectMemo _memo = new();

    public int Rows => _base.Rows;

    public int Colls => _base.Columns;

    public int StartRow => _base.FirstPlayRow;

    /// <summary>Balls on the board.</summary>
    public int Count { get; private set; }

    /// <summary>Balls in row 0: an adventure level is cleared when none is left.</summary>
    public int TopRowCount { get; private set; }

    /// <summary>The lowest row holding a ball, or -1.</summary>
    public int LowestRow { get; private set; }

    public int IdAt(int r, int c) => _base[r, c].Colour;

    public void Capture(ManagerController board) => Capture(board.CaptureGrid());

    /// <summary>Takes the board from cells already read off it (a trace capture's).</summary>
    public void Capture(HexGrid cells)
    {
        _base.CopyFrom(cells);
        Count = 0;
        LowestRow = -1;
        for (var i = 0; i < Rows * Colls; i++)
        {
            if (!_base.At(i).IsTaken) continue;
            Count++;
            LowestRow = _base.RowOf(i);
        }
        TopRowCount = _base.TopRowCount();
        _memo.Forget(Rows * Colls);
    }

    /// <summary>What a ball of <paramref name="colour"/> resting at (row, coll) does to this board.</summary>
    public ShotEffect Evaluate(int row, int coll, bool isOddRow, int colour)
    {
        if (!_base.Contains(row, coll)) return default;
        var cell = _base.IndexOf(row, coll);
        if (_memo.TryRecall(cell, isOddRow, colour, out var known)) return known;
        var effect = Measure(row, coll, isOddRow, colour);
        _memo.Remember(cell, isOddRow, colour, effect);
        return effect;
    }

    /// <summary>
    /// The ball is put on the captured board itself for the group search and taken off again: a
    /// copy of the board is made only when something pops, which most landings do not.
    /// </summary>
    private ShotEffect Measure(int row, int coll, bool isOddRow, int colour)
    {
        var before = _base[row, coll];
        _base.Set(row, coll, colour, isOddRow);

        var same = 0;
        var other = 0;
        CountNeighbours(row, coll, isOddRow, colour, ref same, ref other);

        var groupSize = _base.FindGroup(row, coll);
        var effect = new ShotEffect { SameNeighbours = same, OtherNeighbours = other, Row = row };
        if (groupSize < BoardRules.MinGroup)
        {
            _base.Set(row, coll, before.Colour, before.IsOddRow);
            effect.TopRowLeft = TopRowCount + (row == 0 ? 1 : 0);
            effect.LowestRowAfter = Math.Max(LowestRow, row);
            effect.BallsLeft = Count + (before.IsTaken ? 0 : 1);
            return effect;
        }

        _work.CopyFrom(_base);
        var topBefore = _work.TopRowCount();
        foreach (var i in _base.Found) _work.ClearAt(i);
        _base.Set(row, coll, before.Colour, before.IsOddRow);
        effect.Pops = groupSize;
        effect.Drops = _work.FindCutOff();
        foreach (var i in _work.Found) _work.ClearAt(i);
        var topAfter = _work.TopRowCount();
        effect.TopRowRemoved = topBefore - topAfter;
        effect.TopRowLeft = topAfter;
        var lowest = -1;
        var left = 0;
        for (var i = 0; i < Rows * Colls; i++)
        {
            if (!_work.At(i).IsTaken) continue;
            left++;
            lowest = _work.RowOf(i);
        }
        effect.LowestRowAfter = lowest;
        effect.BallsLeft = left;
        return effect;
    }

    private void CountNeighbours(int r, int c, bool odd, int colour, ref int same, ref int other)
    {
        for (var k = 0; k < HexGrid.Directions; k++)
        {
            var n = HexGrid.Neighbour(r, c, odd, k);
            if (!_base.Contains(n.Row, n.Coll)) continue;
            var id = _base[n.Row, n.Coll].Colour;
            if (id == Empty) continue;
            if (id == colour) same++;
            else other++;
        }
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
