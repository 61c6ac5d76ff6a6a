/*
 * Turns two packed RGB colours into one number for how different they look. Difference passes both
 * through Lab with the same Vision, and Lab decodes the channels with Linear, applies the
 * deficiency's matrix if there is one, and converts to L, A and B. Ciede2000 then measures the
 * distance, and can also be called directly with Lab values, as a check against known pairs does.
 * Nothing is stored between calls.
 */
namespace Hexfall.Tests.Art;

/// <summary>
/// How far apart two colours look, with or without a colour-vision deficiency: sRGB is simulated as
/// a dichromat sees it with Machado, Oliveira and Fernandes's matrices (2009, severity 1.0, applied to
/// linear RGB), converted to CIELAB (D65) and compared with CIEDE2000.
/// </summary>
public static class ColourVision
{
    public enum Vision
    {
        Normal,
        Protanopia,
        Deuteranopia,
        Tritanopia,
    }

    /// <summary>
    /// Rows give the new red, green and blue, and columns weigh the old ones. In all three tables
    /// each row sums to 1 within rounding, so greys stay grey.
    /// </summary>
    private static readonly double[,] Protan =
    {
        { 0.152286, 1.052583, -0.204868 },
        { 0.114503, 0.786281, 0.099216 },
        { -0.003882, -0.048116, 1.051998 },
    };

    private static readonly double[,] Deutan =
    {
        { 0.367322, 0.860646, -0.227968 },
        { 0.280085, 0.672501, 0.047413 },
        { -0.011820, 0.042940, 0.968881 },
    };

    private static readonly double[,] Tritan =
    {
        { 1.255528, -0.076749, -0.178779 },
        { -0.078411, 0.930809, 0.147602 },
        { 0.004733, 0.691367, 0.303900 },
    };

    public static double Difference(uint a, uint b, Vision vision) => Ciede2000(Lab(a, vision), Lab(b, vision));

    public static (double L, double A, double B) Lab(uint rgb, Vision vision)
    {
        // The layout is 0xRRGGBB: 0xFF8000 gives 255, 128 and 0. Bits above the lowest 24 are
        // ignored.
        var r = Linear((rgb >> 16) & 255);
        var g = Linear((rgb >> 8) & 255);
        var b = Linear(rgb & 255);
        var m = vision switch
        {
            Vision.Protanopia => Protan,
            Vision.Deuteranopia => Deutan,
            Vision.Tritanopia => Tritan,
            _ => null,
        };
        if (m is not null)
        {
            // All three results are computed before r, g and b are overwritten, as each row needs
            // the old values. They can leave 0 to 1, hence the clamp: pure blue under Protan gives
            // a red of -0.204868, which becomes 0.
            var (r2, g2, b2) = (m[0, 0] * r + m[0, 1] * g + m[0, 2] * b, m[1, 0] * r + m[1, 1] * g + m[1, 2] * b, m[2, 0] * r + m[2, 1] * g + m[2, 2] * b);
            (r, g, b) = (Math.Clamp(r2, 0, 1), Math.Clamp(g2, 0, 1), Math.Clamp(b2, 0, 1));
        }
        var x = 0.4124564 * r + 0.3575761 * g + 0.1804375 * b;
        var y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        var z = 0.0193339 * r + 0.1191920 * g + 0.9503041 * b;
        // Near zero a straight line replaces the cube root. F(0) is 16/116, which makes black come
        // out at L = 0.
        double F(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : (24389.0 / 27.0 * t + 16.0) / 116.0;
        // Dividing by the white point makes white 1 on every axis, so it comes out at L = 100 with
        // A and B at 0. Y needs no division, as its white is 1.
        var (fx, fy, fz) = (F(x / 0.95047), F(y), F(z / 1.08883));
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static double Linear(uint channel)
    {
        var c = channel / 255.0;
        // The lowest values follow a straight line: channel 10 is 0.0392 and takes it, while 11 is
        // 0.0431 and takes the power curve.
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    /// <summary>Sharma, Wu and Dalal's formulation of CIEDE2000, with kL = kC = kH = 1.</summary>
    public static double Ciede2000((double L, double A, double B) one, (double L, double A, double B) two)
    {
        static double Deg(double rad) => rad * 180 / Math.PI;
        static double Rad(double deg) => deg * Math.PI / 180;
        var (l1, a1, b1) = one;
        var (l2, a2, b2) = two;
        var cBar = (Math.Sqrt(a1 * a1 + b1 * b1) + Math.Sqrt(a2 * a2 + b2 * b2)) / 2;
        // The factor is 0.5 for greys and falls towards 0 for strong colours, so it stretches the
        // A axis mostly where colour is weak.
        var g = 0.5 * (1 - Math.Sqrt(Math.Pow(cBar, 7) / (Math.Pow(cBar, 7) + Math.Pow(25, 7))));
        double a1p = (1 + g) * a1, a2p = (1 + g) * a2;
        double c1p = Math.Sqrt(a1p * a1p + b1 * b1), c2p = Math.Sqrt(a2p * a2p + b2 * b2);
        // Atan2 gives -180 to 180, and this moves it to 0 up to 360: -90 becomes 270. A grey has
        // no hue and gets 0.
        static double Hue(double b, double ap) => b == 0 && ap == 0 ? 0 : (Deg(Math.Atan2(b, ap)) + 360) % 360;
        double h1p = Hue(b1, a1p), h2p = Hue(b2, a2p);
        var dL = l2 - l1;
        var dC = c2p - c1p;
        // Takes the short way round the circle: from 350 to 10 the raw -340 becomes 20. With a
        // grey on either side the hue difference is 0.
        var dh = c1p * c2p == 0 ? 0 : h2p - h1p > 180 ? h2p - h1p - 360 : h2p - h1p < -180 ? h2p - h1p + 360 : h2p - h1p;
        var dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh / 2));
        var lBar = (l1 + l2) / 2;
        var cBarP = (c1p + c2p) / 2;
        // The mean hue also follows the short way: 350 and 10 give 0, not 180. If one colour is
        // grey its hue is 0, so the sum is the other's hue.
        var hBar = c1p * c2p == 0 ? h1p + h2p
            : Math.Abs(h1p - h2p) <= 180 ? (h1p + h2p) / 2
            : h1p + h2p < 360 ? (h1p + h2p + 360) / 2 : (h1p + h2p - 360) / 2;
        var t = 1 - 0.17 * Math.Cos(Rad(hBar - 30)) + 0.24 * Math.Cos(Rad(2 * hBar)) + 0.32 * Math.Cos(Rad(3 * hBar + 6))
            - 0.20 * Math.Cos(Rad(4 * hBar - 63));
        var dTheta = 30 * Math.Exp(-Math.Pow((hBar - 275) / 25, 2));
        var rC = 2 * Math.Sqrt(Math.Pow(cBarP, 7) / (Math.Pow(cBarP, 7) + Math.Pow(25, 7)));
        var sL = 1 + 0.015 * Math.Pow(lBar - 50, 2) / Math.Sqrt(20 + Math.Pow(lBar - 50, 2));
        var sC = 1 + 0.045 * cBarP;
        var sH = 1 + 0.015 * cBarP * t;
        // This term matters around hue 275, where dTheta peaks at 30, and ties the chroma and hue
        // differences together for strong blues.
        var rT = -Math.Sin(Rad(2 * dTheta)) * rC;
        return Math.Sqrt(Math.Pow(dL / sL, 2) + Math.Pow(dC / sC, 2) + Math.Pow(dH / sH, 2) + rT * (dC / sC) * (dH / sH));
    }
}
