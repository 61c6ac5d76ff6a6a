using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hexfall.LevelGen.Output;

/// <summary>
/// Writes a level document. The game reads only layers[0].data; the other members are for people
/// browsing the files. The data array gets one line per board row so the shape shows in a diff.
/// </summary>
static class LevelFileWriter
{
    public static string FileName(int number) => $"map{number}.json";

    public static byte[] Serialise(BuiltLevel level)
    {
        var options = new JsonWriterOptions
        {
            Indented = true,
            NewLine = "\n",
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, options))
        {
            var definition = level.Definition;
            json.WriteStartObject();
            json.WriteNumber("width", LevelGrid.Columns);
            json.WriteNumber("height", LevelGrid.Rows);
            json.WriteString("name", definition.Name);
            json.WriteString("family", definition.Family);
            json.WriteNumber("colours", definition.Colours);
            json.WriteStartArray("layers");
            json.WriteStartObject();
            json.WriteString("name", "balls");
            json.WritePropertyName("data");
            json.WriteRawValue(DataArray(level.Grid, indent: 6));
            json.WriteEndObject();
            json.WriteEndArray();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    static string DataArray(LevelGrid grid, int indent)
    {
        var data = grid.ToData();
        var text = new StringBuilder("[\n");
        for (int row = 0; row < LevelGrid.Rows; row++)
        {
            var values = data.Skip(row * LevelGrid.Columns).Take(LevelGrid.Columns);
            text.Append(' ', indent + 2).Append(string.Join(", ", values));
            text.Append(row < LevelGrid.Rows - 1 ? ",\n" : "\n");
        }
        text.Append(' ', indent).Append(']');
        return text.ToString();
    }
}
