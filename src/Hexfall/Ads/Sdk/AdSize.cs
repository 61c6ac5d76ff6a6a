/// <summary>
/// The size of a banner in reference pixels of a 1080 by 1920 screen. A smart banner spans the
/// whole width of the screen, whatever it is, at a fixed strip height.
/// </summary>
public sealed class AdSize
{
    public static readonly AdSize SmartBanner = new(0, 100, fullWidth: true);

    public AdSize(int width, int height, bool fullWidth = false)
    {
        Width = width;
        Height = height;
        IsFullWidth = fullWidth;
    }

    /// <summary>Ignored for a full-width size.</summary>
    public int Width { get; }

    public int Height { get; }

    public bool IsFullWidth { get; }
}
