using Hexfall.LevelGen.Output;

namespace Hexfall.LevelGen;

/// <summary>All adventure levels, built and checked, with their file contents.</summary>
static class LevelSet
{
    public const int LevelCount = 45;

    public static List<BuiltLevel> BuildAll()
    {
        var definitions = LevelCatalogue.All;
        var numbers = definitions.Select(level => level.Number).ToList();
        if (!numbers.SequenceEqual(Enumerable.Range(1, numbers.Count)))
            throw new InvalidOperationException($"the catalogue must number its levels 1, 2, 3, ... in order, got {string.Join(",", numbers)}");
        return definitions.Select(LevelBuilder.Build).ToList();
    }

    /// <summary>Files are only written or checked for the full set, so a half-authored catalogue can be previewed but not shipped.</summary>
    public static void RequireComplete(List<BuiltLevel> levels)
    {
        if (levels.Count != LevelCount)
            throw new InvalidOperationException($"the catalogue has {levels.Count} levels, the map needs {LevelCount}");
    }

    /// <summary>The document for a level, read back as the game would to prove it holds the painted layout.</summary>
    public static byte[] Document(BuiltLevel level)
    {
        var document = LevelFileWriter.Serialise(level);
        var readBack = LevelFileReader.Read(document);
        var wrong = LevelGrid.AllCells().Where(cell => readBack[cell] != level.Grid[cell]).ToList();
        if (wrong.Count > 0)
            throw new InvalidOperationException($"level {level.Definition.Number} reads back differently at {string.Join(" ", wrong)}");
        return document;
    }
}
