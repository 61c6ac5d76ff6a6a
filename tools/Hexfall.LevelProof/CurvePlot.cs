/*
 * Draws the two bots' median shots per level into an in-memory pixel array and encodes it as a
 * PNG. Png sets up two functions that map a level and a shot count to pixels, then paints back to
 * front: tints, grid, axes, curves, breather rings. Whatever is painted later covers what was
 * there, so the order of the calls decides what stays visible. Each shape helper works out which
 * pixels it covers and hands them to Set, which clips to the picture.
 */
using BigGustave;

namespace Hexfall.LevelProof;

using Proof = global::LevelProof;

/// <summary>
/// The curve as a picture: median shots (up) for each level (across), the casual player's line
/// above the strong bot's, the breathers ringed, the three colour counts as tinted bands, grid
/// lines every ten shots and every five levels. No lettering, so the same figures make the same
/// bytes on every machine; the document beside it says how to read it.
/// </summary>
public static class CurvePlot
{
    public const int Width = 900;
    public const int Height = 420;
    /// <summary>
    /// Margins around the plot area, in pixels: with these the area is 860 wide and 380 high.
    /// </summary>
    private const int Left = 24, Right = 16, Top = 16, Bottom = 24;

    private static readonly Rgb Paper = new(250, 248, 242);
    private static readonly Rgb Grid = new(214, 210, 200);
    private static readonly Rgb Axis = new(90, 86, 80);
    private static readonly Rgb CasualLine = new(222, 106, 32);
    private static readonly Rgb StrongLine = new(44, 96, 178);
    private static readonly Rgb BreatherRing = new(40, 150, 80);
    private static readonly Rgb[] BandTints = [new(238, 244, 252), new(246, 240, 252), new(252, 241, 236)];

    private readonly record struct Rgb(byte R, byte G, byte B);

    /// <summary>Shots at the top of the picture: the most any median reached, up to the next ten.</summary>
    public static int TopShots(IReadOnlyList<Proof.Row> casual, IReadOnlyList<Proof.Row> strong)
    {
        // Starting at 10 keeps the scale above zero even without rows, because Png divides by the
        // result.
        var most = 10;
        foreach (var r in casual) most = Math.Max(most, r.MedianShots);
        foreach (var r in strong) most = Math.Max(most, r.MedianShots);
        // Integer division rounds up to a multiple of ten: 41 gives 50 / 10 * 10 = 50, while 40
        // gives 49 / 10 * 10 = 40.
        return (most + 9) / 10 * 10;
    }

