using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>
/// The tileset shipped beside the levels: one tile a ball colour, tile id = colour, each tile the
/// game's own ball picture by a path relative to the levels' folder, so Tiled shows a level as the
/// game draws it wherever the game is installed.
/// </summary>
public static class BallTileset
{
    /// <summary>The tileset as a Tiled JSON tileset ("balls.tsj").</summary>
    public static string Write()
    {
        var options = new JsonWriterOptions { Indented = true, NewLine = "\n", Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, options))
        {
            json.WriteStartObject();
            json.WriteNumber("columns", 0);
            json.WriteStartObject("grid");
            json.WriteNumber("height", 1);
            json.WriteString("orientation", "orthogonal");
            json.WriteNumber("width", 1);
            json.WriteEndObject();
            json.WriteNumber("margin", 0);
            json.WriteString("name", TiledTilesets.BallTilesetName);
            json.WriteNumber("spacing", 0);
            json.WriteNumber("tilecount", GameArt.BallColours);
            json.WriteString("tiledversion", LevelFile.TiledVersion);
            json.WriteNumber("tileheight", LevelFile.TileSize);
            json.WriteStartArray("tiles");
            for (var colour = 0; colour < GameArt.BallColours; colour++)
            {
                json.WriteStartObject();
                json.WriteNumber("id", colour);
                json.WriteString("image", ImagePath(colour));
                json.WriteNumber("imageheight", LevelFile.TileSize);
                json.WriteNumber("imagewidth", LevelFile.TileSize);
                // Kept when Tiled embeds the tileset in a map, which then still says which ball each tile is.
                json.WriteStartArray("properties");
                json.WriteStartObject();
                json.WriteString("name", TiledTilesets.ColourProperty);
                json.WriteString("type", "int");
                json.WriteNumber("value", colour);
                json.WriteEndObject();
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteNumber("tilewidth", LevelFile.TileSize);
            json.WriteString("type", "tileset");
            json.WriteString("version", LevelFile.FormatVersion);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The ball picture of a colour, from the levels' folder "Map".</summary>
    public static string ImagePath(int colour) =>
        "../" + GameArt.BallName(colour) + ".png";

    /// <summary>The tileset's file beside a level folder.</summary>
    public static string PathIn(string levelFolder) => Path.Combine(levelFolder, TiledTilesets.BallTilesetFile);

}
