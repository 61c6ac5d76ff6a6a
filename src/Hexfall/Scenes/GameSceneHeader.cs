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
    private static readonly Color Gold = new(1f, 0.86f, 0.32f);
    private static readonly Color Backing = new(0.15f, 0.11f, 0.31f);

    /// <summary>The share of the header picture's height that is its bottom shadow.</summary>
    private const float ShadowShare = 0.1f;

    /// <summary>Across the whole width at the top of every screen shape, this high plus an overhang below.</summary>
    private static Image FullWidth(Image image, float height, float overhang)
    {
        var rect = image.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, height + overhang);
        return image;
    }

    /// <summary>Where the score-factor indicators stand beside the launcher, left of the waiting ball, x2 outermost.</summary>
    public static readonly float[] IndicatorX = [-2.24f, -1.77f, -1.30f];
    public const float IndicatorY = -0.22f;
    public const float IndicatorWidth = 0.44f;

    public static Parts Build(World world, GameSceneLayout layout, Transform launcher)
    {
        var canvas = UiFactory.Canvas(world, "HeaderCanvas", sortOrder: 10);
        var root = canvas.Transform;
        var height = layout.HeaderReferenceHeight(world.Screen.Height, canvas.GetComponent<Canvas>()!.ScaleFactor);

        // The header's picture is a little see-through and ends in a soft shadow: an opaque backing
        // keeps the feed row above the bar out of sight, and the shadow falls on the bar below.
        var backing = FullWidth(UiFactory.Image(root, "HeaderBacking", GameArt.Ui(world, "white"), Vector2.Zero), height, 0f);
        backing.Color = Backing;
        backing.RaycastTarget = false;
        var strip = FullWidth(UiFactory.Image(root, "Header", GameArt.Ui(world, "header"), Vector2.Zero), height, ShadowShare * height);
        strip.RaycastTarget = true;

        var topbarObject = new GameObject("Topbar", root);
        var topbar = topbarObject.AddComponent<Topbar>();
        // Children stand from the picture's centre, which the overhang puts below the header's own.
        var top = height * (1f + ShadowShare) / 2f;
        var labelY = top - 20f;
        var valueY = labelY - 44f;
        UiFactory.Text(strip.Transform, "ScoreLabel", "SCORE", 26f, new Vector2(-360f, labelY), new Vector2(300f, 34f), color: Label);
        topbar.Score = UiFactory.Text(strip.Transform, "Score", "0", 46f, new Vector2(-360f, valueY), new Vector2(320f, 56f), color: Value);
        UiFactory.Text(strip.Transform, "TimeLabel", "TIME", 26f, new Vector2(0f, labelY), new Vector2(300f, 34f), color: Label);
        topbar.Time = UiFactory.Text(strip.Transform, "Time", "00:00", 46f, new Vector2(0f, valueY), new Vector2(300f, 56f), color: Value);
        UiFactory.Text(strip.Transform, "BestLabel", "BEST", 26f, new Vector2(300f, labelY), new Vector2(260f, 34f), color: Label);
        topbar.BestScore = UiFactory.Text(strip.Transform, "BestScore", "0", 46f, new Vector2(300f, valueY), new Vector2(280f, 56f), color: Value);
        foreach (var t in new[] { topbar.Score, topbar.Time, topbar.BestScore })
        {
            t!.OutlineColor = Outline;
            t.OutlineWidth = 2f;
        }

        var pause = UiFactory.Button(strip.Transform, "ButtonPause", GameArt.Ui(world, "icon_pause"), new Vector2(470f, top - height / 2f), new Vector2(86f, 86f));

        var x2 = Indicator(world, launcher, "x2", bonus.x2, IndicatorX[0]);
        var x3 = Indicator(world, launcher, "x3", bonus.x3, IndicatorX[1]);
        var x4 = Indicator(world, launcher, "x4", bonus.x4, IndicatorX[2]);

        var message = UiFactory.Text(root, "BoardMessage", "", 52f, new Vector2(0f, 0f), new Vector2(960f, 200f), color: Color.White);
        message.OutlineColor = Outline;
        message.OutlineWidth = 3f;
        message.RaycastTarget = false;
        message.GameObject.SetActive(false);

        LevelGoal(root, layout);
        ScoreTexts(world);
        return new Parts(topbar, x2, x3, x4, message, pause);
    }

    /// <summary>
    /// The adventure goal right of the swap control, mirroring the indicators on the left: the level's
    /// number and the best stars still in reach with their time. Other modes hide it.
    /// </summary>
    private static void LevelGoal(Transform root, GameSceneLayout layout)
    {
        var anchor = layout.AnchorOf(new Vector2(-IndicatorX[1], layout.RaisedLauncherY + IndicatorY));
        var block = UiFactory.Panel(root, "LevelGoal", anchor, anchor, Vector2.Zero, new Vector2(340f, 110f));
        var target = block.AddComponent<LevelTarget>();
        target.Caption = GoalText(block.Transform, "LevelNumber", "LEVEL 1", 34f, 24f, Value);
        target.Goal = GoalText(block.Transform, "StarGoal", "", 32f, -22f, Gold);
    }

    private static Text GoalText(Transform parent, string name, string content, float size, float y, Color color)
    {
        var text = UiFactory.Text(parent, name, content, size, new Vector2(0f, y), new Vector2(340f, 46f), color: color);
        text.OutlineColor = Outline;
        text.OutlineWidth = 3f;
        text.RaycastTarget = false;
        return text;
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

    /// <summary>
    /// Hidden at start, so no factor is doubled when the game begins. They ride beside the launcher,
    /// below the danger line, where no ball of the board rests while the game goes on.
    /// </summary>
    private static GameObject Indicator(World world, Transform launcher, string name, bonus kind, float x)
    {
        var go = new GameObject(name, launcher);
        go.Transform.LocalPosition = new Vector3(x, IndicatorY, 0f);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = GameArt.Sprite(world, "Sprites/Board/indicator_" + name, 128f / IndicatorWidth);
        picture.SortingOrder = Layers.Badge;
        var indicator = go.AddComponent<DeleteBonus>();
        indicator.bonusname = kind;
        go.SetActive(false);
        return go;
    }
}
