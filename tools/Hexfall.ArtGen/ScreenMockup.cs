/*
 * Composes finished sprites into preview pictures, one of a game screen and one of two menu
 * screens side by side. Both methods look sprites up by name in the book, so they must run after
 * the families they use have been rendered. Each draws on an off-screen surface from back to
 * front, then encodes the result as PNG and writes it to the given path. Positions are pixels in a
 * 540 x 960 window.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>
/// Puts the finished sprites together the way a game screen shows them, at the default window size,
/// to judge whether they work as a set: balls against each backdrop, the frame, the launcher and the header.
/// </summary>
static class ScreenMockup
{
    const int Width = 540;
    const int Height = 960;

    public static void Write(SpriteBook book, string path, string background)
    {
        // Two sprites with the same name would make this throw, and a name that is not in the book
        // throws in Get.
        var sprites = book.Sprites.ToDictionary(s => s.Name, s => s.Image);
        SKImage Get(string name) => sprites[$"Sprites/{name}"];
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);

        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var c = surface.Canvas;
        c.DrawImage(Get($"Backgrounds/{background}"), new SKRect(0, 0, Width, Height), sampling);

        const float top = 92;
        const float wall = 20;
        // Ten balls fill the space between the walls: (540 - 40) / 10 gives a diameter of 50.
        const float d = (Width - 2 * wall) / 10f;
        var random = new Random(background.GetHashCode(StringComparison.Ordinal) & 0xFFFF);
        for (var row = 0; row < 8; row++)
        {
            // Odd rows hold one ball fewer and start half a ball further in, at x 70 instead of
            // 45, so each ball sits in the gap between two above.
            var count = row % 2 == 0 ? 10 : 9;
            for (var i = 0; i < count; i++)
            {
                // The last two rows lose about half their balls to give a ragged lower edge.
                if (row > 5 && random.NextDouble() < 0.5)
                    continue;
                var x = wall + (row % 2 == 0 ? d / 2 : d) + i * d;
                // Rows are 43.3 apart. With the sideways shift of 25, that puts neighbouring balls
                // 50 apart, so they just touch.
                var y = top + d / 2 + row * d * 0.866f;
                c.DrawImage(Get($"Balls/ball{random.Next(8)}"), SKRect.Create(x - d / 2, y - d / 2, d, d), sampling);
            }
        }
        // The ceiling ends at y 96 and the top row starts at 92, so the frame has to be painted
        // after the balls to overlap them. The header then covers the ceiling's upper part.
        c.DrawImage(Get("Board/ceiling"), SKRect.Create(0, 58, Width, 38), sampling);
        c.DrawImage(Get("Board/wall"), SKRect.Create(0, 80, wall, 800), sampling);
        c.DrawImage(Get("Board/wall"), SKRect.Create(Width - wall, 80, wall, 800), sampling);
        c.DrawImage(Get("UI/header"), SKRect.Create(0, 0, Width, 75), sampling);
        c.DrawImage(Get("Board/indicator_x2"), SKRect.Create(232, 8, 76, 48), sampling);

        using (var tint = new SKPaint())
        {
            // Modulate multiplies the sprite's colours by the tint, so white areas turn red and
            // transparent ones stay clear.
            tint.ColorFilter = SKColorFilter.CreateBlendMode(Tone.Alpha(Palette.Red, 0.9f), SKBlendMode.Modulate);
            c.DrawImage(Get("Board/danger_line"), SKRect.Create(wall, 700, Width - 2 * wall, 12), sampling, tint);
        }

        const float launcherY = 760;
        // Equal steps of 8 left and 34 up put the dots on a straight line, from (256, 706) to
        // (192, 434) at their top left corners.
        for (var k = 1; k <= 9; k++)
            c.DrawImage(Get("Board/aim_dot"), SKRect.Create(Width / 2f - 6 - k * 8, launcherY - 20 - k * 34, 12, 12), sampling);
        // The base is painted before the character, which overlaps its top by 30. Both are scaled
        // to 0.75 of their 256-wide frames, so they must be resized together.
        c.DrawImage(Get("Board/launcher_base"), SKRect.Create(Width / 2f - 96, launcherY + 142, 192, 72), sampling);
        c.DrawImage(Get("Board/launcher"), SKRect.Create(Width / 2f - 96, launcherY - 20, 192, 192), sampling);
        // The ball's radius of 25 equals about 33 in the character's own frame, so it fits between
        // hands centred 35 from the middle.
        c.DrawImage(Get("Balls/ball3"), SKRect.Create(Width / 2f - d / 2, launcherY - 20 + 52 - d / 2 + 0, d, d), sampling);
        c.DrawImage(Get("Board/swap"), SKRect.Create(Width - 130, launcherY + 110, 80, 80), sampling);
        c.DrawImage(Get("Balls/ball5"), SKRect.Create(Width - 170, launcherY + 140, 36, 36), sampling);
        c.DrawImage(Get("Bird/bird1"), SKRect.Create(60, 560, 120, 100), sampling);
        c.DrawImage(Get("Balls/ball6"), SKRect.Create(120 - 17, 648, 34, 34), sampling);
        c.DrawImage(Get("Effects/burst"), SKRect.Create(330, 390, 110, 110), sampling);

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // An existing file is replaced, but the folder must already exist.
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>The home screen: backdrop, title, the three mode buttons and a row of icon buttons; and a pause panel over a board.</summary>
    public static void WriteMenus(SpriteBook book, string path)
    {
        var sprites = book.Sprites.ToDictionary(s => s.Name, s => s.Image);
        SKImage Get(string name) => sprites[$"Sprites/{name}"];
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);

        // The surface is two windows wide: the home screen on the left, the pause panel on the
        // right.
        using var surface = SKSurface.Create(new SKImageInfo(Width * 2, Height));
        var c = surface.Canvas;
        c.DrawImage(Get("Backgrounds/home"), new SKRect(0, 0, Width, Height), sampling);
        c.DrawImage(Get("UI/logo"), SKRect.Create(30, 90, 480, 180), sampling);
        c.DrawImage(Get("UI/btn_arcade"), SKRect.Create(60, 360, 420, 134), sampling);
        c.DrawImage(Get("UI/btn_timerush"), SKRect.Create(60, 510, 420, 134), sampling);
        c.DrawImage(Get("UI/btn_adventure"), SKRect.Create(60, 660, 420, 134), sampling);
        var x = 70f;
        foreach (var icon in new[] { "icon_sound_on", "icon_settings", "icon_rate", "icon_more" })
        {
            c.DrawImage(Get($"UI/{icon}"), SKRect.Create(x, 820, 90, 90), sampling);
            x += 105;
        }

        c.Save();
        // Moving the origin lets the right half use the same window coordinates as the left, until
        // the restore below.
        c.Translate(Width, 0);
        c.DrawImage(Get("Backgrounds/bg2"), new SKRect(0, 0, Width, Height), sampling);
        // For an image, only the paint's alpha counts, so the backdrop sprite is laid over the
        // board at 55 percent.
        using (var dim = new SKPaint { Color = Tone.Alpha(SKColors.Black, 0.55f) })
            c.DrawImage(Get("UI/backdrop"), new SKRect(0, 0, Width, Height), sampling, dim);
        c.DrawImage(Get("UI/panel"), SKRect.Create(50, 200, 440, 503), sampling);
        c.DrawImage(Get("UI/title_pause"), SKRect.Create(60, 160, 420, 105), sampling);
        c.DrawImage(Get("UI/button_green"), SKRect.Create(110, 330, 320, 96), sampling);
        c.DrawImage(Get("UI/button_blue"), SKRect.Create(110, 440, 320, 96), sampling);
        c.DrawImage(Get("UI/button_red"), SKRect.Create(110, 550, 320, 96), sampling);
        c.DrawImage(Get("UI/icon_sound_on"), SKRect.Create(150, 720, 90, 90), sampling);
        c.DrawImage(Get("UI/icon_home"), SKRect.Create(300, 720, 90, 90), sampling);
        c.Restore();

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
