/// <summary>
/// Effects already worked out on one captured board, by landing cell, the ball's half-offset flag
/// and colour. The bot asks about two colours a shot (the ball in hand and the next), so two are
/// kept; a third colour is simply worked out each time.
/// </summary>
internal sealed class EffectMemo
{
    private const int Colours = 2;

    private readonly int[] _colour = new int[Colours];
    private ShotEffect[] _effects = [];
    private int[] _stamps = [];
    private int _stamp;
    private int _cells;

    /// <summary>Forgets every effect: the board was captured again.</summary>
    public void Forget(int cells)
    {
        var size = Colours * 2 * cells;
        if (_effects.Length < size)
        {
            _effects = new ShotEffect[size];
            _stamps = new int[size];
            _stamp = 0;
        }
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
        _colour[0] = _colour[1] = HexGrid.Empty;
        _cells = cells;
    }

    public bool TryRecall(int cell, bool isOddRow, int colour, out ShotEffect effect)
    {
        var at = Slot(cell, isOddRow, colour, claim: false);
        if (at >= 0 && _stamps[at] == _stamp)
        {
            effect = _effects[at];
            return true;
        }
        effect = default;
        return false;
    }

    public void Remember(int cell, bool isOddRow, int colour, in ShotEffect effect)
    {
        var at = Slot(cell, isOddRow, colour, claim: true);
        if (at < 0) return;
        _effects[at] = effect;
        _stamps[at] = _stamp;
    }

    private int Slot(int cell, bool isOddRow, int colour, bool claim)
    {
        if (cell < 0 || cell >= _cells || colour == HexGrid.Empty) return -1;
        var k = 0;
        while (k < Colours && _colour[k] != colour)
        {
            if (_colour[k] == HexGrid.Empty && claim)
            {
                _colour[k] = colour;
                break;
            }
            k++;
        }
        if (k == Colours) return -1;
        return (k * _cells + cell) * 2 + (isOddRow ? 1 : 0);
    }
}
