using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Hexfall.Engine.Storage;

// Writing a level as the shipped Tiled JSON map.
public static partial class LevelFile
{
    /// <summary>The Tiled release whose map format the files follow.</summary>
    public const string TiledVersion = "1.8.2";

    public const string FormatVersion = "1.8";

    /// <summary>A tile is a ball picture; rows overlap as the board's do, about 0.85 of a ball apart.</summary>
    public const int TileSize = 128;

    public const int HexSideLength = 90;

    public const string LayerName = "balls";

    /// <summary>
    /// The level as a Tiled JSON map: hexagonal, odd rows staggered, the ball tileset beside it and one
    /// tile layer whose tile number is the colour + 1 (0 empty), one line a row so a diff shows the shape.
    /// </summary>
    public static string Write(LevelDocument level)
    {
        var options = new JsonWriterOptions { Indented = true, NewLine = "\n", Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, options))
        {
            json.WriteStartObject();
            json.WriteNumber("compressionlevel", -1);
            json.WriteNumber("height", level.Height);
            json.WriteNumber("hexsidelength", HexSideLength);
            json.WriteBoolean("infinite", false);
            json.WriteStartArray("layers");
            json.WriteStartObject();
            json.WritePropertyName("data");
            json.WriteRawValue(DataRows(level, indent: 6));
            json.WriteNumber("height", level.Height);
            json.WriteNumber("id", 1);
            json.WriteString("name", LayerName);
            json.WriteNumber("opacity", 1);
            json.WriteString("type", "tilelayer");
            json.WriteBoolean("visible", true);
            json.WriteNumber("width", level.Width);
            json.WriteNumber("x", 0);
            json.WriteNumber("y", 0);
            json.WriteEndObject();
            json.WriteEndArray();
            json.WriteNumber("nextlayerid", 2);
            json.WriteNumber("nextobjectid", 1);
            json.WriteString("orientation", "hexagonal");
            // In Tiled's own order (by name), so a map saved from Tiled differs only where it was edited.
            json.WriteStartArray("properties");
            WriteProperty(json, "colours", level.Colours > 0 ? level.Colours : level.ColoursCovering());
            if (level.Family.Length > 0) WriteProperty(json, "family", level.Family);
            WriteProperty(json, "name", level.Name);
            json.WriteEndArray();
            json.WriteString("renderorder", "right-down");
            json.WriteString("staggeraxis", "y");
            json.WriteString("staggerindex", "odd");
            json.WriteString("tiledversion", TiledVersion);
            json.WriteNumber("tileheight", TileSize);
            json.WriteStartArray("tilesets");
            json.WriteStartObject();
            json.WriteNumber("firstgid", 1);
            json.WriteString("source", TiledTilesets.BallTilesetFile);
            json.WriteEndObject();
            json.WriteEndArray();
            json.WriteNumber("tilewidth", TileSize);
            json.WriteString("type", "map");
            json.WriteString("version", FormatVersion);
            json.WriteNumber("width", level.Width);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Writes the level to <paramref name="path"/> whole or not at all (a crash or a full disk never
    /// leaves half a level where a good one was). False, with the reason, when it could not be written.
    /// </summary>
    public static bool Save(string path, LevelDocument level, out string? error) => AtomicFile.TryWrite(path, Write(level), out error);

    private static void WriteProperty(Utf8JsonWriter json, string name, int value)
    {
        json.WriteStartObject();
        json.WriteString("name", name);
        json.WriteString("type", "int");
        json.WriteNumber("value", value);
        json.WriteEndObject();
    }

    private static void WriteProperty(Utf8JsonWriter json, string name, string value)
    {
        json.WriteStartObject();
        json.WriteString("name", name);
        json.WriteString("type", "string");
        json.WriteString("value", value);
        json.WriteEndObject();
    }

    private static string DataRows(LevelDocument level, int indent)
    {
        var text = new StringBuilder("[\n");
        for (var row = 0; row < level.Height; row++)
        {
            text.Append(' ', indent + 2);
            for (var col = 0; col < level.Width; col++)
            {
                if (col > 0) text.Append(", ");
                var cell = level[row, col];
                text.Append((cell == LevelDocument.Empty ? 0 : cell + 1).ToString(CultureInfo.InvariantCulture));
            }
            text.Append(row < level.Height - 1 ? ",\n" : "\n");
        }
        text.Append(' ', indent).Append(']');
        return text.ToString();
    }
}