    public static byte[] Png(IReadOnlyList<Proof.Row> casual, IReadOnlyList<Proof.Row> strong, IReadOnlySet<int> breathers)
    {
        var pixels = new Rgb[Width * Height];
        Array.Fill(pixels, Paper);
        // A count, but X treats it as the highest level number, so rows should be numbered from 1
        // without gaps; a higher number would land right of the plot area.
        var levels = Math.Max(casual.Count, strong.Count);
        var top = TopShots(casual, strong);
        // Level 1 sits on the left edge and the last level on the right: with 45 levels the step
        // is 860 / 44, about 19.5 pixels. The Max avoids dividing by zero when there is a single
        // level.
        float X(int level) => Left + (level - 1) * (Width - Left - Right) / (float)Math.Max(levels - 1, 1);
        // Pixel rows count downwards, so shots are subtracted from the bottom: 0 shots is row 396
        // and the top value is row 16.
        float Y(int shots) => Height - Bottom - shots * (Height - Top - Bottom) / (float)top;

        // The colour bands behind everything: each starts half a level before its first level.
        var band = -1;
        var previous = 0;
        for (var level = 1; level <= levels; level++)
        {
            var colours = BoardRules.ColourCountForLevel(level);
            // The index moves on only when the colour count changes, and stays at the last tint if
            // there are more changes than tints.
            if (colours != previous) band = Math.Min(band + 1, BandTints.Length - 1);
            previous = colours;
            // Neighbouring levels round the same midpoint, and Fill leaves out its end column, so
            // the strips meet without gap or overlap. With 45 levels, level 14 ends and level 15
            // starts at column 288. The first and last levels stretch to the plot edges instead,
            // which also means X(2) is not needed when there is only one level.
            var from = (int)MathF.Round(level == 1 ? Left : X(level) - (X(2) - X(1)) / 2f);
            var to = (int)MathF.Round(level == levels ? Width - Right : X(level) + (X(2) - X(1)) / 2f);
            Fill(pixels, from, Top, to, Height - Bottom, BandTints[band]);
        }
        for (var shots = 10; shots <= top; shots += 10) Fill(pixels, Left, (int)Y(shots), Width - Right, (int)Y(shots) + 1, Grid);
        for (var level = 5; level <= levels; level += 5) Fill(pixels, (int)X(level), Top, (int)X(level) + 1, Height - Bottom, Grid);
        Fill(pixels, Left - 2, Height - Bottom, Width - Right, Height - Bottom + 2, Axis);
        Fill(pixels, Left - 2, Top, Left, Height - Bottom + 2, Axis);
        for (var level = 5; level <= levels; level += 5) Fill(pixels, (int)X(level), Height - Bottom, (int)X(level) + 1, Height - Bottom + 8, Axis);
        for (var shots = 10; shots <= top; shots += 10) Fill(pixels, Left - 8, (int)Y(shots), Left - 2, (int)Y(shots) + 1, Axis);

        Line(pixels, strong, X, Y, StrongLine, 1.5f);
        // Drawn after the strong line, so the casual curve stays on top where the two cross.
        Line(pixels, casual, X, Y, CasualLine, 2f);
        // Only the casual points are ringed. The ring covers distances 7 to 9 from the point,
        // which leaves a gap around the dot of radius 4.
        foreach (var row in casual)
            if (breathers.Contains(row.Level)) Ring(pixels, X(row.Level), Y(row.MedianShots), 8f, 2f, BreatherRing);

        var png = PngBuilder.Create(Width, Height, false);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var p = pixels[y * Width + x];
                png.SetPixel(p.R, p.G, p.B, x, y);
            }
        using var stream = new MemoryStream();
        png.Save(stream);
        return stream.ToArray();
    }

    private static void Line(Rgb[] pixels, IReadOnlyList<Proof.Row> rows, Func<int, float> x, Func<int, float> y, Rgb colour, float radius)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var (ax, ay) = (x(rows[i].Level), y(rows[i].MedianShots));
            // The level's own point gets a larger dot, so it stands out from the line joining it
            // to the next.
            Disc(pixels, ax, ay, radius + 2f, colour);
            if (i + 1 >= rows.Count) continue;
            var (bx, by) = (x(rows[i + 1].Level), y(rows[i + 1].MedianShots));
            // Two steps for each pixel of the longer direction, so the discs overlap into a solid
            // line: 19.5 across and 38 up gives 76 steps.
            var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(bx - ax), MathF.Abs(by - ay)) * 2f);
            for (var s = 0; s <= steps; s++)
            {
                // Two points on the same spot give zero steps; the loop still runs once, and this
                // avoids dividing 0 by 0.
                var t = steps == 0 ? 0f : s / (float)steps;
                Disc(pixels, ax + (bx - ax) * t, ay + (by - ay) * t, radius, colour);
            }
        }
    }

    private static void Disc(Rgb[] pixels, float cx, float cy, float radius, Rgb colour)
    {
        for (var y = (int)MathF.Floor(cy - radius); y <= (int)MathF.Ceiling(cy + radius); y++)
            for (var x = (int)MathF.Floor(cx - radius); x <= (int)MathF.Ceiling(cx + radius); x++)
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius) Set(pixels, x, y, colour);
    }

    private static void Ring(Rgb[] pixels, float cx, float cy, float radius, float thickness, Rgb colour)
    {
        for (var y = (int)MathF.Floor(cy - radius - thickness); y <= (int)MathF.Ceiling(cy + radius + thickness); y++)
            for (var x = (int)MathF.Floor(cx - radius - thickness); x <= (int)MathF.Ceiling(cx + radius + thickness); x++)
            {
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                if (MathF.Abs(d - radius) <= thickness / 2f) Set(pixels, x, y, colour);
            }
    }

    private static void Fill(Rgb[] pixels, int x0, int y0, int x1, int y1, Rgb colour)
    {
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++) Set(pixels, x, y, colour);
    }

    private static void Set(Rgb[] pixels, int x, int y, Rgb colour)
    {
        // Discs and rings near the border may reach outside. Without the x test, a pixel past the
        // right edge would wrap to the start of the next row of the array.
        if (x >= 0 && y >= 0 && x < Width && y < Height) pixels[y * Width + x] = colour;
    }
}
