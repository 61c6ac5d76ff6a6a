using System.Globalization;
using System.Text.Json;

/// <summary>
/// A level document: "layers"[0]."data" holds the cells row by row, each a JSON number or a string
/// of decimal digits. The whole document is checked before anything is placed, so a damaged file
/// never leaves half a board.
/// </summary>
public static class LevelFile
{
    /// <summary>Colours the grid's bookkeeping can hold.</summary>
    public const int MaxColourValue = 12;

    public static string ResourceName(int level) => "Map/map" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Parses and checks a document. Returns the cell values, or null with a reason. A document with no
    /// layers, no data or an empty data list is damaged: an empty board would count as cleared at once.
    /// </summary>
    public static int[]? Parse(string text, int pictureCount, out string? error)
    {
        error = null;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException ex)
        {
            error = "it is not valid JSON (" + ex.Message + ")";
            return null;
        }
        using (doc)
        {
            try
            {
                return Cells(doc.RootElement, pictureCount, out error);
            }
            catch (InvalidOperationException ex)
            {
                // Well-formed JSON can still hold text that is not text: a "\ud800" with no low half,
                // in a name or a cell. The document gives up on it only when it is read.
                error = "it holds a broken text escape (" + ex.Message + ")";
                return null;
            }
        }
    }

    private static int[]? Cells(JsonElement root, int pictureCount, out string? error)
    {
        error = null;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("layers", out var layers) || layers.ValueKind != JsonValueKind.Array)
        {
            error = "it has no \"layers\" list";
            return null;
        }
        if (layers.GetArrayLength() == 0 || layers[0].ValueKind != JsonValueKind.Object
            || !layers[0].TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
        {
            error = "its first layer has no \"data\" list";
            return null;
        }
        if (data.GetArrayLength() == 0)
        {
            error = "its \"data\" list is empty";
            return null;
        }
        var values = new int[data.GetArrayLength()];
        var maxColour = Math.Min(pictureCount, MaxColourValue);
        var i = 0;
        foreach (var entry in data.EnumerateArray())
        {
            var raw = entry.ValueKind switch
            {
                JsonValueKind.Number => entry.GetRawText(),
                JsonValueKind.String => entry.GetString(),
                _ => null,
            };
            if (raw is null || !int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            {
                error = $"entry {i} is not a whole number";
                return null;
            }
            if (v > maxColour)
            {
                error = $"entry {i} is colour {v}, above the {maxColour} the game has";
                return null;
            }
            values[i++] = v;
        }
        return values;
    }
}
