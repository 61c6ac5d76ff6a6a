using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>Where a picture lies in the atlas: its page and its pixels there.</summary>
internal sealed class AtlasSlot(AtlasPage page, Rectangle area)
{
    public AtlasPage Page { get; } = page;

    public Rectangle Area { get; } = area;
}

/// <summary>
/// The small pictures a scene draws (balls, effects, icons, buttons, the launcher's), packed into a few
/// shared textures so that drawing them in any order costs a draw call per page rather than per
/// picture, and filled rectangles come from the first page's white block. Pictures with mipmaps keep
/// textures of their own: their smaller levels would blend neighbours in. A page whose pictures have
/// all been given back is unloaded.
/// </summary>
internal sealed class PictureAtlas : IDisposable
{
    public const int PageWidth = 1024;

    /// <summary>A page starts this high and doubles as it fills, up to <see cref="TallestPage"/>.</summary>
    public const int FirstPageHeight = 256;

    public const int TallestPage = 1024;

    /// <summary>Pictures higher than this keep their own texture: a few of them would fill a page.</summary>
    public const int TallestPicture = 256 - 2 * AtlasPage.Gutter;

    private readonly List<AtlasPage> _pages = new();

    /// <summary>Pages in use.</summary>
    public int PageCount => _pages.Count;

    /// <summary>Whether a loaded picture goes into the atlas rather than a texture of its own.</summary>
    public static bool Takes(in Image image) =>
        image.Mipmaps <= 1 && image.Width + 2 * AtlasPage.Gutter <= PageWidth && image.Height <= TallestPicture;

    /// <summary>Copies the picture into a page (converting it to RGBA in place); null when no page can take it.</summary>
    public AtlasSlot? TryAdd(ref Image image)
    {
        if (!Takes(image)) return null;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        foreach (var page in _pages)
        {
            var before = page.Generation;
            if (page.TryAdd(image, TallestPage) is { } area)
            {
                if (page.Generation != before && page == _pages[0]) UseForShapes();
                return new AtlasSlot(page, area);
            }
        }
        if (AtlasPage.Make(PageWidth, FirstPageHeight) is not { } made) return null;
        _pages.Add(made);
        if (_pages.Count == 1) UseForShapes();
        return made.TryAdd(image, TallestPage) is { } placed ? new AtlasSlot(made, placed) : null;
    }

    public void Remove(AtlasSlot slot)
    {
        slot.Page.Remove(slot.Area);
        if (slot.Page.Count > 0) return;
        var first = _pages.Count > 0 && _pages[0] == slot.Page;
        _pages.Remove(slot.Page);
        slot.Page.Dispose();
        if (first) UseForShapes();
    }

    /// <summary>Rectangles are drawn from the first page's white block, so they batch with the pictures there.</summary>
    private void UseForShapes()
    {
        if (_pages.Count > 0)
            RL.SetShapesTexture(_pages[0].Texture, _pages[0].White);
        else
            RL.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                new Rectangle(0, 0, 1, 1));
    }

    public void Dispose()
    {
        if (_pages.Count == 0) return;
        foreach (var page in _pages) page.Dispose();
        _pages.Clear();
        UseForShapes();
    }
}
