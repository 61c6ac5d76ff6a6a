/*
 * Reads a level from Tiled's XML form and ends in the same FromGids step as the JSON maps. ReadTmx
 * loads the text under the strict reader settings, checks shape and sizes, registers the tilesets,
 * and then gets the gids either from encoded text or from one element per cell. The helpers mirror
 * the JSON ones, with null for a missing attribute and -1 for a missing number, so the shared
 * checks serve both formats.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

// Level files written as TMX, Tiled's XML maps.
public static partial class LevelFile
{
    // A level file is read from wherever a player got it: no document type, so no entity can pull in
    // another file or grow a few bytes into gigabytes.
    private static readonly XmlReaderSettings s_xml = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxFileBytes,
    };

    /// <summary>
    /// Returns null with a reason in error on failure. The order matters as in the JSON route:
    /// sizes are accepted before they are multiplied into a cell count.
    /// </summary>
    private static LevelDocument? ReadTmx(string text, int colourLimit, out string? error)
    {
        XElement map;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), s_xml);
            // A document type or a text over the character limit makes the reader throw
            // XmlException, so both end in the catch below. Load also throws when there is no root
            // element, which is why Root cannot be null here.
            map = XDocument.Load(reader).Root!;
        }
        catch (XmlException ex)
        {
            error = "it is not valid XML (" + ex.Message + ")";
            return null;
        }
        if (map.Name.LocalName != "map")
        {
            error = $"its XML is a <{map.Name.LocalName}>, not a Tiled <map>";
            return null;
        }
        // TMX writes the infinite flag as 1 or 0; a missing attribute counts as finite.
        error = ShapeProblem(Attr(map, "orientation"), Attr(map, "staggeraxis"), Attr(map, "staggerindex"), Attr(map, "infinite") == "1");
        if (error is not null) return null;
        var mapWidth = Whole(map, "width");
        var mapHeight = Whole(map, "height");
        if ((error = SizeProblem("the map", mapWidth, mapHeight)) is not null) return null;

        var tilesets = new TiledTilesets();
        foreach (var set in map.Elements("tileset"))
            if ((error = AddTileset(tilesets, set)) is not null) return null;

        if (map.Element("layer") is not { } layer)
        {
            error = "it has no tile layer";
            return null;
        }
        // The map's width stands in only when the attribute is absent. A malformed one becomes -1
        // and is refused by the size check.
        var width = Attr(layer, "width") is null ? mapWidth : Whole(layer, "width");
        var height = Attr(layer, "height") is null ? mapHeight : Whole(layer, "height");
        if ((error = SizeProblem("its tile layer", width, height)) is not null) return null;
        if (layer.Element("data") is not { } data)
        {
            error = "its tile layer has no <data>";
            return null;
        }
        if (data.Element("chunk") is not null)
        {
            error = "its tile layer is stored in chunks, as an infinite map's is; a level is a map of fixed size";
            return null;
        }
        var count = (int)(width * height);
        // Without an encoding attribute the cells are separate tile elements; with one, the
        // element's text goes to the decoder shared with the JSON maps.
        var gids = Attr(data, "encoding") is { } encoding
            ? TiledLayerData.Decode(data.Value, encoding, Attr(data, "compression"), count, out error)
            : TileElements(data, count, out error);
        if (gids is null) return null;
        var meta = new Meta(PropertyText(map, "name") ?? "", PropertyText(map, "family") ?? "", PropertyNumber(map, "colours") ?? 0);
        return FromGids(gids, (int)width, (int)height, tilesets, colourLimit, meta, out error);
    }

    /// <summary>The oldest way Tiled writes a layer: one &lt;tile gid="..."/&gt; a cell, no gid for an empty one.</summary>
    private static uint[]? TileElements(XElement data, int count, out string? error)
    {
        var gids = new uint[count];
        var n = 0;
        foreach (var tile in data.Elements("tile"))
        {
            // Tested before the write, so a surplus tile gives an error instead of running past
            // the array. Too few tiles can only be known after the loop.
            if (n == count)
            {
                error = $"its layer data holds more than the {count.ToString(CultureInfo.InvariantCulture)} cells of the layer";
                return null;
            }
            // Stays 0, the empty cell, when the tile has no gid. A gid that is present must be
            // bare digits: "+5", " 5" and an empty text are refused.
            var gid = 0u;
            if (Attr(tile, "gid") is { } text && !uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out gid))
            {
                error = $"its layer data entry {n.ToString(CultureInfo.InvariantCulture)} is not a tile number";
                return null;
            }
            gids[n++] = gid;
        }
        if (n != count)
        {
            error = $"its layer data holds {n.ToString(CultureInfo.InvariantCulture)} cells, not the {count.ToString(CultureInfo.InvariantCulture)} of the layer";
            return null;
        }
        error = null;
        return gids;
    }

    /// <summary>
    /// Returns null when the set was taken, else the reason. An external set's own tile elements
    /// are not read.
    /// </summary>
    private static string? AddTileset(TiledTilesets tilesets, XElement set)
    {
        var firstGid = Whole(set, "firstgid");
        if (Attr(set, "source") is { } source) return tilesets.AddExternal(firstGid, source);
        // Keyed by tile id. The clamp below stops an id beyond int from wrapping onto another
        // tile, and a repeated id keeps its last colour.
        var colours = new Dictionary<int, int>();
        foreach (var tile in set.Elements("tile"))
            if (PropertyNumber(tile, TiledTilesets.ColourProperty) is { } colour)
                colours[(int)Math.Clamp(Whole(tile, "id"), int.MinValue, int.MaxValue)] = colour;
        return tilesets.AddEmbedded(firstGid, Attr(set, "name") ?? "", colours);
    }

    /// <summary>
    /// Tiled leaves the type out for text, so no type counts as string; any other type gives null,
    /// even if its value would read as text.
    /// </summary>
    private static string? PropertyText(XElement owner, string name)
    {
        if (Property(owner, name) is not { } p) return null;
        var type = Attr(p, "type");
        if (type is not (null or "string")) return null;
        // Text with line breaks goes in the element's body instead of its value.
        return Attr(p, "value") ?? p.Value;
    }

    /// <summary>
    /// The type must be spelled out as int here, since an untyped property is text: value="5" alone
    /// gives null.
    /// </summary>
    private static int? PropertyNumber(XElement owner, string name) =>
        Property(owner, name) is { } p && Attr(p, "type") == "int"
        && int.TryParse(Attr(p, "value"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>
    /// The first property of the name decides, even if it has no value attribute; later ones are
    /// not tried.
    /// </summary>
    private static XElement? Property(XElement owner, string name)
    {
        foreach (var p in owner.Elements("properties").Elements("property"))
            if (Attr(p, "name") == name) return p;
        return null;
    }

    /// <summary>
    /// Null means the attribute is absent, while a present but empty one gives an empty string; the
    /// size fallbacks depend on that difference.
    /// </summary>
    private static string? Attr(XElement element, string name) => element.Attribute(name)?.Value;

    /// <summary>
    /// Missing, malformed and too large for long all give -1, the same mark the JSON reader uses,
    /// so SizeProblem can refuse either.
    /// </summary>
    private static long Whole(XElement element, string name) =>
        long.TryParse(Attr(element, name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : -1;
}
