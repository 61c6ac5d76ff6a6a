/*
 * Draws the aiming sprites in white with varying opacity, and the swap button through
 * ButtonArt.Round. AimArrow stacks Chevron calls from the bottom up and finishes with a larger
 * arrow head at the top.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>The aiming aids around the launcher: the chevron arrow, the dots of the dotted guide and the swap button.</summary>
static class BoardAim
{
    public static void Render(SpriteBook book)
    {
        book.Draw("Sprites/Board/aim_arrow", 64, 256, AimArrow);
        book.Draw("Sprites/Board/aim_dot", 24, 24, AimDot);
        // The centre sits at y = 52 rather than 56 because the button's lip reaches 4.8 units
        // below the face and its shadow needs space too.
        book.Draw("Sprites/Board/swap", 112, 112, c => ButtonArt.Round(c, 56, 52, 48, Palette.Teal, Geo.Fit(IconGlyphs.Swap(), 56, 52, 27)));
    }

    static void AimArrow(SKCanvas c)
    {
        // Chevrons grow brighter towards the tip, so the eye follows the aim outward from the launcher.
        const int count = 6;
        for (var i = 0; i < count; i++)
        {
            var y = 236f - i * 34f;
            // Opacity climbs from 0.25 for the lowest chevron at y = 236 to 0.8 for the last at y
            // = 66. The float factor comes first, so the division is not an integer one.
            var alpha = 0.25f + 0.55f * i / (count - 1);
            Chevron(c, 32, y, 17f, 10f, alpha);
        }
        using var head = new SKPath();
        head.MoveTo(32, 4);
        head.LineTo(56, 38);
        head.LineTo(32, 28);
        head.LineTo(8, 38);
        head.Close();
        using var rounded = Geo.Rounded(head, 3);
        Fx.DropShadow(c, rounded, 0, 2, 2.5f, 0.35f);
        using var paint = Paints.Linear(0, 4, 0, 38, [SKColors.White, Tone.Alpha(SKColors.White, 0.85f)]);
        c.DrawPath(rounded, paint);
    }

    static void Chevron(SKCanvas c, float x, float y, float halfWidth, float rise, float alpha)
    {
        using var p = new SKPath();
        p.MoveTo(x - halfWidth, y + rise);
        p.LineTo(x, y);
        p.LineTo(x + halfWidth, y + rise);
        using var shape = Geo.StrokeToFill(p, 6.5f);
        // The shadow is scaled by the same opacity, otherwise the faint chevrons would look darker
        // than the bright ones.
        Fx.DropShadow(c, shape, 0, 1.5f, 2f, 0.3f * alpha);
        using var paint = Paints.Fill(Tone.Alpha(SKColors.White, alpha));
        c.DrawPath(shape, paint);
    }

    static void AimDot(SKCanvas c)
    {
        // The dot is solid white out to about 5 units and fades to nothing at 12, the canvas edge,
        // so no hard rim appears.
        using var glow = Paints.Radial(12, 12, 12,
            [SKColors.White, SKColors.White, Tone.Alpha(SKColors.White, 0.45f), Tone.Alpha(SKColors.White, 0f)], [0f, 0.42f, 0.6f, 1f]);
        c.DrawCircle(12, 12, 12, glow);
    }
}
