/*
 * Draws the parts that the pictures in Ads are put together from, each straight onto the canvas it
 * is given. Painting order is the only layering: halos and shadows go down first, then bodies,
 * then outlines and text. Pieces that move or scale the canvas wrap it in Save and Restore, so the
 * caller's coordinates hold again afterwards. Title and Tagline centre on Ads.Width and so suit
 * only the posters, while the other pieces with a position take it from the caller.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The building blocks of the posters: ball rows, big titles, taglines, the cast and the props.</summary>
static class AdPieces
{
    /// <summary>Rows of balls packed like the game board, hanging from the top of the poster.</summary>
    public static void BallRows(SKCanvas c, int rows, int seed)
    {
        // The fixed seed makes the rows repeatable. Balls draw from one sequence, so an extra or
        // missing call to random changes the colours of the balls after it.
        var random = new Random(seed);
        // Ten balls of diameter 54 fill the 540-pixel poster exactly. Rows sit r times the square
        // root of 3 apart, about 46.8, the distance at which staggered rows of circles touch.
        const float r = 27f;
        var rowHeight = r * MathF.Sqrt(3f);
        for (var row = 0; row < rows; row++)
        {
            // Even rows start at 27 and hold ten balls; odd rows shift by one radius to 54 and
            // hold nine, their centres ending at 486, so neither runs over the edge.
            var offset = row % 2 == 0 ? r : 2 * r;
            var count = row % 2 == 0 ? 10 : 9;
            for (var i = 0; i < count; i++)
            {
                // The last row is ragged, as if a few balls were already popped.
                if (row == rows - 1 && random.NextDouble() < 0.4)
                    continue;
                // Half a pixel off the radius leaves a hairline gap between neighbours.
                Balls.Draw(c, random.Next(Palette.Balls.Length), offset + i * 2 * r, r + 4 + row * rowHeight, r - 0.5f);
            }
        }
    }

    public static void Title(SKCanvas c, string[] lines, float centerY, float size, SKColor top, SKColor bottom)
    {
        var lineHeight = size * 1.05f;
        // Moves the first line up by half the height of the block, so the lines as a group centre
        // on centerY. Two lines of size 96 around 325 are 100.8 apart and land at 274.6 and 375.4.
        var y = centerY - (lines.Length - 1) * lineHeight / 2;
        foreach (var line in lines)
        {
            using var text = TextArt.Centered(line, size, Ads.Width / 2f, y, Ads.Width - 50);
            TextArt.Chunky(c, text, top, bottom, Palette.Ink, 7f, 7f);
            y += lineHeight;
        }
    }

    public static void Tagline(SKCanvas c, string text, float y, SKColor color)
    {
        // The text is laid out before anything is painted because the pill takes its width from
        // the text's bounds, with 30 pixels to spare on each side. It is painted last, on top of
        // the pill.
        using var probe = TextArt.Centered(text, 34, Ads.Width / 2f, y, Ads.Width - 120);
        var w = probe.Bounds.Width + 60;
        var pill = new SKRect(Ads.Width / 2f - w / 2, y - 30, Ads.Width / 2f + w / 2, y + 30);
        ButtonArt.Pill(c, pill, color, 30, 6);
        TextArt.Label(c, probe, Palette.OutlineOf(color), 3f, 2f);
    }

    public static void CallToAction(SKCanvas c, string text, float cx, float cy, SKColor color)
    {
        // The button is 240 by 72 whatever the text. The halo grows that by 8 on each side to 256
        // by 88, so its corner radius of 44 gives fully round ends.
        var pill = new SKRect(cx - 120, cy - 36, cx + 120, cy + 36);
        using (var halo = Paints.Blur(Tone.Alpha(SKColors.White, 0.7f), 10))
            c.DrawRoundRect(SKRect.Inflate(pill, 8, 8), 44, 44, halo);
        ButtonArt.Pill(c, pill, color, 36, 8);
        using var label = TextArt.Centered(text, 40, cx, cy + 1, 200);
        TextArt.Label(c, label, Palette.OutlineOf(color), 3.5f, 2.5f);
    }

    /// <summary>The dinosaur on its stump with a ball held up, its feet at (x, bottom).</summary>
    public static void DinoOnStump(SKCanvas c, float x, float bottom, float scale, int ball)
    {
        c.Save();
        c.Translate(x, bottom);
        c.Scale(scale);
        using (var ground = Paints.Blur(Tone.Alpha(Fx.ShadowInk, 0.35f), 6))
            c.DrawOval(new SKRect(-118, -20, 118, 6), ground);
        // This inner Save keeps the stump's offset from adding to the launcher's, which is
        // measured from the same origin at the feet.
        c.Save();
        c.Translate(-128, -96);
        LauncherBase.Draw(c);
        c.Restore();
        // The launcher's own x of 128 lands on the centre line, and the ball at (128, 70) ends up
        // 252 units above the feet. With scale 1.1 and bottom 940 its centre is at y 662.8.
        c.Translate(-128, -96 - 226);
        Launcher.Draw(c);
        Balls.Draw(c, ball, 128, 70, 30);
        c.Restore();
    }

    public static void BirdWithBall(SKCanvas c, float x, float y, float scale, int ball, int frame)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        // Makes (x, y) the middle of the bird's frame rather than its top left corner. The lines
        // and the ball below use that frame's coordinates.
        c.Translate(-Bird.Width / 2f, -Bird.Height / 2f);
        // Speed lines trailing behind the bird.
        using (var trail = Paints.Stroke(Tone.Alpha(SKColors.White, 0.7f), 5))
        {
            c.DrawLine(170, 50, 230, 50, trail);
            c.DrawLine(176, 80, 250, 80, trail);
            c.DrawLine(170, 110, 220, 110, trail);
        }
        // Painted before the bird, so the bird covers the ball where they overlap.
        Balls.Draw(c, ball, 96, 172, 28);
        Bird.Draw(c, frame);
        c.Restore();
    }

    public static void BigClock(SKCanvas c, float cx, float cy, float r)
    {
        using (var halo = Paints.Glow(cx, cy, r * 1.5f, Tone.Alpha(SKColors.White, 0.6f), 0.5f))
            c.DrawCircle(cx, cy, r * 1.5f, halo);
        // Two bells and a knob on top.
        foreach (var side in new[] { -1f, 1f })
        {
            // Each bell is drawn upright above the clock and swung 40 degrees to its side. Without
            // the Restore the second turn would add to the first and leave that bell at the top.
            c.Save();
            c.RotateDegrees(side * 40, cx, cy);
            using var bell = Geo.Oval(cx, cy - r * 1.02f, r * 0.32f, r * 0.2f);
            Fx.DropShadow(c, bell, 0, r * 0.03f, r * 0.03f, 0.35f);
            Fx.VerticalBody(c, bell, Palette.Yellow);
            // The lower limits on line widths, here and below, keep strokes visible on a small
            // clock: at r 30 this one would be only 0.9 wide.
            Fx.Outline(c, bell, Palette.OutlineOf(Palette.Orange), Math.Max(1.5f, r * 0.03f));
            c.Restore();
        }
        using var body = Geo.Circle(cx, cy, r);
        Fx.DropShadow(c, body, 0, r * 0.06f, r * 0.06f, 0.45f);
        using (var casing = Paints.Radial(cx - r * 0.3f, cy - r * 0.4f, r * 1.5f, [Tone.Light(Palette.Red, 0.4f), Palette.Red, Tone.Shade(Palette.Red, 0.35f)], [0f, 0.5f, 1f]))
            c.DrawPath(body, casing);
        using (var face = Paints.Radial(cx, cy - r * 0.2f, r, [SKColors.White, Tone.Hex(0xF2F0F8)]))
            c.DrawCircle(cx, cy, r * 0.8f, face);
        using (var ticks = Paints.Stroke(Palette.Ink, Math.Max(1.5f, r * 0.05f)))
            for (var i = 0; i < 12; i++)
            {
                // One tick every 30 degrees, starting at three o'clock. Each third tick is a
                // quarter hour and starts further in, at 0.6 r instead of 0.68 r; all end at 0.74
                // r, inside the face's 0.8 r.
                var a = i * MathF.PI / 6;
                var inner = i % 3 == 0 ? 0.6f : 0.68f;
                c.DrawLine(cx + MathF.Cos(a) * r * inner, cy + MathF.Sin(a) * r * inner, cx + MathF.Cos(a) * r * 0.74f, cy + MathF.Sin(a) * r * 0.74f, ticks);
            }
        // A red wedge of elapsed time: the clock is already running.
        using (var wedge = Paints.Fill(Tone.Alpha(Palette.Red, 0.25f)))
            c.DrawArc(new SKRect(cx - r * 0.58f, cy - r * 0.58f, cx + r * 0.58f, cy + r * 0.58f), -90, 90, true, wedge);
        using (var hands = Paints.Stroke(Palette.Ink, Math.Max(2f, r * 0.08f)))
        {
            c.DrawLine(cx, cy, cx, cy - r * 0.55f, hands);
            c.DrawLine(cx, cy, cx + r * 0.36f, cy + r * 0.1f, hands);
        }
        using (var hub = Paints.Fill(Palette.Red))
            c.DrawCircle(cx, cy, r * 0.08f, hub);
        Fx.Outline(c, body, Tone.Shade(Palette.Red, 0.6f), Math.Max(2f, r * 0.04f));
        Sphere.Specular(c, cx, cy, r * 0.95f);
    }

    public static void LevelHex(SKCanvas c, float x, float y, int stars, int number)
    {
        using var hex = Geo.Rounded(Geo.Polygon(x, y, 50, 6), 12);
        Fx.DropShadow(c, hex, 0, 6, 4, 0.4f);
        using (var fill = Paints.Radial(x - 14, y - 22, 80, [Tone.Light(Palette.Gold, 0.45f), Palette.Gold, Palette.GoldDeep], [0f, 0.55f, 1f]))
            c.DrawPath(hex, fill);
        Fx.TopGloss(c, hex, new SKRect(x - 36, y - 46, x + 36, y - 4), 20, 0.55f);
        Fx.Outline(c, hex, Palette.OutlineOf(Palette.Gold), 3f);
        using (var label = TextArt.Centered(number.ToString(), 44, x, y - 2))
            TextArt.Label(c, label, Palette.OutlineOf(Palette.Gold), 3.5f, 2f);
        // Always three stars, 26 apart with the middle one 6 higher. The first ones, up to the
        // count in stars, are gold and the rest grey, so 0 gives three grey stars.
        for (var i = 0; i < 3; i++)
        {
            using var star = Geo.Rounded(Geo.Star(x - 26 + i * 26, y + 50 - (i == 1 ? 6 : 0), 13, 6, 5), 1.5f);
            using var paint = Paints.Radial(x - 30 + i * 26, y + 40, 20, i < stars ? [Tone.Hex(0xFFFAD0), Palette.Gold, Palette.GoldDeep] : [Tone.Hex(0xD8DCE8), Tone.Hex(0x9A9EB4)]);
            c.DrawPath(star, paint);
            Fx.Outline(c, star, i < stars ? Tone.Hex(0x9A5208) : Tone.Hex(0x5A5E74), 2f);
        }
    }
}
