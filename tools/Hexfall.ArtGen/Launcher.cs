/*
 * Draws the launcher character from code in a fixed 256 x 256 frame, painting from back to front
 * so that later parts hide the joints of earlier ones. Draw sets that order, and changing it
 * exposes the ends of the tail, arms and spikes. Simple limbs go through Part, which shades,
 * outlines and then disposes the path it is given, while Plate leaves its path to the caller. Arm,
 * BellyPlate and Head do their own shading because they need different light or inner detail.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>
/// The launcher character: a little green dinosaur sitting up, looking at the ball it holds over its head.
/// The ball itself is the game's; the dinosaur only leaves room for it between its hands.
/// </summary>
static class Launcher
{
    static readonly SKColor Skin = Tone.Hex(0x5CCB3F);
    static readonly SKColor SkinDeep = Tone.Hex(0x2B8A34);
    static readonly SKColor Line = Tone.Hex(0x1B4F26);
    static readonly SKColor Belly = Tone.Hex(0xFCEBA6);
    static readonly SKColor Spike = Tone.Hex(0xFF9A2E);
    static readonly SKColor Eye = Tone.Hex(0x2A1846);
    const float LineWidth = 3.2f;

    public static void Render(SpriteBook book) => book.Draw("Sprites/Board/launcher", 256, 256, Draw);

    /// <summary>Draws the dinosaur in its own 256 x 256 frame; other pictures place it with a transform.</summary>
    public static void Draw(SKCanvas c)
    {
        using (var shadow = Paints.Blur(Tone.Alpha(Fx.ShadowInk, 0.35f), 4f))
            c.DrawOval(new SKRect(60, 238, 196, 254), shadow);

        // The body hides the root of the tail, the belly plate covers the inner edges of the
        // thighs, and the feet cover their lower ends.
        Tail(c);
        Part(c, Geo.Oval(128, 200, 56, 48), Skin);
        Thigh(c, 86, 222, -1);
        Thigh(c, 170, 222, 1);
        BellyPlate(c);
        Foot(c, 96, 240);
        Foot(c, 160, 240);

        // Arms and spikes come before the head so that it overlaps the shoulders and the spike
        // bases. Hands come last to cover the wrist ends.
        Arm(c, -1);
        Arm(c, 1);
        Spikes(c);
        Head(c);
        Hand(c, -1);
        Hand(c, 1);
    }

    /// <summary>A skin-coloured part: shaded from the upper left, then outlined.</summary>
    static void Part(SKCanvas c, SKPath path, SKColor color, float lightX = -0.3f, float lightY = -0.4f)
    {
        // The light's centre is offset from the middle by a fraction of the bounds. For the body,
        // 112 wide and 96 high around (128, 200), the defaults put it at (94.4, 161.6) with a
        // radius of 117.6.
        var b = path.Bounds;
        var deep = color == Skin ? SkinDeep : Tone.Shade(color, 0.35f);
        using (var paint = Paints.Radial(b.MidX + lightX * b.Width, b.MidY + lightY * b.Height, Math.Max(b.Width, b.Height) * 1.05f,
                   [Tone.Light(color, 0.4f), color, deep], [0f, 0.5f, 1f]))
            c.DrawPath(path, paint);
        Fx.Outline(c, path, Line, LineWidth);
        // Part owns the path from here on, so callers must pass a freshly built one and not use it
        // again.
        path.Dispose();
    }

    static void Tail(SKCanvas c)
    {
        // The outline starts at x 160 and ends at x 168, both behind the body and foot drawn
        // later, so only the curve out to the tip at (236, 160) shows.
        var tail = new SKPath();
        tail.MoveTo(160, 196);
        tail.CubicTo(196, 206, 222, 196, 236, 160);
        tail.CubicTo(240, 188, 226, 228, 168, 240);
        tail.Close();
        Part(c, Geo.Rounded(tail, 6), Skin, 0.1f, -0.3f);
        // Two orange plates down the tail, matching the ones on the head.
        foreach (var (x, y, a) in new[] { (214f, 197f, 30f), (196f, 212f, 55f) })
        {
            // Turning the plate about its own anchor keeps it at the listed place on the tail
            // whatever its angle.
            using var plate = Geo.Rotated(Geo.Rounded(TrianglePath(x, y, 8, 10), 2), a, x, y);
            Plate(c, plate);
        }
    }

    static SKPath TrianglePath(float x, float y, float halfBase, float height)
    {
        // The anchor (x, y) lies just above the base, not at the centre. For the middle head spike
        // at (128, 97) with scale 1.1, the base runs from 115.9 to 140.1 at y 100 and the tip is
        // at y 78.3.
        var p = new SKPath();
        p.MoveTo(x - halfBase, y + 3);
        p.LineTo(x, y - height);
        p.LineTo(x + halfBase, y + 3);
        p.Close();
        return p;
    }

    static void Plate(SKCanvas c, SKPath plate)
    {
        // Bounds are read after any rotation, so the light end of the gradient stays at the top of
        // the picture even on a tilted plate.
        var b = plate.Bounds;
        using (var paint = Paints.Linear(0, b.Top, 0, b.Bottom, [Tone.Light(Spike, 0.35f), Spike, Tone.Shade(Spike, 0.2f)]))
            c.DrawPath(plate, paint);
        Fx.Outline(c, plate, Tone.Hex(0x8A3A0A), 2.4f);
    }

    /// <summary>
    /// The sign of side only flips the tilt, which makes the two thighs mirror images; their
    /// positions come from the caller.
    /// </summary>
    static void Thigh(SKCanvas c, float x, float y, float side) =>
        Part(c, Geo.Rotated(Geo.Oval(x, y, 24, 20), side * -20f, x, y), Skin, -0.2f, -0.5f);

    static void BellyPlate(SKCanvas c)
    {
        using var belly = Geo.Oval(128, 210, 34, 34);
        using (var paint = Paints.Radial(118, 196, 52, [Tone.Light(Belly, 0.6f), Belly, Tone.Hex(0xEAC46A)], [0f, 0.55f, 1f]))
            c.DrawPath(belly, paint);
        c.Save();
        // The stripes run from x 96 to 160, and the ends of the top and bottom ones stick out of
        // the oval, so the clip trims them. The restore must come before the outline, or the
        // outline would be clipped too.
        c.ClipPath(belly, antialias: true);
        using (var stripes = Paints.Stroke(Tone.Alpha(Tone.Hex(0xC89A3E), 0.55f), 2f))
            foreach (var y in new[] { 196f, 212f, 228f })
            {
                using var arc = new SKPath();
                arc.MoveTo(96, y - 4);
                arc.QuadTo(128, y + 6, 160, y - 4);
                c.DrawPath(arc, stripes);
            }
        c.Restore();
        Fx.Outline(c, belly, Tone.Alpha(Line, 0.6f), 2.2f);
    }

    static void Foot(SKCanvas c, float x, float y)
    {
        Part(c, Geo.Oval(x, y, 25, 12), Skin, 0f, -0.6f);
        using var claw = Paints.Fill(Tone.Hex(0xFFF6E0));
        // The claws reach 11 below the foot's centre, just inside its half-height of 12.
        foreach (var dx in new[] { -13f, 0f, 13f })
        {
            using var toe = Geo.Oval(x + dx, y + 7, 5f, 4f);
            c.DrawPath(toe, claw);
            Fx.Outline(c, toe, Line, 1.6f);
        }
    }

    /// <summary>A chubby arm, thick at the shoulder and tapering to the wrist, with a clear elbow out beside the head.</summary>
    static void Arm(SKCanvas c, float side)
    {
        // The offsets passed in are negative, so side -1 gives the arm on the right of the
        // picture: its shoulder is at 128 + 36 = 164. Hand adds a positive offset, so there side
        // -1 is on the left.
        float X(float x) => 128 + side * x;
        var shoulder = new SKPoint(X(-36), 176);
        var elbow = new SKPoint(X(-84), 142);
        var wrist = new SKPoint(X(-38), 88);
        // Straight upper arm and forearm joined by a short rounded bend.
        var bendIn = Lerp(shoulder, elbow, 0.7f);
        var bendOut = Lerp(elbow, wrist, 0.3f);
        // The centre line gets 11 points for the upper arm, 10 for the bend and 12 for the
        // forearm. The second and third loops start at 1 because the joint is already in the list,
        // and a repeated point would make the taper uneven.
        var centre = new List<SKPoint>();
        for (var i = 0; i <= 10; i++) centre.Add(Lerp(shoulder, bendIn, i / 10f));
        for (var i = 1; i <= 10; i++)
        {
            var t = i / 10f;
            // Interpolating between two interpolated points traces a quadratic curve that leaves
            // bendIn towards the elbow and arrives at bendOut from it. The elbow only pulls the
            // curve and is not itself on it.
            centre.Add(Lerp(Lerp(bendIn, elbow, t), Lerp(elbow, bendOut, t), t));
        }
        for (var i = 1; i <= 12; i++) centre.Add(Lerp(bendOut, wrist, i / 12f));

        // The limb is a row of overlapping circles whose radius falls from 13.5 at the shoulder to
        // 9 at the wrist. Their union gives one silhouette, so the outline does not run between
        // them.
        var tube = centre.Select((p, i) => Geo.Circle(p.X, p.Y, 13.5f - 4.5f * i / (centre.Count - 1))).ToArray();
        using var arm = Geo.Union(tube);
        foreach (var part in tube)
            part.Dispose();
        var b = arm.Bounds;
        // The gradient starts on the side nearest the body for either arm, with a weaker highlight
        // on the arm at the left of the picture.
        SKColor[] tones = side < 0 ? [Tone.Light(Skin, 0.35f), Skin, SkinDeep] : [Tone.Light(Skin, 0.1f), Skin, SkinDeep];
        using (var paint = Paints.Linear(side < 0 ? b.Left : b.Right, 0, side < 0 ? b.Right : b.Left, 0, tones, [0f, 0.45f, 1f]))
            c.DrawPath(arm, paint);
        Fx.Outline(c, arm, Line, LineWidth);
    }

    static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    static void Hand(SKCanvas c, float side)
    {
        var x = 128 + side * 35;
        const float y = 84;
        // A round mitten with three stubby fingers reaching in to the ball's side.
        var parts = new List<SKPath> { Geo.Oval(x, y, 12, 12.5f) };
        foreach (var a in new[] { -70f, -30f, 10f })
        {
            // Subtracting from 180 mirrors the finger angles for the right hand. An angle of -70
            // moves a finger by about (3.4, -9.4) on the left hand and (-3.4, -9.4) on the right,
            // both upwards and inwards.
            var rad = (side < 0 ? a : 180f - a) * MathF.PI / 180f;
            parts.Add(Geo.Circle(x + 10 * MathF.Cos(rad), y + 10 * MathF.Sin(rad), 5.5f));
        }
        Part(c, Geo.Union([.. parts]), Skin, -0.25f, -0.35f);
    }

    static void Spikes(SKCanvas c)
    {
        foreach (var (x, y, a, s) in new[] { (108f, 102f, -28f, 0.9f), (128f, 97f, 0f, 1.1f), (148f, 102f, 28f, 0.9f) })
        {
            // The pivot is 3 below the spike's base, so the outer two fan out from the skull.
            using var plate = Geo.Rotated(Geo.Rounded(TrianglePath(x, y, 11 * s, 17 * s), 3), a, x, y + 6);
            Plate(c, plate);
        }
    }

    static void Head(SKCanvas c)
    {
        using var head = Geo.Oval(128, 140, 54, 45);
        using (var paint = Paints.Radial(110, 116, 90, [Tone.Light(Skin, 0.45f), Skin, SkinDeep], [0f, 0.55f, 1f]))
            c.DrawPath(head, paint);

        // A few darker freckles make it read as a dinosaur rather than a frog.
        using (var spots = Paints.Fill(Tone.Alpha(SkinDeep, 0.45f)))
        {
            c.DrawOval(new SKRect(82, 124, 90, 131), spots);
            c.DrawOval(new SKRect(166, 124, 174, 131), spots);
            c.DrawOval(new SKRect(88, 112, 93, 117), spots);
            c.DrawOval(new SKRect(163, 112, 168, 117), spots);
        }

        // The snout ends at y 180, inside the head's lower edge at 185, so it needs no outline of
        // its own.
        using var snout = Geo.Oval(128, 160, 36, 20);
        using (var muzzle = Paints.Radial(120, 150, 44, [Tone.Light(Skin, 0.6f), Tone.Light(Skin, 0.25f)], [0f, 1f]))
            c.DrawPath(snout, muzzle);
        Fx.Outline(c, head, Line, LineWidth);

        using (var blush = Paints.Blur(Tone.Alpha(Tone.Hex(0xFF6F8E), 0.55f), 3f))
        {
            c.DrawOval(new SKRect(80, 146, 100, 156), blush);
            c.DrawOval(new SKRect(156, 146, 176, 156), blush);
        }

        EyeAt(c, 107, 127);
        EyeAt(c, 149, 127);

        using (var nostril = Paints.Fill(Tone.Alpha(Line, 0.75f)))
        {
            c.DrawOval(new SKRect(116, 151, 122, 155), nostril);
            c.DrawOval(new SKRect(134, 151, 140, 155), nostril);
        }

        // An open, delighted smile.
        using var mouth = new SKPath();
        mouth.MoveTo(112, 163);
        mouth.QuadTo(128, 168, 144, 163);
        mouth.QuadTo(140, 178, 128, 178);
        mouth.QuadTo(116, 178, 112, 163);
        mouth.Close();
        using (var inside = Paints.Fill(Tone.Hex(0x8A1F3A)))
            c.DrawPath(mouth, inside);
        c.Save();
        // The tongue's oval reaches y 184 while the mouth ends at 178, so the clip cuts it to the
        // lip line.
        c.ClipPath(mouth, antialias: true);
        using (var tongue = Paints.Fill(Tone.Hex(0xFF7A90)))
            c.DrawOval(new SKRect(118, 170, 138, 184), tongue);
        c.Restore();
        Fx.Outline(c, mouth, Line, 2.4f);
    }

    static void EyeAt(SKCanvas c, float x, float y)
    {
        // Offsets are not mirrored between the eyes, so the highlights sit at the upper left in
        // both. The pupil's top is at y - 16.5, close to the white's edge at y - 18, which leaves
        // little room to raise it.
        using var white = Geo.Oval(x, y, 15, 18);
        using (var paint = Paints.Radial(x - 3, y - 6, 22, [SKColors.White, Tone.Hex(0xE4EAF4)]))
            c.DrawPath(white, paint);
        Fx.Outline(c, white, Line, 2.6f);
        // Pupils sit high: it is looking up at the ball.
        using (var pupil = Paints.Radial(x, y - 6, 10, [Tone.Hex(0x4A3A7A), Eye]))
            c.DrawCircle(x, y - 7, 9.5f, pupil);
        Fx.Glint(c, x - 3, y - 11, 4.2f, 1f);
        using var small = Paints.Fill(SKColors.White);
        c.DrawCircle(x + 3.5f, y - 3.5f, 1.8f, small);
        // A raised brow adds to the eagerness.
        using var brow = Paints.Stroke(Line, 3f);
        using var arc = new SKPath();
        arc.MoveTo(x - 10, y - 24);
        arc.QuadTo(x, y - 31, x + 10, y - 24);
        c.DrawPath(arc, brow);
    }
}
