/*
 * Composes three full-screen posters and one banner, and Render hands each drawing method to the
 * sprite book with its output name and size. Every poster starts with Backdrop, which paints a
 * scene made for the larger background size, and then adds rays, titles, characters and a button
 * from AdPieces and Scenery in poster pixels. Later calls paint over earlier ones, so their order
 * decides what stands in front. The banner has its own size and lays out its text itself.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The game's own promotional pictures for its modes: full-screen posters and a thin banner.</summary>
static class Ads
{
    /// <summary>
    /// AdPieces centres titles and taglines on this width, and its ball rows fill it exactly with
    /// ten balls, so a new width needs a new ball radius there.
    /// </summary>
    public const int Width = 540;
    public const int Height = 960;

    public static void Render(SpriteBook book)
    {
        book.DrawOpaque("Sprites/Ads/house_arcade", Width, Height, Arcade);
        book.DrawOpaque("Sprites/Ads/house_timerush", Width, Height, TimeRush);
        book.DrawOpaque("Sprites/Ads/house_adventure", Width, Height, Adventure);
        // This size is repeated as plain numbers inside Banner, so the two have to change
        // together.
        book.DrawOpaque("Sprites/Ads/banner", 640, 100, Banner);
    }

    static void Arcade(SKCanvas c)
    {
        Backdrop(c, Backgrounds.Meadow);
        Scenery.Rays(c, Width / 2f, 360, 700, 12, 360, 4, SKColors.White, 0.2f, 0.5f);
        AdPieces.BallRows(c, 3, seed: 3);
        AdPieces.Title(c, ["ENDLESS", "ARCADE"], 325, 96, Tone.Hex(0xFFE95C), Tone.Hex(0xFF8A1E));
        AdPieces.Tagline(c, "how long can you last?", 462, Palette.Orange);
        AdPieces.BirdWithBall(c, 420, 610, 0.95f, 4, frame: 2);
        AdPieces.DinoOnStump(c, 160, 940, 1.1f, 0);
        AdPieces.CallToAction(c, "PLAY NOW", 400, 870, Palette.Green);
    }

    static void TimeRush(SKCanvas c)
    {
        Backdrop(c, Backgrounds.Sunset);
        Scenery.Rays(c, Width / 2f, 330, 900, 16, 360, 0, Tone.Hex(0xFFE0C0), 0.22f, 0.5f);
        AdPieces.BigClock(c, Width / 2f, 225, 120);
        AdPieces.Title(c, ["TIME RUSH"], 440, 92, Tone.Hex(0xFFFFFF), Tone.Hex(0x8ED8FF));
        AdPieces.Tagline(c, "3 minutes, go!", 530, Palette.Red);
        Scenery.BallProp(c, 0, 70, 120, 30);
        Scenery.BallProp(c, 6, 470, 110, 26);
        Scenery.BallProp(c, 1, 486, 300, 22);
        Scenery.BallProp(c, 3, 60, 560, 24);
        AdPieces.DinoOnStump(c, 385, 940, 1.1f, 5);
        AdPieces.BirdWithBall(c, 130, 660, 0.9f, 7, frame: 0);
        AdPieces.CallToAction(c, "PLAY NOW", 140, 870, Palette.Orange);
    }

    static void Adventure(SKCanvas c)
    {
        Backdrop(c, MapBackdrop.Draw);
        // A pale veil, strongest at 40 percent of the height, softens the map so that the trail
        // and the hexes stand out from it.
        using (var veil = Paints.Linear(0, 0, 0, Height, [Tone.Alpha(SKColors.White, 0.1f), Tone.Alpha(SKColors.White, 0.35f), Tone.Alpha(SKColors.White, 0.05f)], [0f, 0.4f, 1f]))
            c.DrawRect(0, 0, Width, Height, veil);
        AdPieces.Title(c, ["45 LEVELS", "OF ADVENTURE"], 150, 78, Tone.Hex(0xB8FF6A), Tone.Hex(0x2EB83A));
        // A little trail of level hexes with their stars.
        (float X, float Y, int Stars)[] levels = [(110, 390, 3), (250, 330, 3), (390, 390, 2), (330, 520, 1)];
        using (var trail = Paints.Stroke(Tone.Alpha(SKColors.White, 0.9f), 8))
        {
            // The dash pattern, 2 on and 18 off, repeats every 20 pixels and has to be set before
            // the path is drawn. The trail goes down before the hexes, which then cover its
            // corners.
            trail.PathEffect = SKPathEffect.CreateDash([2, 18], 0);
            using var p = new SKPath();
            p.MoveTo(levels[0].X, levels[0].Y);
            for (var i = 1; i < levels.Length; i++)
                p.LineTo(levels[i].X, levels[i].Y);
            c.DrawPath(p, trail);
        }
        // Levels are numbered from 1, so the first entry shows 1 with three stars and the fourth
        // shows 4 with one.
        for (var i = 0; i < levels.Length; i++)
            AdPieces.LevelHex(c, levels[i].X, levels[i].Y, levels[i].Stars, i + 1);
        AdPieces.BirdWithBall(c, 420, 640, 0.95f, 2, frame: 1);
        AdPieces.DinoOnStump(c, 160, 940, 1.1f, 4);
        AdPieces.CallToAction(c, "PLAY NOW", 400, 870, Palette.Purple);
    }

    static void Banner(SKCanvas c)
    {
        var r = new SKRect(0, 0, 640, 100);
        using (var fill = Paints.Linear(0, 0, 640, 100, [Tone.Hex(0x5A2CA8), Tone.Hex(0x8A3EC8), Tone.Hex(0x2E6CE0)]))
            c.DrawRect(r, fill);
        Scenery.Rays(c, 70, 50, 300, 14, 360, 0, SKColors.White, 0.12f, 0.5f);
        Scenery.Bokeh(c, 640, 100, 10, [SKColors.White], 6, 16, 0.2f, 2);
        Scenery.BallProp(c, 0, 36, 62, 22);
        Scenery.BallProp(c, 3, 70, 32, 16);
        Scenery.BallProp(c, 1, 80, 76, 14);
        using (var name = TextArt.Centered("Hexfall", 44, 200, 40, 160))
            TextArt.Chunky(c, name, Tone.Hex(0xFFF07A), Tone.Hex(0xFF9A2E), Palette.Ink, 4f, 3f);
        using (var line = TextArt.Centered("try Time Rush!", 26, 200, 78, 160))
            TextArt.Label(c, line, Palette.Ink, 3f, 1.5f);
        var clock = new SKRect(300, 18, 364, 82);
        // The rectangle only supplies the centre, (332, 50). With radius 30 the clock's halo
        // reaches 45 pixels, from y 5 to 95, and stays inside the banner's 100.
        AdPieces.BigClock(c, clock.MidX, clock.MidY, 30);
        var button = new SKRect(420, 22, 620, 76);
        ButtonArt.Pill(c, button, Palette.Green, 27, 5);
        using var play = TextArt.Centered("PLAY", 30, button.MidX, button.MidY + 1, 140);
        TextArt.Label(c, play, Palette.OutlineOf(Palette.Green), 3f, 2f);
        using var frame = Paints.Stroke(Tone.Alpha(SKColors.White, 0.5f), 3f);
        // Pulling the rectangle in by half the stroke width keeps the whole 3-pixel line inside
        // the picture; on the bare edge its outer half would be cut off.
        c.DrawRect(SKRect.Inflate(r, -1.5f, -1.5f), frame);
    }

    /// <summary>Draws one of the full-size backdrops scaled down to the poster.</summary>
    static void Backdrop(SKCanvas c, Action<SKCanvas, float, float> scene)
    {
        c.Save();
        // Both factors are 0.75: 540 of 720 and 960 of 1280. Without the casts to float the
        // integer divisions would give 0 and nothing would show.
        c.Scale(Width / (float)Backgrounds.Width, Height / (float)Backgrounds.Height);
        // The scene gets the full background size, not the poster's, because the canvas already
        // does the shrinking; this also shrinks the shapes that scenes size in fixed pixels.
        scene(c, Backgrounds.Width, Backgrounds.Height);
        c.Restore();
    }
}
