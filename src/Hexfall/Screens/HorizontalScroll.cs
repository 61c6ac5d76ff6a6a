using System.Globalization;
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;

/// <summary>
/// Snaps the level map's pages: when a drag ends, the content jumps to the nearest page, and a
/// drag past either end comes back to the first or the last page.
/// </summary>
public sealed class HorizontalScroll : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public ScrollRect? _scrollRect;
    public RectTransform? _containRectTrans;
    public int _pages;
    public int _currentPage;
    public List<Vector2> _positions = new();
    public float _width;

    public int CurrentPage => _currentPage;

    public int Pages => _pages;

    /// <summary>Called after every snap (the page dots follow it).</summary>
    public event Action<int>? PageChanged;

    /// <summary>The page shown first.</summary>
    public int OpenOn;

    protected override void Awake()
    {
        _scrollRect = GetComponent<ScrollRect>();
        _containRectTrans = _scrollRect?.Content;
        if (_containRectTrans is null) return;
        _pages = _containRectTrans.Transform.ChildCount;
        if (_pages == 0) return;
        _width = _containRectTrans.Size.X / _pages;
        _positions.Clear();
        for (var i = 0; i < _pages; i++) _positions.Add(new Vector2(-i * _width, 0f));
        // The log's line for each page, made once: a page dragged into place writes one without making it.
        _pageLines = new string[_pages];
        for (var i = 0; i < _pages; i++) _pageLines[i] = "Current page = " + i.ToString(CultureInfo.InvariantCulture);
    }

    private string[] _pageLines = [];

    protected override void Start()
    {
        if (OpenOn > 0) TurnPage(OpenOn - _currentPage);
    }

    public void OnBeginDrag(PointerEventData e)
    {
    }

    public void OnDrag(PointerEventData e)
    {
    }

    /// <summary>True for an object on one of the pages.</summary>
    public bool Holds(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == Transform) return true;
        return false;
    }

    /// <summary>Moves to the next page (1) or the one before (-1); false at either end.</summary>
    public bool TurnPage(int delta)
    {
        if (_containRectTrans is null || _pages == 0) return false;
        var page = _currentPage + delta;
        if (page < 0 || page >= _pages) return false;
        _currentPage = page;
        _containRectTrans.AnchoredPosition = _positions[page];
        PageChanged?.Invoke(page);
        return true;
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (_containRectTrans is null || _pages == 0 || _width <= 0f) return;
        var x = _containRectTrans.AnchoredPosition.X;
        // The nearest page wins; exactly halfway goes to the higher page.
        var page = (int)Math.Floor(0.5 - (double)x / _width);
        page = Math.Clamp(page, 0, _pages - 1);
        _currentPage = page;
        _containRectTrans.AnchoredPosition = _positions[page];
        World.Log.Debug(_pageLines[page]);
        PageChanged?.Invoke(page);
    }
}
