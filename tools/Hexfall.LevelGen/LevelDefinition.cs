using Hexfall.LevelGen.Painting;

namespace Hexfall.LevelGen;

/// <summary>
/// One adventure level as authored: a drawn shape, the rule that colours its 'x' cells and,
/// for drawings that mix two textures, the rule for its 'y' cells.
/// </summary>
sealed record LevelDefinition(int Number, string Name, string Family, IPaintRule? Paint, string Shape, IPaintRule? Second = null)
{
    /// <summary>
    /// The colour count the next-level button stores for this level: 3 up to 14, 5 from 15,
    /// 7 from 30 (level 45 is entered from the map and keeps the 7 of the level before).
    /// </summary>
    public int Colours => Number switch
    {
        <= 14 => 3,
        <= 29 => 5,
        _ => 7,
    };
}
