namespace Hexfall.LevelGen.Output;

/// <summary>Reads a level file back the way the game does, into the 9 by 10 cells a level fills.</summary>
static class LevelFileReader
{
    public static LevelGrid Read(byte[] document)
    {
        var level = LevelFile.Read(System.Text.Encoding.UTF8.GetString(document), out var error)
            ?? throw new InvalidOperationException("the game cannot read the level file: " + error);
        var grid = new LevelGrid();
        foreach (var cell in LevelGrid.AllCells())
        {
            var colour = level[cell.Row, cell.Col];
            grid[cell] = colour == LevelDocument.Empty ? 0 : colour + 1;
        }
        return grid;
    }
}
