using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>Panels, ribbon titles, the header strip and the small helper pictures of the interface.</summary>
static class UiPanels
{
    public static void Render(SpriteBook book)
    {
        book.Draw("Sprites/UI/panel", 560, 640, c => Panel(c, new SKRect(12, 10, 548, 622), Palette.Purple));
        book.Draw("Sprites/UI/popup", 520, 600, c => Popup(c, new SKRect(12, 10, 508, 582)));
        book.Draw("Sprites/UI/speed_panel", 520, 560, SpeedPanel);
        book.Draw("Sprites/UI/title_pause", 480, 120, c => Ribbon(c, "PAUSED", Palette.Blue));
        book.Draw("Sprites/UI/title_gameover", 480, 120, c => Ribbon(c, "GAME OVER", Palette.Red));
        book.Draw("Sprites/UI/title_levelcomplete", 480, 120, c => Ribbon(c, "LEVEL COMPLETE", Palette.Green));
        book.Draw("Sprites/UI/header", 1080, 150, Header);
        book.Draw("Sprites/UI/backdrop", 16, 16, c => c.Clear(SKColors.Black));
        book.Draw("Sprites/UI/white", 16, 16, c => c.Clear(SKColors.White));
        book.Draw("Sprites/UI/clock_deco", 256, 256, ClockDeco);
        book.Draw("Sprites/UI/spinner_ring", 128, 128, SpinnerRing);
    }

    /// <summary>A cream card inside a thick coloured frame, recessed so the contents sit in it.</summary>
    public static void Panel(SKCanvas c, SKRect r, SKColor frame)
    {
        const float radius = 40f;
        using var outer = Geo.RoundRect(r, radius);
        Fx.DropShadow(c, outer, 0, 8, 8, 0.45f);
        Fx.VerticalBody(c, outer, frame, 0.35f, 0.25f);
        Fx.TopGloss(c, outer, new SKRect(r.Left + 20, r.Top + 4, r.Right - 20, r.Top + 40), 18, 0.45f);
        Fx.Outline(c, outer, Palette.OutlineOf(frame), 3f);

        var innerRect = SKRect.Inflate(r, -16, -16);
        using var inner = Geo.RoundRect(innerRect, radius - 14);
        using (var cream = Paints.Vertical(innerRect, Palette.Cream, Tone.Mix(Palette.Cream, Palette.CreamDeep, 0.6f)))
            c.DrawPath(inner, cream);
        DotPattern(c, inner, innerRect);
        Fx.InnerShadow(c, inner, 0, 4, 5, Tone.Alpha(Tone.Shade(frame, 0.5f), 0.45f));
        Fx.Outline(c, inner, Tone.Alpha(Palette.OutlineOf(frame), 0.8f), 2.5f);
    }

    // A faint polka-dot texture keeps big cream areas from looking flat.
    static void DotPattern(SKCanvas c, SKPath clip, SKRect r)
    {
        c.Save();
        c.ClipPath(clip, antialias: true);
        using var dot = Paints.Fill(Tone.Alpha(Palette.CreamDeep, 0.55f));
        var row = 0;
        for (var y = r.Top + 14; y < r.Bottom; y += 28, row++)
            for (var x = r.Left + 14 + (row % 2) * 14; x < r.Right; x += 28)
                c.DrawCircle(x, y, 3.2f, dot);
        c.Restore();
    }

    static void Popup(SKCanvas c, SKRect r)
    {
        Panel(c, r, Palette.Teal);
        // A tinted band at the top where the game writes the popup's title.
        var band = new SKRect(r.Left + 16, r.Top + 16, r.Right - 16, r.Top + 104);
        using var bandPath = Geo.Intersect(Geo.RoundRect(SKRect.Inflate(r, -16, -16), 26), Geo.RoundRect(new SKRect(band.Left, band.Top, band.Right, band.Bottom), 0));
        using (var tint = Paints.Vertical(band, Tone.Alpha(Tone.Light(Palette.Teal, 0.55f), 0.9f), Tone.Alpha(Tone.Light(Palette.Teal, 0.7f), 0.9f)))
            c.DrawPath(bandPath, tint);
        using (var line = Paints.Stroke(Tone.Alpha(Palette.OutlineOf(Palette.Teal), 0.35f), 2f))
            c.DrawLine(band.Left + 20, band.Bottom, band.Right - 20, band.Bottom, line);
    }

