using System.Globalization;
using System.Text.Json;

namespace Hexfall.LevelGen.Output;

/// <summary>
/// Reads a level document back the way the game does: only layers[0].data, each entry a number or
/// a string of digits, 9 entries a row on the 11-column board, missing entries empty.
/// </summary>
static class LevelFileReader
{
    public static LevelGrid Read(byte[] document)
    {
        using var json = JsonDocument.Parse(document);
        var entries = new List<int>();
        if (json.RootElement.TryGetProperty("layers", out var layers)
            && layers.ValueKind == JsonValueKind.Array
            && layers.GetArrayLength() > 0
            && layers[0].TryGetProperty("data", out var data))
        {
            foreach (var entry in data.EnumerateArray())
            {
                string text = entry.ValueKind == JsonValueKind.String ? entry.GetString()! : entry.GetRawText();
                entries.Add(int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
            }
        }

        var grid = new LevelGrid();
        foreach (var cell in LevelGrid.AllCells())
        {
            int index = cell.Row * LevelGrid.Columns + cell.Col;
            grid[cell] = index < entries.Count ? Math.Max(0, entries[index]) : 0;
        }
        return grid;
    }
}
