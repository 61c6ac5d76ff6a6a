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
    // Room for a screen's worth of cells and rows from the start, so a board growing through a game never regrows them.
    private int[] _cellStart = new int[1025];
    private int[] _cellItems = new int[1024];
    private int[] _seen = new int[64];
    private double[] _cx = new double[64], _cy = new double[64], _bound = new double[64], _hx = new double[64], _hy = new double[64];
    private int[] _rowFirst = new int[64], _rowLast = new int[64], _filledUp = new int[64], _filledDown = new int[64];
    private int _stamp;
    private double _x0, _y0, _size, _inverse;
    private int _columns, _rows;

    /// <summary>Sorts the first <paramref name="count"/> shapes into cells; each cell keeps its shapes in capture order.</summary>
    public void Build(Shape[] shapes, int count)
    {
        if (_seen.Length < count)
        {
            _seen = new int[shapes.Length];
            _cx = new double[shapes.Length];
            _cy = new double[shapes.Length];
            _bound = new double[shapes.Length];
            _hx = new double[shapes.Length];
            _hy = new double[shapes.Length];
        }
        Array.Clear(_seen);
        for (var i = 0; i < count; i++)
        {
            _cx[i] = shapes[i].X;
            _cy[i] = shapes[i].Y;
            _bound[i] = ShapeMath.Bound(shapes[i]);
            _hx[i] = shapes[i].Hx + shapes[i].R;
            _hy[i] = shapes[i].Hy + shapes[i].R;
        }
        _stamp = 0;
        _largeCount = 0;
        _columns = _rows = 0;

        // The cell is as wide as the smallest shape, so a ball sits in at most four cells.
        var smallest = double.MaxValue;
        for (var i = 0; i < count; i++)
            if (_bound[i] > 0d && _bound[i] < smallest) smallest = _bound[i];
        _size = smallest == double.MaxValue ? 0d : 2d * smallest;

        double minX = double.MaxValue, minY = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
        for (var i = 0; i < count; i++)
        {
            if (!IsSmall(i))
            {
                AddLarge(i);
                continue;
            }
            var b = _bound[i];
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
        _inverse = 1d / _size;
        Fill(shapes, count);
        LinkFilledRows();
    }

    private bool IsSmall(int i) => _size > 0d && 2d * _bound[i] <= LargeCells * _size;

    private void AddLarge(int i)
    {
        if (_largeCount == _large.Length) Array.Resize(ref _large, _largeCount * 2);
        _large[_largeCount++] = i;
    }

    /// <summary>Counts, then places, every small shape in the cells its bounding square covers, and notes each row's occupied columns.</summary>
    private void Fill(Shape[] shapes, int count)
    {
        var cells = _columns * _rows;
        if (_cellStart.Length < cells + 1) _cellStart = new int[cells + 1];
        Array.Clear(_cellStart, 0, cells + 1);
        if (_rowFirst.Length < _rows)
        {
            _rowFirst = new int[_rows];
            _rowLast = new int[_rows];
        }
        Array.Fill(_rowFirst, int.MaxValue, 0, _rows);
        Array.Fill(_rowLast, -1, 0, _rows);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < count; i++)
            {
                if (!IsSmall(i)) continue;
                var b = _bound[i];
                var c0 = Column(shapes[i].X - b);
                var c1 = Column(shapes[i].X + b);
                var r0 = Row(shapes[i].Y - b);
                var r1 = Row(shapes[i].Y + b);
                for (var r = r0; r <= r1; r++)
                    for (var c = c0; c <= c1; c++)
                    {
                        var cell = r * _columns + c;
                        if (pass == 0)
                        {
                            _cellStart[cell + 1]++;
                            _rowFirst[r] = Math.Min(_rowFirst[r], c);
                            _rowLast[r] = Math.Max(_rowLast[r], c);
                        }
                        else
                        {
                            _cellItems[_cellStart[cell]++] = i;
                        }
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
    /// the nearest hit found so far: the cells band by band along the path, then the large shapes.
    /// Shapes that plainly stay clear of the path, or lie past the hit in hand, are passed over
    /// by a bound cheaper than the exact cast; the exact cast decides the rest.
    /// </summary>
    public void Cast(CastScene scene, in Shape cast, double dx, double dy, ref Physics2D.NearestHit nearest)
    {
        var reach = ShapeMath.Bound(cast) + Slack;
        var length = Math.Sqrt(dx * dx + dy * dy);
        var path = new Path(cast.X, cast.Y, dx, dy, length, reach);
        if (_rows > 0) CastCells(scene, cast, path, ref nearest);
        // Most shots meet a ball before they could reach a wall: then the walls need no exact cast.
        for (var k = 0; k < _largeCount; k++)
        {
            var i = _large[k];
            if (path.MayReachBox(_cx[i], _cy[i], _hx[i], _hy[i], nearest.Found ? nearest.Fraction : 1d))
                nearest.Consider(cast, dx, dy, i, scene);
        }
    }

    private void CastCells(CastScene scene, in Shape cast, in Path path, ref Physics2D.NearestHit nearest)
    {
        NewLook();
        var reach = path.Reach;
        var dy = path.Dy;
        var y = path.Y - _y0;
        int first, last, step;
        if (dy > 0d)
        {
            first = (int)Math.Floor((y - reach) * _inverse);
            last = _rows - 1;
            step = 1;
        }
        else if (dy < 0d)
        {
            first = (int)Math.Floor((y + reach) * _inverse);
            last = 0;
            step = -1;
        }
        else
        {
            first = (int)Math.Floor((y - reach) * _inverse);
            last = (int)Math.Floor((y + reach) * _inverse);
            step = 1;
        }
        if (step > 0 ? first > last : first < last) return;
        if (step > 0 && first < 0) first = 0;
        if (step < 0 && first > _rows - 1) first = _rows - 1;
        if (dy == 0d && last > _rows - 1) last = _rows - 1;
        var inverseDy = dy != 0d ? 1d / dy : 0d;
        // Past this point of the path it has left the cells' columns sideways for good.
        var right = _x0 + _columns * _size + reach;
        var left = _x0 - reach;
        var sideways = path.Dx > 0d ? (right - path.X) / path.Dx : path.Dx < 0d ? (left - path.X) / path.Dx : double.MaxValue;
        if (sideways < 0d || (path.Dx == 0d && (path.X > right || path.X < left))) return;

        for (var r = Filled(first, step); step > 0 ? r <= last : r >= last; r = Filled(r + step, step))
        {
            // When along the path its centre is within reach of this band of cells.
            double enter = 0d, leave = 1d;
            if (dy != 0d)
            {
                var t1 = (r * _size - reach - y) * inverseDy;
                var t2 = ((r + 1) * _size + reach - y) * inverseDy;
                enter = Math.Max(0d, Math.Min(t1, t2));
                leave = Math.Min(1d, Math.Max(t1, t2));
                if (enter > leave) break;
            }
            // Anything not met yet is met later along the path than the hit in hand.
            if ((nearest.Found && enter > nearest.Fraction) || enter > sideways) break;
            var xa = path.X + path.Dx * enter;
            var xb = path.X + path.Dx * leave;
            var c0 = Math.Max(_rowFirst[r], (int)Math.Floor((Math.Min(xa, xb) - reach - _x0) * _inverse));
            var c1 = Math.Min(_rowLast[r], (int)Math.Floor((Math.Max(xa, xb) + reach - _x0) * _inverse));
            for (var c = c0; c <= c1; c++)
            {
                var cell = r * _columns + c;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var i = _cellItems[k];
                    if (FirstSight(i) && path.MayReach(_cx[i], _cy[i], _bound[i], nearest.Found ? nearest.Fraction : 1d))
                        nearest.Consider(cast, path.Dx, path.Dy, i, scene);
                }
            }
        }
    }

    /// <summary>
    /// True when some shape but <paramref name="skipA"/> and <paramref name="skipB"/> comes within
    /// <paramref name="margin"/> of <paramref name="hull"/>. Only the cells the grown hull covers are
    /// looked in: a shape sits in every cell its bounding square covers, so none near is missed.
    /// </summary>
    public bool AnyNear(in PointHull hull, double margin, int skipA, int skipB)
    {
        for (var k = 0; k < _largeCount; k++)
        {
            var i = _large[k];
            if (i != skipA && i != skipB && hull.NearBox(_cx[i], _cy[i], _hx[i], _hy[i], margin)) return true;
        }
        if (_rows == 0) return false;
        NewLook();
        var r0 = Row(hull.MinY - margin);
        var r1 = Row(hull.MaxY + margin);
        for (var r = Filled(r0, 1); r <= r1; r = Filled(r + 1, 1))
        {
            var bottom = _y0 + r * _size;
            if (!hull.SpanBetween(bottom - margin, bottom + _size + margin, out var left, out var right)) continue;
            var c0 = Math.Max(_rowFirst[r], Column(left - margin));
            var c1 = Math.Min(_rowLast[r], Column(right + margin));
            for (var c = c0; c <= c1; c++)
            {
                var cell = r * _columns + c;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var i = _cellItems[k];
                    if (FirstSight(i) && i != skipA && i != skipB && hull.Near(_cx[i], _cy[i], margin + _bound[i])) return true;
                }
            }
        }
        return false;
    }

    /// <summary>Starts a new look through the cells: every shape is unseen again.</summary>
    private void NewLook()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 1;
        }
    }

    /// <summary>True the first time a look meets shape <paramref name="i"/>: a shape in several cells is tested once.</summary>
    private bool FirstSight(int i)
    {
        if (_seen[i] == _stamp) return false;
        _seen[i] = _stamp;
        return true;
    }

    /// <summary>The first row from <paramref name="r"/> on in the direction of <paramref name="step"/> holding a shape; past the grid when none.</summary>
    private int Filled(int r, int step)
    {
        if (step > 0) return r < _rows ? _filledUp[r] : _rows;
        return r >= 0 ? _filledDown[r] : -1;
    }

    /// <summary>For every row, the nearest row at or above it, and at or below it, that holds a shape: a cast skips the empty rows between.</summary>
    private void LinkFilledRows()
    {
        if (_filledUp.Length < _rows)
        {
            _filledUp = new int[_rows];
            _filledDown = new int[_rows];
        }
        var next = _rows;
        for (var r = _rows - 1; r >= 0; r--)
        {
            if (_rowFirst[r] <= _rowLast[r]) next = r;
            _filledUp[r] = next;
        }
        next = -1;
        for (var r = 0; r < _rows; r++)
        {
            if (_rowFirst[r] <= _rowLast[r]) next = r;
            _filledDown[r] = next;
        }
    }

    /// <summary>A cast's straight path, with the bounds that pass over shapes it cannot touch in time.</summary>
    private readonly struct Path(double x, double y, double dx, double dy, double length, double reach)
    {
        public readonly double X = x, Y = y, Dx = dx, Dy = dy, Reach = reach;
        private readonly double _ux = length > 0d ? dx / length : 0d;
        private readonly double _uy = length > 0d ? dy / length : 0d;
        private readonly double _length = length;

        /// <summary>
        /// False only when a shape within <paramref name="bound"/> of (cx, cy) stays clear of the path,
        /// or is met no sooner than <paramref name="before"/> of the way along it.
        /// </summary>
        public bool MayReach(double cx, double cy, double bound, double before)
        {
            var fx = cx - X;
            var fy = cy - Y;
            var m = Reach + bound;
            var across = fx * _uy - fy * _ux;
            if (across > m || across < -m) return false;
            var along = fx * _ux + fy * _uy;
            return along + m >= 0d && along - m <= before * _length;
        }

        /// <summary>As <see cref="MayReach"/> for a shape held by the box of half sizes (hx, hy) about (cx, cy).</summary>
        public bool MayReachBox(double cx, double cy, double hx, double hy, double before)
        {
            double enter = 0d, leave = before;
            return Slab(X, Dx, cx, hx + Reach, ref enter, ref leave) && Slab(Y, Dy, cy, hy + Reach, ref enter, ref leave);
        }

        private static bool Slab(double p, double d, double c, double half, ref double enter, ref double leave)
        {
            if (d == 0d) return p >= c - half && p <= c + half;
            var t1 = (c - half - p) / d;
            var t2 = (c + half - p) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = Math.Max(enter, t1);
            leave = Math.Min(leave, t2);
            return enter <= leave;
        }
    }
}
