using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// One font atlas with its glyph metrics kept on the managed side, so measuring a text costs no
/// native call and drawing allocates nothing: glyphs are drawn one codepoint at a time. Measuring
/// and drawing use the same atlas and the same advances, so laid-out text lands where measured.
/// </summary>
public sealed unsafe class RaylibFont : IDisposable
{
    private readonly Font _font;
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly float[] _advance;
    private readonly int _fallback;
    private readonly bool _owned;

    private RaylibFont(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        BaseSize = Math.Max(1, font.BaseSize);
        _advance = new float[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            _glyphIndex[g.Value] = i;
            _advance[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
        _fallback = _glyphIndex.GetValueOrDefault('?', 0);
        // The built-in font is a small bitmap drawn with a pixel of space between letters.
        SpacingPerPixel = owned ? 0f : 1f / BaseSize;
    }

    public int BaseSize { get; }

    /// <summary>Extra space between letters, per pixel of font size.</summary>
    public float SpacingPerPixel { get; }

    /// <summary>Makes the font's texture from a rasterized atlas; on the drawing thread, once the window exists.</summary>
    public static RaylibFont FromAtlas(FontAtlas atlas)
    {
        var font = new Font
        {
            BaseSize = atlas.Size,
            GlyphCount = atlas.GlyphCount,
            GlyphPadding = FontAtlas.Padding,
            Glyphs = atlas.Glyphs,
            Recs = atlas.Recs,
            Texture = RL.LoadTextureFromImage(atlas.Image),
        };
        RL.UnloadImage(atlas.Image);
        RL.SetTextureFilter(font.Texture, font.Texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return new RaylibFont(font, owned: true);
    }

    public static RaylibFont Default() => new(RL.GetFontDefault(), owned: false);

    public float Measure(string text, int start, int end, float fontSize)
    {
        var scale = fontSize / BaseSize;
        var spacing = fontSize * SpacingPerPixel;
        var width = 0f;
        var count = 0;
        for (var i = start; i < end;)
        {
            var cp = NextCodepoint(text, ref i);
            width += _advance[Index(cp)] * scale;
            count++;
        }
        return count > 0 ? width + (count - 1) * spacing : 0f;
    }

    public void Draw(string text, int start, int end, Vector2 position, float fontSize, Raylib_cs.Color tint)
    {
        var scale = fontSize / BaseSize;
        var spacing = fontSize * SpacingPerPixel;
        var x = position.X;
        for (var i = start; i < end;)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp != ' ' && cp != '\t') RL.DrawTextCodepoint(_font, cp, new Vector2(x, position.Y), fontSize, tint);
            x += _advance[Index(cp)] * scale + spacing;
        }
    }

    private int Index(int codepoint) => _glyphIndex.TryGetValue(codepoint, out var i) ? i : _fallback;

    private static int NextCodepoint(string text, ref int i)
    {
        var c = text[i++];
        if (char.IsHighSurrogate(c) && i < text.Length && char.IsLowSurrogate(text[i])) return char.ConvertToUtf32(c, text[i++]);
        return c;
    }

    public void Dispose()
    {
        if (_owned) RL.UnloadFont(_font);
    }
}
