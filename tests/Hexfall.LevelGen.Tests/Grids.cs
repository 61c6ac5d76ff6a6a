using Hexfall.LevelGen.Painting;

namespace Hexfall.LevelGen.Tests;

/// <summary>Builds layouts for tests from drawings of fixed colour digits.</summary>
static class Grids
{
    public static LevelGrid From(string drawing, int level = 1)
    {
        var definition = new LevelDefinition(level, "test", "test", null, drawing);
        return LevelPainter.Paint(definition, Drawing.Parse(drawing), new SeededRandom(0));
    }
}