    static void SpeedPanel(SKCanvas c)
    {
        var r = new SKRect(12, 30, 508, 546);
        Panel(c, r, Palette.Orange);
        // Title plaque overlapping the top edge of the frame.
        var plaque = new SKRect(60, 6, 460, 84);
        ButtonArt.Pill(c, plaque, Palette.Purple, 30, 7);
        using var text = TextArt.Centered("CHOOSE SPEED", 40, plaque.MidX, plaque.MidY + 1, plaque.Width - 60);
        TextArt.Label(c, text, Palette.OutlineOf(Palette.Purple), 3.5f, 2.5f);
    }

    /// <summary>A ribbon banner: a raised centre band with folded tails behind both ends.</summary>
    static void Ribbon(SKCanvas c, string label, SKColor color)
    {
        var deep = Tone.Shade(color, 0.35f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = new SKPath();
            var x0 = 240 + side * 160;
            var x1 = 240 + side * 232;
            tail.MoveTo(x0, 36);
            tail.LineTo(x1, 36);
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
        return result;
    }

    static void Header(SKCanvas c)
    {
        var r = new SKRect(0, -40, 1080, 138);
        using var band = Geo.RoundRect(r, 36);
        Fx.DropShadow(c, band, 0, 5, 6, 0.4f);
        using (var fill = Paints.Vertical(r, Tone.Alpha(Tone.Hex(0x3A2A78), 0.82f), Tone.Alpha(Tone.Hex(0x241A52), 0.85f)))
            c.DrawPath(band, fill);
        c.Save();
        c.ClipPath(band, antialias: true);
        using (var gloss = Paints.Linear(0, 0, 0, 70, [Tone.Alpha(SKColors.White, 0.2f), Tone.Alpha(SKColors.White, 0.06f), Tone.Alpha(SKColors.White, 0f)], [0f, 0.7f, 1f]))
            c.DrawRect(0, 0, 1080, 70, gloss);
        c.Restore();
        using (var line = Paints.Stroke(Tone.Alpha(Tone.Hex(0x9A8AE8), 0.6f), 2.5f))
            c.DrawPath(band, line);

        // Three recessed slots: score on the left, the clock in the middle, best on the right.
        foreach (var slot in new[] { new SKRect(36, 30, 386, 112), new SKRect(430, 22, 650, 120), new SKRect(694, 30, 1044, 112) })
        {
            using var p = Geo.RoundRect(slot, slot.Height / 2);
            using (var well = Paints.Vertical(slot, Tone.Alpha(Tone.Hex(0x120C30), 0.5f), Tone.Alpha(Tone.Hex(0x120C30), 0.3f)))
                c.DrawPath(p, well);
            Fx.InnerShadow(c, p, 0, 3, 3, Tone.Alpha(SKColors.Black, 0.45f));
            using var rim = Paints.Stroke(Tone.Alpha(SKColors.White, 0.18f), 2f);
            c.Save();
            c.Translate(0, 1.5f);
            c.DrawPath(p, rim);
            c.Restore();
        }
    }

    static void ClockDeco(SKCanvas c)
    {
        // Evenly spaced rays so the picture looks the same at every step of its spin.
        Scenery.Rays(c, 128, 128, 128, 16, 360, 0, Tone.Hex(0xFFF4C0), 0.55f, 0.5f);
        using var glow = Paints.Glow(128, 128, 80, Tone.Alpha(Tone.Hex(0xFFF8D8), 0.5f), 0.2f);
        c.DrawCircle(128, 128, 80, glow);
    }

    static void SpinnerRing(SKCanvas c)
    {
        // A tube: lighter along its middle, soft at both edges.
        using var ring = Paints.Radial(64, 64, 60,
            [Tone.Alpha(SKColors.White, 0f), Tone.Alpha(SKColors.White, 0f), Tone.Alpha(Tone.Hex(0xE6E8F4), 0.85f), SKColors.White, Tone.Alpha(Tone.Hex(0xD8DCEC), 0.9f), Tone.Alpha(SKColors.White, 0f)],
            [0f, 0.62f, 0.68f, 0.8f, 0.94f, 1f]);
        c.DrawCircle(64, 64, 60, ring);
    }
}
