namespace Hexfall.Engine.Raylib;

/// <summary>A place in an atlas page, in the page's pixels.</summary>
public readonly record struct PackedRect(int X, int Y, int Width, int Height);

/// <summary>
/// Places rectangles in a page of fixed width in rows (shelves) of similar height. A rectangle given
/// back leaves a gap its row hands to the next one that fits it, so pictures of a scene left make
/// room for those of the next; rows left empty join, and new rows are cut from them at the heights
/// the next pictures need; a page whose rows are all empty again is empty. The page may be made
/// taller (<see cref="GrowTo"/>): what is placed stays where it is.
/// </summary>
public sealed class ShelfPacker
{
    /// <summary>A row takes a rectangle this much lower than itself, at most: taller rows would waste too much of it.</summary>
    private const float MostWaste = 1.5f;

    /// <summary>Row heights are kept to multiples of this, so pictures of nearly the same height share rows.</summary>
    private const int HeightStep = 4;

    private readonly List<Shelf> _shelves = new();

    public ShelfPacker(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A page of {width}x{height} holds nothing.");
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; private set; }

    /// <summary>Rectangles placed and not given back.</summary>
    public int Count { get; private set; }

    /// <summary>The height the rows use: the page need be no taller.</summary>
    public int Bottom => _shelves.Count > 0 ? _shelves[^1].Y + _shelves[^1].Height : 0;

    /// <summary>Makes the page taller (never shorter): rows can then be added below.</summary>
    public void GrowTo(int height)
    {
        if (height > Height) Height = height;
    }

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> rectangle; false when the page has none.</summary>
    public bool TryPlace(int width, int height, out PackedRect placed)
    {
        placed = default;
        if (width < 1 || height < 1 || width > Width) return false;
        foreach (var shelf in _shelves)
        {
            if (shelf.Empty || shelf.Height < height || shelf.Height > height * MostWaste + HeightStep) continue;
            if (shelf.TryTake(width, out var x))
            {
                placed = new PackedRect(x, shelf.Y, width, height);
                Count++;
                return true;
            }
        }
        var rowHeight = (height + HeightStep - 1) / HeightStep * HeightStep;
        // Rows a scene left empty, joined: the next scene's rows are cut from them at its own heights.
        for (var i = 0; i < _shelves.Count; i++)
        {
            var empty = _shelves[i];
            if (!empty.Empty || empty.Height < height) continue;
            var cut = Math.Min(rowHeight, empty.Height);
            if (empty.Height > cut) _shelves.Insert(i + 1, new Shelf(empty.Y + cut, empty.Height - cut, Width));
            empty.Height = cut;
            empty.TryTake(width, out var x);
            placed = new PackedRect(x, empty.Y, width, height);
            Count++;
            return true;
        }
        if (Bottom + rowHeight > Height)
        {
            rowHeight = height;
            if (Bottom + rowHeight > Height) return TryPlaceInAnyRow(width, height, out placed);
        }
        var row = new Shelf(Bottom, rowHeight, Width);
        _shelves.Add(row);
        row.TryTake(width, out var at);
        placed = new PackedRect(at, row.Y, width, height);
        Count++;
        return true;
    }

    /// <summary>With no room for a new row, the lowest row that holds the rectangle at all takes it, however much it wastes.</summary>
    private bool TryPlaceInAnyRow(int width, int height, out PackedRect placed)
    {
        placed = default;
        Shelf? best = null;
        foreach (var shelf in _shelves)
            if (shelf.Height >= height && (best is null || shelf.Height < best.Height) && shelf.Fits(width)) best = shelf;
        if (best is null || !best.TryTake(width, out var x)) return false;
        placed = new PackedRect(x, best.Y, width, height);
        Count++;
        return true;
    }

    /// <summary>Gives a placed rectangle back; its room goes to later ones. Rows left empty at the bottom are taken away.</summary>
    public void Free(in PackedRect rect)
    {
        var i = ShelfAt(rect.Y);
        if (i < 0 || !_shelves[i].Give(rect.X, rect.Width))
            throw new InvalidOperationException($"Nothing was placed at {rect} in this page.");
        Count--;
        if (_shelves[i].Empty) JoinEmptyAround(i);
        while (_shelves.Count > 0 && _shelves[^1].Empty) _shelves.RemoveAt(_shelves.Count - 1);
    }

    /// <summary>An empty row and the empty rows above and below it become one.</summary>
    private void JoinEmptyAround(int i)
    {
        while (i > 0 && _shelves[i - 1].Empty) i--;
        while (i + 1 < _shelves.Count && _shelves[i + 1].Empty)
        {
            _shelves[i].Height += _shelves[i + 1].Height;
            _shelves.RemoveAt(i + 1);
        }
    }

    private int ShelfAt(int y)
    {
        for (var i = 0; i < _shelves.Count; i++)
            if (_shelves[i].Y == y) return i;
        return -1;
    }

    /// <summary>One row: filled from the left, with the gaps rectangles given back have left.</summary>
    private sealed class Shelf(int y, int height, int width)
    {
        private readonly List<(int X, int Width)> _gaps = new();
        private readonly List<(int X, int Width)> _taken = new();
        private int _end;

        public int Y { get; } = y;

        /// <summary>Changed only while the row is empty: joined with its empty neighbours, or cut down to a new row's height.</summary>
        public int Height { get; set; } = height;

        public bool Empty => _taken.Count == 0;

        public bool Fits(int w)
        {
            foreach (var gap in _gaps)
                if (gap.Width >= w) return true;
            return _end + w <= width;
        }

        public bool TryTake(int w, out int x)
        {
            for (var i = 0; i < _gaps.Count; i++)
            {
                var gap = _gaps[i];
                if (gap.Width < w) continue;
                x = gap.X;
                if (gap.Width == w) _gaps.RemoveAt(i);
                else _gaps[i] = (gap.X + w, gap.Width - w);
                _taken.Add((x, w));
                return true;
            }
            x = _end;
            if (_end + w > width) return false;
            _end += w;
            _taken.Add((x, w));
            return true;
        }

        public bool Give(int x, int w)
        {
            var i = _taken.IndexOf((x, w));
            if (i < 0) return false;
            _taken.RemoveAt(i);
            _gaps.Add((x, w));
            Merge();
            return true;
        }

        /// <summary>Joins neighbouring gaps, and gives the row's end back the gap that reaches it.</summary>
        private void Merge()
        {
            _gaps.Sort(static (a, b) => a.X.CompareTo(b.X));
            for (var i = _gaps.Count - 1; i > 0; i--)
            {
                if (_gaps[i - 1].X + _gaps[i - 1].Width != _gaps[i].X) continue;
                _gaps[i - 1] = (_gaps[i - 1].X, _gaps[i - 1].Width + _gaps[i].Width);
                _gaps.RemoveAt(i);
            }
            if (_gaps.Count > 0 && _gaps[^1].X + _gaps[^1].Width == _end)
            {
                _end = _gaps[^1].X;
                _gaps.RemoveAt(_gaps.Count - 1);
            }
        }
    }
}
