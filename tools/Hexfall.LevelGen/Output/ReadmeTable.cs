using System.Globalization;
using System.Text;
using Hexfall.LevelGen.Checking;

namespace Hexfall.LevelGen.Output;

/// <summary>The level table of the README, printed by --table so it can be pasted after a change.</summary>
static class ReadmeTable
{
    public static string Render(IEnumerable<BuiltLevel> levels)
    {
        var text = new StringBuilder();
        text.Append("| Level | Name | Family | Colours | Balls | Top row | Rows deep | Balls per group |\n");
        text.Append("|---:|---|---|---:|---:|---:|---:|---:|\n");
        foreach (var level in levels)
        {
            var stats = LevelStats.Of(level.Grid);
            var d = level.Definition;
            text.Append(CultureInfo.InvariantCulture,
                $"| {d.Number} | {d.Name} | {d.Family} | {d.Colours} | {stats.Balls} | {stats.TopRowBalls} | {stats.Depth} | {stats.AverageGroup:0.0} |\n");
        }
        return text.ToString();
    }
}
