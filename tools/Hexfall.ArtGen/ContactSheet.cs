/*
 * Writes PNG sheets for checking the sprites by eye: one with everything, one for each family, and
 * mock screens made by ScreenMockup. Write derives the other file names from the path it is given,
 * and Save does the layout and encoding for each sheet. The book must already hold its sprites,
 * since they are read from it here.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>
/// Lays every picture out on a checkerboard so transparency and edges show, each scaled into a cell with its name,
/// plus a strip of the balls at the size they have on a phone board, to check that their symbols still read.
/// </summary>
static class ContactSheet
{
    const int Cell = 200;
    const int Label = 18;
    const int Columns = 8;

    public static void Write(SpriteBook book, string path)
    {
        var all = book.Sprites;
        Save(all, path, includeSmallBalls: true);
        // The stem is the full path without its extension, so a target of sheet.png gives siblings
        // such as sheet-board.png in the same folder.
        var stem = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileNameWithoutExtension(path));
        // The family is the second part of the name, "Board" in "Sprites/Board/wall". A name
        // without a slash would throw here.
        foreach (var family in all.GroupBy(s => s.Name.Split('/')[1]))
            Save([.. family], $"{stem}-{family.Key.ToLowerInvariant()}.png", includeSmallBalls: family.Key == "Balls");
        foreach (var background in new[] { "bg0", "bg1", "bg2", "bg3" })
            ScreenMockup.Write(book, $"{stem}-screen-{background}.png", background);
        ScreenMockup.WriteMenus(book, $"{stem}-screen-menus.png");
    }

    static void Save(IReadOnlyList<RenderedSprite> sprites, string path, bool includeSmallBalls)
    {
        var balls = includeSmallBalls ? sprites.Where(s => s.Name.StartsWith("Sprites/Balls/ball") && !s.Name.EndsWith("shadow")).ToList() : [];
        // Integer division rounded up: 17 sprites need (17 + 7) / 8 = 3 rows.
        var rows = (sprites.Count + Columns - 1) / Columns;
        var stripHeight = balls.Count > 0 ? 2 * 60 + 20 : 0;
        var width = Columns * Cell;
        var height = rows * (Cell + Label) + stripHeight;

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        Checkerboard(c, width, height);
        using var font = new SKFont(ArtFonts.Regular, 12);
        using var ink = Paints.Fill(SKColors.Black);
        using var labelBack = Paints.Fill(Tone.Alpha(SKColors.White, 0.85f));
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);

        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            var x = i % Columns * Cell;
            var y = i / Columns * (Cell + Label);
            var img = sprite.Image;
            // The cap of 1 keeps small sprites at their real size, and the 8 units leave a margin
            // of 4 on each side. The 1024 by 72 ceiling is scaled by 0.1875 to 192 by 13.5.
            var scale = Math.Min(1f, Math.Min((Cell - 8f) / img.Width, (Cell - 8f) / img.Height));
            var w = img.Width * scale;
            var h = img.Height * scale;
            c.DrawImage(img, SKRect.Create(x + (Cell - w) / 2, y + (Cell - h) / 2, w, h), sampling);
            c.DrawRect(SKRect.Create(x, y + Cell, Cell, Label), labelBack);
            // "Sprites/" is 8 characters long, so the search starts after it and finds the second
            // slash, leaving "wall" from "Sprites/Board/wall". Without a second slash the index is
            // -1 and the whole name is kept.
            var name = sprite.Name[(sprite.Name.IndexOf('/', 8) + 1)..];
            c.DrawText($"{name} {img.Width}x{img.Height}", x + 4, y + Cell + 13, SKTextAlign.Left, font, ink);
        }

        if (balls.Count > 0)
        {
            // Two rows at 45 px: one as a smooth renderer shows them, one with plain bilinear filtering and no mipmaps.
            var top = rows * (Cell + Label) + 10;
            var plain = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
            for (var i = 0; i < balls.Count; i++)
            {
                c.DrawImage(balls[i].Image, SKRect.Create(10 + i * 48, top, 45, 45), sampling);
                c.DrawImage(balls[i].Image, SKRect.Create(10 + i * 48, top + 60, 45, 45), plain);
                // A smaller set at 32 px shares the strip. It starts at x = 420, just past eight
                // balls of the larger size, which end at 391; a ninth would overlap it.
                c.DrawImage(balls[i].Image, SKRect.Create(420 + i * 34, top + 10, 32, 32), sampling);
            }
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Taking the full path first means a bare file name still yields a folder to create. An
        // existing file is overwritten.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    static void Checkerboard(SKCanvas c, int width, int height)
    {
        c.Clear(new SKColor(0xCC, 0xCC, 0xD4));
        using var dark = Paints.Fill(new SKColor(0xA8, 0xA8, 0xB4));
        for (var y = 0; y < height; y += 16)
            for (var x = (y / 16 % 2) * 16; x < width; x += 32)
                c.DrawRect(x, y, 16, 16, dark);
    }
}
