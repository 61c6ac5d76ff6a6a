/*
 * Repaints the page dots whenever the scroll raises PageChanged, from the subscription in Start
 * until OnDestroy removes it.
 */
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>One dot per map page; the current page's dot is lit.</summary>
public sealed class PageDots : Component
{
    public HorizontalScroll? Scroll;
    public List<Image> Dots = new();
    public Sprite? DotOn;
    public Sprite? DotOff;

    protected override void Start()
    {
        if (Scroll is not null) Scroll.PageChanged += Show;
        // Sets the dots before any page change; without a scroll, dot 0 is lit.
        Show(Scroll?.CurrentPage ?? 0);
    }

    protected override void OnDestroy()
    {
        if (Scroll is not null) Scroll.PageChanged -= Show;
    }

    private void Show(int page)
    {
        // A page outside the list leaves every dot off.
        for (var i = 0; i < Dots.Count; i++) Dots[i].Sprite = i == page ? DotOn : DotOff;
    }
}
