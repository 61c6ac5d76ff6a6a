/*
 * Checks the levels folder on a real disk, inside a temporary settings folder made for each test
 * case. Writing, reading and deleting report failure by false or null with a problem text, and the
 * tests check that text as well as the files left behind. Given a resources folder, a write also
 * puts the ball tileset and its pictures beside the levels. The last tests cover that copy, an
 * existing tileset that must survive it, and a copy that fails without costing the level.
 */
using Hexfall.Desktop.Storage;

namespace Hexfall.Desktop.Tests.Storage;

/// <summary>The player's levels on disk: kept whole, listed by name, never written outside their folder.</summary>
public sealed class LevelsFolderTests : IDisposable
{
    private readonly TempFolder _settings = new();

    public void Dispose() => _settings.Dispose();

    [Fact]
    public void A_level_is_written_into_the_levels_folder_and_read_back_as_written()
    {
        var shelf = new LevelsFolder(_settings.Path);
        // The levels folder does not exist yet; listing it gives an empty list instead of
        // throwing.
        Assert.Empty(shelf.Names());
        // The problem text doubles as the assertion's message, so a failed write says its reason
        // in the test output.
        Assert.True(shelf.Write("wide-open.json", "{\"a\":\"é\"}", out var problem), problem);
        Assert.Equal(Path.Combine(_settings.Path, "levels", "wide-open.json"), Path.Combine(shelf.Where, "wide-open.json"));
        Assert.Equal("{\"a\":\"é\"}", File.ReadAllText(Path.Combine(shelf.Where, "wide-open.json")));
        Assert.Equal("{\"a\":\"é\"}", shelf.Read("wide-open.json", out _));
        // Writing an existing name replaces the level and adds no second entry to the list.
        Assert.True(shelf.Write("wide-open.json", "{}", out _));
        Assert.Equal("{}", shelf.Read("wide-open.json", out _));
        Assert.Equal(["wide-open.json"], shelf.Names());
    }

    [Fact]
    public void The_list_holds_level_files_only_sorted_and_leaves_temporary_and_other_files_out()
    {
        var shelf = new LevelsFolder(_settings.Path);
        Directory.CreateDirectory(shelf.Where);
        // The names are created out of order, with b before a, so the expected list also proves
        // the sorting.
        foreach (var name in new[] { "b.json", "a.tmx", "c.json.tmp", "notes.txt", ".hidden.json" })
            File.WriteAllText(Path.Combine(shelf.Where, name), "{}");
        // A folder may carry a level's name too; only files may be listed.
        Directory.CreateDirectory(Path.Combine(shelf.Where, "d.json"));
        Assert.Equal(["a.tmx", "b.json"], shelf.Names());
    }

    [Fact]
    public void A_write_that_fails_leaves_the_stored_level_as_it_was_and_says_why()
    {
        var shelf = new LevelsFolder(_settings.Path);
        Assert.True(shelf.Write("kept.json", "good", out _));
        // A folder where the temporary file would go: the write cannot even begin.
        Directory.CreateDirectory(Path.Combine(shelf.Where, "kept.json.tmp"));
        // The new text goes to the temporary name first, so when that step fails "kept.json" has
        // not been touched.
        Assert.False(shelf.Write("kept.json", "new", out var problem));
        Assert.Contains("could not be written", problem);
        Assert.Equal("good", shelf.Read("kept.json", out _));
    }

    [Theory]
    [InlineData("../settings.json")]
    [InlineData("sub/level.json")]
    [InlineData("..\\level.json")]
    [InlineData("level.txt")]
    [InlineData(".json")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_level_file_is_refused_and_nothing_is_written(string name)
    {
        // Backslashes are refused as well as slashes, so "..\\level.json" fails even on Linux,
        // where a backslash is an ordinary character in a file name.
        var shelf = new LevelsFolder(_settings.Path);
        Assert.False(shelf.Write(name, "{}", out var problem));
        Assert.NotNull(problem);
        // The name is checked before anything is created, so a refused write does not even leave
        // an empty levels folder.
        Assert.False(Directory.Exists(shelf.Where));
        Assert.Null(shelf.Read(name, out _));
        Assert.False(shelf.Delete(name, out _));
    }

    [Fact]
    public void Deleting_removes_only_that_level_and_a_missing_one_is_said()
    {
        var shelf = new LevelsFolder(_settings.Path);
        shelf.Write("a.json", "1", out _);
        shelf.Write("b.json", "2", out _);
        Assert.True(shelf.Delete("a.json", out _));
        Assert.Equal(["b.json"], shelf.Names());
        Assert.False(shelf.Delete("a.json", out var problem));
        Assert.Equal("there is no such file", problem);
    }

    [Fact]
    public void A_file_too_large_for_a_level_is_not_read()
    {
        var shelf = new LevelsFolder(_settings.Path);
        Directory.CreateDirectory(shelf.Where);
        // Setting the length gives the file its size without writing any content. One byte over
        // the limit is the smallest size that must be refused.
        using (var big = File.Create(Path.Combine(shelf.Where, "big.json"))) big.SetLength(LevelFile.MaxFileBytes + 1);
        Assert.Null(shelf.Read("big.json", out var problem));
        Assert.Contains("larger than", problem);
    }

    /// <summary>
    /// The game's resources as they lie beside the test binaries; the copied pictures are compared
    /// with these.
    /// </summary>
    private static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "resources");

