using System.Globalization;
using Hexfall.Engine;
using Hexfall.Engine.Interface;

/// <summary>The map header's star count: stars earned out of three per level.</summary>
public sealed class StarsEarnedText : Component
{
    public Text? Target;

    protected override void Start()
    {
        var map = World.Get<LevelController>();
        if (Target is null || map is null) return;
        // The map reads the progress in its own start step, which may come after this one.
        var levels = map.levels.Count > 0 ? map.levels : LevelController.ReadLevel(World);
        var earned = 0;
        foreach (var entry in levels)
            if (entry > 0) earned += Math.Min(entry, LevelItem.MaxStars);
        Target.Content = earned.ToString(CultureInfo.InvariantCulture) + "/" + (levels.Count * LevelItem.MaxStars).ToString(CultureInfo.InvariantCulture);
    }
}
