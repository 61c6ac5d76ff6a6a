namespace Hexfall.Engine.Physics;

/// <summary>
/// The captured shapes sorted into square cells, so a cast meets only the shapes near its path and
/// stops once the path is past the nearest hit. A board holds a hundred and more balls while a cast
/// touches a handful; testing every ball for every aim of a fan was most of a fan's cost. Shapes much
/// larger than a cell (walls, the ceiling) are kept apart and met by every cast.
/// </summary>
internal sealed class CastGrid
{
    /// <summary>
    /// How far past the exact contact a cast looks: far above the rounding of the sweep, so no shape
    /// the exact cast would touch is ever left out; a shape looked at needlessly costs only time.
    /// </summary>
    private const double Slack = 1e-4;

    /// <summary>A shape is met by every cast when it spans more cells than this across.</summary>
    private const double LargeCells = 2d;

    /// <summary>Most cells a grid is given; a sparse spread of tiny shapes gets larger cells instead.</summary>
    private const int MaxCells = 1 << 14;

    private int[] _large = new int[8];
    private int _largeCount;
    private int[] _cellStart = new int[1];
    private int[] _cellItems = new int[64];
    private int[] _seen = new int[64];
    private int _stamp;
    private double _x0, _y0, _size;
    private int _columns, _rows;

    /// <summary>Sorts the first <paramref name="count"/> shapes into cells; each cell keeps its shapes in capture order.</summary>
    public void Build(Shape[] shapes, int count)
    {
        if (_seen.Length < count) _seen = new int[shapes.Length];
        Array.Clear(_seen);
        _stamp = 0;
        _largeCount = 0;
        _columns = _rows = 0;

        // The cell is as wide as the smallest shape, so a ball sits in at most four cells.
        var smallest = double.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var b = ShapeMath.Bound(shapes[i]);
            if (b > 0d && b < smallest) smallest = b;
        }
        _size = smallest == double.MaxValue ? 0d : 2d * smallest;

        double minX = double.MaxValue, minY = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
        for (var i = 0; i < count; i++)
        {
            if (!IsSmall(shapes[i]))
            {
                AddLarge(i);
                continue;
            }
            var b = ShapeMath.Bound(shapes[i]);
            minX = Math.Min(minX, shapes[i].X - b);
            minY = Math.Min(minY, shapes[i].Y - b);
            maxX = Math.Max(maxX, shapes[i].X + b);
            maxY = Math.Max(maxY, shapes[i].Y + b);
        }
        if (minX > maxX) return;

        _x0 = minX;
        _y0 = minY;
        while (true)
        {
            _columns = (int)Math.Floor((maxX - minX) / _size) + 1;
            _rows = (int)Math.Floor((maxY - minY) / _size) + 1;
            if ((long)_columns * _rows <= MaxCells) break;
            _size *= 2d;
        }
        Fill(shapes, count);
    }

    private bool IsSmall(in Shape s) => _size > 0d && 2d * ShapeMath.Bound(s) <= LargeCells * _size;

    private void AddLarge(int i)
    {
        if (_largeCount == _large.Length) Array.Resize(ref _large, _largeCount * 2);
        _large[_largeCount++] = i;
    }

    /// <summary>Counts, then places, every small shape in the cells its bounding square covers.</summary>
    private void Fill(Shape[] shapes, int count)
    {
        var cells = _columns * _rows;
        if (_cellStart.Length < cells + 1) _cellStart = new int[cells + 1];
        Array.Clear(_cellStart, 0, cells + 1);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < count; i++)
            {
                if (!IsSmall(shapes[i])) continue;
                var b = ShapeMath.Bound(shapes[i]);
                var c0 = Column(shapes[i].X - b);
                var c1 = Column(shapes[i].X + b);
                var r0 = Row(shapes[i].Y - b);
                var r1 = Row(shapes[i].Y + b);
                for (var r = r0; r <= r1; r++)
                    for (var c = c0; c <= c1; c++)
                    {
                        var cell = r * _columns + c;
                        if (pass == 0) _cellStart[cell + 1]++;
                        else _cellItems[_cellStart[cell]++] = i;
                    }
            }
            if (pass == 0)
            {
                for (var cell = 0; cell < cells; cell++) _cellStart[cell + 1] += _cellStart[cell];
                if (_cellItems.Length < _cellStart[cells]) _cellItems = new int[Math.Max(_cellStart[cells], 4 * shapes.Length)];
            }
        }
        // The placing pass moved every start to the next cell's: shift them back.
        for (var cell = cells; cell > 0; cell--) _cellStart[cell] = _cellStart[cell - 1];
        _cellStart[0] = 0;
    }

    private int Column(double x) => Math.Clamp((int)Math.Floor((x - _x0) / _size), 0, _columns - 1);

    private int Row(double y) => Math.Clamp((int)Math.Floor((y - _y0) / _size), 0, _rows - 1);

    /// <summary>
    /// Puts to <paramref name="nearest"/> every shape a circle moved by (dx, dy) could touch before
    /// the nearest hit found so far, large shapes first, then the cells band by band along the path.
    /// </summary>
    public void Cast(CastScene scene, in Shape cast, double dx, double dy, ref Physics2D.NearestHit nearest)
    {
        for (var k = 0; k < _largeCount; k++) nearest.Consider(cast, dx, dy, _large[k], scene);
        if (_rows == 0) return;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 1;
        }
        var reach = ShapeMath.Bound(cast) + Slack;
        var y = cast.Y - _y0;
        int first, last, step;
        if (dy > 0d)
        {
            first = (int)Math.Floor((y - reach) / _size);
            last = _rows - 1;
            step = 1;
        }
        else if (dy < 0d)
        {
            first = (int)Math.Floor((y + reach) / _size);
            last = 0;
            step = -1;
        }
        else
        {
            first = (int)Math.Floor((y - reach) / _size);
            last = (int)Math.Floor((y + reach) / _size);
            step = 1;
        }
        if (step > 0 ? first > last : first < last) return;
        if (step > 0 && first < 0) first = 0;
        if (step < 0 && first > _rows - 1) first = _rows - 1;
        if (dy == 0d && last > _rows - 1) last = _rows - 1;

        for (var r = first; step > 0 ? r <= last : r >= last; r += step)
        {
            // When along the path its centre is within reach of this band of cells.
            double enter = 0d, leave = 1d;
            if (dy != 0d)
            {
                var t1 = (r * _size - reach - y) / dy;
                var t2 = ((r + 1) * _size + reach - y) / dy;
                enter = Math.Max(0d, Math.Min(t1, t2));
                leave = Math.Min(1d, Math.Max(t1, t2));
                if (enter > leave) break;
            }
            // Anything not met yet is met later along the path than the hit in hand.
            if (nearest.Found && enter > nearest.Fraction) break;
            var xa = cast.X + dx * enter;
            var xb = cast.X + dx * leave;
            var left = Math.Min(xa, xb) - reach;
            var right = Math.Max(xa, xb) + reach;
            if (right < _x0 || left > _x0 + _columns * _size) continue;
            var c0 = Column(left);
            var c1 = Column(right);
            for (var c = c0; c <= c1; c++)
            {
                var cell = r * _columns + c;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var i = _cellItems[k];
                    if (_seen[i] == _stamp) continue;
                    _seen[i] = _stamp;
                    nearest.Consider(cast, dx, dy, i, scene);
                }
            }
        }
    }
}
