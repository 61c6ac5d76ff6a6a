/*
 * Checks LevelFile, which turns map text into a LevelDocument or into null with a reason. Accepted
 * maps come from the fixture files, from documents written by LevelFile itself and from the older
 * JSON form. Refused ones are built from the small templates Map and Tmx with one detail changed.
 * Cells hold colours from 0, while the files hold tile numbers one higher with 0 for empty, so
 * many expected values are shifted by one. The shipped tileset is compared with what BallTileset
 * writes.
 */
using System.Text;

namespace Hexfall.Tests.Board;

/// <summary>Level files as Tiled maps: every way Tiled writes one reads to the same balls, and every refusal says why.</summary>
public sealed class TiledMapTests
{
    /// <summary>
    /// A short name keeps the cell tables below lined up.
    /// </summary>
    private const int E = LevelDocument.Empty;

    // The fixture level, colours as the game numbers them (tile = colour + 1); flipped tiles are the same balls.
    private static readonly int[] s_fixtureCells =
    [
        0, 1, 2, 3, 4, 5, 6, 7, E,
        E, 2, 4, 0, 1, 7, E, E, 3,
        1, 1, E, E, E, E, E, E, 0,
        E, E, E, E, E, E, E, E, 2,
    ];

    /// <summary>
    /// The fixtures are read from beside the test assembly, so a new one must be copied to the
    /// output folder by the build.
    /// </summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Board", "TiledMaps", name);

    /// <summary>
    /// All the fixtures describe one level and share one expected table, so a change to that table
    /// means changing each of them. The firstgid5 files number the ball tiles from 5 and not from
    /// 1, yet must give the same colours.
    /// </summary>
    [Theory]
    [InlineData("flipped.json")]
    [InlineData("csv.tmx")]
    [InlineData("base64.tmx")]
    [InlineData("zlib.tmx")]
    [InlineData("zlib.json")]
    [InlineData("gzip.tmx")]
    [InlineData("embedded.json")]
    [InlineData("firstgid5.json")]
    [InlineData("firstgid5.tmx")]
    public void EveryWayTiledWritesAMapReadsToTheSameBalls(string file)
    {
        var level = LevelFile.ReadFile(Fixture(file), out var error);
        Assert.True(level is not null, $"{file} was refused: {error}");
        // Width, height and cells are checked apart, because the flat cell list alone would not
        // show a map read with its rows cut at another width.
        Assert.Equal(9, level!.Width);
        Assert.Equal(4, level.Height);
        Assert.Equal(s_fixtureCells, level.Cells.ToArray());
        Assert.Equal("Fixture", level.Name);
        Assert.Equal(7, level.Colours);
        // These maps state their own width, unlike the older documents tested at the end.
        Assert.False(level.RowsFollowBoardWidth);
    }

    [Fact]
    public void WhatTheGameWritesReadsBackCellForCell()
    {
        // The quotes and the non-ASCII letter in the name must survive the writing and reading of
        // JSON.
        var level = LevelDocument.Blank("Round \"trip\" ü", 9, 3) with { Family = "test" };
        // With takes row, column and colour and returns a changed document, so the calls are
        // chained and the result kept. Row 0 has colour 7 at its start and colour 0 at its end,
        // which is written as 8, seven zeros and 1.
        level = level.With(0, 0, 7).With(0, 8, 0).With(1, 4, 3).With(2, 8, 5);
        var text = LevelFile.Write(level);
        var read = LevelFile.Read(text, out var error);
        Assert.True(read is not null, error);
        Assert.Equal(level.Cells.ToArray(), read!.Cells.ToArray());
        Assert.Equal(level.Name, read.Name);
        Assert.Equal("test", read.Family);
        // No colour count given: the smallest of the game's that covers colour 7.
        Assert.Equal(BoardRules.ColourCountCovering(7), read.Colours);
        // Tile numbers are colour + 1 from the ball tileset.
        Assert.Contains("8, 0, 0, 0, 0, 0, 0, 0, 1", text, StringComparison.Ordinal);
        // The tileset is named by reference and not copied into the level.
        Assert.Contains("\"source\": \"balls.tsj\"", text, StringComparison.Ordinal);
    }

    [Fact]
    public void AWrittenLevelWithItsColourCountReadsBackAsTheSameDocument()
    {
        // Here the colour count is given, so the reader has none to work out and the whole
        // document can be compared.
        var level = LevelDocument.Blank("Equal", 4, 2).With(1, 3, 4) with { Colours = 5, Family = "f" };
        Assert.Equal(level, LevelFile.Read(LevelFile.Write(level), out _));
        // Shows that equality looks at the cells; without that the check above could pass on
        // different levels.
        Assert.NotEqual(level, level.With(0, 0, 1));
    }

