using System.Globalization;
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// The editor's controls on a canvas over the board: the way back, the name field and the counts in
/// the header; the palette in the board's right-hand columns, which a level never fills; the tools
/// under the board (beside it on a wide board, where there is room and none below); the status and
/// help lines above the banner.
/// </summary>
public static class EditorSceneControls
{
    /// <summary>The bottom of every screen is the banner advert's (115 reference units at 3:4, less on taller screens).</summary>
    public const float BannerClearance = 120f;

    private static readonly (string Name, string Label, EditorTool Tool, string Picture)[] Tools =
    [
        ("ButtonUndo", "UNDO", EditorTool.Undo, "button_blue"),
        ("ButtonRedo", "REDO", EditorTool.Redo, "button_blue"),
        ("ButtonClear", "CLEAR", EditorTool.ClearBoard, "button_red"),
        ("ButtonOpen", "OPEN", EditorTool.Open, "button_purple"),
        ("ButtonSave", "SAVE", EditorTool.Save, "button_green"),
        // The two long labels take two lines: in one they run past the edges of a button a seventh of a 9:16 screen wide.
        ("ButtonTestPlay", "TEST\nPLAY", EditorTool.TestPlay, "button_orange"),
        ("ButtonAskTheBot", "ASK THE\nBOT", EditorTool.AskTheBot, "button_orange"),
    ];

    public static void Build(World world, GameSceneLayout layout, LevelEditor editor)
    {
        var canvasObject = MenuSceneParts.Canvas(world, "EditorCanvas", 20);
        var canvas = canvasObject.GetComponent<Canvas>()!;
        editor.Focus = canvasObject.AddComponent<MenuFocus>();
        var root = canvasObject.Transform;
        // Reference units in one world unit: the interface scales with the screen, the world with the camera.
        var perUnit = world.Screen.Height / (2f * layout.CameraSize) / canvas.ScaleFactor;
        var header = layout.HeaderReferenceHeight(world.Screen.Height, canvas.ScaleFactor);
        var width = world.Screen.Width / canvas.ScaleFactor;

        Header(world, root, editor, header, width);
        Palette(world, root, layout, editor, perUnit);
        var bottom = BannerClearance;
        bottom = Help(root, bottom, width);
        // Two lines' room: the bot's answer for both players takes both. A dark strip under it keeps it
        // readable on every backdrop, the pale skies too.
        var backing = UiFactory.Image(root, "StatusBacking", GameArt.Ui(world, "white"), Vector2.Zero, new Vector2(width, 84f));
        Bottom(backing.RectTransform, 0f, bottom + 40f);
        backing.Color = new Color(0.06f, 0.04f, 0.14f, 0.62f);
        backing.RaycastTarget = false;
        backing.GameObject.SetActive(false);
        editor.StatusBacking = backing.GameObject;
        editor.StatusText = Line(root, "Status", "", 30f, bottom + 40f, width - 40f, LevelEditor.StatusGood);
        editor.StatusText.RectTransform.SizeDelta = new Vector2(width - 40f, 80f);
        bottom += 84f;
        if (layout.Wide) ToolColumn(world, root, layout, editor, perUnit);
        else ToolRow(world, root, editor, bottom + 50f, width);
        EditorSceneOpenList.Build(world, editor);
    }

    private static void Header(World world, Transform root, LevelEditor editor, float height, float width)
    {
        var back = UiFactory.Button(root, "ButtonBack", GameArt.Ui(world, "icon_back"), Vector2.Zero, new Vector2(height - 16f, height - 16f));
        Top(back.RectTransform, -width / 2f + height / 2f + 10f, height / 2f);
        back.OnClick.AddListener(() => editor.Use(EditorTool.Back));

        var box = UiFactory.Button(root, "NameField", GameArt.Ui(world, "white"), Vector2.Zero, new Vector2(width * 0.5f, height - 30f));
        Top(box.RectTransform, -width * 0.06f, height / 2f);
        var boxImage = box.GetComponent<Image>()!;
        boxImage.Color = new Color(1f, 1f, 1f, 0.2f);
        box.OnClick.AddListener(editor.StartTyping);
        editor.NameBox = boxImage;
        var name = UiFactory.Text(box.Transform, "Name", "", LevelEditor.NameSize, Vector2.Zero, new Vector2(width * 0.5f - 20f, height - 30f));
        name.OutlineWidth = 3f;
        name.OutlineColor = MenuSceneParts.Outline;
        name.RaycastTarget = false;
        editor.NameText = name;

        var count = UiFactory.Text(root, "Counts", "", 28f, Vector2.Zero, new Vector2(width * 0.26f, height - 20f));
        Top(count.RectTransform, width * 0.36f, height / 2f);
        count.OutlineWidth = 3f;
        count.OutlineColor = MenuSceneParts.Outline;
        count.RaycastTarget = false;
        editor.CountText = count;
    }

