using System.Globalization;

/// <summary>
/// Turns a map's tile numbers into ball colours through the map's tilesets. The shipped tileset
/// "balls.tsj" has tile id = colour; a tileset embedded in the map (Tiled's "Embed Tileset") keeps
/// its tiles' "colour" property, or is the ball tileset by its name.
/// </summary>
public sealed class TiledTilesets
{
    /// <summary>The tileset shipped beside the levels.</summary>
    public const string BallTilesetFile = "balls.tsj";

    public const string BallTilesetName = "balls";

    /// <summary>The custom property of a tile that says which ball colour it draws.</summary>
    public const string ColourProperty = "colour";

    // Tiled keeps a tile's flips (horizontal, vertical, diagonal, and the hexagonal 120° turn) in the
    // top four bits; a turned ball is still that ball.
    private const uint FlipBits = 0xF0000000u;

    private readonly List<Entry> _entries = new();

    private sealed record Entry(uint FirstGid, string Label, Func<int, int?> ColourOf);

    /// <summary>A tileset referred to by file: only the ball tileset is known; null, or the reason it cannot be used.</summary>
    public string? AddExternal(long firstGid, string source)
    {
        if (CheckFirstGid(firstGid, "\"" + source + "\"") is { } problem) return problem;
        var file = Path.GetFileNameWithoutExtension(source.Replace('\\', '/').Split('/')[^1]);
        if (!string.Equals(file, BallTilesetName, StringComparison.Ordinal))
            return $"its tileset \"{source}\" is not the game's ball tileset \"{BallTilesetFile}\"";
        _entries.Add(new Entry((uint)firstGid, "\"" + source + "\"", id => id));
        return null;
    }

    /// <summary>A tileset written into the map: its tiles' colours by tile id. Null, or the reason it cannot be used.</summary>
    public string? AddEmbedded(long firstGid, string name, IReadOnlyDictionary<int, int> colourByTile)
    {
        var label = "\"" + name + "\"";
        if (CheckFirstGid(firstGid, label) is { } problem) return problem;
        Func<int, int?> colourOf = colourByTile.Count > 0
            ? id => colourByTile.TryGetValue(id, out var colour) ? colour : null
            : string.Equals(name, BallTilesetName, StringComparison.Ordinal) ? id => id : _ => null;
        _entries.Add(new Entry((uint)firstGid, label, colourOf));
        return null;
    }

    private string? CheckFirstGid(long firstGid, string label)
    {
        if (firstGid < 1 || firstGid > int.MaxValue) return $"its tileset {label} has firstgid {firstGid.ToString(CultureInfo.InvariantCulture)}, which is not a tile number from 1";
        foreach (var e in _entries)
            if (e.FirstGid == firstGid) return $"two of its tilesets start at firstgid {firstGid.ToString(CultureInfo.InvariantCulture)}";
        return null;
    }

    /// <summary>
    /// The cell a tile number stands for: <see cref="LevelDocument.Empty"/> for 0, else the ball colour.
    /// Null, with the reason, when the number names no ball of <paramref name="colourLimit"/> colours.
    /// </summary>
    public int? Resolve(uint gid, int colourLimit, out string? error)
    {
        error = null;
        var plain = gid & ~FlipBits;
        if (plain == 0) return LevelDocument.Empty;
        Entry? owner = null;
        foreach (var e in _entries)
            if (e.FirstGid <= plain && (owner is null || e.FirstGid > owner.FirstGid)) owner = e;
        var number = plain.ToString(CultureInfo.InvariantCulture);
        if (owner is null)
        {
            error = _entries.Count == 0 ? $"tile {number} is used but the map has no tileset" : $"tile {number} belongs to none of its tilesets";
            return null;
        }
        var id = (int)(plain - owner.FirstGid);
        if (owner.ColourOf(id) is not { } colour)
        {
            error = $"tile {number} is tile {id.ToString(CultureInfo.InvariantCulture)} of tileset {owner.Label}, which is no ball";
            return null;
        }
        if (colour < 0 || colour >= colourLimit)
        {
            error = $"tile {number} is ball colour {(colour + 1).ToString(CultureInfo.InvariantCulture)}, above the {colourLimit.ToString(CultureInfo.InvariantCulture)} the game has";
            return null;
        }
        return colour;
    }
}
