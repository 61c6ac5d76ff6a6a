using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The first-play hint's pointing hand: fingertip at the picture's top centre, where the press lands.</summary>
static class UiHint
{
    public static void Render(SpriteBook book) => book.Draw("Sprites/UI/hint_hand", 128, 128, Hand);

    static void Hand(SKCanvas c)
    {
        // A raised index finger at the side of a fist, three folded fingers stepping down beside it
        // and the thumb across the front: the usual "tap here" hand.
        using var finger = Geo.RoundRect(new SKRect(38, 6, 60, 78), 11);
        using var palm = Geo.RoundRect(new SKRect(34, 56, 104, 120), 20);
        using var knuckles = Geo.Union(
            Geo.RoundRect(new SKRect(58, 48, 78, 80), 10),
            Geo.RoundRect(new SKRect(74, 54, 92, 84), 9),
            Geo.RoundRect(new SKRect(88, 62, 104, 90), 8));
        using var thumb = Geo.Rotated(Geo.RoundRect(new SKRect(20, 70, 44, 108), 12), -34f, 34, 90);
        using var hand = Geo.Union(finger, palm, knuckles, thumb);
        Fx.DropShadow(c, hand, 2, 4, 4, 0.45f);
        using (var fill = Paints.Linear(0, 6, 0, 118, [SKColors.White, Tone.Hex(0xFFE9D6)]))
            c.DrawPath(hand, fill);
        Fx.Outline(c, hand, Tone.Hex(0x3A2460), 4f);
        // The creases that make the finger and knuckles read as separate.
        using var crease = Paints.Stroke(Tone.Alpha(Tone.Hex(0x3A2460), 0.6f), 2.5f);
        c.DrawLine(60, 62, 60, 80, crease);
        c.DrawLine(76, 64, 76, 84, crease);
        c.DrawLine(90, 70, 90, 88, crease);
    }
}
