/// <summary>
/// The ball colours of each palette as 0xRRGGBB, by ball index. Kept free of any engine type so the
/// art generator draws the ball pictures from this same table.
/// The red-green palette is Okabe and Ito's colour-universal-design set of eight ("Color Universal
/// Design", 2008); the blue-yellow one is eight of Paul Tol's nine "muted" colours (his purple
/// left out: it sits nearest the others for a tritanope). Each ball keeps its symbol in every palette.
/// </summary>
public static class BallPaletteColours
{
    /// <summary>Red, yellow, green, blue, purple, orange, teal, pink.</summary>
    public static readonly uint[] Standard = [0xF0303C, 0xFFC81A, 0x3DC236, 0x2E7CF2, 0x9A48E0, 0xFF7F16, 0x14C4C0, 0xF246B0];

    /// <summary>Vermillion, yellow, bluish green, blue, reddish purple, orange, sky blue, black.</summary>
    public static readonly uint[] RedGreen = [0xD55E00, 0xF0E442, 0x009E73, 0x0072B2, 0xCC79A7, 0xE69F00, 0x56B4E9, 0x000000];

    /// <summary>Rose, sand, green, indigo, wine, olive, cyan, teal.</summary>
    public static readonly uint[] BlueYellow = [0xCC6677, 0xDDCC77, 0x117733, 0x332288, 0x882255, 0x999933, 0x88CCEE, 0x44AA99];
}
