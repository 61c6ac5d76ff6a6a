/*
 * Turns the JSON text of a level into a LevelDocument, or into null with the reason in error.
 * ReadJson parses the text and looks at the root's members to choose a route. TiledJson checks
 * shape and size, collects the tilesets, reads the first tile layer's gids and leaves FromGids to
 * turn them into cells. OlderDocument builds the cells itself from a plain list. The small readers
 * at the end answer null or -1 for a missing or mistyped member, so the routes can test values
 * instead of catching exceptions.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text.Json;

// Level files written as JSON: Tiled maps, and the older documents of cells alone.
public static partial class LevelFile
{
    /// <summary>
    /// A null result comes with a reason in error. Bad syntax is caught while parsing, and a string
    /// that cannot be decoded is caught later, while the members are read, hence the two separate
    /// try blocks.
    /// </summary>
    private static LevelDocument? ReadJson(string text, int colourLimit, out string? error)
    {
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
        // JsonElement values are views into doc and stop working once it is disposed, so both
        // routes must finish inside this block and return only strings, numbers and arrays of
        // their own.
        using (doc)
        {
            try
            {
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object)
                {
                    error = "it is not a JSON object";
                    return null;
                }
                return IsTiledMap(root) ? TiledJson(root, colourLimit, out error) : OlderDocument(root, colourLimit, out error);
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

    // The older documents have none of the members every Tiled map has.
    private static bool IsTiledMap(JsonElement root) =>
        root.TryGetProperty("orientation", out _) || root.TryGetProperty("tilesets", out _)
        || (root.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String && type.GetString() == "map");

    /// <summary>
    /// The checks run in a fixed order: shape, map size, tilesets, layer, layer size, data. The
    /// later steps count on the earlier ones, since the cell count is only worked out from sizes
    /// that SizeProblem has accepted.
    /// </summary>
    private static LevelDocument? TiledJson(JsonElement root, int colourLimit, out string? error)
    {
        // Only a literal true marks the map as infinite; a missing member or any other value
        // counts as finite.
        var infinite = root.TryGetProperty("infinite", out var inf) && inf.ValueKind == JsonValueKind.True;
        error = ShapeProblem(Text(root, "orientation"), Text(root, "staggeraxis"), Text(root, "staggerindex"), infinite);
        if (error is not null) return null;
        var mapWidth = Whole(root, "width");
        var mapHeight = Whole(root, "height");
        if ((error = SizeProblem("the map", mapWidth, mapHeight)) is not null) return null;

        // Gids are numbered across the map's tilesets, each starting at its firstgid, so the
        // tilesets are gathered before FromGids gives the layer's numbers a meaning.
        var tilesets = new TiledTilesets();
        if (root.TryGetProperty("tilesets", out var sets))
        {
            if (sets.ValueKind != JsonValueKind.Array)
            {
                error = "its \"tilesets\" is not a list";
                return null;
            }
            foreach (var set in sets.EnumerateArray())
                if ((error = AddTileset(tilesets, set)) is not null) return null;
        }

        if (FirstTileLayer(root) is not { } layer)
        {
            error = "it has no tile layer";
            return null;
        }
        if (layer.TryGetProperty("chunks", out _))
        {
            error = "its tile layer is stored in chunks, as an infinite map's is; a level is a map of fixed size";
            return null;
        }
        // A layer without its own width takes the map's. One whose width is present but not a
        // whole number gets -1 from Whole and is refused below, not quietly given the map's size.
        var width = layer.TryGetProperty("width", out _) ? Whole(layer, "width") : mapWidth;
        var height = layer.TryGetProperty("height", out _) ? Whole(layer, "height") : mapHeight;
        if ((error = SizeProblem("its tile layer", width, height)) is not null) return null;
        if (!layer.TryGetProperty("data", out var data))
        {
            error = "its tile layer has no \"data\"";
            return null;
        }
        // Width and height are long, so the product is formed in 64 bits before the cast; the cast
        // relies on SizeProblem having bounded both. Decode gets the same count as GidList, so
        // both forms are held to the layer's size.
        var gids = data.ValueKind switch
        {
            JsonValueKind.Array => GidList(data, (int)(width * height), out error),
            JsonValueKind.String => TiledLayerData.Decode(data.GetString()!, Text(layer, "encoding"), Text(layer, "compression"), (int)(width * height), out error),
            _ => Refuse("its tile layer's \"data\" is neither a list nor encoded text", out error),
        };
        if (gids is null) return null;
        return FromGids(gids, (int)width, (int)height, tilesets, colourLimit, JsonMeta(root), out error);
    }

    /// <summary>
    /// Lets an arm of the switch expression set error and yield null at once, which a plain value
    /// could not do.
    /// </summary>
    private static uint[]? Refuse(string why, out string? error)
    {
        error = why;
        return null;
    }

    /// <summary>
    /// Returns null when the tileset was taken and the reason when not. A set with a "source" is
    /// registered by that name alone, and any tiles listed beside it are not read.
    /// </summary>
    private static string? AddTileset(TiledTilesets tilesets, JsonElement set)
    {
        if (set.ValueKind != JsonValueKind.Object) return "one of its tilesets is not an object";
        var firstGid = Whole(set, "firstgid");
        if (Text(set, "source") is { } source) return tilesets.AddExternal(firstGid, source);
        var colours = new Dictionary<int, int>();
        if (set.TryGetProperty("tiles", out var tiles) && tiles.ValueKind == JsonValueKind.Array)
        {
            foreach (var tile in tiles.EnumerateArray())
            {
                if (tile.ValueKind != JsonValueKind.Object) continue;
                var colour = PropertyNumber(tile, TiledTilesets.ColourProperty);
                // Clamping keeps a huge id from wrapping onto a real tile: 4294967297 cast
                // straight to int would be 1, but here becomes int.MaxValue. When an id is
                // repeated, the last colour wins.
                if (colour is not null) colours[(int)Math.Clamp(Whole(tile, "id"), int.MinValue, int.MaxValue)] = colour.Value;
            }
        }
        return tilesets.AddEmbedded(firstGid, Text(set, "name") ?? "", colours);
    }

    /// <summary>
    /// Takes the first match in list order and looks only at the top level, so a tile layer inside
    /// a group is not found. A layer with no type text still counts if it has "data".
    /// </summary>
    private static JsonElement? FirstTileLayer(JsonElement root)
    {
        if (!root.TryGetProperty("layers", out var layers) || layers.ValueKind != JsonValueKind.Array) return null;
        foreach (var layer in layers.EnumerateArray())
        {
            if (layer.ValueKind != JsonValueKind.Object) continue;
            var type = Text(layer, "type");
            if (type == "tilelayer" || (type is null && layer.TryGetProperty("data", out _))) return layer;
        }
        return null;
    }

    /// <summary>
    /// The length is compared before anything is allocated, so the array is filled exactly. Entries
    /// are read as unsigned because Tiled keeps flip flags in the highest bits of a gid, which a
    /// signed int would reject; -1 and 1.5 are refused.
    /// </summary>
    private static uint[]? GidList(JsonElement data, int count, out string? error)
    {
        if (data.GetArrayLength() != count)
        {
            error = $"its tile layer holds {data.GetArrayLength().ToString(CultureInfo.InvariantCulture)} cells, not the {count.ToString(CultureInfo.InvariantCulture)} of its width by its height";
            return null;
        }
        var gids = new uint[count];
        var i = 0;
        foreach (var entry in data.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Number || !entry.TryGetUInt32(out var gid))
            {
                error = $"its tile layer's entry {i.ToString(CultureInfo.InvariantCulture)} is not a tile number";
                return null;
            }
            gids[i++] = gid;
        }
        error = null;
        return gids;
    }

    /// <summary>
    /// These values come from the map's custom properties, not from root members as in the older
    /// documents. A missing colour count becomes 0, which LevelDocument treats as none given.
    /// </summary>
    private static Meta JsonMeta(JsonElement root) => new(
        PropertyText(root, "name") ?? "",
        PropertyText(root, "family") ?? "",
        PropertyNumber(root, "colours") ?? 0);

    /// <summary>A custom property of text, or null when the object has none of that name.</summary>
    private static string? PropertyText(JsonElement owner, string name) =>
        Property(owner, name) is { ValueKind: JsonValueKind.String } value ? value.GetString() : null;

    /// <summary>
    /// Goes by the JSON value and not by the property's declared type: 5 is taken, while "5", 5.5
    /// or a number beyond int gives null.
    /// </summary>
    private static int? PropertyNumber(JsonElement owner, string name) =>
        Property(owner, name) is { ValueKind: JsonValueKind.Number } value && value.TryGetInt32(out var n) ? n : null;

    /// <summary>
    /// An entry with the right name but no "value" is passed over and the search goes on, so a
    /// later entry of that name can still answer.
    /// </summary>
    private static JsonElement? Property(JsonElement owner, string name)
    {
        if (!owner.TryGetProperty("properties", out var list) || list.ValueKind != JsonValueKind.Array) return null;
        foreach (var p in list.EnumerateArray())
            if (p.ValueKind == JsonValueKind.Object && Text(p, "name") == name && p.TryGetProperty("value", out var value)) return value;
        return null;
    }

    /// <summary>
    /// The owner must be an object, because TryGetProperty throws InvalidOperationException on
    /// other kinds. Callers check the kind first; otherwise ReadJson would report the mistake as a
    /// broken text escape.
    /// </summary>
    private static string? Text(JsonElement owner, string member) =>
        owner.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>A whole-number member, or -1 when it is missing or not one (every size check refuses that).</summary>
    private static long Whole(JsonElement owner, string member) =>
        owner.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var n) ? n : -1;

    /// <summary>
    /// "layers"[0]."data" holds the cells row by row, each a JSON number or a string of decimal digits;
    /// 0 or below is empty, v a ball of colour v - 1. A document with no layers, no data or an empty data
    /// list is damaged: an empty board would count as cleared at once.
    /// </summary>
    private static LevelDocument? OlderDocument(JsonElement root, int colourLimit, out string? error)
    {
        error = null;
        if (!root.TryGetProperty("layers", out var layers) || layers.ValueKind != JsonValueKind.Array)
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
        var count = data.GetArrayLength();
        if (count == 0)
        {
            error = "its \"data\" list is empty";
            return null;
        }
        // Rows as long as the narrow board reads them, so an editor shows the level as that board does.
        var width = BoardRules.LevelStride(BoardRules.NarrowColumns);
        // Rounds up so a partly filled last row is kept: with a stride of 10, 23 cells give (23 +
        // 9) / 10 = 3 rows, and the last 7 cells are padded as empty. MoveToImmutable demands that
        // the builder be exactly full, so that padding is required.
        var height = (count + width - 1) / width;
        var cells = ImmutableArray.CreateBuilder<int>(width * height);
        var i = 0;
        foreach (var entry in data.EnumerateArray())
        {
            // Taking a number's raw text sends 3 and "3" through the same parse. Forms such as 3.0
            // or 1e1 are therefore refused, as are null, true and nested lists.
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
            // Stored colours start at 1, so the limit itself is allowed: with a limit of 6, 6
            // becomes colour 5 and 7 is refused.
            if (v > colourLimit)
            {
                error = $"entry {i} is colour {v}, above the {colourLimit} the game has";
                return null;
            }
            cells.Add(v <= 0 ? LevelDocument.Empty : v - 1);
            i++;
        }
        while (cells.Count < width * height) cells.Add(LevelDocument.Empty);
        // A colour count outside 1 to MaxColourValue is dropped to 0 and does not fail the level,
        // unlike a bad cell.
        return new LevelDocument
        {
            Name = Text(root, "name") ?? "",
            Family = Text(root, "family") ?? "",
            Colours = Whole(root, "colours") is var n and > 0 and <= MaxColourValue ? (int)n : 0,
            Width = width,
            Height = height,
            Cells = cells.MoveToImmutable(),
            RowsFollowBoardWidth = true,
        };
    }
}
