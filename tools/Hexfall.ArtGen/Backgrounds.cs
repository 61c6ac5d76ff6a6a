/*
 * Paints the full-screen scenes and registers them with the sprite book. Each scene is layered
 * from far to near: sky first, then lights and clouds, then hills from the back to the front, with
 * small details placed between hills so that the nearer ones overlap them. Positions are mostly
 * fractions of the width and height, but many sizes are plain pixels, so a scene keeps its
 * proportions only at the size set here; Ads therefore scales the canvas instead of passing a
 * smaller size. Random details use fixed seeds and come out the same on each run.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>
/// Full-screen backdrops. The upper two thirds, where the balls hang, are kept soft and low in contrast;
/// the detail lives near the bottom and the edges.
/// </summary>
static class Backgrounds
{
    /// <summary>
    /// The 9:16 shape matches the posters in Ads, which scale each axis separately; another ratio
    /// here would distort the scenes on them.
    /// </summary>
    public const int Width = 720;
    public const int Height = 1280;

    public static void Render(SpriteBook book)
    {
        book.DrawOpaque("Sprites/Backgrounds/bg0", Width, Height, c => Meadow(c, Width, Height));
        book.DrawOpaque("Sprites/Backgrounds/bg1", Width, Height, c => Sunset(c, Width, Height));
        book.DrawOpaque("Sprites/Backgrounds/bg2", Width, Height, c => Night(c, Width, Height));
        book.DrawOpaque("Sprites/Backgrounds/bg3", Width, Height, c => Underwater(c, Width, Height));
        book.DrawOpaque("Sprites/Backgrounds/home", Width, Height, c => Home(c, Width, Height));
        book.DrawOpaque("Sprites/Backgrounds/map", Width, Height, c => MapBackdrop.Draw(c, Width, Height));
    }

    /// <summary>
    /// Ads passes this method and Sunset directly as a scene, so their parameters have to stay a
    /// canvas and two floats.
    /// </summary>
    public static void Meadow(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, [Tone.Hex(0x5EB6F2), Tone.Hex(0x9AD6FA), Tone.Hex(0xD8F2FF), Tone.Hex(0xF2FBE8)], [0f, 0.4f, 0.7f, 0.8f]);
        Scenery.Sun(c, w * 0.82f, h * 0.1f, 46, Tone.Hex(0xFFF6C0), Tone.Hex(0xFFF2A8));
        Scenery.Bokeh(c, w, h, 18, [SKColors.White, Tone.Hex(0xFFF6C8)], 14, 46, 0.22f, 3, 0.05f, 0.6f);
        Scenery.Cloud(c, w * 0.2f, h * 0.12f, 1.1f, Tone.Hex(0xEAF6FF), 0.9f);
        Scenery.Cloud(c, w * 0.7f, h * 0.3f, 0.8f, Tone.Hex(0xEAF6FF), 0.75f);
        Scenery.Cloud(c, w * 0.12f, h * 0.5f, 0.7f, Tone.Hex(0xEAF6FF), 0.6f);
        Scenery.Cloud(c, w * 0.9f, h * 0.58f, 0.9f, Tone.Hex(0xEAF6FF), 0.65f);
        Scenery.Hills(c, w, h, h * 0.76f, 40, 1.3f, 0.6f, Tone.Hex(0xB8E6C8), Tone.Hex(0x9CD8B0), 0.2f);
        Scenery.Hills(c, w, h, h * 0.81f, 46, 1.1f, 2.4f, Tone.Hex(0x8CDA6A), Tone.Hex(0x5CBE4A));
        // Sown between two hills: the nearer hill is painted next and covers the flowers that fall
        // behind it.
        Flowers(c, w, h, h * 0.86f, 26, 17);
        Scenery.Hills(c, w, h, h * 0.9f, 34, 0.9f, 4.1f, Tone.Hex(0x6CCB48), Tone.Hex(0x3E9E38));
        Flowers(c, w, h, h * 0.94f, 18, 23);
    }

    static void Flowers(SKCanvas c, float w, float h, float y, int count, int seed)
    {
        // Each flower takes its x, y, size and colour from one sequence in this order, so a raised
        // count keeps the earlier flowers where they are and adds new ones after them.
        var random = new Random(seed);
        SKColor[] petals = [SKColors.White, Tone.Hex(0xFFE45C), Tone.Hex(0xFF9AC8), Tone.Hex(0xFFFFFF)];
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * w;
            // The band is 5 percent of the height deep, 64 pixels at 1280, and starts at y.
            var fy = y + (float)random.NextDouble() * h * 0.05f;
            var r = 3f + (float)random.NextDouble() * 3f;
            using var petal = Paints.Fill(Tone.Alpha(petals[random.Next(petals.Length)], 0.9f));
            for (var k = 0; k < 5; k++)
            {
                // Five petals 72 degrees apart. Their centres lie about 1.18 r from each other and
                // each has radius 0.75 r, so neighbours overlap into a closed ring, and the heart
                // of 0.55 r covers the gap in the middle.
                var a = k * MathF.PI * 2 / 5;
                c.DrawCircle(x + r * MathF.Cos(a), fy + r * MathF.Sin(a), r * 0.75f, petal);
            }
            using var heart = Paints.Fill(Tone.Hex(0xFFB020));
            c.DrawCircle(x, fy, r * 0.55f, heart);
        }
    }

    public static void Sunset(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, [Tone.Hex(0x5A3C9A), Tone.Hex(0xB0559E), Tone.Hex(0xF2807A), Tone.Hex(0xFFC07A), Tone.Hex(0xFFE2A0)],
            [0f, 0.3f, 0.55f, 0.72f, 0.8f]);
        // The sun stands low, at 76 percent of the height, and is painted before the hills so that
        // they can pass in front of it.
        Scenery.Sun(c, w * 0.5f, h * 0.76f, 90, Tone.Hex(0xFFE89A), Tone.Hex(0xFFB46A));
        Scenery.Bokeh(c, w, h, 16, [Tone.Hex(0xFFD0A0), Tone.Hex(0xFFB0C8)], 16, 50, 0.2f, 8, 0.05f, 0.65f);
        Scenery.Cloud(c, w * 0.25f, h * 0.42f, 1f, Tone.Hex(0xF8B0B8), 0.55f);
        Scenery.Cloud(c, w * 0.78f, h * 0.55f, 1.2f, Tone.Hex(0xFFC0A0), 0.6f);
        Scenery.Cloud(c, w * 0.8f, h * 0.18f, 0.8f, Tone.Hex(0xD898C8), 0.4f);
        Scenery.Hills(c, w, h, h * 0.8f, 44, 1.2f, 1.1f, Tone.Hex(0xB86A9A), Tone.Hex(0x9A5888), 0.3f);
        Scenery.Hills(c, w, h, h * 0.86f, 40, 0.9f, 3.2f, Tone.Hex(0x7A3C7E), Tone.Hex(0x5E2C6A), 0.3f);
        Scenery.Hills(c, w, h, h * 0.93f, 30, 1.4f, 5f, Tone.Hex(0x4A2258), Tone.Hex(0x36184A), 0.25f);
    }

    public static void Night(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, [Tone.Hex(0x0E1440), Tone.Hex(0x23286E), Tone.Hex(0x46408E), Tone.Hex(0x7A5AA6)], [0f, 0.45f, 0.75f, 1f]);
        Scenery.Stars(c, w, h, 150, 42, 0.8f);
        // Moon with a soft halo.
        using (var halo = Paints.Glow(w * 0.78f, h * 0.12f, 150, Tone.Alpha(Tone.Hex(0xB8C8FF), 0.35f), 0.1f))
            c.DrawCircle(w * 0.78f, h * 0.12f, 150, halo);
        // Cutting a circle of radius 42, moved 26 right and 16 up, out of one of radius 48 leaves
        // a crescent that is thickest, about 36 pixels, at the lower left.
        using (var moon = Geo.Minus(Geo.Circle(w * 0.78f, h * 0.12f, 48), Geo.Circle(w * 0.78f + 26, h * 0.12f - 16, 42)))
        using (var moonPaint = Paints.Radial(w * 0.76f, h * 0.11f, 60, [SKColors.White, Tone.Hex(0xFFF2C0)]))
            c.DrawPath(moon, moonPaint);
        Scenery.Bokeh(c, w, h, 14, [Tone.Hex(0x9AA8FF), Tone.Hex(0xD0A0FF)], 14, 44, 0.16f, 12, 0.1f, 0.7f);
        Scenery.Cloud(c, w * 0.2f, h * 0.32f, 0.9f, Tone.Hex(0x5A5AA8), 0.35f);
        Scenery.Cloud(c, w * 0.8f, h * 0.5f, 1f, Tone.Hex(0x5A5AA8), 0.3f);
        Scenery.Hills(c, w, h, h * 0.8f, 40, 1.2f, 0.3f, Tone.Hex(0x3A3A8A), Tone.Hex(0x2A2A70), 0.3f);
        Scenery.Hills(c, w, h, h * 0.87f, 36, 1f, 2.6f, Tone.Hex(0x26285E), Tone.Hex(0x1A1C48), 0.3f);
        // Painted before the nearest hill, which therefore hides the fireflies that fall behind
        // its ridge.
        Fireflies(c, w, h);
        Scenery.Hills(c, w, h, h * 0.94f, 26, 1.3f, 4.5f, Tone.Hex(0x15163A), Tone.Hex(0x0E0E28), 0.2f);
    }

    /// <summary>Fireflies glowing over the dark hills.</summary>
    static void Fireflies(SKCanvas c, float w, float h)
    {
        var random = new Random(77);
        for (var i = 0; i < 22; i++)
        {
            var x = (float)random.NextDouble() * w;
            // Keeps them between 80 and 92 percent of the height, from 1024 to about 1178 at full
            // size.
            var y = h * (0.8f + (float)random.NextDouble() * 0.12f);
            using var fly = Paints.Glow(x, y, 9, Tone.Alpha(Tone.Hex(0xFFF08A), 0.8f), 0.15f);
            c.DrawCircle(x, y, 9, fly);
        }
    }

    public static void Underwater(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, [Tone.Hex(0x6AE0E8), Tone.Hex(0x2AB4D4), Tone.Hex(0x1680B8), Tone.Hex(0x0E5A98)], [0f, 0.3f, 0.65f, 1f]);
        Scenery.Rays(c, w * 0.35f, -80, h * 0.9f, 9, 70, 55, SKColors.White, 0.16f, 0.45f);
        // Bubbles rising in columns.
        var random = new Random(21);
        for (var i = 0; i < 40; i++)
        {
            var x = (float)random.NextDouble() * w;
            var y = (float)random.NextDouble() * h * 0.9f;
            // Squaring the random number favours small bubbles: radii run from 3 to 19, but half
            // of them stay below 7.
            var r = 3f + (float)Math.Pow(random.NextDouble(), 2) * 16f;
            Bubble(c, x, y, r);
        }
        Scenery.Hills(c, w, h, h * 0.86f, 34, 1.1f, 1.2f, Tone.Hex(0x2A8AB0), Tone.Hex(0x1A6A98), 0.2f);
        // The seaweed has its foot at 95 percent of the height and goes down before the sand hill
        // at 92 percent, so the sand passes over the cut ends. The shells come last and lie on
        // top.
        Seaweed(c, w, h);
        Scenery.Hills(c, w, h, h * 0.92f, 24, 1.4f, 3.6f, Tone.Hex(0xF8DC98), Tone.Hex(0xE0B46A), 0.4f);
        Shells(c, w, h);
    }

    public static void Bubble(SKCanvas c, float x, float y, float r)
    {
        // The fill is almost clear in the middle and turns whiter towards the rim, so the backdrop
        // shows through as it would through a real bubble.
        using (var fill = Paints.Radial(x, y, r, [Tone.Alpha(SKColors.White, 0.05f), Tone.Alpha(SKColors.White, 0.12f), Tone.Alpha(SKColors.White, 0.5f)], [0f, 0.75f, 1f]))
            c.DrawCircle(x, y, r, fill);
        // The rim is a tenth of the radius wide, but at least 1 pixel, which applies to bubbles
        // smaller than 10.
        using (var edge = Paints.Stroke(Tone.Alpha(SKColors.White, 0.55f), Math.Max(1f, r * 0.1f)))
            c.DrawCircle(x, y, r, edge);
        Fx.Glint(c, x - r * 0.35f, y - r * 0.4f, r * 0.35f, 0.8f);
    }

    static void Seaweed(SKCanvas c, float w, float h)
    {
        var random = new Random(31);
        SKColor[] greens = [Tone.Hex(0x3CC08A), Tone.Hex(0x2AA878), Tone.Hex(0x58D09A)];
        for (var i = 0; i < 9; i++)
        {
            var x = (float)random.NextDouble() * w;
            // Blades are 8 to 18 percent of the height long, about 102 to 230 pixels at full size.
            var height = h * (0.08f + (float)random.NextDouble() * 0.1f);
            var baseY = h * 0.95f;
            using var blade = new SKPath();
            blade.MoveTo(x, baseY);
            for (var k = 1; k <= 6; k++)
            {
                var t = k / 6f;
                // Six short segments follow a sine that swings at most 12 pixels to either side.
                // Adding i shifts the wave, so that neighbouring blades don't bend alike.
                blade.LineTo(x + 12 * MathF.Sin(t * 5f + i), baseY - height * t);
            }
            // The open line becomes a closed shape 12 wide, which can take both a gradient and an
            // outline.
            using var shape = Geo.StrokeToFill(blade, 12f);
            // Nine blades over three greens use each colour three times.
            var color = greens[i % greens.Length];
            using (var fill = Paints.Linear(0, baseY - height, 0, baseY, [Tone.Light(color, 0.3f), Tone.Shade(color, 0.3f)]))
                c.DrawPath(shape, fill);
            Fx.Outline(c, shape, Tone.Alpha(Tone.Shade(color, 0.55f), 0.7f), 2f);
        }
    }

    static void Shells(SKCanvas c, float w, float h)
    {
        var random = new Random(9);
        for (var i = 0; i < 7; i++)
        {
            var x = (float)random.NextDouble() * w;
            // Keeps the centres between 95 and 99 percent of the height, below the line at which
            // the sand hill is placed.
            var y = h * (0.95f + (float)random.NextDouble() * 0.04f);
            using var star = Geo.Rounded(Geo.Star(x, y, 12, 6, 5, (float)random.NextDouble() * 70), 2.5f);
            using (var fill = Paints.Radial(x - 3, y - 3, 14, [Tone.Hex(0xFFB0A0), Tone.Hex(0xF26A6A)]))
                c.DrawPath(star, fill);
            Fx.Outline(c, star, Tone.Hex(0xA8344A), 1.5f);
        }
    }

    public static void Home(SKCanvas c, float w, float h)
    {
        Scenery.Sky(c, w, h, [Tone.Hex(0x48A8F8), Tone.Hex(0x88D0FF), Tone.Hex(0xC8F0FF), Tone.Hex(0xFFF6DA)], [0f, 0.35f, 0.65f, 0.8f]);
        Scenery.Rays(c, w / 2, h * 0.2f, h * 1.1f, 18, 360, 0, SKColors.White, 0.2f, 0.5f);
        // The glow shares its centre with the rays, at a fifth of the height, so both seem to come
        // from one light.
        using (var glow = Paints.Glow(w / 2, h * 0.2f, w * 0.7f, Tone.Alpha(Tone.Hex(0xFFFBE0), 0.6f), 0.1f))
            c.DrawCircle(w / 2, h * 0.2f, w * 0.7f, glow);
        Scenery.Bokeh(c, w, h, 20, [SKColors.White, Tone.Hex(0xFFE8A0)], 14, 40, 0.3f, 51, 0f, 0.7f);
        Scenery.Cloud(c, w * 0.14f, h * 0.44f, 1.1f, Tone.Hex(0xEAF6FF), 0.95f);
        Scenery.Cloud(c, w * 0.88f, h * 0.52f, 1.2f, Tone.Hex(0xEAF6FF), 0.95f);
        Scenery.Hills(c, w, h, h * 0.8f, 44, 1.2f, 0.9f, Tone.Hex(0xB8E6C8), Tone.Hex(0x9CD8B0), 0.25f);
        Scenery.Hills(c, w, h, h * 0.86f, 40, 1f, 2.8f, Tone.Hex(0x8CDA6A), Tone.Hex(0x5CBE4A));
        Flowers(c, w, h, h * 0.9f, 24, 5);
        Scenery.Hills(c, w, h, h * 0.93f, 28, 0.8f, 4.6f, Tone.Hex(0x6CCB48), Tone.Hex(0x3E9E38));
        // A few balls resting in the grass, tucked into the corners clear of the menu and above the
        // bottom 5.2 % of the picture, where the banner advert lies on a 9:16 screen.
        Scenery.BallProp(c, 0, w * 0.07f, h * 0.903f, 32);
        Scenery.BallProp(c, 3, w * 0.155f, h * 0.925f, 24);
        Scenery.BallProp(c, 1, w * 0.93f, h * 0.898f, 34);
        // This is the lowest of the four, its centre at about 1187 of 1280. The advert strip
        // starts at about 1213, which leaves some 27 pixels below the centre, so a larger or lower
        // ball here could slip under it.
        Scenery.BallProp(c, 7, w * 0.84f, h * 0.927f, 22);
    }
}
