using Hexfall.Engine;
using Hexfall.Engine.Rendering;

/// <summary>The ball colours the player picked on the settings popup.</summary>
public enum BallPalette
{
    Standard,
    RedGreen,
    BlueYellow,
}

/// <summary>
/// What a palette changes: the ball pictures (the same balls and symbols, drawn in the palette's
/// colours), and the tint of the pop's burst and of the aim line, which take the ball's colour in
/// the colour-blind palettes and stay white in the standard one, as the game has always drawn them.
/// A scene reads the palette when it is built.
/// </summary>
public static class BallPalettes
{
    public static readonly BallPalette[] All = [BallPalette.Standard, BallPalette.RedGreen, BallPalette.BlueYellow];

    public static BallPalette Stored(World world)
    {
        var stored = world.Settings.GetString(StoredKeys.BallPalette, nameof(BallPalette.Standard));
        foreach (var palette in All)
            if (palette.ToString() == stored) return palette;
        world.Log.Warning($"The stored {StoredKeys.BallPalette} \"{Hexfall.Engine.Diagnostics.Printable.Escape(stored)}\" is none of Standard, RedGreen, BlueYellow: the balls keep the standard colours.");
        return BallPalette.Standard;
    }

    public static void Store(World world, BallPalette palette)
    {
        world.Settings.SetString(StoredKeys.BallPalette, palette.ToString());
        world.SaveSettingsAtEndOfFrame();
    }

    public static BallPalette Next(BallPalette palette) => All[((int)palette + 1) % All.Length];

    /// <summary>The name on the settings popup.</summary>
    public static string Title(BallPalette palette) => palette switch
    {
        BallPalette.RedGreen => "RED-GREEN",
        BallPalette.BlueYellow => "BLUE-YELLOW",
        _ => "STANDARD",
    };

    public static uint[] Colours(BallPalette palette) => palette switch
    {
        BallPalette.RedGreen => BallPaletteColours.RedGreen,
        BallPalette.BlueYellow => BallPaletteColours.BlueYellow,
        _ => BallPaletteColours.Standard,
    };

    /// <summary>Where the palette's ball pictures are: the standard balls where they always were, the others in a folder each.</summary>
    public static string BallFolder(BallPalette palette) =>
        palette == BallPalette.Standard ? "Sprites/Balls/" : "Sprites/Balls/" + palette + "/";

    /// <summary>The burst's and the aim line's tint for a ball colour: white in the standard palette.</summary>
    public static Color Tint(BallPalette palette, int ball)
    {
        if (palette == BallPalette.Standard) return Color.White;
        var colours = Colours(palette);
        var rgb = colours[Math.Clamp(ball, 0, colours.Length - 1)];
        // A third of the way to white: the deep colours (indigo, wine, black) would vanish as a line of dots on the dark sky.
        const float lift = 0.33f;
        return new Color(Lift(rgb >> 16), Lift(rgb >> 8), Lift(rgb));

        static float Lift(uint channel) => (channel & 255) / 255f * (1f - lift) + lift;
    }
}
