using System.Globalization;
using Hexfall.Engine;
using Hexfall.Engine.Interface;

/// <summary>
/// The adventure goal beside the launcher: the level's name ("LEVEL 7") and the best stars still in
/// reach with the time they must be won by ("★★★ by 00:30"). It follows the header's clock, so a
/// stopped clock stops it too. Outside adventure it hides itself.
/// </summary>
public sealed class LevelTarget : Component
{
    public Text? Caption;
    public Text? Goal;

    private int _shownStars = -1;
    private int _threeStarSeconds = BoardRules.ThreeStarSeconds;

    /// <summary>The goal for three, two and one star, made at the start: the goal changes in play, where nothing may allocate.</summary>
    private readonly string[] _goals = new string[3];

    protected override void Start()
    {
        var mode = GameMode.Playing(World, GameMode.Arcade);
        if (!mode.IsAdventure)
        {
            GameObject.SetActive(false);
            return;
        }
        _threeStarSeconds = World.Get<ManagerController>()?.ThreeStarSeconds ?? BoardRules.ThreeStarSeconds;
        for (var stars = 1; stars <= _goals.Length; stars++) _goals[stars - 1] = GoalText(stars, _threeStarSeconds);
        if (Caption is not null) NameFit.Show(Caption, CaptionText(World), Caption.FontSize, Caption.RectTransform.SizeDelta.X);
        Show(0);
    }

    /// <summary>Longest custom level name the caption holds; a longer one is cut short with an ellipsis.</summary>
    public const int TitleLength = 16;

    /// <summary>"LEVEL 7", or a custom level's own name.</summary>
    public static string CaptionText(World world)
    {
        if (CustomLevel.Playing(world) is { } custom)
            return custom.Title.Length <= TitleLength ? custom.Title : custom.Title[..(TitleLength - 1)] + "\u2026";
        return "LEVEL " + world.Settings.GetInt(StoredKeys.Level, 1).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update() => Show(World.Get<Topbar>()?._time ?? 0);

    /// <summary>The goal text for this many seconds played: changes only when the reachable stars change.</summary>
    public void Show(int seconds)
    {
        var stars = BoardRules.StarsFor(seconds, _threeStarSeconds);
        if (stars == _shownStars || Goal is null) return;
        _shownStars = stars;
        Goal.Content = _goals[stars - 1] ?? GoalText(stars, _threeStarSeconds);
    }

    public static string GoalText(int stars, int threeStarSeconds = BoardRules.ThreeStarSeconds)
    {
        var deadline = BoardRules.StarDeadline(stars, threeStarSeconds);
        var marks = new string('\u2605', stars);
        return deadline < 0 ? marks + " clear it!" : marks + " by " + ClockText.Of(TimeSpan.FromSeconds(deadline));
    }
}
