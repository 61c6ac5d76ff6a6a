using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>Big display lettering: bold glyph outlines with a dark rim, a gradient fill, a shine and a drop shadow.</summary>
static class TextArt
{
    public static SKPath TextPath(string text, float size)
    {
        using var font = ArtFonts.BoldFont(size);
        return font.GetTextPath(text, new SKPoint(0, 0));
    }

    /// <summary>The text as a path centred on (cx, cy), shrunk if needed so it fits within maxWidth.</summary>
    public static SKPath Centered(string text, float size, float cx, float cy, float maxWidth = float.MaxValue)
    {
        var path = TextPath(text, size);
        var b = path.TightBounds;
        var s = b.Width > maxWidth ? maxWidth / b.Width : 1f;
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY).PostConcat(SKMatrix.CreateScale(s, s)).PostConcat(SKMatrix.CreateTranslation(cx, cy));
        path.Transform(m);
        return path;
    }

    public static void Chunky(SKCanvas c, SKPath text, SKColor top, SKColor bottom, SKColor outline, float outlineWidth, float shadowDepth)
    {
        using var rim = Geo.StrokeToFill(text, outlineWidth * 2f);
        using var whole = Geo.Union(rim, text);
        Fx.DropShadow(c, whole, 0, shadowDepth, shadowDepth * 0.5f, 0.45f);
        using (var outlinePaint = Paints.Fill(outline))
            c.DrawPath(whole, outlinePaint);

        var b = text.Bounds;
        using (var fill = Paints.Linear(0, b.Top, 0, b.Bottom, [top, top, bottom], [0f, 0.3f, 1f]))
            c.DrawPath(text, fill);

        // A bright upper half makes the letters look like candy.
        c.Save();
        c.ClipPath(text, antialias: true);
        using (var shine = Paints.Linear(0, b.Top, 0, b.MidY, [Tone.Alpha(SKColors.White, 0.55f), Tone.Alpha(SKColors.White, 0.1f)]))
            c.DrawRect(new SKRect(b.Left - 4, b.Top - 4, b.Right + 4, b.MidY - b.Height * 0.04f), shine);
        c.Restore();
    }

    /// <summary>White lettering with a dark outline, the usual label on coloured buttons and banners.</summary>
    public static void Label(SKCanvas c, SKPath text, SKColor outline, float outlineWidth, float shadowDepth)
    {
        using var rim = Geo.StrokeToFill(text, outlineWidth * 2f);
        using var whole = Geo.Union(rim, text);
        if (shadowDepth > 0)
            Fx.DropShadow(c, whole, 0, shadowDepth, 1.2f, 0.4f);
        using (var outlinePaint = Paints.Fill(outline))
            c.DrawPath(whole, outlinePaint);
        var b = text.Bounds;
        using var fill = Paints.Linear(0, b.Top, 0, b.Bottom, [SKColors.White, new SKColor(0xF2, 0xEC, 0xFF)]);
        c.DrawPath(text, fill);
    }
}
