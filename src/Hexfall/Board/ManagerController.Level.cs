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
        int[]? data = null;
        if (text is null)
        {
            error = "its file is missing";
        }
        else
        {
            data = LevelFile.Parse(text, BallImgs.Count, out error);
        }
        if (data is null) return Unreadable(mapId, name, error!);

        var highest = 0;
        var stride = BoardRules.LevelStride(NumColl);
        var w = BallWidth;
        var h = BallHeight;
        var placed = 0;
        for (var r = StartRow; r <= BoardRules.LevelLastRow; r++)
        {
            for (var c = 0; c < stride; c++)
            {
                var index = c + stride * (r - StartRow);
                var v = index < data.Length ? data[index] : 0;
                if (v <= 0) continue;
                var ball = GetBall(InitPos + new Vector2(c * w + (r % 2 == 1 ? w / 2f : 0f), -r * h));
                Balls[r, c] = ball;
                ball.IsOddRow = r % 2 == 1;
                ball.SetId(v - 1, r, c);
                highest = Math.Max(highest, v - 1);
                ball.Collider.Enabled = true;
                placed++;
            }
        }
        // A layout with no ball where the board reads it would be cleared before the first shot.
        if (placed == 0) return Unreadable(mapId, name, "it places no ball on the board");
        LevelColourCount = BoardRules.ColourCountCovering(highest);
        return true;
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
