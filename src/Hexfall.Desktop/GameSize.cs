/*
 * Turns text such as 540x960 into a pair of pixel counts and back; ToString writes the form
 * TryParse reads, so a size in a recording's header comes back equal.
 */
using System.Globalization;

namespace Hexfall.Desktop;

/// <summary>A size in pixels written as WIDTHxHEIGHT, e.g. 540x960.</summary>
public readonly record struct GameSize(int Width, int Height)
{
    public const int Largest = 16384;

    public static readonly GameSize Default = new(540, 960);

    public static bool TryParse(string text, out GameSize size, out string error)
    {
        size = default;
        var parts = text.Trim().Split('x', 'X');
        // Digits only: a sign, an inner space, an empty half ("540x") or a number too big for an
        // int is refused here as bad form. "0x960" passes and fails the range check.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            error = $"\"{Hexfall.Engine.Diagnostics.Printable.Escape(text)}\" is not a size: write it as WIDTHxHEIGHT, for example 540x960.";
            return false;
        }
        if (w < 1 || h < 1 || w > Largest || h > Largest)
        {
            error = $"\"{Hexfall.Engine.Diagnostics.Printable.Escape(text)}\": width and height must be from 1 to {Largest} pixels.";
            return false;
        }
        size = new GameSize(w, h);
        error = string.Empty;
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
