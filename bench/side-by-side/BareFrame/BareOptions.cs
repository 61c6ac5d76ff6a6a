/*
 * Turns the command line into an immutable record by starting from defaults and copying it for
 * each recognised switch, so a repeated switch keeps its last value.
 */
namespace BareFrame;

/// <summary>The few options the side-by-side script passes: the same names as the game's.</summary>
public sealed record BareOptions(int Width, int Height, bool Uncapped, string? Report)
{
    public static BareOptions? Parse(string[] args)
    {
        var options = new BareOptions(480, 800, false, null);
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--uncapped":
                    options = options with { Uncapped = true };
                    break;
                // A trailing --report without a value fails this guard and falls to default, which
                // returns null.
                case "--report" when i + 1 < args.Length:
                    options = options with { Report = args[++i] };
                    break;
                case "--size" when i + 1 < args.Length:
                    var parts = args[++i].Split('x');
                    // 480x800 passes; 480, 480x0 and 480x800x2 each reject the whole command line.
                    if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 1 || h < 1)
                        return null;
                    options = options with { Width = w, Height = h };
                    break;
                default:
                    return null;
            }
        }
        return options;
    }
}
