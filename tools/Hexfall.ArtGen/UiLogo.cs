/*
 * Paints the title picture in layers: a joint dark backing, white rims, shaded letter faces, then
 * the falling balls on top. The letter paths are laid out once and reused by each lettering pass,
 * so they are disposed only after the last of them. Positions are fixed for a 640 by 240 canvas; a
 * caller of Draw with another size has to transform the canvas first.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The title lettering: each letter a different ball colour, bouncing a little, with balls tumbling around it.</summary>
static class UiLogo
{
    public static void Render(SpriteBook book) => book.Draw("Sprites/UI/logo", 640, 240, Draw);

    public static void Draw(SKCanvas c)
    {
        const string title = "Hexfall";
        // These three arrays are read by letter index, so each needs at least as many entries as
        // the title has letters.
        int[] colors = [0, 5, 1, 2, 6, 3, 4];
        float[] tilt = [-6f, 4f, -3f, 5f, -4f, 3f, -5f];
        float[] bob = [4f, -6f, 3f, -4f, 5f, -3f, 2f];

        using var font = ArtFonts.BoldFont(146);
        var widths = title.Select(ch => font.MeasureText(ch.ToString())).ToArray();
        const float spacing = -4f;
        // Seven letters have six gaps, so the spacing takes 24 px off the summed widths; half the
        // total then centres the word on x 320.
        var total = widths.Sum() + spacing * (title.Length - 1);
        var x = 320 - total / 2;


        var letters = new List<(SKPath Path, SKColor Color)>();
        for (var i = 0; i < title.Length; i++)
        {
            var glyph = font.GetTextPath(title[i].ToString(), new SKPoint(x, 192 + bob[i]));
            var b = glyph.TightBounds;
            // Turning each letter about its own centre leaves its place in the word unchanged, and
            // the advance below still uses the untilted width.
            glyph.Transform(SKMatrix.CreateRotationDegrees(tilt[i], b.MidX, b.MidY));
            letters.Add((glyph, Palette.Balls[colors[i]]));
            x += widths[i] + spacing;
        }

        // One shared dark outline behind every letter keeps the word reading as a single block.
        using var all = Geo.Union([.. letters.Select(l => Geo.StrokeToFill(l.Path, 22f)).Concat(letters.Select(l => l.Path))]);
        Fx.DropShadow(c, all, 0, 9, 4, 0.5f);
        using (var ink = Paints.Fill(Palette.Ink))
            c.DrawPath(all, ink);
        // All rims are drawn before any face, so no rim covers a neighbour's finished letter. The
        // faces then hide the inner half of the stroke, leaving 5 px visible.
        using (var whiteRim = Paints.Stroke(SKColors.White, 10f))
            foreach (var (path, _) in letters)
                c.DrawPath(path, whiteRim);

        foreach (var (path, color) in letters)
        {
            var b = path.Bounds;
            using (var fill = Paints.Linear(0, b.Top, 0, b.Bottom, [Tone.Light(color, 0.35f), color, Tone.Shade(color, 0.3f)], [0f, 0.5f, 1f]))
                c.DrawPath(path, fill);
            c.Save();
            c.ClipPath(path, antialias: true);
            // The rectangle ends at 42% of the height, before the gradient reaches its end at the
            // middle, so the shine stops with a visible edge.
            using (var shine = Paints.Linear(0, b.Top, 0, b.MidY, [Tone.Alpha(SKColors.White, 0.7f), Tone.Alpha(SKColors.White, 0.15f)]))
                c.DrawRect(new SKRect(b.Left - 4, b.Top - 4, b.Right + 4, b.Top + b.Height * 0.42f), shine);
            c.Restore();
            Fx.Glint(c, b.Left + b.Width * 0.3f, b.Top + 14, 6, 0.9f);
        }
        foreach (var (path, _) in letters)
            path.Dispose();

        // Balls dropping in from above, over the short letters: the "fall" of the name.
        FallingBall(c, 3, 186, 62, 27);
        FallingBall(c, 7, 268, 30, 19);
        FallingBall(c, 1, 446, 58, 25);
    }

    static void FallingBall(SKCanvas c, int index, float x, float y, float r)
    {
        using (var streak = Paints.Linear(0, y - r * 2.6f, 0, y, [Tone.Alpha(SKColors.White, 0f), Tone.Alpha(SKColors.White, 0.8f)]))
        {
            streak.StrokeCap = SKStrokeCap.Round;
            foreach (var dx in new[] { -0.5f, 0f, 0.5f })
            {
                using var line = new SKPath();
                // The middle streak is the longest. For the ball at y 62 with radius 27 it starts
                // at about -8, so it runs off the top of the picture.
                line.MoveTo(x + dx * r, y - r * (dx == 0 ? 2.6f : 1.9f));
                line.LineTo(x + dx * r, y - r * 0.4f);
                using var shape = Geo.StrokeToFill(line, r * 0.22f);
                c.DrawPath(shape, streak);
            }
        }
        // Streaks end inside the ball's circle, so this disc and the ball must come after them to
        // hide the ends.
        using (var ring = Paints.Fill(Palette.Ink))
            c.DrawCircle(x, y, r + 3.5f, ring);
        Balls.Draw(c, index, x, y, r);
    }
}
