using static Hexfall.Tests.Art.ColourVision;

namespace Hexfall.Tests.Art;

/// <summary>
/// Every pair of ball colours in a palette must stay apart for the eyes the palette is made for:
/// a CIEDE2000 difference of at least 10 (about where two flat colours stop being mistaken for one at
/// a glance; 1 is the smallest difference anyone sees) after simulating the deficiency, and for normal
/// vision too. The symbols on the balls are a second cue on top of this.
/// </summary>
public sealed class BallPaletteTests
{
    public const double Threshold = 10.0;

    public static TheoryData<BallPalette, Vision> PaletteAndVision => new()
    {
        { BallPalette.Standard, Vision.Normal },
        { BallPalette.RedGreen, Vision.Normal },
        { BallPalette.RedGreen, Vision.Protanopia },
        { BallPalette.RedGreen, Vision.Deuteranopia },
        { BallPalette.BlueYellow, Vision.Normal },
        { BallPalette.BlueYellow, Vision.Tritanopia },
    };

    [Theory]
    [MemberData(nameof(PaletteAndVision))]
    public void EveryPairOfBallColoursDiffersEnough(BallPalette palette, Vision vision)
    {
        var colours = BallPalettes.Colours(palette);
        Assert.Equal(GameArt.BallColours, colours.Length);
        for (var i = 0; i < colours.Length; i++)
        for (var j = i + 1; j < colours.Length; j++)
        {
            var d = Difference(colours[i], colours[j], vision);
            Assert.True(d >= Threshold,
                $"{palette} balls {i} (#{colours[i]:X6}) and {j} (#{colours[j]:X6}) differ by only {d:F1} in {vision}; at least {Threshold} is needed.");
        }
    }

    [Fact]
    public void TheStandardColoursAreWhatTheBlindPalettesExistFor()
    {
        // The standard palette's blue and purple are nearly one colour to a deuteranope: the reason for the choice.
        var standard = BallPalettes.Colours(BallPalette.Standard);
        Assert.True(Difference(standard[3], standard[4], Vision.Deuteranopia) < Threshold);
    }

    /// <summary>Check pairs published with Sharma, Wu and Dalal's formulation (2005), given in CIELAB.</summary>
    [Theory]
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, 2.5, 0.0, 73.0, 25.0, -18.0, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    public void TheMeasureMatchesThePublishedCiede2000Pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected) =>
        Assert.Equal(expected, Ciede2000((l1, a1, b1), (l2, a2, b2)), 4);
}
