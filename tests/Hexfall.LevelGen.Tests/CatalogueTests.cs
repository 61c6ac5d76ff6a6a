namespace Hexfall.LevelGen.Tests;

public class CatalogueTests
{
    [Fact]
    public void All_forty_five_levels_build_and_pass_their_checks()
    {
        var levels = LevelSet.BuildAll();
        LevelSet.RequireComplete(levels);
        Assert.Equal(levels.Count, levels.Select(level => level.Definition.Name).Distinct().Count());
    }

    // The next-level button stores 3 colours up to level 14, 5 from 15 and 7 from 30.
    [Theory]
    [InlineData(1, 3)]
    [InlineData(14, 3)]
    [InlineData(15, 5)]
    [InlineData(29, 5)]
    [InlineData(30, 7)]
    [InlineData(45, 7)]
    public void Colour_counts_step_where_the_next_level_button_changes_them(int number, int colours)
    {
        var level = LevelSet.BuildAll()[number - 1];
        Assert.Equal(colours, level.Definition.Colours);
        Assert.Equal(colours, level.Grid.Balls().Select(cell => level.Grid[cell]).Max());
    }

    [Fact]
    public void The_checked_in_level_files_are_what_the_catalogue_generates()
    {
        string folder = RepositoryPaths.DefaultMapFolder();
        foreach (var level in LevelSet.BuildAll())
        {
            string path = Path.Combine(folder, Output.LevelFileWriter.FileName(level.Definition.Number));
            Assert.True(File.Exists(path), $"{path} is missing");
            Assert.True(File.ReadAllBytes(path).AsSpan().SequenceEqual(LevelSet.Document(level)),
                $"{path} is out of date: run dotnet run --project tools/Hexfall.LevelGen");
        }
    }

    // The order of the levels is the difficulty curve, tuned by moving levels: a move within a
    // colour count must not repaint the level and undo the measurement that put it there.
    [Fact]
    public void A_level_moved_to_another_place_keeps_its_colours()
    {
        var level = LevelCatalogue.All.First(l => l.Name == "Orchard");
        var moved = level with { Number = level.Number == 16 ? 17 : 16 };
        Assert.Equal(level.Colours, moved.Colours);
        var here = LevelBuilder.Build(level).Grid;
        var there = LevelBuilder.Build(moved).Grid;
        Assert.All(LevelGrid.AllCells(), cell => Assert.Equal(here[cell], there[cell]));
    }
}
