/*
 * Builds the "My levels" page and the question asked before a level is deleted, and hands their
 * controls to a MyLevelsPage component. Page creates that component, fills its lists and texts and
 * connects the buttons; Confirmation then adds the question to the same component. The order
 * matters to LevelScene, which reads mine.Confirm once Confirmation has set it. What the buttons
 * do is decided in MyLevelsPage, while this code settles only layout and wiring.
 */
using System.Globalization;
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>The map's last page, "My levels": the saved levels with a delete button each, their paging, a way into the editor, and the delete confirmation.</summary>
public static class LevelSceneMine
{
    /// <summary>
    /// Seven rows at a step of 122 run from 430 down to -302; an eighth would be at -424, on top of
    /// the status line at -440.
    /// </summary>
    public const int SlotsPerPage = 7;

    /// <summary>A saved level's button, and the size of its name on it: a long name is drawn smaller.</summary>
    public static readonly Vector2 SlotSize = new(680f, 104f);
    public const float SlotNameSize = 38f;

    /// <summary>The question's box: the name in it is one word that cannot be wrapped.</summary>
    public const float QuestionWidth = 760f;
    /// <summary>
    /// Passed as the question's font size; raising it leaves less room for a long name within
    /// QuestionWidth.
    /// </summary>
    public const float QuestionSize = 42f;

    public static MyLevelsPage Page(World world, Transform content, int index)
    {
        // Uses the same placing as the shipped levels' pages, so index 3 is centred at x 3500,
        // right after them.
        var page = UiFactory.Image(content, "PageMine", GameArt.Ui(world, "panel"),
            new Vector2(index * LevelScene.PageSize.X + LevelScene.PageSize.X / 2f, -LevelScene.PageSize.Y / 2f), LevelScene.PageSize - new Vector2(60f, 20f),
            anchor: new Vector2(0f, 1f));
        page.RaycastTarget = false;
        var mine = page.GameObject.AddComponent<MyLevelsPage>();
        Caption(page.Transform, "MineTitle", "MY LEVELS", 64f, 560f, MenuSceneParts.Ink);
        for (var k = 0; k < SlotsPerPage; k++)
        {
            // A for loop shares one k among its lambdas, so without this copy every button would
            // pass 7 when clicked.
            var slot = k;
            var y = 430f - k * 122f;
            // The label starts empty. This button spans x -410 to 270 and the delete button 308 to
            // 412, leaving 38 between them.
            var play = UiFactory.Button(page.Transform, "MyLevel" + k.ToString(CultureInfo.InvariantCulture), GameArt.Ui(world, "button_green"),
                new Vector2(-70f, y), SlotSize, "", SlotNameSize);
            play.OnClick.AddListener(() => mine.Play(slot));
            // Slots and DeleteButtons are filled in step, so the same index in both means the same
            // row. That index is a place on the visible page, from 0 to 6, not a number among all
            // saved levels.
            mine.Slots.Add(play);
            var delete = UiFactory.Button(page.Transform, "MyLevelDelete" + k.ToString(CultureInfo.InvariantCulture), GameArt.Ui(world, "icon_close"),
                new Vector2(360f, y), new Vector2(104f, 104f));
            delete.OnClick.AddListener(() => mine.AskDelete(slot));
            mine.DeleteButtons.Add(delete);
        }
        // This text lies where the second and third rows are, so it suits only a page whose rows
        // are hidden.
        mine.EmptyText = Caption(page.Transform, "MineEmpty", "No level of your own yet.\nMake one in the editor and save it.", 40f, 250f, MenuSceneParts.Soft);
        mine.StatusText = Caption(page.Transform, "MineStatus", "", 30f, -440f, MenuSceneParts.Soft);
        mine.Previous = UiFactory.Button(page.Transform, "MinePrevious", GameArt.Ui(world, "button_purple"), new Vector2(-380f, -540f), new Vector2(110f, 100f), "<", 48f);
        mine.Previous.OnClick.AddListener(() => mine.Turn(-1));
        mine.Next = UiFactory.Button(page.Transform, "MineNext", GameArt.Ui(world, "button_purple"), new Vector2(380f, -540f), new Vector2(110f, 100f), ">", 48f);
        mine.Next.OnClick.AddListener(() => mine.Turn(1));
        mine.PageText = Caption(page.Transform, "MinePage", "1 / 1", 36f, -540f, MenuSceneParts.Soft);
        // Caption centres its text at x 0, where the NEW LEVEL button is, so the page number is
        // moved left, between that button and "<".
        mine.PageText.RectTransform.AnchoredPosition = new Vector2(-240f, -540f);
        var make = UiFactory.Button(page.Transform, "ButtonNewLevel", GameArt.Ui(world, "button_orange"), new Vector2(60f, -540f), new Vector2(400f, 110f), "NEW LEVEL", 40f);
        make.OnClick.AddListener(mine.NewLevel);
        return mine;
    }

    /// <summary>Over the whole map: the question, and the two answers.</summary>
    public static void Confirmation(World world, Transform canvas, MyLevelsPage mine)
    {
        // Anchors from zero to one with no extra size make the root cover the whole canvas.
        var root = UiFactory.Panel(canvas, "DeleteConfirm", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var dimmer = UiFactory.Image(root.Transform, "DeleteDimmer", GameArt.Ui(world, "backdrop"), Vector2.Zero);
        UiFactory.Stretch(dimmer.RectTransform);
        dimmer.Color = new Color(0.05f, 0.03f, 0.12f, 0.7f);
        var card = UiFactory.Panel(root.Transform, "DeleteCard", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 520f));
        card.AddComponent<MenuFocus>();
        // The panel takes the pointer, so a press on the card beside the answers stops there.
        UiFactory.Image(card.Transform, "DeletePanel", GameArt.Ui(world, "panel"), Vector2.Zero, new Vector2(860f, 520f)).RaycastTarget = true;
        mine.ConfirmText = Caption(card.Transform, "DeleteQuestion", "", QuestionSize, 90f, MenuSceneParts.Ink);
        // Caption would give a box of 860 by about 109; this narrower, taller one stays inside the
        // 860 wide card and leaves room for more lines.
        mine.ConfirmText.RectTransform.SizeDelta = new Vector2(QuestionWidth, 200f);
        var yes = UiFactory.Button(card.Transform, "DeleteYes", GameArt.Ui(world, "button_red"), new Vector2(-180f, -140f), new Vector2(300f, 110f), "DELETE", 40f);
        yes.OnClick.AddListener(mine.ConfirmDelete);
        var no = UiFactory.Button(card.Transform, "DeleteNo", GameArt.Ui(world, "button_green"), new Vector2(180f, -140f), new Vector2(300f, 110f), "KEEP", 40f);
        no.OnClick.AddListener(mine.CancelDelete);
        // The root is handed over before it is switched off, so MyLevelsPage holds the object it
        // needs to show the question later.
        mine.Confirm = root;
        root.SetActive(false);
    }

    private static Text Caption(Transform parent, string name, string content, float size, float y, Color color)
    {
        // A height of 2.6 times the font size leaves room for two lines: size 40 gives 104.
        var text = UiFactory.Text(parent, name, content, size, new Vector2(0f, y), new Vector2(860f, size * 2.6f), color: color);
        text.RaycastTarget = false;
        return text;
    }
}
