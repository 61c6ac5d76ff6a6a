using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// A font rasterised at one pixel size into an atlas, uploaded as a texture. No mipmaps: it is drawn at
/// the size it was made for. The glyphs' own images are freed once they are packed into the atlas.
/// </summary>
public static unsafe class FontAtlas
{
    public const int Padding = 4;

    /// <summary>A font of the file's <paramref name="data"/> at <paramref name="size"/> pixels, or null when it holds no usable font. Needs the window.</summary>
    public static Font? Make(byte[] data, int size, int[] codepoints)
    {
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
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = RL.LoadTextureFromImage(image),
        };
        RL.UnloadImage(image);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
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
