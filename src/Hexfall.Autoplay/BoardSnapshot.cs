/// <summary>
/// The colours on the board as a player sees them, and what one more ball of a colour in a cell
/// would do: the group it pops and the balls that fall with it, by the board's own grid rules.
/// </summary>
public sealed class BoardSnapshot
{
    public const int Empty = HexGrid.Empty;

    private readonly HexGrid _base = new(BoardRules.Rows, BoardRules.NarrowColumns);
    private readonly HexGrid _work = new(BoardRules.Rows, BoardRules.NarrowColumns);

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

    public void Capture(ManagerController board)
    {
        _base.CopyFrom(board.CaptureGrid());
        Count = 0;
        LowestRow = -1;
        for (var i = 0; i < Rows * Colls; i++)
        {
            if (!_base.At(i).IsTaken) continue;
            Count++;
            LowestRow = _base.RowOf(i);
        }
        TopRowCount = _base.TopRowCount();
    }

    /// <summary>What a ball of <paramref name="colour"/> resting at (row, coll) does to this board.</summary>
    public ShotEffect Evaluate(int row, int coll, bool isOddRow, int colour)
    {
        if (!_base.Contains(row, coll)) return default;
        _work.CopyFrom(_base);
        _work.Set(row, coll, colour, isOddRow);

        var same = 0;
        var other = 0;
        CountNeighbours(row, coll, isOddRow, colour, ref same, ref other);

        var groupSize = _work.FindGroup(row, coll);
        var effect = new ShotEffect { SameNeighbours = same, OtherNeighbours = other, Row = row };
        if (groupSize >= BoardRules.MinGroup)
        {
            effect.Pops = groupSize;
            var topBefore = _work.TopRowCount();
            foreach (var i in _work.Found) _work.ClearAt(i);
            effect.Drops = _work.FindCutOff();
            foreach (var i in _work.Found) _work.ClearAt(i);
            var topAfter = _work.TopRowCount();
            effect.TopRowRemoved = topBefore - topAfter;
            effect.TopRowLeft = topAfter;
        }
        else
        {
            effect.TopRowLeft = TopRowCount + (row == 0 ? 1 : 0);
        }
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
            if (!_work.Contains(n.Row, n.Coll)) continue;
            var id = _work[n.Row, n.Coll].Colour;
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
