/*
 * Builds the hidden statistics popup and turns stored figures into its text and bars. Build reads
 * PlayerStatistics once, passes it through Figures for the text and its LastScores to Chart, then
 * returns the panel switched off, so the caller has to activate it. Since text and bars are made
 * at that moment, showing the panel again does not refresh them. Figure and NoFigure are public
 * because the home menu words its daily caption with the same rule.
 */
using System.Globalization;
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// The statistics popup of "Home": a shade that takes the pointer and a card with the figures, a bar
/// chart of the last 30 games' scores (plain sprites, a line under them) and a close button.
/// </summary>
public static class HomeSceneStatistics
{
    /// <summary>
    /// The base line and the bar slots both derive from this width, so they stay aligned when it
    /// changes.
    /// </summary>
    public const float ChartWidth = 660f;
    public const float ChartHeight = 220f;
    /// <summary>
    /// Height of the bars' feet, measured from the card's centre; with ChartHeight the tallest bar
    /// ends at -330 + 220 = -110.
    /// </summary>
    private const float ChartBottom = -330f;

    public static GameObject Build(World world, Transform canvas, HomeController home)
    {
        var panel = UiFactory.Image(canvas, "Statistics", null, Vector2.Zero);
        UiFactory.Stretch(panel.RectTransform);
        panel.Color = new Color(0.08f, 0.04f, 0.18f, 0.66f);
        var card = UiFactory.Image(panel.Transform, "Card", GameArt.Ui(world, "popup"), new Vector2(0f, 40f), new Vector2(860f, 1180f));
        UiFactory.Text(card.Transform, "Title", "STATISTICS", 56f, new Vector2(0f, 480f), new Vector2(700f, 80f), color: MenuSceneParts.Ink).RaycastTarget = false;

        var stats = PlayerStatistics.Read(world);
        // The box spans 350 down to -270 and so reaches behind the chart, whose title is at -74.
        // Upper-left alignment keeps the text at the top, but added lines grow down towards that
        // title.
        var lines = UiFactory.Text(card.Transform, "Figures", Figures(stats), 30f, new Vector2(0f, 40f), new Vector2(720f, 620f),
            TextAnchor.UpperLeft, MenuSceneParts.Ink);
        lines.RaycastTarget = false;
        UiFactory.Text(card.Transform, "ChartTitle", "LAST 30 GAMES", 26f, new Vector2(0f, ChartBottom + ChartHeight + 36f), new Vector2(660f, 40f),
            color: MenuSceneParts.Soft).RaycastTarget = false;
        Chart(world, card.Transform, stats.LastScores);

        var close = UiFactory.Button(card.Transform, "ButtonClose", GameArt.Ui(world, "icon_close"), new Vector2(380f, 540f), new Vector2(120f, 120f));
        close.OnClick.AddListener(home.BtnStatisticsCloseOnClick);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>Stands for a figure that has nothing to count yet, where a 0 would read as a result.</summary>
    public const string NoFigure = "\u2014";

    public static string Figure(int? value) => value is { } n ? NumberText.Of(n) : NoFigure;

    /// <summary>
    /// The indexes into Games and BestScore follow one order: 0 arcade, 1 Time Rush, 2 adventure.
    /// The average may be null, and then the dash replaces it; otherwise the invariant culture
    /// gives it a point as decimal sign, as in 12.5.
    /// </summary>
    public static string Figures(PlayerStatistics s)
    {
        var c = CultureInfo.InvariantCulture;
        return string.Join("\n",
            $"Games played: {s.GamesPlayed}",
            $"  arcade {s.Games[0]} · Time Rush {s.Games[1]} · adventure {s.Games[2]}",
            $"Best score:",
            $"  arcade {Figure(s.BestScore(0))} · Time Rush {Figure(s.BestScore(1))}",
            $"  adventure {Figure(s.BestScore(2))}",
            $"Shots fired: {s.Shots.ToString(c)}",
            $"Balls popped: {s.Popped.ToString(c)}",
            $"Balls dropped: {s.Dropped.ToString(c)}",
            $"Shots per level cleared: {s.AverageShotsPerLevel?.ToString("0.0", c) ?? NoFigure}",
            $"Longest chain of drops: {s.LongestDropChain.ToString(c)}");
    }

    /// <summary>One bar per game, oldest on the left, the tallest the best of them; a base line under them all.</summary>
    private static void Chart(World world, Transform card, List<int> scores)
    {
        var white = GameArt.Ui(world, "white");
        var line = UiFactory.Image(card, "ChartLine", white, new Vector2(0f, ChartBottom - 2f), new Vector2(ChartWidth, 4f));
        line.Color = MenuSceneParts.Ink;
        line.RaycastTarget = false;
        // The base line is already drawn, so an empty chart still shows it; leaving here also
        // keeps Max from throwing on an empty list.
        if (scores.Count == 0) return;
        // At least 1, so that scores that are all 0 do not divide by zero.
        var top = Math.Max(1, scores.Max());
        var slot = ChartWidth / PlayerStatistics.KeptScores;
        for (var i = 0; i < scores.Count; i++)
        {
            // Scores of 50, 200 and 100 give heights of 55, 220 and 110; a score of 0 still gets a
            // stub of 4.
            var height = Math.Max(4f, ChartHeight * scores[i] / top);
            // Slots fill from the left edge and have a fixed width, so a short history leaves the
            // right side empty.
            var x = -ChartWidth / 2f + slot * (i + 0.5f);
            var bar = UiFactory.Image(card, "Bar" + i.ToString(CultureInfo.InvariantCulture), white, new Vector2(x, ChartBottom + height / 2f), new Vector2(slot * 0.7f, height));
            // The last score in the list is the newest game, and its bar is orange.
            bar.Color = i == scores.Count - 1 ? new Color(0.95f, 0.55f, 0.1f, 1f) : new Color(0.3f, 0.55f, 0.95f, 1f);
            bar.RaycastTarget = false;
        }
    }
}
