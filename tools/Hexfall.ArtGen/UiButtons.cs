/*
 * Renders pill-shaped buttons to PNGs through the SpriteBook, with Render as the single entry
 * point. Each Draw call hands over a canvas size and a painter, and the book runs that painter
 * before it returns. The plain and labelled painters share the Face rectangle and Lip depth, while
 * ModeButton sets out its own larger pill and calls back into one of the icon painters.
 * Coordinates are absolute pixels chosen for the canvas sizes in Render, so a size and its
 * matching rectangle have to change together.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>Pill buttons: the plain coloured ones the game writes on, the mode buttons and the speed choices with their labels.</summary>
static class UiButtons
{
    public static void Render(SpriteBook book)
    {
        foreach (var (name, color) in new[]
                 {
                     ("green", Palette.Green), ("blue", Palette.Blue), ("orange", Palette.Orange),
                     ("purple", Palette.Purple), ("red", Palette.Red),
                 })
            book.Draw($"Sprites/UI/button_{name}", 400, 120, c => PlainButton(c, color, pressed: false));

        // The wider mode buttons take their pictogram as a delegate, so a new mode needs only a
        // label, a colour and a painter that accepts a centre and a radius.
        book.Draw("Sprites/UI/btn_arcade", 440, 140, c => ModeButton(c, "ARCADE", Palette.Orange, ArcadeIcon));
        book.Draw("Sprites/UI/btn_timerush", 440, 140, c => ModeButton(c, "TIME RUSH", Palette.Blue, ClockIcon));
        book.Draw("Sprites/UI/btn_adventure", 440, 140, c => ModeButton(c, "ADVENTURE", Palette.Green, FlagIcon));

        foreach (var (name, label, color) in new[]
                 {
                     ("slow", "SLOW", Palette.Green), ("fast", "FAST", Palette.Orange), ("dangerous", "DANGEROUS", Palette.Red),
                 })
        {
            // Both states use the same 400 by 120 canvas, so swapping one picture for the other
            // doesn't resize or shift the button.
            book.Draw($"Sprites/UI/btn_{name}", 400, 120, c => LabelledButton(c, label, color, pressed: false));
            book.Draw($"Sprites/UI/btn_{name}_pressed", 400, 120, c => LabelledButton(c, label, color, pressed: true));
        }
    }

    /// <summary>
    /// The face is 384 by 98 px on the 400 by 120 canvas; the 16 px below it leave room for the 8
    /// px lip and its surroundings.
    /// </summary>
    static readonly SKRect Face = new(8, 6, 392, 104);
    const float Lip = 8f;

    static void PlainButton(SKCanvas c, SKColor color, bool pressed) => ButtonArt.Pill(c, Face, color, Face.Height / 2, Lip, pressed);

    /// <summary>The pressed look moves the whole face down 4 px onto its lip and darkens it.</summary>
    static void LabelledButton(SKCanvas c, string label, SKColor color, bool pressed)
    {
        // The lip gives up what the face moves down: 104 + 8 unpressed and 108 + 4 pressed both
        // end at 112, so the base of the button stays still.
        var sink = pressed ? 4f : 0f;
        var face = pressed ? new SKRect(Face.Left, Face.Top + sink, Face.Right, Face.Bottom + sink) : Face;
        ButtonArt.Pill(c, face, pressed ? Tone.Shade(color, 0.15f) : color, face.Height / 2, pressed ? Lip - sink : Lip);
        // Centring on the moved face makes the label travel with it, from y 56 to y 60 when
        // pressed. The 90 px taken off the width keep 294 px for the text, clear of the round
        // ends.
        using var text = TextArt.Centered(label, 46, face.MidX, face.MidY + 1, face.Width - 90);
        // The outline comes from the unshaded colour, so it is the same in both states.
        TextArt.Label(c, text, Palette.OutlineOf(color), 3.5f, 3f);
    }

    static void ModeButton(SKCanvas c, string label, SKColor color, Action<SKCanvas, float, float, float> icon)
    {
        // Height 116 gives end caps of radius 58, and the medallion centre below is derived from
        // that: x = 8 + 58 + 2 = 68, y = 64.
        var face = new SKRect(8, 6, 432, 122);
        ButtonArt.Pill(c, face, color, face.Height / 2, 10);
        // The icon sits in a round white medallion at the left end of the pill.
        var cx = face.Left + face.Height / 2 + 2;
        var cy = face.MidY;
        using (var medal = Geo.Circle(cx, cy, 43))
        {
            Fx.DropShadow(c, medal, 0, 3, 3, 0.35f);
            // The highlight centre sits about 17 px up and left of the medallion's centre, so a 60
            // px gradient just about reaches the far edge of the 43 px disc.
            using (var fill = Paints.Radial(cx - 10, cy - 14, 60, [SKColors.White, Tone.Hex(0xEEF2FA), Tone.Hex(0xD4DCEC)], [0f, 0.6f, 1f]))
                c.DrawPath(medal, fill);
            Fx.Outline(c, medal, Palette.OutlineOf(color), 2.5f);
        }
        // Radius 32 inside the 43 px medallion leaves an 11 px white margin around the icon's
        // nominal circle.
        icon(c, cx, cy, 32);
        // The text area starts at x 120, 9 px past the medallion's right edge at 111, and ends at
        // 392. The label is centred in that span, at x 256, and not on the whole pill.
        var textLeft = face.Left + 112;
        var textRight = face.Right - 40;
        using var text = TextArt.Centered(label, 50, (textLeft + textRight) / 2, cy + 1, textRight - textLeft);
        TextArt.Label(c, text, Palette.OutlineOf(color), 4f, 3f);
    }

    static void ArcadeIcon(SKCanvas c, float cx, float cy, float r)
    {
        Balls.Draw(c, 0, cx, cy + 1, r * 0.98f);
        // The offsets put the sparkle about one radius from the centre, on the ball's upper right
        // rim, so it must be drawn after the ball.
        Effects.Sparkle(c, cx + r * 0.72f, cy - r * 0.7f, r * 0.45f, Tone.Hex(0xFFE27A));
    }

    static void ClockIcon(SKCanvas c, float cx, float cy, float r)
    {
        using var face = Geo.Circle(cx, cy + 3, r * 0.85f);
        using (var rimPaint = Paints.Radial(cx - 8, cy - 8, r * 1.3f, [Tone.Light(Palette.Red, 0.3f), Palette.Red, Tone.Shade(Palette.Red, 0.3f)]))
        {
            // The winding knob goes first because its lower edge reaches slightly inside the case,
            // which then covers the join.
            c.DrawRoundRect(new SKRect(cx - 7, cy - r * 0.98f, cx + 7, cy - r * 0.7f), 3, 3, rimPaint);
            c.DrawPath(face, rimPaint);
        }
        using (var dial = Paints.Fill(Tone.Hex(0xFFFDF6)))
            c.DrawCircle(cx, cy + 3, r * 0.66f, dial);
        using (var ticks = Paints.Stroke(Tone.Hex(0x5A4A7A), 2f))
            for (var i = 0; i < 12; i += 3)
            {
                // Steps of three twelfths give 0, 90, 180 and 270 degrees, so only the quarter
                // hours get a tick.
                var a = i * MathF.PI / 6;
                c.DrawLine(cx + MathF.Cos(a) * r * 0.5f, cy + 3 + MathF.Sin(a) * r * 0.5f, cx + MathF.Cos(a) * r * 0.6f, cy + 3 + MathF.Sin(a) * r * 0.6f, ticks);
            }
        using (var hands = Paints.Stroke(Palette.Ink, 3.2f))
        {
            c.DrawLine(cx, cy + 3, cx, cy - r * 0.4f, hands);
            c.DrawLine(cx, cy + 3, cx + r * 0.34f, cy + 3 + r * 0.12f, hands);
        }
        Fx.Outline(c, face, Tone.Shade(Palette.Red, 0.6f), 2f);
        Sphere.Specular(c, cx, cy + 3, r * 0.8f);
    }

    static void FlagIcon(SKCanvas c, float cx, float cy, float r)
    {
        // A rolled map with a red flag planted on it.
        using var map = new SKPath();
        // The top and bottom edges zigzag in step, keeping the sheet 0.9 r tall at each fold and
        // making it look pleated.
        map.MoveTo(cx - r * 0.95f, cy - r * 0.35f);
        map.LineTo(cx - r * 0.3f, cy - r * 0.15f);
        map.LineTo(cx + r * 0.3f, cy - r * 0.35f);
        map.LineTo(cx + r * 0.95f, cy - r * 0.15f);
        map.LineTo(cx + r * 0.95f, cy + r * 0.75f);
        map.LineTo(cx + r * 0.3f, cy + r * 0.55f);
        map.LineTo(cx - r * 0.3f, cy + r * 0.75f);
        map.LineTo(cx - r * 0.95f, cy + r * 0.55f);
        map.Close();
        // The colour stops at 0.35 and 0.65 of a 2r span fall at cx - 0.3r and cx + 0.3r, exactly
        // on the two inner folds.
        using (var paper = Paints.Linear(cx - r, 0, cx + r, 0, [Tone.Hex(0xFFE8A8), Tone.Hex(0xF2C870), Tone.Hex(0xFFE8A8), Tone.Hex(0xF2C870)], [0f, 0.35f, 0.65f, 1f]))
            c.DrawPath(map, paper);
        using (var trail = Paints.Stroke(Tone.Hex(0xD05A3A), 2.2f))
        {
            trail.PathEffect = SKPathEffect.CreateDash([4, 4], 0);
            using var t = new SKPath();
            t.MoveTo(cx - r * 0.7f, cy + r * 0.45f);
            t.QuadTo(cx - r * 0.1f, cy + r * 0.1f, cx + r * 0.25f, cy + r * 0.35f);
            c.DrawPath(t, trail);
        }
        Fx.Outline(c, map, Tone.Hex(0x8A5A1A), 2f);
        // The flag comes after the map's outline so that it stands in front of the paper.
        using var flag = Geo.Fit(IconGlyphs.Flag(), cx + r * 0.38f, cy - r * 0.35f, r * 0.62f);
        using (var red = Paints.Linear(0, cy - r, 0, cy + r * 0.2f, [Tone.Light(Palette.Red, 0.3f), Palette.Red]))
            c.DrawPath(flag, red);
        Fx.Outline(c, flag, Tone.Shade(Palette.Red, 0.6f), 1.8f);
    }
}
