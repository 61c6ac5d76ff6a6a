using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// A font rasterised at one pixel size into an atlas, uploaded as a texture, or into a page of the
/// pictures' atlas when it fits one, so text and the pictures around it are drawn in one call. No
/// mipmaps: it is drawn at the size it was made for. The glyphs' own images are freed once they are
/// packed into the atlas.
/// </summary>
public static unsafe class FontAtlas
{
    public const int Padding = 4;

    /// <summary>
    /// A font of the file's <paramref name="data"/> at <paramref name="size"/> pixels, or null when it holds no
    /// usable font; <paramref name="slot"/> says where in <paramref name="pages"/> its glyphs went, if they did.
    /// Needs the window.
    /// </summary>
    internal static Font? Make(byte[] data, int size, int[] codepoints, PictureAtlas? pages, out AtlasSlot? slot)
    {
        slot = null;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = RL.LoadFontData(bytes, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var image = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            RL.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (!RL.IsImageValid(image))
        {
            RL.UnloadFontData(glyphs, codepoints.Length);
            RL.MemFree(recs);
            return null;
        }
        CropToGlyphs(ref image, recs, codepoints.Length);
        slot = pages?.TryAdd(ref image);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
        };
        if (slot is not null)
        {
            font.Texture = slot.Page.Texture;
            for (var i = 0; i < codepoints.Length; i++)
            {
                recs[i].X += slot.Area.X;
                recs[i].Y += slot.Area.Y;
            }
        }
        else
        {
            font.Texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        RL.UnloadImage(image);
        return font;
    }

    /// <summary>
    /// The atlas image is made a power of two larger than its glyphs need, the rest left empty: only the part
    /// the glyphs use is kept (their places do not move).
    /// </summary>
    private static void CropToGlyphs(ref Image image, Rectangle* recs, int count)
    {
        var right = 0f;
        var bottom = 0f;
        for (var i = 0; i < count; i++)
        {
            right = Math.Max(right, recs[i].X + recs[i].Width);
            bottom = Math.Max(bottom, recs[i].Y + recs[i].Height);
        }
        var w = Math.Min(image.Width, (int)MathF.Ceiling(right) + Padding);
        var h = Math.Min(image.Height, (int)MathF.Ceiling(bottom) + Padding);
        if (w > 0 && h > 0 && (w < image.Width || h < image.Height)) RL.ImageCrop(ref image, new Rectangle(0, 0, w, h));
    }

    /// <summary>
    /// The glyphs' advances at <paramref name="size"/> pixels, in the order of <paramref name="codepoints"/>,
    /// or null when the data holds no usable font. Needs no window: safe on a worker.
    /// </summary>
    public static int[]? Advances(byte[] data, int size, int[] codepoints, out int[] values)
    {
        values = [];
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = RL.LoadFontData(bytes, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        var advances = new int[codepoints.Length];
        values = new int[codepoints.Length];
        for (var i = 0; i < codepoints.Length; i++)
        {
            values[i] = glyphs[i].Value;
            advances[i] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
        }
        RL.UnloadFontData(glyphs, codepoints.Length);
        return advances;
    }
}
