using System.Collections.Immutable;
using System.Text;

namespace Hexfall.LevelGen.Output;

/// <summary>Writes a level as the game's own level file, a Tiled map.</summary>
static class LevelFileWriter
{
    public static string FileName(int number) => $"map{number}.json";

    public static byte[] Serialise(BuiltLevel level) => Encoding.UTF8.GetBytes(LevelFile.Write(Document(level)));

    /// <summary>The tileset the maps draw their balls from, written beside them.</summary>
    public static byte[] Tileset() => Encoding.UTF8.GetBytes(BallTileset.Write());

    public static LevelDocument Document(BuiltLevel level)
    {
        var definition = level.Definition;
        var cells = ImmutableArray.CreateBuilder<int>(LevelGrid.Rows * LevelGrid.Columns);
        foreach (var value in level.Grid.ToData())
            cells.Add(value == 0 ? LevelDocument.Empty : value - 1);
        return new LevelDocument
        {
            Name = definition.Name,
            Family = definition.Family,
            Colours = definition.Colours,
            Width = LevelGrid.Columns,
            Height = LevelGrid.Rows,
            Cells = cells.MoveToImmutable(),
        };
    }
}
