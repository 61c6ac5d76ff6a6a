/*
 * Builds the editor's popup for opening levels once, hidden, and leaves its running to an
 * EditorOpenList component on the popup's canvas. Build creates the controls, stores in that
 * component the ones it must change later, and wires the clicks to its methods. Shipped levels get
 * a fixed button each, while saved levels share a small set of blank buttons that stand for
 * positions on the current page.
 */
using System.Globalization;
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>The "Open" popup of the editor: a dimmer that takes the pointer, the shipped levels by number, the saved ones by name.</summary>
public static class EditorSceneOpenList
{
    /// <summary>
    /// Buttons stand 94 apart from y -120, so five end at y -496; a sixth would land on the unsaved
    /// warning at y -590.
    /// </summary>
    public const int SavedPerPage = 5;

    /// <summary>A saved level's button in the list, and the size of its name on it: a long name is drawn smaller.</summary>
    public static readonly Vector2 SavedSize = new(640f, 82f);
    public const float SavedNameSize = 32f;
    /// <summary>
    /// Nine columns 96 apart put the button centres from x -384 to 384, inside the 960-wide card.
    /// </summary>
    private const int ShippedColumns = 9;

    public static void Build(World world, LevelEditor editor)
    {
        var canvas = MenuSceneParts.Canvas(world, "OpenCanvas", 40);
        // The component sits on the canvas, not on the root that gets hidden, so its own object
        // stays active while the popup is closed.
        var host = canvas.AddComponent<EditorOpenList>();
        host.Editor = editor;
        // Build returns nothing, so this link is what hands the finished list to the editor.
        editor.OpenList = host;
        var root = UiFactory.Panel(canvas.Transform, "OpenList", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        host.Root = root;
        var dimmer = UiFactory.Image(root.Transform, "Dimmer", GameArt.Ui(world, "backdrop"), Vector2.Zero);
        UiFactory.Stretch(dimmer.RectTransform);
        dimmer.Color = new Color(0.05f, 0.03f, 0.12f, 0.7f);
        var card = UiFactory.Panel(root.Transform, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(960f, 1380f));
        card.AddComponent<MenuFocus>();
        var panel = UiFactory.Image(card.Transform, "Panel", GameArt.Ui(world, "panel"), Vector2.Zero, new Vector2(960f, 1380f));
        panel.RaycastTarget = true;
        Caption(card.Transform, "Title", "OPEN A LEVEL", 56f, 600f, MenuSceneParts.Ink);

        Caption(card.Transform, "ShippedCaption", "THE GAME'S LEVELS", 34f, 500f, MenuSceneParts.Soft);
        for (var i = 0; i < LevelController.LevelCount; i++)
        {
            // A copy for each pass: the click handler runs later, and capturing i itself would
            // give every button the loop's final value.
            var level = i + 1;
            // Fills row by row, centred on x 0. Level 10 has i = 9, so column 0 and row 1: x -384,
            // y 336.
            var at = new Vector2(((i % ShippedColumns) - (ShippedColumns - 1) / 2f) * 96f, 420f - (i / ShippedColumns) * 84f);
            var button = UiFactory.Button(card.Transform, "Open" + level.ToString(CultureInfo.InvariantCulture), GameArt.Ui(world, "button_blue"),
                at, new Vector2(88f, 74f), level.ToString(CultureInfo.InvariantCulture), 30f);
            button.OnClick.AddListener(() => host.OpenShipped(level));
        }

        Caption(card.Transform, "SavedCaption", "MY LEVELS", 34f, -30f, MenuSceneParts.Soft);
        for (var k = 0; k < SavedPerPage; k++)
        {
            // The handler passes a position on the page, 0 to 4, not a level number; the copy
            // keeps each button's own position.
            var slot = k;
            var button = UiFactory.Button(card.Transform, "Saved" + k.ToString(CultureInfo.InvariantCulture), GameArt.Ui(world, "button_green"),
                new Vector2(0f, -120f - k * 94f), SavedSize, "", SavedNameSize);
            button.OnClick.AddListener(() => host.OpenSlot(slot));
            host.SavedSlots.Add(button);
        }
        // Shares the place of the first saved button, so the two would overlap if shown together.
        host.EmptyText = Caption(card.Transform, "NoneSaved", "No level saved yet: SAVE keeps the one you make.", 30f, -120f, MenuSceneParts.Soft);
        host.Previous = UiFactory.Button(card.Transform, "SavedPrevious", GameArt.Ui(world, "button_purple"), new Vector2(-390f, -310f), new Vector2(90f, 90f), "<", 44f);
        host.Previous.OnClick.AddListener(() => host.Turn(-1));
        host.Next = UiFactory.Button(card.Transform, "SavedNext", GameArt.Ui(world, "button_purple"), new Vector2(390f, -310f), new Vector2(90f, 90f), ">", 44f);
        host.Next.OnClick.AddListener(() => host.Turn(1));
        host.PageText = Caption(card.Transform, "SavedPage", "1 / 1", 30f, -400f, MenuSceneParts.Soft);
        // Caption centres its text at x 0, so the page number is moved here to sit just under the
        // next button.
        host.PageText.RectTransform.AnchoredPosition = new Vector2(390f, -380f);
        host.WarningText = Caption(card.Transform, "Unsaved", "The level you are making is not saved: opening another drops its changes.", 26f, -590f,
            new Color(0.75f, 0.25f, 0.15f));

        var close = UiFactory.Button(card.Transform, "OpenClose", GameArt.Ui(world, "icon_close"), new Vector2(420f, 630f), new Vector2(110f, 110f));
        close.OnClick.AddListener(host.Hide);
        // Hidden only after everything is built and wired, so the popup starts closed.
        root.SetActive(false);
    }

    /// <summary>
    /// Makes a line centred across the card, its box 40 taller than the text size. It ignores the
    /// pointer, so it can't catch a press meant for a control.
    /// </summary>
    private static Text Caption(Transform parent, string name, string content, float size, float y, Color color)
    {
        var text = UiFactory.Text(parent, name, content, size, new Vector2(0f, y), new Vector2(880f, size + 40f), color: color);
        text.RaycastTarget = false;
        return text;
    }
}
