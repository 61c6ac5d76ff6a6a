using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Rendering;

/// <summary>
/// What the menu scenes share: the camera with its fixed 0.6 aspect, the colours of the menu
/// texts, the backdrop, the menu music, sprite buttons, and captions on a canvas placed over a
/// world point.
/// </summary>
public static class MenuSceneParts
{
    /// <summary>Half the visible height in world units; the width is this times 0.6 on every screen.</summary>
    public const float CameraSize = 4.8f;
    public const float CameraAspect = 0.6f;

    public static readonly Color Ink = new(0.29f, 0.2f, 0.42f);
    public static readonly Color Soft = new(0.45f, 0.36f, 0.58f);
    public static readonly Color Outline = new(0.22f, 0.12f, 0.38f);

    public static Camera Camera(World world)
    {
        var go = new GameObject(world, "Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = new Color(0.35f, 0.62f, 0.9f);
        go.AddComponent<SettingCamera>();
        return camera;
    }

    /// <summary>A fixed picture behind the world that covers the screen.</summary>
    public static Image Backdrop(World world, string picture)
    {
        var canvas = UiFactory.Canvas(world, "BackgroundCanvas", BackgroundScript.BackdropSortOrder);
        var image = UiFactory.Image(canvas.Transform, "Background", GameArt.Sprite(world, "Sprites/Backgrounds/" + picture), Vector2.Zero);
        image.RaycastTarget = false;
        image.GameObject.AddComponent<CoverScreen>();
        return image;
    }

    /// <summary>The menu loop, kept playing across the menu screens.</summary>
    public static MenuMusic Music(World world) => MenuMusic.Ensure(world);

    /// <summary>A picture that takes presses through a box collider the size of the picture.</summary>
    public static GameObject SpriteButton(World world, Transform? parent, string name, Sprite sprite, Vector2 position, int order)
    {
        var go = Picture(world, parent, name, sprite, position, order).GameObject;
        go.AddComponent<BoxCollider2D>().Size = Widened(world, sprite);
        return go;
    }

    /// <summary>A world picture without a collider.</summary>
    public static SpriteRenderer Picture(World world, Transform? parent, string name, Sprite sprite, Vector2 position, int order)
    {
        var go = parent is null ? new GameObject(world, name) : new GameObject(name, parent);
        if (parent is null) go.Transform.Position = new Vector3(position, 0f);
        else go.Transform.LocalPosition = new Vector3(position, 0f);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingOrder = order;
        picture.Size = Widened(world, sprite);
        return picture;
    }

    /// <summary>
    /// A picture's world size, corrected for the camera's fixed aspect: the view is stretched to
    /// the screen, so without this a round button would come out oval on any screen that is not 0.6.
    /// The screen keeps its size while a scene runs, so the correction is made once, when it is built.
    /// </summary>
    public static Vector2 Widened(World world, Sprite sprite) =>
        sprite.WorldSize * new Vector2(CameraAspect / world.Screen.Aspect, 1f);

    /// <summary>
    /// A menu canvas whose 1080 x 1920 layout always fits inside the screen: it scales by the width
    /// on screens up to 9:16 and by the height on wider ones (at 9:16 itself both give one scale).
    /// </summary>
    public static GameObject Canvas(World world, string name, int sortOrder = 0)
    {
        var go = UiFactory.Canvas(world, name, sortOrder);
        go.GetComponent<Canvas>()!.MatchWidthOrHeight = BoardRules.IsNarrowScreen(world.Screen.Aspect) ? 0f : 1f;
        return go;
    }

    /// <summary>
    /// A menu keeps the foot of the screen for the banner advert and its last row of buttons just above it,
    /// so the notice that progress cannot be saved runs along the top edge, where only the corners of the
    /// round buttons reach.
    /// </summary>
    public static void SaveNoticeAlongTheTop(World world) => world.Scenes.Active.SaveNoticeTop = 0f;

    /// <summary>
    /// The canvas anchor of a world point. The camera maps the view onto the screen the same way on
    /// every screen shape, so an interface element anchored here stays on that point.
    /// </summary>
    public static Vector2 AnchorOf(Vector2 world) =>
        new(0.5f + world.X / (2f * CameraSize * CameraAspect), 0.5f + world.Y / (2f * CameraSize));

    /// <summary>A text that never takes the pointer, centred on a world point plus an offset in reference units.</summary>
    public static Text Caption(Transform parent, string name, string content, float fontSize, Vector2 atWorld, Vector2 offset,
        Vector2 size, Color color, float outline = 0f)
    {
        var text = UiFactory.Text(parent, name, content, fontSize, offset, size, color: color);
        Place(text.RectTransform, atWorld);
        text.RaycastTarget = false;
        if (outline > 0f)
        {
            text.OutlineWidth = outline;
            text.OutlineColor = Outline;
        }
        return text;
    }

    /// <summary>Anchors an interface element on a world point, keeping its offset and size.</summary>
    public static void Place(RectTransform rect, Vector2 atWorld)
    {
        var anchor = AnchorOf(atWorld);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
    }

    /// <summary>A full-size layer of a canvas, to show or hide a group of elements at once.</summary>
    public static GameObject Layer(Transform canvas, string name) =>
        UiFactory.Panel(canvas, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
}
