using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// Draws every frame twice more off screen, once as it was planned (over the kept picture) and once
/// whole, and counts the frames whose pixels differ at all. Both go into textures the size of the
/// window, so they are rasterised and blended alike and must match exactly; a command lost, drawn
/// twice, clipped or blended wrong shows up as a difference.
/// </summary>
internal sealed class DrawingCheck : IDisposable
{
    private readonly PrefixPicture _planned = new();
    private readonly PrefixPicture _whole = new();
    private long _frames;
    private long _fromPicture;
    private long _differing;
    private long _firstDiffering = -1;
    private int _largest;
    private long _mostPixels;

    /// <summary>The run's findings in one line.</summary>
    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"Drawing check: {_frames} frames compared, {_fromPicture} of them drawn over the kept still picture; {_differing} differed{(_differing > 0 ? $" (the first: frame {_firstDiffering})" : "")}; the largest difference was {_largest} colour levels, the most pixels off in one frame {_mostPixels}.");

    public bool BeginPlanned(int width, int height) => _planned.Begin(width, height);

    public void EndPlanned() => _planned.End();

    public bool BeginWhole(int width, int height) => _whole.Begin(width, height);

    public void EndWhole(bool fromPicture)
    {
        _whole.End();
        var planned = RL.LoadImageFromTexture(_planned.Texture);
        var whole = RL.LoadImageFromTexture(_whole.Texture);
        RL.ImageFormat(ref planned, PixelFormat.UncompressedR8G8B8A8);
        RL.ImageFormat(ref whole, PixelFormat.UncompressedR8G8B8A8);
        _frames++;
        if (fromPicture) _fromPicture++;
        var (largest, pixels) = Difference(planned, whole);
        _largest = Math.Max(_largest, largest);
        _mostPixels = Math.Max(_mostPixels, pixels);
        if (pixels > 0)
        {
            if (_firstDiffering < 0) _firstDiffering = _frames;
            _differing++;
        }
        RL.UnloadImage(planned);
        RL.UnloadImage(whole);
    }

    /// <summary>The largest difference of a colour channel and the pixels that differ at all (alpha left out: the window shows none).</summary>
    private static unsafe (int Largest, long Pixels) Difference(Image a, Image b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return (255, (long)a.Width * a.Height);
        var pa = (byte*)a.Data;
        var pb = (byte*)b.Data;
        var n = (long)a.Width * a.Height * 4;
        var largest = 0;
        long pixels = 0;
        for (long i = 0; i < n; i += 4)
        {
            var d = Math.Max(Math.Abs(pa[i] - pb[i]), Math.Max(Math.Abs(pa[i + 1] - pb[i + 1]), Math.Abs(pa[i + 2] - pb[i + 2])));
            if (d == 0) continue;
            pixels++;
            if (d > largest) largest = d;
        }
        return (largest, pixels);
    }

    public void Dispose()
    {
        _planned.Dispose();
        _whole.Dispose();
    }
}