    /// <summary>The colours top to bottom beside the level's columns, each its ball picture with its symbol, then the eraser.</summary>
    private static void Palette(World world, Transform root, GameSceneLayout layout, LevelEditor editor, float perUnit)
    {
        var draft = editor.Draft;
        // Between the right edge of the level's last column (on an odd row) and the right wall.
        var x = (layout.BoardLeft + (draft.Width + 0.5f) * GameSceneLayout.CellWidth + layout.BoardRight) / 2f;
        if (layout.Wide) x = layout.BoardLeft + (draft.Width + 1.2f) * GameSceneLayout.CellWidth;
        var size = MathF.Min(0.62f, (layout.BoardRight - layout.BoardLeft) / layout.Columns * 1.5f) * perUnit;
        var step = 0.66f;
        var ring = GameArt.Sprite(world, "Sprites/Effects/ring", 100f);
        var marks = new Image[editor.BallPictures.Count];
        for (var i = 0; i < editor.BallPictures.Count; i++)
        {
            var at = new Vector2(x, layout.Row0Y - 0.1f - i * step);
            var colour = i;
            var button = UiFactory.Button(root, "Colour" + (i + 1).ToString(CultureInfo.InvariantCulture), editor.BallPictures[i], Vector2.Zero, new Vector2(size, size));
            Anchor(button.RectTransform, layout.AnchorOf(at));
            button.OnClick.AddListener(() => editor.PickColour(colour));
            marks[i] = Mark(button.Transform, ring, size);
            // The digit that picks it from the keyboard, on the ball's lower left.
            var digit = UiFactory.Text(button.Transform, "Key", (i + 1).ToString(CultureInfo.InvariantCulture), size * 0.3f,
                new Vector2(-size * 0.36f, -size * 0.34f), new Vector2(size * 0.4f, size * 0.4f));
            digit.OutlineWidth = 3f;
            digit.OutlineColor = MenuSceneParts.Outline;
            digit.RaycastTarget = false;
        }
        editor.PaletteMarks = marks;

        var eraserAt = new Vector2(x, layout.Row0Y - 0.1f - editor.BallPictures.Count * step);
        var eraser = UiFactory.Button(root, "Eraser", GameArt.Ui(world, "button_red"), Vector2.Zero, new Vector2(size, size * 0.8f), "ERASE", 22f);
        Anchor(eraser.RectTransform, layout.AnchorOf(eraserAt));
        eraser.OnClick.AddListener(() => editor.Use(EditorTool.Eraser));
        editor.EraserMark = Mark(eraser.Transform, ring, size);
    }

    private static Image Mark(Transform parent, Sprite ring, float size)
    {
        var mark = UiFactory.Image(parent, "Chosen", ring, Vector2.Zero, new Vector2(size * 1.3f, size * 1.3f));
        mark.Color = MenuFocus.RingColor;
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return mark;
    }

    private static void ToolRow(World world, Transform root, LevelEditor editor, float y, float width)
    {
        var w = (width - 40f) / Tools.Length;
        for (var i = 0; i < Tools.Length; i++)
        {
            var button = Tool(world, root, editor, i, new Vector2(w - 8f, 84f), 22f);
            Bottom(button.RectTransform, -width / 2f + 20f + w * (i + 0.5f), y);
        }
    }

    /// <summary>On a wide board the tools stand in a column at the right, over columns no level reaches.</summary>
    private static void ToolColumn(World world, Transform root, GameSceneLayout layout, LevelEditor editor, float perUnit)
    {
        var x = layout.BoardRight - 0.75f * GameSceneLayout.CellWidth * 1.6f;
        for (var i = 0; i < Tools.Length; i++)
        {
            var button = Tool(world, root, editor, i, new Vector2(1.05f * perUnit, 0.6f * perUnit), 24f);
            Anchor(button.RectTransform, layout.AnchorOf(new Vector2(x, layout.Row0Y - 0.3f - i * 0.8f)));
        }
    }

    private static Button Tool(World world, Transform root, LevelEditor editor, int i, Vector2 size, float font)
    {
        var (name, label, tool, picture) = Tools[i];
        var button = UiFactory.Button(root, name, GameArt.Ui(world, picture), Vector2.Zero, size, label, font);
        button.OnClick.AddListener(() => editor.Use(tool));
        return button;
    }

    /// <summary>The help line, kept above the banner; returns the height above it that is still free.</summary>
    private static float Help(Transform root, float bottom, float width)
    {
        var help = Line(root, "Help", EditorShortcuts.HelpLine, 24f, bottom + 34f, width - 30f, new Color(1f, 1f, 1f, 0.92f));
        help.RectTransform.SizeDelta = new Vector2(width - 30f, 68f);
        return bottom + 70f;
    }

    private static Text Line(Transform root, string name, string content, float font, float y, float width, Color color)
    {
        var text = UiFactory.Text(root, name, content, font, Vector2.Zero, new Vector2(width, font + 14f), color: color);
        Bottom(text.RectTransform, 0f, y);
        text.OutlineWidth = 3f;
        text.OutlineColor = MenuSceneParts.Outline;
        text.RaycastTarget = false;
        return text;
    }

    private static void Top(RectTransform rect, float x, float down)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(x, -down);
    }

    private static void Bottom(RectTransform rect, float x, float up)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(x, up);
    }

    private static void Anchor(RectTransform rect, Vector2 anchor)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