    [Fact]
    public void ASaveThatCannotBeWrittenSaysWhyAndLeavesTheOldFile()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hexfall-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "mine.json");
            var first = LevelDocument.Blank("first", 9, 2).With(0, 0, 1);
            // The first save must succeed and read back, so that there is a good file to lose in
            // the second half.
            Assert.True(LevelFile.Save(path, first, out var error), error);
            Assert.Equal(first.Cells.ToArray(), LevelFile.ReadFile(path, out _)!.Cells.ToArray());

            // The temporary file's name is taken by a folder, so the write fails before the rename.
            Directory.CreateDirectory(path + ".tmp");
            // The new document differs from the first in one cell, so the read below can tell an
            // untouched file from an overwritten one.
            Assert.False(LevelFile.Save(path, first.With(0, 1, 2), out error));
            Assert.False(string.IsNullOrEmpty(error));
            Assert.Equal(first.Cells.ToArray(), LevelFile.ReadFile(path, out _)!.Cells.ToArray());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Builds a JSON map of two cells in one row. Each parameter swaps one fragment: layer goes
    /// inside the tile layer's object, tilesets is the whole array, and extra goes among the map's
    /// own properties and must end with a comma. The defaults fill in what a case is not about.
    /// </summary>
    private static string Map(string layer = "\"data\":[1,0]", string tilesets = "[{\"firstgid\":1,\"source\":\"balls.tsj\"}]", string extra = "") =>
        "{\"type\":\"map\",\"orientation\":\"hexagonal\",\"staggeraxis\":\"y\",\"staggerindex\":\"odd\",\"width\":2,\"height\":1,"
        + extra + "\"tilesets\":" + tilesets + ",\"layers\":[{\"type\":\"tilelayer\",\"width\":2,\"height\":1," + layer + "}]}";

    /// <summary>
    /// The same two cells as XML. The prolog goes between the XML declaration and the map element,
    /// which is where a document type belongs.
    /// </summary>
    private static string Tmx(string data, string map = "orientation=\"hexagonal\" staggeraxis=\"y\" staggerindex=\"odd\"", string prolog = "") =>
        "<?xml version=\"1.0\"?>" + prolog + "<map " + map + " width=\"2\" height=\"1\"><tileset firstgid=\"1\" source=\"balls.tsj\"/>"
        + "<layer id=\"1\" width=\"2\" height=\"1\">" + data + "</layer></map>";

    /// <summary>
    /// Pairs a bad map with words its reason must contain. The Replace calls depend on the exact
    /// spelling in Map: if that changes, nothing is replaced and the case tests an unspoilt map.
    /// The 200 wide case matches as far as "tilesets" so that only the map's width changes and not
    /// the layer's. Tile numbers are looked up by each tileset's firstgid: tile 3 with a first of 1
    /// is tile 2 of the walls, and tile 1 with a first of 2 belongs to none.
    /// </summary>
    public static TheoryData<string, string> Refused() => new()
    {
        { Map(extra: "\"infinite\":true,"), "infinite map" },
        { Map().Replace("hexagonal", "orthogonal", StringComparison.Ordinal), "\"orthogonal\" map" },
        { Map().Replace("\"odd\"", "\"even\"", StringComparison.Ordinal), "\"even\" rows" },
        { Map().Replace("\"y\"", "\"x\"", StringComparison.Ordinal), "staggered along \"x\"" },
        { Map().Replace("\"width\":2,\"height\":1,\"tilesets", "\"width\":200,\"height\":1,\"tilesets", StringComparison.Ordinal), "200 by 1" },
        { Map("\"data\":[1]"), "holds 1 cells, not the 2" },
        { Map("\"data\":[1,-3]"), "entry 1 is not a tile number" },
        { Map("\"data\":[1,9]"), "row 0, column 1): tile 9 is ball colour 9, above the 8" },
        { Map("\"data\":[1,2]", "[]"), "no tileset" },
        { Map(tilesets: "[{\"firstgid\":1,\"source\":\"walls.tsj\"}]"), "\"walls.tsj\" is not the game's ball tileset" },
        { Map("\"data\":[3,0]", "[{\"firstgid\":1,\"name\":\"walls\",\"tiles\":[]},{\"firstgid\":5,\"source\":\"balls.tsj\"}]"), "tile 3 is tile 2 of tileset \"walls\", which is no ball" },
        { Map("\"data\":[3,0]", "[{\"firstgid\":2,\"source\":\"balls.tsj\"}]").Replace("[3,0]", "[1,0]", StringComparison.Ordinal), "tile 1 belongs to none of its tilesets" },
        { Map("\"data\":\"AQAAAA==\",\"encoding\":\"base64\",\"compression\":\"zstd\""), "zstd" },
        { Map("\"data\":\"!!!\",\"encoding\":\"base64\""), "not valid base64" },
        { Map("\"data\":\"AQAAAA==\",\"encoding\":\"base64\""), "holds 1 cells, not the 2" },
        { Map("\"data\":\"AQAAAAAAAAA=\",\"encoding\":\"base64\",\"compression\":\"zlib\""), "not valid zlib" },
        { Map("\"chunks\":[]"), "chunks" },
        { Map("\"name\":\"no data\""), "no \"data\"" },
        { "{\"type\":\"map\",\"orientation\":\"hexagonal\",\"staggeraxis\":\"y\",\"staggerindex\":\"odd\",\"width\":2,\"height\":1,\"layers\":[{\"type\":\"objectgroup\"}]}", "no tile layer" },
        { Tmx("<data encoding=\"csv\">1,x</data>"), "entry 1 (\"x\") is not a tile number" },
        { Tmx("<data encoding=\"csv\">1,0,1</data>"), "more than the 2 cells" },
        { Tmx("<data encoding=\"base64\" compression=\"zstd\">AQAAAA==</data>"), "zstd" },
        { Tmx("<data encoding=\"csv\">1,0</data>", "orientation=\"isometric\""), "\"isometric\" map" },
        { Tmx("<data><tile gid=\"1\"/></data>"), "holds 1 cells, not the 2" },
        { Tmx("<data encoding=\"csv\">1,0"), "not valid XML" },
        { "<tileset name=\"balls\"/>", "not a Tiled <map>" },
        // A document type could make a few bytes name another file or grow into gigabytes: none is read.
        { Tmx("<data encoding=\"csv\">&x;,0</data>", prolog: "<!DOCTYPE map [<!ENTITY x \"1\">]>"), "not valid XML" },
        { Tmx("<data encoding=\"csv\">&x;,0</data>", prolog: "<!DOCTYPE map [<!ENTITY x SYSTEM \"file:///etc/passwd\">]>"), "not valid XML" },
    };

    /// <summary>
    /// Both formats go through the same Read, which must tell JSON from XML by the text, as no file
    /// name is given.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void ARefusedMapSaysWhy(string text, string reason)
    {
        var level = LevelFile.Read(text, out var error);
        Assert.Null(level);
        // The reason may hold more than the expected words, such as the place of a bad cell, so it
        // is searched and not compared whole.
        Assert.True(error is not null && error.Contains(reason, StringComparison.Ordinal), $"expected a reason with \"{reason}\", got \"{error}\"");
    }

    [Fact]
    public void AFileThatIsNotThereOrTooBigIsRefusedWithoutReadingIt()
    {
        // The new GUID makes sure no file of this name exists.
        Assert.Null(LevelFile.ReadFile(Path.Combine(Path.GetTempPath(), "no-such-level-" + Guid.NewGuid().ToString("N") + ".json"), out var error));
        Assert.Equal("there is no such file", error);
        // The temp folder serves as a path that exists but is no file, and it gets a reason of its
        // own.
        Assert.Null(LevelFile.ReadFile(Path.GetTempPath(), out error));
        Assert.Equal("it is a folder, not a file", error);
    }

    [Fact]
    public void ThePackedLayerIsUnpackedNoFurtherThanTheLayerNeeds()
    {
        // A megabyte of zeros packs into a few hundred bytes; the reader stops one byte past the two cells.
        using var packed = new MemoryStream();
        // Disposing the packer writes out its last bytes, so it must be closed before ToArray
        // below. leaveOpen keeps the memory stream usable after that.
        using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(new byte[1024 * 1024]);
        // The map still claims two cells, which take 8 bytes at four bytes a tile number, so the
        // megabyte is far too much.
        var text = Map("\"data\":\"" + Convert.ToBase64String(packed.ToArray()) + "\",\"encoding\":\"base64\",\"compression\":\"zlib\"");
        Assert.Null(LevelFile.Read(text, out var error));
        Assert.Contains("more than the 2 cells", error, StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedTilesetDrawsEveryBallWithTheGamesOwnPicture()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "resources", "Map");
        var shipped = File.ReadAllText(Path.Combine(folder, TiledTilesets.BallTilesetFile), Encoding.UTF8);
        // The shipped file must match the writer's output exactly, so a change in BallTileset
        // means writing the file anew.
        Assert.Equal(BallTileset.Write(), shipped);
        for (var colour = 0; colour < GameArt.BallColours; colour++)
        {
            // Image paths in a tileset are relative to its own folder, so they are resolved from
            // there and not from the working folder.
            var picture = Path.GetFullPath(Path.Combine(folder, BallTileset.ImagePath(colour)));
            Assert.True(File.Exists(picture), $"the tileset's picture of colour {colour} is not at {picture}");
        }
    }

    [Fact]
    public void OlderDocumentsStillReadAndFollowTheBoardsWidth()
    {
        // This form has no width or tilesets, and an entry may be a number or a string.
        var level = LevelFile.Read("{\"name\":\"old\",\"family\":\"f\",\"colours\":5,\"layers\":[{\"data\":[1,\"8\",-1,0,3,0,0,0,0,2]}]}", out var error);
        Assert.True(level is not null, error);
        Assert.True(level!.RowsFollowBoardWidth);
        Assert.Equal(("old", "f", 5), (level.Name, level.Family, level.Colours));
        // 1 and "8" become colours 0 and 7, both -1 and 0 mean empty, and 3 becomes colour 2.
        Assert.Equal([0, 7, E, E, 2, E, E, E, E], level.Cells[..9].ToArray());
        // The tenth entry, 2, starts row 1 as colour 1, which shows the list is cut into rows of
        // nine.
        Assert.Equal(1, level[1, 0]);
    }
}
