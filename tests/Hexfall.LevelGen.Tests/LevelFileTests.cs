/*
 * Checks the level file by writing one built level and reading the bytes back, both through the
 * project's own reader and as plain JSON. The plain JSON checks matter because a writer and a
 * reader sharing the same mistake would still agree with each other.
 */
using System.Text;
using System.Text.Json;
using Hexfall.LevelGen.Output;

namespace Hexfall.LevelGen.Tests;

public class LevelFileTests
{
    static BuiltLevel Sample() => LevelBuilder.Build(LevelCatalogue.All[11]);

    [Fact]
    public void A_written_file_reads_back_cell_for_cell_as_a_nine_by_ten_map()
    {
        var level = Sample();
        var document = LevelFileWriter.Serialise(level);

        Assert.Equal(level.Grid.ToData(), LevelFileReader.Read(document).ToData());

        using var json = JsonDocument.Parse(document);
        Assert.Equal(LevelGrid.Columns, json.RootElement.GetProperty("width").GetInt32());
        Assert.Equal(LevelGrid.Rows, json.RootElement.GetProperty("height").GetInt32());
        var data = json.RootElement.GetProperty("layers")[0].GetProperty("data");
        // Cells are stored row by row, 9 columns by 10 rows.
        Assert.Equal(90, data.GetArrayLength());
        // Entry 9 is row 1, column 0: the first cell of the half-shifted second row; tile = colour value.
        Assert.Equal(level.Grid[new Cell(1, 0)], data[9].GetInt32());
    }

    [Fact]
    public void The_data_array_has_one_line_per_board_row()
    {
        string text = Encoding.UTF8.GetString(LevelFileWriter.Serialise(Sample()));
        // Picks out the map rows as the lines that begin with a digit; lines opening with a quote
        // or a bracket are skipped.
        var rows = text.Split('\n').Where(line => line.TrimStart().Length > 0 && char.IsDigit(line.TrimStart()[0])).ToList();
        Assert.Equal(LevelGrid.Rows, rows.Count);
        // A row's trailing comma would leave an empty last piece, so empty entries are dropped
        // before counting.
        Assert.All(rows, row => Assert.Equal(LevelGrid.Columns, row.Split(',', StringSplitOptions.RemoveEmptyEntries).Length));
    }

    [Fact]
    public void The_level_values_go_in_the_maps_custom_properties()
    {
        var level = Sample();
        using var json = JsonDocument.Parse(LevelFileWriter.Serialise(level));
        // ToString gives the text of strings and numbers alike, so values of both kinds fit in one
        // dictionary.
        var properties = json.RootElement.GetProperty("properties").EnumerateArray()
            .ToDictionary(p => p.GetProperty("name").GetString()!, p => p.GetProperty("value").ToString());
        Assert.Equal(level.Definition.Name, properties["name"]);
        Assert.Equal(level.Definition.Family, properties["family"]);
        Assert.Equal(level.Definition.Colours.ToString(System.Globalization.CultureInfo.InvariantCulture), properties["colours"]);
    }
}
