using System.Text;
using System.Text.Json;
using Hexfall.LevelGen.Output;

namespace Hexfall.LevelGen.Tests;

public class LevelFileTests
{
    static BuiltLevel Sample() => LevelBuilder.Build(LevelCatalogue.All[11]);

    [Fact]
    public void A_written_file_reads_back_cell_for_cell_with_a_stride_of_nine()
    {
        var level = Sample();
        var document = LevelFileWriter.Serialise(level);

        Assert.Equal(level.Grid.ToData(), LevelFileReader.Read(document).ToData());

        using var json = JsonDocument.Parse(document);
        var data = json.RootElement.GetProperty("layers")[0].GetProperty("data");
        Assert.Equal(90, data.GetArrayLength());
        // Entry 9 is row 1, column 0: the first cell of the half-shifted second row.
        Assert.Equal(level.Grid[new Cell(1, 0)], data[9].GetInt32());
    }

    [Fact]
    public void The_data_array_has_one_line_per_board_row()
    {
        string text = Encoding.UTF8.GetString(LevelFileWriter.Serialise(Sample()));
        var rows = text.Split('\n').Where(line => line.TrimStart().Length > 0 && char.IsDigit(line.TrimStart()[0])).ToList();
        Assert.Equal(LevelGrid.Rows, rows.Count);
        Assert.All(rows, row => Assert.Equal(LevelGrid.Columns, row.Split(',', StringSplitOptions.RemoveEmptyEntries).Length));
    }

    [Fact]
    public void The_reader_takes_digit_strings_treats_negatives_as_empty_and_pads_short_data()
    {
        var grid = LevelFileReader.Read(Encoding.UTF8.GetBytes("""{"layers":[{"data":[1,"8",-1,0,3,0,0,0,0,"2"]}]}"""));
        Assert.Equal([1, 8, 0, 0, 3], Enumerable.Range(0, 5).Select(c => grid[new Cell(0, c)]));
        Assert.Equal(2, grid[new Cell(1, 0)]);
        Assert.Equal(0, grid[new Cell(1, 1)]);
        Assert.Equal(0, LevelFileReader.Read(Encoding.UTF8.GetBytes("""{"name":"x"}""")).BallCount);
    }
}
