/*
 * Paints candy-style buttons, with Pill for rounded rectangles and Round for circles. Both build
 * up from the back: shadow, lip, face, gloss, inner shadow, outline and glint, with Round adding
 * its glyph before the glint. Pressing moves the face and its highlights down while the lip stays
 * where it is, so the button keeps its place and its lower edge.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The candy button look: a drop shadow, a darker 3D lip under the face, an outline and a glassy top band.</summary>
static class ButtonArt
{
    /// <summary>A pill (or any rounded-rectangle) button filling the face rectangle; pressed ones sink onto their lip.</summary>
    public static void Pill(SKCanvas c, SKRect face, SKColor color, float radius, float lip, bool pressed = false)
    {
        // A pressed face sinks by 65 percent of the lip, so a lip of 4 moves it 2.6 and leaves 1.4
        // showing.
        var sink = pressed ? lip * 0.65f : 0f;
        var body = new SKRect(face.Left, face.Top + sink, face.Right, face.Bottom + sink);
        // The lip reaches below the face rectangle by its full height, so callers must leave space
        // there for it and the shadow.
        var baseRect = new SKRect(face.Left, face.Top + lip, face.Right, face.Bottom + lip);
        var tone = pressed ? Tone.Shade(color, 0.18f) : color;

        using var basePath = Geo.RoundRect(baseRect, radius);
        using var bodyPath = Geo.RoundRect(body, radius);
        Fx.DropShadow(c, basePath, 0, pressed ? 2f : 4f, pressed ? 3f : 5f, 0.4f);
        using (var lipPaint = Paints.Vertical(baseRect, Tone.Shade(tone, 0.35f), Tone.Shade(tone, 0.5f)))
            c.DrawPath(basePath, lipPaint);

        Fx.VerticalBody(c, bodyPath, tone, 0.3f, 0.18f);
        // A soft glow low on the face keeps the lower half from looking flat.
        c.Save();
        c.ClipPath(bodyPath, antialias: true);
        using (var low = Paints.Linear(0, body.MidY, 0, body.Bottom, [Tone.Alpha(Tone.Light(tone, 0.4f), 0f), Tone.Alpha(Tone.Light(tone, 0.35f), 0.6f)]))
            c.DrawRect(new SKRect(body.Left, body.MidY, body.Right, body.Bottom - 3), low);
        c.Restore();

        // The inset grows with the height up to 10, which it reaches at a height of 100. It keeps
        // the gloss and the glint off the top edge.
        var inset = Math.Min(body.Height * 0.1f, 10f);
        var band = new SKRect(body.Left + radius * 0.45f, body.Top + inset * 0.6f, body.Right - radius * 0.45f, body.MidY);
        Fx.TopGloss(c, bodyPath, band, Math.Min(radius, band.Height / 2), 0.6f);
        Fx.InnerShadow(c, bodyPath, 0, -2f, 2f, Tone.Alpha(Tone.Shade(tone, 0.4f), 0.6f));

        // One outline runs from the top of the sunken face to the bottom of the lip, tying both
        // into a single shape. It takes the unpressed colour, so it stays the same in both states.
        Fx.Outline(c, Geo.RoundRect(new SKRect(face.Left, face.Top + sink, face.Right, face.Bottom + lip), radius), Palette.OutlineOf(color), 2.5f);
        Fx.Glint(c, body.Left + radius * 0.75f, body.Top + inset + 5f, Math.Min(8f, body.Height * 0.08f), 0.9f);
    }

    /// <summary>A round glossy button with a white glyph, the style of every icon button.</summary>
    public static void Round(SKCanvas c, float cx, float cy, float r, SKColor color, SKPath? glyph, bool pressed = false)
    {
        var lip = r * 0.1f;
        var sink = pressed ? lip * 0.65f : 0f;
        using var basePath = Geo.Circle(cx, cy + lip, r);
        using var bodyPath = Geo.Circle(cx, cy + sink, r);
        Fx.DropShadow(c, basePath, 0, 3f, 4f, 0.4f);
        using (var lipPaint = Paints.Fill(Tone.Shade(color, 0.45f)))
            c.DrawPath(basePath, lipPaint);

        // The light sits up and to the left of the centre and moves with the sink, so the shading
        // stays fixed to the face.
        using (var face = Paints.Radial(cx - 0.3f * r, cy - 0.45f * r + sink, 1.55f * r,
                   [Tone.Light(color, 0.4f), color, Tone.Shade(color, 0.22f)], [0f, 0.5f, 1f]))
            c.DrawPath(bodyPath, face);

        var band = new SKRect(cx - 0.72f * r, cy - 0.9f * r + sink, cx + 0.72f * r, cy + 0.05f * r + sink);
        c.Save();
        c.ClipPath(bodyPath, antialias: true);
        using (var gloss = Paints.Linear(0, band.Top, 0, band.Bottom,
                   [Tone.Alpha(SKColors.White, 0.6f), Tone.Alpha(SKColors.White, 0.12f), Tone.Alpha(SKColors.White, 0.0f)], [0f, 0.6f, 1f]))
            c.DrawOval(band, gloss);
        c.Restore();
        Fx.InnerShadow(c, bodyPath, 0, -2f, 2f, Tone.Alpha(Tone.Shade(color, 0.4f), 0.5f));

        // The two circles are merged first because outlining them separately would draw a line
        // across the button where they overlap.
        using (var outline = Geo.Union(Geo.Circle(cx, cy + sink, r), Geo.Circle(cx, cy + lip, r)))
            Fx.Outline(c, outline, Palette.OutlineOf(color), 2.5f);

        if (glyph is not null)
        {
            // The glyph sinks with the face. Moving makes a copy, so the caller's path is left
            // unchanged and is not disposed here.
            using var placed = Geo.Moved(glyph, 0, sink);
            Fx.WhiteGlyph(c, placed, color, Math.Max(2f, r * 0.05f));
        }
        Fx.Glint(c, cx - 0.5f * r, cy - 0.55f * r + sink, r * 0.12f, 0.85f);
    }
}
