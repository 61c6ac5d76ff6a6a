using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Scenes;

/// <summary>
/// "Level": the adventure map. Three pages of fifteen level buttons and the player's own levels
/// (<see cref="LevelSceneMine"/>) in a horizontal scroll view that snaps to the nearest page, the page
/// dots, the stars earned, the way into the level editor and the way back home.
/// </summary>
public sealed class LevelScene : ISceneBuilder
{
    /// <summary>Pages of the shipped levels; the player's own levels come after them, on the last page.</summary>
    public const int LevelPages = 3;
    public const int Pages = LevelPages + 1;
    public const int Columns = 3;
    public const int Rows = 5;
    public static readonly Vector2 PageSize = new(1000f, 1340f);

    /// <summary>The page (from 0) of the shipped levels that holds <paramref name="level"/> (from 1); a stored number out of range gives the nearest page.</summary>
    public static int PageOf(int level) => Math.Clamp((level - 1) / (Columns * Rows), 0, LevelPages - 1);

    /// <summary>
    /// The lowest reference unit of the map canvas that anything of the map may use: the banner
    /// advert takes the bottom of every screen shape (115 units at 3:4, less on taller screens).
    /// </summary>
    public const float LowestUse = -840f;
    public const float ButtonSize = 230f;

    public string Name => SceneNames.Level;

    public void Build(World world)
    {
        MenuSceneParts.Camera(world);
        MenuSceneParts.SaveNoticeAlongTheTop(world);
        MenuSceneParts.Backdrop(world, "map");

        var canvas = MenuSceneParts.Canvas(world, "MapCanvas");
        var back = canvas.AddComponent<BackToHomeOnEscape>();
        var focus = canvas.AddComponent<MenuFocus>();
        var scroll = UiFactory.ScrollView(canvas.Transform, "Scroll", new Vector2(0f, -20f), PageSize, new Vector2(PageSize.X * Pages, PageSize.Y));
        var snap = scroll.GameObject.AddComponent<HorizontalScroll>();
        // The arrows turn the page at its edge, as a swipe does.
        focus.PastTheEdge = (from, way) => way.Y == 0f && snap.Holds(from.Transform) && snap.TurnPage(way.X > 0f ? 1 : -1);
        var content = scroll.Content.GameObject;
        var map = content.AddComponent<LevelController>();
        map.ImgOn = MapSprite(world, "level_on");
        map.ImgOpen = MapSprite(world, "level_open");
        map.ImgLock = MapSprite(world, "level_lock");
        for (var p = 0; p < LevelPages; p++) LevelSceneButtons.Page(world, content.Transform, p);
        var mine = LevelSceneMine.Page(world, content.Transform, LevelPages);
        // The map opens where the player was: on the page of the shipped level played last, or back on
        // "My levels" after one of theirs.
        snap.OpenOn = PageOf(world.Settings.GetInt(StoredKeys.Level, 1));
        if (MapReturn.Take(world) is { } left)
        {
            snap.OpenOn = LevelPages;
            mine.OpenOn = left.MinePage;
        }

        var editor = UiFactory.Button(canvas.Transform, "ButtonEditor", GameArt.Ui(world, "button_orange"), new Vector2(370f, LowestUse + 115f),
            new Vector2(230f, 84f), "EDITOR", 38f);
        editor.OnClick.AddListener(mine.OpenEditor);

        Header(world, canvas.Transform, map);
        Dots(world, canvas.Transform, snap);
        var hint = UiFactory.Text(canvas.Transform, "Hint", "Drag sideways to turn the page", 36f, new Vector2(0f, LowestUse + 50f), new Vector2(900f, 60f));
        hint.OutlineWidth = 3f;
        hint.OutlineColor = MenuSceneParts.Outline;
        hint.RaycastTarget = false;

        LevelSceneMine.Confirmation(world, canvas.Transform, mine);
        back.Popup = mine.Confirm;
        // One of the player's own levels that could not be played came back here to say why.
        MenuNotice.ShowOn(world);
        LoadingOverlay.Create(world);
        MenuSceneParts.Music(world);
    }

    private static Sprite MapSprite(World world, string name) => GameArt.Sprite(world, "Sprites/Map/" + name);

    private static void Header(World world, Transform canvas, LevelController map)
    {
        var plate = UiFactory.Image(canvas, "Title", GameArt.Ui(world, "button_purple"), new Vector2(0f, 800f), new Vector2(560f, 150f));
        plate.RaycastTarget = false;
        var title = UiFactory.Text(plate.Transform, "Label", "ADVENTURE", 64f, new Vector2(0f, 6f), new Vector2(540f, 120f));
        title.OutlineWidth = 4f;
        title.OutlineColor = MenuSceneParts.Outline;
        title.RaycastTarget = false;

        var back = UiFactory.Button(canvas, "ButtonBack", GameArt.Ui(world, "icon_back"), new Vector2(-430f, 800f), new Vector2(150f, 150f));
        back.OnClick.AddListener(map.Back);

        var star = UiFactory.Image(canvas, "StarsIcon", MapSprite(world, "star_on"), new Vector2(330f, 800f), new Vector2(80f, 80f));
        star.RaycastTarget = false;
        var count = UiFactory.Text(canvas, "StarsCount", "0/135", 44f, new Vector2(450f, 800f), new Vector2(170f, 70f));
        count.OutlineWidth = 3f;
        count.OutlineColor = MenuSceneParts.Outline;
        count.RaycastTarget = false;
        canvas.GameObject.AddComponent<StarsEarnedText>().Target = count;
    }

    private static void Dots(World world, Transform canvas, HorizontalScroll snap)
    {
        var dots = canvas.GameObject.AddComponent<PageDots>();
        dots.Scroll = snap;
        dots.DotOn = MapSprite(world, "page_dot_on");
        dots.DotOff = MapSprite(world, "page_dot_off");
        for (var p = 0; p < Pages; p++)
        {
            var dot = UiFactory.Image(canvas, "Dot" + p, dots.DotOff, new Vector2((p - (Pages - 1) / 2f) * 72f, LowestUse + 115f), new Vector2(52f, 52f));
            dot.RaycastTarget = false;
            dots.Dots.Add(dot);
        }
    }
}
