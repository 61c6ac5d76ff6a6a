namespace Hexfall.Engine.Raylib;

/// <summary>
/// How large a picture is kept on the GPU, as a fraction of its file's size: a little more than the
/// largest size it is drawn at, so a picture drawn at half its size costs a quarter of the memory.
/// The size comes from the frame that first draws it; a picture that grows past it later (a window
/// made larger, a panel zooming in from nothing) is loaded again, at least twice as large, so a
/// picture is decoded a few times at most.
/// </summary>
public static class PictureScale
{
    /// <summary>Room above the drawn size for a button's press or a pop that swells a picture a little.</summary>
    public const float Headroom = 1.25f;

    /// <summary>Never below half the file's size: a picture that first shows tiny (zooming in) is not decoded again and again.</summary>
    public const float Smallest = 0.5f;

    /// <summary>Close to the file's size, resampling would save little: the file's own pixels are kept.</summary>
    public const float KeepWhole = 0.85f;

    /// <summary>Drawn this much larger than it is loaded, a picture is loaded again.</summary>
    public const float GrowthTolerance = 1.1f;

    /// <summary>Pictures this small are kept whole: nothing worth saving.</summary>
    public const int SmallSide = 64;

    /// <summary>
    /// The fraction of the file's size to load a picture at, for its largest draw this frame
    /// (<paramref name="drawn"/>, window pixels per file pixel, the larger of the two axes).
    /// </summary>
    public static float ToLoad(int width, int height, float drawn)
    {
        if (Math.Max(width, height) <= SmallSide || !float.IsFinite(drawn)) return 1f;
        var scale = Math.Max(drawn * Headroom, Smallest);
        return scale >= KeepWhole ? 1f : scale;
    }

    /// <summary>Whether a picture loaded at <paramref name="loaded"/> and drawn at <paramref name="drawn"/> must be loaded again.</summary>
    public static bool Outgrown(float loaded, float drawn) => loaded < 1f && drawn > loaded * GrowthTolerance;

    /// <summary>The fraction to load a picture again at once it has outgrown <paramref name="loaded"/>.</summary>
    public static float Regrown(int width, int height, float loaded, float drawn) =>
        ToLoad(width, height, Math.Max(drawn, loaded * 2f / Headroom));

    /// <summary>
    /// Mipmaps only where a picture is also drawn at under half the size it is loaded at: elsewhere
    /// plain bilinear filtering of a picture near its drawn size is as smooth and costs a third less.
    /// </summary>
    public static bool NeedsMipmaps(float loaded, float smallestDrawn) => smallestDrawn < loaded * 0.5f;

    /// <summary>Pixels of one side at <paramref name="scale"/>, never below one.</summary>
    public static int Side(int side, float scale) => scale >= 1f ? side : Math.Max(1, (int)MathF.Ceiling(side * scale));
}
