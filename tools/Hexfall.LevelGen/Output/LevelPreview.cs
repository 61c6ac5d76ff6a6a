using System.Text;
using Hexfall.LevelGen.Checking;

namespace Hexfall.LevelGen.Output;

/// <summary>
/// The level as it sits on the 11-column board: odd rows indented half a ball, colour values as
/// digits, '.' for an empty cell of the file, blank for the two columns a file never fills.
/// </summary>
static class LevelPreview
{
    public static string Render(BuiltLevel level)
    {
        var definition = level.Definition;
        var stats = LevelStats.Of(level.Grid);
        var text = new StringBuilder();
        text.Append($"Level {definition.Number} \"{definition.Name}\": {definition.Family}, ")
            .Append($"{definition.Colours} colours, {stats.Balls} balls, {stats.TopRowBalls} in the top row\n");
        int innerWidth = 2 * LevelGrid.BoardColumns + 1;
        string border = "   +" + new string('-', innerWidth) + "+\n";
        text.Append(border);
        for (int row = 0; row < LevelGrid.Rows; row++)
        {
            var line = new StringBuilder(row % 2 == 1 ? " " : "");
            for (int col = 0; col < LevelGrid.BoardColumns; col++)
            {
                if (col > 0)
                    line.Append(' ');
                line.Append(col < LevelGrid.Columns ? Symbol(level.Grid[new Cell(row, col)]) : ' ');
            }
            text.Append($"{row,2} |").Append(line.ToString().PadRight(innerWidth)).Append("|\n");
        }
        text.Append(border);
        return text.ToString();
    }

    static char Symbol(int value) => value == 0 ? '.' : (char)('0' + value);
}
