using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>In-game overlay pieces: the header strip, the spinning clock rays, the fill ring and the plain tint squares.</summary>
static class UiHud
{
    public static void Render(SpriteBook book)
    {
        book.Draw("Sprites/UI/header", 1080, 150, Header);
        book.Draw("Sprites/UI/backdrop", 16, 16, c => c.Clear(SKColors.Black));
        book.Draw("Sprites/UI/white", 16, 16, c => c.Clear(SKColors.White));
        book.Draw("Sprites/UI/clock_deco", 256, 256, ClockDeco);
        book.Draw("Sprites/UI/spinner_ring", 128, 128, SpinnerRing);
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
