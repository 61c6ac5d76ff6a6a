using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Hexfall.Engine.Storage;

/// <summary>
/// The tileset shipped beside the levels: one tile a ball colour, tile id = colour, each tile the
/// game's own ball picture by a path relative to the levels' folder, so Tiled shows a level as the
/// game draws it wherever the game is installed.
/// </summary>
public static class BallTileset
{
    /// <summary>The folder beside a copy of the tileset that holds its pictures, where the game's own are not at hand.</summary>
    public const string PictureFolder = "balls";

    /// <summary>The tileset as a Tiled JSON tileset ("balls.tsj"): the shipped one, or with <paramref name="copy"/> the one whose pictures are in <see cref="PictureFolder"/> beside it.</summary>
    public static string Write(bool copy = false)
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
                json.WriteString("image", copy ? CopiedImagePath(colour) : ImagePath(colour));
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

    /// <summary>The ball picture of a colour in a copy of the tileset, beside it in <see cref="PictureFolder"/>.</summary>
    public static string CopiedImagePath(int colour) =>
        PictureFolder + "/" + Path.GetFileName(GameArt.BallName(colour)) + ".png";

    /// <summary>The tileset's file beside a level folder.</summary>
    public static string PathIn(string levelFolder) => Path.Combine(levelFolder, TiledTilesets.BallTilesetFile);

    /// <summary>
    /// Puts a copy of the tileset and the game's ball pictures in a folder of levels kept away from the
    /// game's own (the player's saved levels), so Tiled opens them with their balls. Only what is missing
    /// is written: a tileset already there may be one the player changed. Null, or what could not be written.
    /// </summary>
    public static string? PutBeside(string levelFolder, string resourcesRoot)
    {
        for (var colour = 0; colour < GameArt.BallColours; colour++)
        {
            var picture = Path.Combine(levelFolder, CopiedImagePath(colour));
            if (File.Exists(picture)) continue;
            var shipped = Path.Combine(resourcesRoot, GameArt.BallName(colour) + ".png");
            if (!AtomicFile.TryWrite(picture, CopyOf(shipped), out var why)) return $"{picture} could not be written ({why})";
        }
        var tileset = PathIn(levelFolder);
        if (File.Exists(tileset) || AtomicFile.TryWrite(tileset, Write(copy: true), out var problem)) return null;
        return $"{tileset} could not be written ({problem})";
    }

    private static Action<Stream> CopyOf(string path) => stream =>
    {
        using var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        source.CopyTo(stream);
    };

}
