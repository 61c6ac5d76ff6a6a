using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// One texture holding many small pictures, so a frame drawing them one after another stays one draw
/// call. Each picture sits in a border of copies of its own edge pixels (<see cref="Gutter"/>): a
/// bilinear sample at its edge reads what it would read from a texture of its own, clamped. Pages
/// start short and are made taller as they fill (what they hold is read back and put in the taller
/// texture). A white block in the corner lets filled rectangles come from the same texture.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    /// <summary>Edge pixels repeated around each picture: one is all bilinear filtering reads; two leave room for rounding.</summary>
    public const int Gutter = 2;

    /// <summary>Side of the white block, with its own gutter of white.</summary>
    private const int WhiteSide = 2 * Gutter + 2;

    private readonly ShelfPacker _packer;
    private Texture2D _texture;

    private AtlasPage(ShelfPacker packer, Texture2D texture, PackedRect white)
    {
        _packer = packer;
        _texture = texture;
        White = new Rectangle(white.X + Gutter, white.Y + Gutter, white.Width - 2 * Gutter, white.Height - 2 * Gutter);
    }

    public Texture2D Texture => _texture;

    /// <summary>White pixels well inside the page, for filled rectangles.</summary>
    public Rectangle White { get; }

    /// <summary>Pictures placed and not given back (the white block is not one).</summary>
    public int Count => _packer.Count - 1;

    /// <summary>
    /// Grows each time the texture is made anew (taller): something drawn from it before would now come
    /// from another texture.
    /// </summary>
    public long Generation { get; private set; }

    /// <summary>A page <paramref name="width"/> wide and <paramref name="height"/> high, or null when the texture cannot be made.</summary>
    public static AtlasPage? Make(int width, int height)
    {
        var texture = Blank(width, height);
        if (texture.Id == 0) return null;
        var packer = new ShelfPacker(width, height);
        packer.TryPlace(WhiteSide, WhiteSide, out var white);
        var page = new AtlasPage(packer, texture, white);
        var pixels = (uint*)NativeMemory.Alloc((nuint)(WhiteSide * WhiteSide), sizeof(uint));
        new Span<uint>(pixels, WhiteSide * WhiteSide).Fill(0xFFFFFFFFu);
        RL.UpdateTextureRec(texture, new Rectangle(white.X, white.Y, WhiteSide, WhiteSide), pixels);
        NativeMemory.Free(pixels);
        return page;
    }

    /// <summary>
    /// Copies an RGBA picture into the page, taller if need be up to <paramref name="tallest"/>; returns
    /// where the picture itself lies, or null when it does not fit.
    /// </summary>
    public Rectangle? TryAdd(in Image image, int tallest)
    {
        var w = image.Width + 2 * Gutter;
        var h = image.Height + 2 * Gutter;
        if (!_packer.TryPlace(w, h, out var placed))
        {
            var height = _packer.Height;
            while (height < tallest && height < _packer.Bottom + h) height = Math.Min(tallest, height * 2);
            if (height == _packer.Height || !Grow(height) || !_packer.TryPlace(w, h, out placed)) return null;
        }
        Write(image, placed);
        return new Rectangle(placed.X + Gutter, placed.Y + Gutter, image.Width, image.Height);
    }

    /// <summary>Gives the room of a picture that <see cref="TryAdd"/> placed back.</summary>
    public void Remove(Rectangle area) =>
        _packer.Free(new PackedRect((int)area.X - Gutter, (int)area.Y - Gutter, (int)area.Width + 2 * Gutter, (int)area.Height + 2 * Gutter));

    /// <summary>The picture with its edges repeated into the gutter, uploaded into its place.</summary>
    private void Write(in Image image, PackedRect placed)
    {
        var source = (uint*)image.Data;
        var pixels = (uint*)NativeMemory.Alloc((nuint)(placed.Width * placed.Height), sizeof(uint));
        for (var y = 0; y < placed.Height; y++)
        {
            var row = source + Math.Clamp(y - Gutter, 0, image.Height - 1) * image.Width;
            var to = pixels + y * placed.Width;
            for (var x = 0; x < placed.Width; x++) to[x] = row[Math.Clamp(x - Gutter, 0, image.Width - 1)];
        }
        RL.UpdateTextureRec(_texture, new Rectangle(placed.X, placed.Y, placed.Width, placed.Height), pixels);
        NativeMemory.Free(pixels);
    }

    /// <summary>Makes the texture taller, keeping what it holds.</summary>
    private bool Grow(int height)
    {
        var taller = Blank(_texture.Width, height);
        if (taller.Id == 0) return false;
        var held = RL.LoadImageFromTexture(_texture);
        if (!RL.IsImageValid(held))
        {
            RL.UnloadTexture(taller);
            return false;
        }
        RL.UpdateTextureRec(taller, new Rectangle(0, 0, held.Width, held.Height), held.Data);
        RL.UnloadImage(held);
        RL.UnloadTexture(_texture);
        _texture = taller;
        _packer.GrowTo(height);
        Generation++;
        return true;
    }

    /// <summary>An RGBA texture whose pixels are left as the GL makes them: only placed pictures are ever read.</summary>
    private static Texture2D Blank(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return default;
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        if (_texture.Id != 0) RL.UnloadTexture(_texture);
        _texture = default;
    }
}
