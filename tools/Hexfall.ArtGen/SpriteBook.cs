using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>A picture that was drawn and saved, kept for the contact sheet.</summary>
sealed record RenderedSprite(string Name, SKImage Image);

/// <summary>Draws pictures on fresh canvases and saves them as PNG files under the output folder.</summary>
sealed class SpriteBook(string root)
{
    readonly List<RenderedSprite> sprites = [];

    public IReadOnlyList<RenderedSprite> Sprites => sprites;

    /// <summary>Draws a sprite with a transparent background.</summary>
    public void Draw(string name, int width, int height, Action<SKCanvas> paint) => Save(name, width, height, paint, opaque: false);

    /// <summary>Draws a full-screen picture; it is saved without an alpha channel, which keeps the file small.</summary>
    public void DrawOpaque(string name, int width, int height, Action<SKCanvas> paint) => Save(name, width, height, paint, opaque: true);

    void Save(string name, int width, int height, Action<SKCanvas> paint, bool opaque)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"no surface for {name}");
        var canvas = surface.Canvas;
        canvas.Clear(opaque ? SKColors.Black : SKColors.Transparent);
        paint(canvas);
        canvas.Flush();
        var image = surface.Snapshot();

        // PNG keeps straight alpha: the encoder un-premultiplies the surface pixels.
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Unpremul));
        if (!image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
            throw new InvalidOperationException($"could not read back {name}");
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException($"could not encode {name}");

        var path = Path.Combine(root, name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var file = File.Create(path))
            data.SaveTo(file);
        sprites.Add(new RenderedSprite(name, image));
    }
}