    [Fact]
    public void A_save_puts_the_ball_tileset_and_its_pictures_beside_the_levels_so_Tiled_draws_them()
    {
        var shelf = new LevelsFolder(_settings.Path, Resources);
        var level = LevelDocument.Blank("Wide Open", 9, 2).With(0, 3, 0).With(1, 4, 6);
        Assert.True(shelf.Write("wide-open.json", LevelFile.Write(level), out var problem), problem);

        using var tileset = System.Text.Json.JsonDocument.Parse(File.ReadAllText(BallTileset.PathIn(shelf.Where)));
        var tiles = tileset.RootElement.GetProperty("tiles").EnumerateArray().ToList();
        // The tileset must hold one tile for each ball colour, and the loop below takes a tile's
        // id as its colour number.
        Assert.Equal(GameArt.BallColours, tiles.Count);
        foreach (var tile in tiles)
        {
            var colour = tile.GetProperty("id").GetInt32();
            // Picture paths in the tileset are relative, so they are resolved from the folder the
            // copy lies in. A path that only worked from the resources folder would fail here.
            var picture = Path.GetFullPath(Path.Combine(shelf.Where, tile.GetProperty("image").GetString()!));
            Assert.True(File.Exists(picture), $"the copied tileset's picture of colour {colour} is not at {picture}");
            Assert.True(File.ReadAllBytes(Path.Combine(Resources, GameArt.BallName(colour) + ".png")).AsSpan().SequenceEqual(File.ReadAllBytes(picture)),
                $"the picture of colour {colour} beside the levels is not the game's");
        }
        // The copy is still the game's ball tileset, the level reads as saved, and the list holds the level alone.
        var read = LevelFile.ReadFile(Path.Combine(shelf.Where, "wide-open.json"), out var error);
        Assert.True(read is not null, error);
        Assert.Equal(level.Cells.ToArray(), read!.Cells.ToArray());
        // The tileset and the picture folder now lie in the same folder and must not show up as
        // levels.
        Assert.Equal(["wide-open.json"], shelf.Names());
    }

    [Fact]
    public void A_tileset_already_beside_the_levels_is_kept_as_it_is()
    {
        var shelf = new LevelsFolder(_settings.Path, Resources);
        Directory.CreateDirectory(shelf.Where);
        // The text is not even a valid tileset, so any rewrite or repair of the file would show.
        // The level below is a bare "{}", which is stored because a write does not check the
        // content.
        File.WriteAllText(BallTileset.PathIn(shelf.Where), "the player's own");
        Assert.True(shelf.Write("a.json", "{}", out _));
        Assert.Equal("the player's own", File.ReadAllText(BallTileset.PathIn(shelf.Where)));
    }

    [Fact]
    public void Pictures_that_cannot_be_put_beside_the_levels_leave_the_level_saved_and_say_so()
    {
        var log = new Hexfall.Engine.Diagnostics.Log();
        var sink = new Hexfall.Engine.Diagnostics.MemoryLogSink();
        log.AddSink(sink);
        var shelf = new LevelsFolder(_settings.Path, Resources, log);
        Directory.CreateDirectory(shelf.Where);
        // A file that already has the picture folder's name keeps that folder from being created.
        File.WriteAllText(Path.Combine(shelf.Where, BallTileset.PictureFolder), "a file where the pictures' folder goes");
        // The write still reports success, because the level itself was stored; the trouble with
        // the pictures goes to the log only.
        Assert.True(shelf.Write("a.json", "{}", out var problem), problem);
        Assert.Equal("{}", File.ReadAllText(Path.Combine(shelf.Where, "a.json")));
        Assert.Contains(sink.Entries, e => e.Text.StartsWith("The level is saved, but Tiled will show it without its balls", StringComparison.Ordinal));
    }
}
