namespace Hexfall.LevelGen;

/// <summary>
/// The adventure levels in play order. Split by colour count because that is where the
/// difficulty steps: three colours up to level 14, five from 15, seven from 30.
/// </summary>
static partial class LevelCatalogue
{
    public static IReadOnlyList<LevelDefinition> All { get; } = [.. ThreeColours(), .. FiveColours(), .. SevenColours()];
}
