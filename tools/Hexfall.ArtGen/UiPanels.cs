using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The framed cards dialogs sit on: the general panel, the settings popup and the speed choice.</summary>
static class UiPanels
{
    public static void Render(SpriteBook book)
    {
        book.Draw("Sprites/UI/panel", 560, 640, c => Panel(c, new SKRect(12, 10, 548, 622), Palette.Purple));
        book.Draw("Sprites/UI/popup", 520, 600, c => Popup(c, new SKRect(12, 10, 508, 582)));
        book.Draw("Sprites/UI/speed_panel", 520, 560, SpeedPanel);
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
}
