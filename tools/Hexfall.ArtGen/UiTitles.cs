/*
 * Draws the dialog title ribbons, one PNG per title, all through Ribbon. It works from back to
 * front: tails and folds, then the arched band with its gloss and stitching, then the lettering.
 * Arch bends the text outline before it is painted, so the text's own outline follows the same
 * curve. The shapes are laid out around x 240, the middle of the 480 px canvas.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The ribbon banners with a dialog's title baked in.</summary>
static class UiTitles
{
    public static void Render(SpriteBook book)
    {
        book.Draw("Sprites/UI/title_pause", 480, 120, c => Ribbon(c, "PAUSED", Palette.Blue));
        book.Draw("Sprites/UI/title_gameover", 480, 120, c => Ribbon(c, "GAME OVER", Palette.Red));
        book.Draw("Sprites/UI/title_levelcomplete", 480, 120, c => Ribbon(c, "LEVEL COMPLETE", Palette.Green));
    }

    /// <summary>A ribbon banner: a raised centre band with folded tails behind both ends.</summary>
    static void Ribbon(SKCanvas c, string label, SKColor color)
    {
        var deep = Tone.Shade(color, 0.35f);
        // The sign mirrors one set of offsets about x 240: the left tail spans 80 to 8 and the
        // right one 400 to 472. The band reaches 40 to 440, so it overlaps each tail by 40 px.
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = new SKPath();
            var x0 = 240 + side * 160;
            var x1 = 240 + side * 232;
            tail.MoveTo(x0, 36);
            tail.LineTo(x1, 36);
            // Multiplying by side turns the notch inward at both ends, to x 30 on the left and 450
            // on the right.
            tail.LineTo(x1 - side * 22, 66);
            tail.LineTo(x1, 96);
            tail.LineTo(x0, 96);
            tail.Close();
            using var rounded = Geo.Rounded(tail, 4);
            Fx.DropShadow(c, rounded, 0, 4, 4, 0.35f);
            Fx.VerticalBody(c, rounded, deep, 0.2f, 0.2f);
            Fx.Outline(c, rounded, Palette.OutlineOf(color), 2.5f);
            // The fold: a dark triangle where the band tucks behind.
            using var fold = new SKPath();
            fold.MoveTo(240 + side * 200, 84);
            fold.LineTo(240 + side * 160, 84);
            fold.LineTo(240 + side * 200, 96);
            fold.Close();
            using var foldPaint = Paints.Fill(Tone.Shade(color, 0.6f));
            c.DrawPath(fold, foldPaint);
        }

        using var band = new SKPath();
        band.MoveTo(40, 22);
        // A quadratic curve reaches only halfway to its control point, so the top edge rises 9 px,
        // from 22 to 13. The bottom edge rises equally, which keeps the band 62 px high
        // throughout.
        band.QuadTo(240, 4, 440, 22);
        band.LineTo(440, 84);
        band.QuadTo(240, 66, 40, 84);
        band.Close();
        using var bandShape = Geo.Rounded(band, 8);
        Fx.DropShadow(c, bandShape, 0, 5, 5, 0.4f);
        Fx.VerticalBody(c, bandShape, color, 0.3f, 0.2f);
        Fx.TopGloss(c, bandShape, new SKRect(50, 10, 430, 46), 14, 0.5f);
        // Stitching along both edges.
        using (var stitch = Paints.Stroke(Tone.Alpha(SKColors.White, 0.6f), 2f))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([7, 6], 0);
            using var topLine = new SKPath();
            topLine.MoveTo(50, 30);
            // This has the same 18 px control offset as the band's edge, so the stitches run
            // parallel to it, about 8 px inside.
            topLine.QuadTo(240, 12, 430, 30);
            c.DrawPath(topLine, stitch);
            using var bottomLine = new SKPath();
            bottomLine.MoveTo(50, 76);
            bottomLine.QuadTo(240, 58, 430, 76);
            c.DrawPath(bottomLine, stitch);
        }
        Fx.Outline(c, bandShape, Palette.OutlineOf(color), 3f);

        using var text = TextArt.Centered(label, 40, 240, 46, 350);
        // Bend the lettering to follow the band's arch.
        using var arched = Arch(text, 240, 10f);
        TextArt.Label(c, arched, Palette.OutlineOf(color), 3.5f, 2.5f);
    }

    /// <summary>Lifts the middle of a path by up to rise pixels along a parabola, so text follows an arched ribbon.</summary>
    static SKPath Arch(SKPath path, float cx, float rise)
    {
        // The extra 30 px keep the divisor above zero for an empty path and leave the ends
        // slightly raised: centred text 350 px wide gets 10 px of lift in the middle and about 2.7
        // px at its ends.
        var halfWidth = Math.Max(1f, path.Bounds.Width / 2 + 30);
        using var iterator = path.CreateRawIterator();
        var result = new SKPath();
        var pts = new SKPoint[4];
        SKPoint Bend(SKPoint p)
        {
            var t = (p.X - cx) / halfWidth;
            return new SKPoint(p.X, p.Y - rise * (1 - t * t));
        }
        SKPathVerb verb;
        while ((verb = iterator.Next(pts)) != SKPathVerb.Done)
        {
            // For every drawing verb pts[0] repeats the current point, which is already in the
            // result, so only the later points are bent. Control points are bent too, but a
            // straight segment stays straight between its moved ends.
            switch (verb)
            {
                case SKPathVerb.Move: result.MoveTo(Bend(pts[0])); break;
                case SKPathVerb.Line: result.LineTo(Bend(pts[1])); break;
                case SKPathVerb.Quad: result.QuadTo(Bend(pts[1]), Bend(pts[2])); break;
                case SKPathVerb.Conic: result.ConicTo(Bend(pts[1]), Bend(pts[2]), iterator.ConicWeight()); break;
                case SKPathVerb.Cubic: result.CubicTo(Bend(pts[1]), Bend(pts[2]), Bend(pts[3])); break;
                case SKPathVerb.Close: result.Close(); break;
            }
        }
        // The input path is left unchanged, and the caller owns and disposes the new one.
        return result;
    }
}
