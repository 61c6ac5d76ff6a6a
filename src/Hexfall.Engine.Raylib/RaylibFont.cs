using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// One font: its glyph metrics on the managed side, so measuring a text costs no native call, and
/// atlases rasterised at the pixel sizes its text is drawn at on screen (<see cref="FontSizes"/>), made
/// when first drawn. Every size is measured, and its glyphs placed, by the advances of one size
/// (<see cref="MetricSize"/>) scaled, so laid-out text lands where measured whatever atlas draws it and
/// a line breaks in the same place at every window size. Drawing allocates nothing once an atlas exists.
/// </summary>
public sealed unsafe class RaylibFont : IDisposable
{
    /// <summary>The size whose advances measure every size.</summary>
    public const int MetricSize = 96;

    /// <summary>Least recently drawn atlases go past this many (a window dragged larger makes a size a step).</summary>
    public const int MaxAtlases = 12;

    private readonly byte[]? _file;
    private readonly int[] _codepoints;
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly float[] _advance;
    private readonly int _fallback;
    private readonly List<Atlas> _atlases = new();
    private readonly SettlingSizes _settling = new();
    private long _frame;
    private PictureAtlas? _pages;

    private RaylibFont(byte[]? file, int[] codepoints, int[] values, int[] advances, int baseSize)
    {
        _file = file;
        _codepoints = codepoints;
        BaseSize = Math.Max(1, baseSize);
        _advance = new float[advances.Length];
        for (var i = 0; i < advances.Length; i++)
        {
            _glyphIndex[values[i]] = i;
            _advance[i] = advances[i];
        }
        _fallback = _glyphIndex.GetValueOrDefault('?', 0);
        // The built-in font is a small bitmap drawn with a pixel of space between letters.
        SpacingPerPixel = file is null ? 1f / BaseSize : 0f;
    }

    /// <summary>The size the advances are in.</summary>
    public int BaseSize { get; }

    /// <summary>Extra space between letters, per pixel of font size.</summary>
    public float SpacingPerPixel { get; }

    /// <summary>Atlases made so far and kept.</summary>
    public int AtlasCount => _atlases.Count;

    /// <summary>Reads the font file and its metrics: null when it is missing or holds no usable font. Needs no window: safe on a worker.</summary>
    public static RaylibFont? Read(string path, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        var data = File.ReadAllBytes(path);
        var advances = FontAtlas.Advances(data, MetricSize, codepoints, out var values);
        return advances is null ? null : new RaylibFont(data, codepoints, values, advances, MetricSize);
    }

    /// <summary>raylib's built-in bitmap font, for when no font file can be read; needs the window.</summary>
    public static RaylibFont Default()
    {
        var font = RL.GetFontDefault();
        var values = new int[font.GlyphCount];
        var advances = new int[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            values[i] = font.Glyphs[i].Value;
            advances[i] = font.Glyphs[i].AdvanceX != 0 ? font.Glyphs[i].AdvanceX : (int)font.Recs[i].Width;
        }
        var builtIn = new RaylibFont(null, [], values, advances, font.BaseSize);
        builtIn._atlases.Add(new Atlas(font.BaseSize, font, owned: false, null, null));
        return builtIn;
    }

    /// <summary>Atlases made from here on go into these pages where they fit. Needs the window.</summary>
    internal void PackInto(PictureAtlas pages) => _pages = pages;

    /// <summary>Lets go of the atlases the last frame did not draw from (the sizes of a scene left).</summary>
    public void ReleaseUndrawn()
    {
        for (var i = _atlases.Count - 1; i >= 0; i--)
        {
            if (_atlases[i].LastFrame == _frame || _file is null) continue;
            _atlases[i].Dispose();
            _atlases.RemoveAt(i);
        }
    }

    /// <summary>Counts frames, so the sizes that stay on screen can be told from those passed through.</summary>
    public void NextFrame() => _frame++;

    public float Measure(ReadOnlySpan<char> text, int start, int end, float fontSize)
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

