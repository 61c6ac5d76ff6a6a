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
        Assert.Empty(shelf.Names());
        Assert.True(shelf.Write("wide-open.json", "{\"a\":\"é\"}", out var problem), problem);
        Assert.Equal(Path.Combine(_settings.Path, "levels", "wide-open.json"), Path.Combine(shelf.Where, "wide-open.json"));
        Assert.Equal("{\"a\":\"é\"}", File.ReadAllText(Path.Combine(shelf.Where, "wide-open.json")));
        Assert.Equal("{\"a\":\"é\"}", shelf.Read("wide-open.json", out _));
        Assert.True(shelf.Write("wide-open.json", "{}", out _));
        Assert.Equal("{}", shelf.Read("wide-open.json", out _));
        Assert.Equal(["wide-open.json"], shelf.Names());
    }

    [Fact]
    public void The_list_holds_level_files_only_sorted_and_leaves_temporary_and_other_files_out()
    {
        var shelf = new LevelsFolder(_settings.Path);
        Directory.CreateDirectory(shelf.Where);
        foreach (var name in new[] { "b.json", "a.tmx", "c.json.tmp", "notes.txt", ".hidden.json" })
            File.WriteAllText(Path.Combine(shelf.Where, name), "{}");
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
        var shelf = new LevelsFolder(_settings.Path);
        Assert.False(shelf.Write(name, "{}", out var problem));
        Assert.NotNull(problem);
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
        using (var big = File.Create(Path.Combine(shelf.Where, "big.json"))) big.SetLength(LevelFile.MaxFileBytes + 1);
        Assert.Null(shelf.Read("big.json", out var problem));
        Assert.Contains("larger than", problem);
    }
}
