using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>
/// The messenger bird of arcade mode, a plump round bird facing left, in four wing-beat frames.
/// Its feet are at the bottom centre, where the game hangs the ball it carries.
/// </summary>
static class Bird
{
    public const int Width = 192;
    public const int Height = 160;

    static readonly SKColor Feather = Tone.Hex(0x38A8F0);
    static readonly SKColor FeatherDeep = Tone.Hex(0x1A5EC0);
    static readonly SKColor Breast = Tone.Hex(0xFFF1C8);
    static readonly SKColor Beak = Tone.Hex(0xFFA21E);
    static readonly SKColor Line = Tone.Hex(0x14305E);
    const float LineWidth = 3f;

    /// <summary>Wing angle of each frame in degrees: up, level, down, level.</summary>
    static readonly float[] WingAngles = [-44f, -8f, 30f, -8f];

    public static void Render(SpriteBook book)
    {
        for (var i = 0; i < WingAngles.Length; i++)
        {
            var frame = i;
            book.Draw($"Sprites/Bird/bird{i}", Width, Height, c => Draw(c, frame));
        }
    }

    public static void Draw(SKCanvas c, int frame)
    {
        var wing = WingAngles[frame];
        // The body rises a little on the down-stroke, which sells the flapping.
        var lift = frame switch { 0 => 2f, 2 => -2f, _ => 0f };
        c.Save();
        c.Translate(0, lift);

        // The far wing only shows above the body on the up-stroke.
        if (wing < -20f)
            Wing(c, wing - 12f, far: true);
        Legs(c, lift);
        Tail(c);
        Body(c);
        Face(c);
        Crest(c);
        Wing(c, wing, far: false);
        c.Restore();
    }

    static void Shaded(SKCanvas c, SKPath path, SKColor color, SKColor deep, float lx = -0.3f, float ly = -0.4f)
    {
        var b = path.Bounds;
        using (var paint = Paints.Radial(b.MidX + lx * b.Width, b.MidY + ly * b.Height, Math.Max(b.Width, b.Height) * 1.05f,
                   [Tone.Light(color, 0.45f), color, deep], [0f, 0.5f, 1f]))
            c.DrawPath(path, paint);
        Fx.Outline(c, path, Line, LineWidth);
    }