    /// <summary>
    /// Draws the text; <paramref name="windowScale"/> (window pixels per game-screen pixel) chooses the atlas.
    /// Returns the atlas's texture, so the caller can count the draw calls, or 0 when nothing could be drawn.
    /// </summary>
    public uint Draw(ReadOnlySpan<char> text, int start, int end, Vector2 position, float fontSize, float windowScale, Raylib_cs.Color tint)
    {
        var atlas = AtlasFor(fontSize * windowScale);
        if (atlas is null) return 0;
        var scale = fontSize / BaseSize;
        var spacing = fontSize * SpacingPerPixel;
        var x = position.X;
        for (var i = start; i < end;)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp != ' ' && cp != '\t') RL.DrawTextCodepoint(atlas.Font, cp, new Vector2(x, position.Y), fontSize, tint);
            x += _advance[Index(cp)] * scale + spacing;
        }
        return atlas.Font.Texture.Id;
    }

    /// <summary>The atlas for text this many window pixels high: its own, one borrowed while the size settles, or a new one.</summary>
    private Atlas? AtlasFor(float pixels)
    {
        if (_file is null) return _atlases.Count > 0 ? _atlases[0] : null;
        var size = FontSizes.Bucket(pixels);
        Atlas? near = null;
        foreach (var a in _atlases)
        {
            if (a.Size == size) return Use(a);
            if (FontSizes.CanBorrow(a.Size, size) && (near is null || Math.Abs(a.Size - size) < Math.Abs(near.Size - size))) near = a;
        }
        if (near is not null && !_settling.Settled(size, _frame)) return Use(near);
        _settling.Forget(size);
        return Make(size) is { } made ? Use(made) : near;
    }

    private Atlas Use(Atlas atlas)
    {
        atlas.LastFrame = _frame;
        return atlas;
    }

    /// <summary>Atlases made so far; text drawn from another one before would look different now.</summary>
    public long AtlasesMade { get; private set; }

    private Atlas? Make(int size)
    {
        if (FontAtlas.Make(_file!, size, _codepoints, _pages, out var slot) is not { } font) return null;
        AtlasesMade++;
        if (_atlases.Count >= MaxAtlases) DropOldest();
        var atlas = new Atlas(size, font, owned: true, slot, _pages);
        _atlases.Add(atlas);
        return atlas;
    }

    private void DropOldest()
    {
        var oldest = 0;
        for (var i = 1; i < _atlases.Count; i++)
            if (_atlases[i].LastFrame < _atlases[oldest].LastFrame) oldest = i;
        _atlases[oldest].Dispose();
        _atlases.RemoveAt(oldest);
    }

    private int Index(int codepoint) => _glyphIndex.TryGetValue(codepoint, out var i) ? i : _fallback;

    private static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i++];
        if (char.IsHighSurrogate(c) && i < text.Length && char.IsLowSurrogate(text[i])) return char.ConvertToUtf32(c, text[i++]);
        return c;
    }

    public void Dispose()
    {
        foreach (var a in _atlases) a.Dispose();
        _atlases.Clear();
    }

    /// <summary>One size's glyphs: a texture of their own, or a place in a page of the pictures' atlas.</summary>
    private sealed class Atlas(int size, Font font, bool owned, AtlasSlot? slot, PictureAtlas? pages) : IDisposable
    {
        private Font _font = font;

        public int Size { get; } = size;

        /// <summary>The font to draw with: a page is made anew as it grows taller, so its texture is asked each time.</summary>
        public Font Font
        {
            get
            {
                if (slot is not null) _font.Texture = slot.Page.Texture;
                return _font;
            }
        }

        public long LastFrame { get; set; }

        public void Dispose()
        {
            if (!owned) return;
            if (slot is null)
            {
                RL.UnloadFont(_font);
                return;
            }
            RL.UnloadFontData(_font.Glyphs, _font.GlyphCount);
            RL.MemFree(_font.Recs);
            pages!.Remove(slot);
        }
    }
}
