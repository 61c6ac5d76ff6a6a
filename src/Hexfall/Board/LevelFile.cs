using System.Collections.Immutable;
using System.Globalization;
using Hexfall.Engine.Storage;

/// <summary>
/// Level files: Tiled maps, as JSON (what the game ships and the editor saves) or as TMX (what Tiled
/// also saves and exports), and the older documents whose "layers"[0]."data" alone held the cells.
/// The whole document is checked before anything is placed, so a damaged file never leaves half a
/// board, and every refusal says why.
/// </summary>
public static partial class LevelFile
{
    /// <summary>Colours the grid's bookkeeping can hold.</summary>
    public const int MaxColourValue = 12;

    /// <summary>Longest side of a map the game reads: far past any board, small enough that a typo costs nothing.</summary>
    public const int MaxSide = 64;

    /// <summary>Larger than any level a person or a tool writes: a file this big was named by mistake.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    public static string ResourceName(int level) => "Map/map" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a level from its text, JSON or TMX by what the text starts with. Null, with the reason,
    /// when it cannot be played; a ball colour must be one of the first <paramref name="pictureCount"/>.
    /// </summary>
    public static LevelDocument? Read(string text, out string? error, int pictureCount = GameArt.BallColours)
    {
        var colourLimit = Math.Min(pictureCount, MaxColourValue);
        var start = text.AsSpan().TrimStart("\uFEFF \t\r\n");
        return start.Length > 0 && start[0] == '<'
            ? ReadTmx(text, colourLimit, out error)
            : ReadJson(text, colourLimit, out error);
    }

    /// <summary>Reads a level file from disk; the reason says what is wrong with it, not where it is.</summary>
    public static LevelDocument? ReadFile(string path, out string? error, int pictureCount = GameArt.BallColours)
    {
        string text;
        try
        {
            if (Directory.Exists(path))
            {
                error = "it is a folder, not a file";
                return null;
            }
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = "there is no such file";
                return null;
            }
            text = BoundedFile.ReadAllText(path, MaxFileBytes, "level");
        }
        catch (FileTooLargeException ex)
        {
            error = ex.Message;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "it cannot be read (" + ex.Message + ")";
            return null;
        }
        return Read(text, out error, pictureCount);
    }

    /// <summary>The values a map's custom properties give the level.</summary>
    private readonly record struct Meta(string Name, string Family, int Colours);

    /// <summary>The map's checks that do not depend on how it is written down.</summary>
    private static string? ShapeProblem(string? orientation, string? staggerAxis, string? staggerIndex, bool infinite)
    {
        if (infinite) return "it is an infinite map; a level is a map of fixed size (untick Infinite in the map's properties)";
        if (orientation != "hexagonal") return $"it is an \"{orientation}\" map; a level is a hexagonal map";
        // The board hangs its odd rows half a ball to the right; any other staggering would draw another level.
        if (staggerAxis != "y") return $"its hexagons are staggered along \"{staggerAxis}\"; a level staggers its rows (stagger axis y)";
        if (staggerIndex != "odd") return $"its \"{staggerIndex}\" rows are the staggered ones; a level staggers its odd rows";
        return null;
    }

    private static string? SizeProblem(string what, long width, long height)
    {
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
            return $"{what} is {width.ToString(CultureInfo.InvariantCulture)} by {height.ToString(CultureInfo.InvariantCulture)} cells; a level is 1 to {MaxSide} cells each way";
        return null;
    }

    /// <summary>The level from a checked layer's tile numbers, or null with the cell that names no ball.</summary>
    private static LevelDocument? FromGids(uint[] gids, int width, int height, TiledTilesets tilesets, int colourLimit, Meta meta, out string? error)
    {
        var cells = ImmutableArray.CreateBuilder<int>(gids.Length);
        for (var i = 0; i < gids.Length; i++)
        {
            if (tilesets.Resolve(gids[i], colourLimit, out var why) is not { } cell)
            {
                error = $"cell (row {(i / width).ToString(CultureInfo.InvariantCulture)}, column {(i % width).ToString(CultureInfo.InvariantCulture)}): {why}";
                return null;
            }
            cells.Add(cell);
        }
        error = null;
        return new LevelDocument
        {
            Name = meta.Name,
            Family = meta.Family,
            Colours = meta.Colours,
            Width = width,
            Height = height,
            Cells = cells.MoveToImmutable(),
        };
    }
}