    static void Body(SKCanvas c)
    {
        using var body = Geo.Oval(100, 74, 50, 46);
        Shaded(c, body, Feather, FeatherDeep);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var breast = Paints.Radial(84, 92, 44, [SKColors.White, Breast, Tone.Hex(0xF6D690)], [0f, 0.55f, 1f]))
            c.DrawOval(new SKRect(52, 62, 128, 130), breast);
        c.Restore();
        Fx.Outline(c, body, Line, LineWidth);
        // A glossy sheen along the top of the head.
        Fx.TopGloss(c, body, new SKRect(64, 30, 124, 60), 20, 0.45f);
    }

    static void Face(SKCanvas c)
    {
        // Eye
        using var white = Geo.Oval(76, 62, 13, 15);
        using (var paint = Paints.Radial(73, 56, 18, [SKColors.White, Tone.Hex(0xE2E8F4)]))
            c.DrawPath(white, paint);
        Fx.Outline(c, white, Line, 2.4f);
        using (var pupil = Paints.Radial(72, 64, 8, [Tone.Hex(0x4A3A7A), Tone.Hex(0x1E1236)]))
            c.DrawCircle(71, 65, 8, pupil);
        Fx.Glint(c, 68, 61, 3.4f, 1f);
        using (var dot = Paints.Fill(SKColors.White))
            c.DrawCircle(74.5f, 68.5f, 1.5f, dot);

        using (var blush = Paints.Blur(Tone.Alpha(Tone.Hex(0xFF6F8E), 0.55f), 3f))
            c.DrawOval(new SKRect(74, 80, 92, 89), blush);

        // Beak: upper and lower halves, slightly open, pointing left.
        using var upper = new SKPath();
        upper.MoveTo(58, 68);
        upper.QuadTo(40, 70, 28, 78);
        upper.QuadTo(44, 80, 60, 80);
        upper.Close();
        using var lower = new SKPath();
        lower.MoveTo(58, 80);
        lower.QuadTo(44, 82, 36, 84);
        lower.QuadTo(46, 92, 60, 88);
        lower.Close();
        foreach (var part in new[] { lower, upper })
        {
            using var rounded = Geo.Rounded(part, 2);
            var b = rounded.Bounds;
            using (var fill = Paints.Linear(0, b.Top, 0, b.Bottom, [Tone.Light(Beak, 0.35f), Beak, Tone.Shade(Beak, 0.2f)]))
                c.DrawPath(rounded, fill);
            Fx.Outline(c, rounded, Tone.Hex(0x8A3A0A), 2.2f);
        }
    }

    static void Crest(SKCanvas c)
    {
        foreach (var (x, a, len) in new[] { (92f, -28f, 20f), (100f, -6f, 24f), (108f, 18f, 18f) })
        {
            using var feather = Geo.Rotated(Geo.Oval(x, 30 - len / 2, 5.5f, len / 2), a, x, 30);
            Shaded(c, feather, Tone.Hex(0xFF5A6E), Tone.Hex(0xB81E44), -0.2f, -0.3f);
        }
    }

    static void Tail(SKCanvas c)
    {
        foreach (var (a, len) in new[] { (-40f, 34f), (-18f, 40f), (6f, 32f) })
        {
            using var feather = Geo.Rotated(Geo.Oval(146 + len / 2, 70, len / 2, 8), a, 142, 70);
            Shaded(c, feather, Feather, FeatherDeep, -0.1f, -0.4f);
        }
    }

    /// <summary>A feathered wing hinged at the shoulder and swept back; far wings are darker and sit behind the body.</summary>
    static void Wing(SKCanvas c, float angle, bool far)
    {
        const float px = 112, py = 68;
        using var wing = new SKPath();
        wing.MoveTo(px - 6, py - 6);
        wing.CubicTo(px + 20, py - 22, px + 54, py - 18, px + 66, py - 4);
        wing.CubicTo(px + 58, py + 2, px + 60, py + 6, px + 52, py + 10);
        wing.CubicTo(px + 46, py + 14, px + 46, py + 16, px + 38, py + 18);
        wing.CubicTo(px + 22, py + 22, px + 4, py + 18, px - 6, py + 6);
        wing.Close();
        using var placed = Geo.Rotated(far ? Geo.Moved(wing, -8, -2) : wing, angle, px, py);
        var color = far ? Tone.Shade(Feather, 0.25f) : Tone.Light(Feather, 0.12f);
        Shaded(c, placed, color, far ? Tone.Shade(FeatherDeep, 0.2f) : FeatherDeep, -0.2f, -0.5f);
        if (far)
            return;
        // Feather tips: two short lines give the wing its layered look.
        c.Save();
        c.RotateDegrees(angle, px, py);
        using var lines = Paints.Stroke(Tone.Alpha(Line, 0.55f), 2f);
        c.DrawLine(px + 30, py + 4, px + 50, py + 2, lines);
        c.DrawLine(px + 24, py + 12, px + 40, py + 12, lines);
        c.Restore();
    }

    static void Legs(SKCanvas c, float lift)
    {
        // The feet stay at the same spot whatever the frame, so the carried ball does not jitter.
        foreach (var x in new[] { 88f, 104f })
        {
            using var leg = Paints.Stroke(Tone.Hex(0xE8801A), 4.5f);
            c.DrawLine(x + 2, 112, x, 140 - lift, leg);
            using var outline = Paints.Stroke(Tone.Hex(0x8A3A0A), 2f);
            using var toes = new SKPath();
            toes.MoveTo(x - 7, 148 - lift);
            toes.QuadTo(x - 6, 140 - lift, x, 140 - lift);
            toes.QuadTo(x + 6, 140 - lift, x + 7, 148 - lift);
            toes.MoveTo(x, 140 - lift);
            toes.LineTo(x, 149 - lift);
            using var foot = Paints.Stroke(Tone.Hex(0xFF9A2E), 4f);
            c.DrawPath(toes, foot);
        }
    }
}
