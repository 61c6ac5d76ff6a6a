using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>The header strip (score, clock, best), the score-factor indicators and the board's message line.</summary>
public static class GameSceneHeader
{
    public readonly record struct Parts(Topbar Topbar, GameObject X2, GameObject X3, GameObject X4, Text Message, Button Pause);

    private static readonly Color Label = new(1f, 0.93f, 0.7f);
    private static readonly Color Value = Color.White;
    private static readonly Color Outline = new(0.1f, 0.08f, 0.2f, 0.9f);

    public static Parts Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "HeaderCanvas", sortOrder: 10);
        var root = canvas.Transform;

        var strip = UiFactory.Image(root, "Header", GameArt.Ui(world, "header"), new Vector2(0f, -80f), new Vector2(1080f, 160f), anchor: new Vector2(0.5f, 1f));
        strip.RaycastTarget = true;
        // Full width on every screen shape; the contents stay centred.
        strip.RectTransform.AnchorMin = new Vector2(0f, 1f);
        strip.RectTransform.AnchorMax = new Vector2(1f, 1f);
        strip.RectTransform.SizeDelta = new Vector2(0f, 160f);

        var topbarObject = new GameObject("Topbar", root);
        var topbar = topbarObject.AddComponent<Topbar>();
        UiFactory.Text(strip.Transform, "ScoreLabel", "SCORE", 30f, new Vector2(-360f, 34f), new Vector2(300f, 40f), color: Label);
        topbar.Score = UiFactory.Text(strip.Transform, "Score", "0", 56f, new Vector2(-360f, -12f), new Vector2(320f, 70f), color: Value);
        UiFactory.Text(strip.Transform, "TimeLabel", "TIME", 30f, new Vector2(0f, 34f), new Vector2(300f, 40f), color: Label);
        topbar.Time = UiFactory.Text(strip.Transform, "Time", "00:00", 56f, new Vector2(0f, -12f), new Vector2(300f, 70f), color: Value);
        UiFactory.Text(strip.Transform, "BestLabel", "BEST", 30f, new Vector2(300f, 34f), new Vector2(260f, 40f), color: Label);
        topbar.BestScore = UiFactory.Text(strip.Transform, "BestScore", "0", 56f, new Vector2(300f, -12f), new Vector2(280f, 70f), color: Value);
        foreach (var t in new[] { topbar.Score, topbar.Time, topbar.BestScore })
        {
            t!.OutlineColor = Outline;
            t.OutlineWidth = 2f;
        }

        var pause = UiFactory.Button(strip.Transform, "ButtonPause", GameArt.Ui(world, "icon_pause"), new Vector2(470f, 0f), new Vector2(104f, 104f));

        var x2 = Indicator(world, root, "x2", bonus.x2, -300f);
        var x3 = Indicator(world, root, "x3", bonus.x3, 0f);
        var x4 = Indicator(world, root, "x4", bonus.x4, 300f);

        var message = UiFactory.Text(root, "BoardMessage", "", 52f, new Vector2(0f, 0f), new Vector2(960f, 200f), color: Color.White);
        message.OutlineColor = Outline;
        message.OutlineWidth = 3f;
        message.RaycastTarget = false;
        message.GameObject.SetActive(false);

        ScoreTexts(world);
        return new Parts(topbar, x2, x3, x4, message, pause);
    }

    /// <summary>The rising "+N" texts of a pop, on a canvas under the header.</summary>
    private static void ScoreTexts(World world)
    {
        var canvasObject = UiFactory.Canvas(world, "ScoreCanvas", sortOrder: 5);
        var popups = canvasObject.AddComponent<ScorePopups>();
        popups.Canvas = canvasObject.GetComponent<Canvas>();
        for (var i = 0; i < 8; i++)
        {
            var text = UiFactory.Text(canvasObject.Transform, "ScorePopup", "+0", 66f, Vector2.Zero, new Vector2(320f, 90f), color: new Color(1f, 0.9f, 0.35f));
            text.OutlineColor = Outline;
            text.OutlineWidth = 3f;
            text.RaycastTarget = false;
            text.GameObject.SetActive(false);
            popups.Texts.Add(text);
        }
    }

    /// <summary>Hidden at start, so no factor is doubled when the game begins.</summary>
    private static GameObject Indicator(World world, Transform root, string name, bonus kind, float x)
    {
        var image = UiFactory.Image(root, name, GameArt.Sprite(world, "Sprites/Board/indicator_" + name), new Vector2(x, -210f), new Vector2(192f, 120f), anchor: new Vector2(0.5f, 1f));
        image.RaycastTarget = false;
        var indicator = image.GameObject.AddComponent<DeleteBonus>();
        indicator.bonusname = kind;
        image.GameObject.SetActive(false);
        return image.GameObject;
    }
}
