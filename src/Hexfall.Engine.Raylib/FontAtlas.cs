using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// A font rasterized into an atlas image with its mipmaps, all on the CPU. That part needs no
/// window, so it runs on a worker thread while the window opens; only the upload waits for it.
/// </summary>
public readonly unsafe struct FontAtlas
{
    public const int Padding = 4;

    private FontAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        Size = size;
        GlyphCount = count;
        Glyphs = glyphs;
        Recs = recs;
        Image = image;
    }

    public int Size { get; }
    public int GlyphCount { get; }
    public GlyphInfo* Glyphs { get; }
    public Rectangle* Recs { get; }
    public Image Image { get; }

    /// <summary>Null when the file is missing or holds no usable font.</summary>
    public static FontAtlas? Rasterize(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = RL.LoadFontData(bytes, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var image = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (!RL.IsImageValid(image))
        {
            RL.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        RL.ImageMipmaps(&image);
        return new FontAtlas(size, codepoints.Length, glyphs, recs, image);
    }
}
