/*
 * Builds a new anti-aliased SKPaint on each call, which the caller owns and disposes. Blur and the
 * gradient paints start from Fill and add a mask filter or shader; Vertical goes through Linear,
 * and Glow through Radial.
 */
using SkiaSharp;

namespace Hexfall.ArtGen;

/// <summary>Short-hand constructors for the anti-aliased paints every picture uses.</summary>
static class Paints
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    public static SKPaint Blur(SKColor color, float sigma)
    {
        var paint = Fill(color);
        // A sigma of zero or less gives a plain, sharp-edged fill.
        if (sigma > 0)
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return paint;
    }

    public static SKPaint Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[]? stops = null)
    {
        // Opaque white keeps the gradient's own transparency, because the paint's alpha scales
        // what the shader produces.
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, stops, SKShaderTileMode.Clamp);
        return paint;
    }

    public static SKPaint Vertical(SKRect r, params SKColor[] colors) => Linear(r.Left, r.Top, r.Left, r.Bottom, colors);

    public static SKPaint Radial(float cx, float cy, float radius, SKColor[] colors, float[]? stops = null)
    {
        var paint = Fill(SKColors.White);
        // The floor keeps a zero or negative radius away from the gradient, which needs a positive
        // one.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(radius, 0.01f), colors, stops, SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A round glow: the colour at the centre fading to nothing at the radius.</summary>
    public static SKPaint Glow(float cx, float cy, float radius, SKColor color, float core = 0f) =>
        Radial(cx, cy, radius, [color, color, color.WithAlpha(0)], [0f, core, 1f]);
}
