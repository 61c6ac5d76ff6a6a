using System.Globalization;
using System.Numerics;
using Hexfall.Engine;

// Adventure layouts from the level files.
public sealed partial class ManagerController
{
    /// <summary>Text shown on the board when something went wrong (a level that cannot be loaded).</summary>
    public Hexfall.Engine.Interface.Text? MessageText;

    /// <summary>Colour count of the last level read: the smallest of 3, 5 and 7 whose colours include every colour on it.</summary>
    public int LevelColourCount { get; private set; }

    /// <summary>Fills the board from level <paramref name="mapId"/>. False, with the board left empty, when the file cannot be used.</summary>
    public bool Read(int mapId)
    {
        var name = LevelFile.ResourceName(mapId);
        var text = World.Resources.LoadText(name);
        string? error;
        LevelDocument? level = null;
        if (text is null)
        {
            error = "its file is missing";
        }
        else
        {
            level = LevelFile.Read(text, out error, BallImgs.Count);
        }
        if (level is null) return Unreadable(mapId, name, error!);
        return Place(level, out error) || Unreadable(mapId, name, error!);
    }

    /// <summary>Fills the board from a custom level; when it cannot be placed, the game goes back where the level came from, saying why.</summary>
    private bool ReadCustom(CustomLevel custom)
    {
        if (Place(custom.Level, out var error)) return true;
        LoadError = "This level could not be loaded";
        custom.Unplayable(error!);
        return false;
    }

    /// <summary>
    /// Puts the level's balls on the board: rows from the top down to the last row a level fills, as many
    /// columns as the board's width leaves a level. False, with the reason and nothing placed, when the
    /// level would be over before its first shot.
    /// </summary>
    private bool Place(LevelDocument level, out string? error)
    {
        error = PlacementProblem(level, NumColl);
        if (error is not null) return false;
        var highest = 0;
        var stride = BoardRules.LevelStride(NumColl);
        var w = BallWidth;
        var h = BallHeight;
        for (var r = StartRow; r <= BoardRules.LevelLastRow; r++)
        {
            for (var c = 0; c < stride; c++)
            {
                var colour = ColourAt(level, r - StartRow, c, stride);
                if (colour == LevelDocument.Empty) continue;
                var ball = GetBall(InitPos + BoardRules.CellOffset(r, c, w, h));
                Balls[r, c] = ball;
                ball.IsOddRow = r % 2 == 1;
                ball.SetId(colour, r, c);
                highest = Math.Max(highest, colour);
                ball.Collider.Enabled = true;
            }
        }
        LevelColourCount = BoardRules.ColourCountCovering(highest);
        return true;
    }

    /// <summary>
    /// Why the level would be over before its first shot on an adventure board of <paramref name="columns"/>
    /// columns, or null when some ball of it stays up.
    /// </summary>
    public static string? PlacementProblem(LevelDocument level, int columns)
    {
        var stride = BoardRules.LevelStride(columns);
        var grid = new HexGrid(BoardRules.LevelLastRow + 1, stride);
        var placed = 0;
        for (var r = 0; r <= BoardRules.LevelLastRow; r++)
        {
            for (var c = 0; c < stride; c++)
            {
                var colour = ColourAt(level, r, c, stride);
                if (colour == LevelDocument.Empty) continue;
                grid.Set(r, c, colour, r % 2 == 1);
                placed++;
            }
        }
        if (placed == 0) return "it places no ball on the board (balls go in rows 0 to 15 and the columns a board of this width fills)";
        // Only balls hanging from the top row stay up: the rest fall at the first shot, and the level with them.
        if (grid.MarkAttached() == 0) return "no ball of it hangs from the top row, so every ball would fall at the first shot";
        return null;
    }

    // Older documents had no width of their own: the board read them as many cells a row as it fills.
    private static int ColourAt(LevelDocument level, int row, int column, int stride)
    {
        if (!level.RowsFollowBoardWidth) return level[row, column];
        var index = column + stride * row;
        return index < level.Cells.Length ? level.Cells[index] : LevelDocument.Empty;
    }

    private bool Unreadable(int mapId, string resource, string why)
    {
        LoadError = "Level " + mapId.ToString(CultureInfo.InvariantCulture) + " could not be loaded";
        World.Log.Error($"{LoadError}: {why} (resource \"{resource}\").");
        if (MessageText is not null)
        {
            MessageText.Content = LoadError;
            MessageText.GameObject.SetActive(true);
        }
        return false;
    }
}
