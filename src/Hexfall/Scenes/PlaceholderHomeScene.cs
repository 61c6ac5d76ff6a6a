/*
 * Assembles the home scene from plain objects: camera, backdrop, ball patch, buttons and title.
 * Build makes the camera first because AddBackground measures the view through it. The button
 * objects come from the Buttons table, and sorting orders of -100, 1 and 10 put the backdrop
 * behind the balls and the balls behind the buttons. Afterwards every PlaceholderButton runs by
 * itself: Update compares the pointer with ScreenRect, and OnGUI centres the caption in that same
 * rectangle, so text and hit area stay together.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Scenes;

/// <summary>
/// A stand-in "Home" until the real home screen exists: a title, three buttons that log their
/// names when clicked, and a hexagonal patch of balls, enough to see that pictures, text and the
/// pointer reach the window.
/// </summary>
public sealed class PlaceholderHomeScene : ISceneBuilder
{
    /// <summary>
    /// Half the height of the view in world units, so the view is 9.6 units high; AddBackground
    /// relies on the camera using this same value.
    /// </summary>
    public const float CameraSize = 4.8f;
    public const float BallPixelsPerUnit = 300f;
    /// <summary>
    /// Rows run from -3 to 3 with 4, 5, 6, 7, 6, 5 and 4 balls, 37 in all.
    /// </summary>
    public const int PatchRadius = 3;

    /// <summary>The buttons: object name, picture, and centre in world units.</summary>
    public static readonly (string Name, string Sprite, Vector2 Position)[] Buttons =
    [
        ("Arcade", "Sprites/UI/button_green", new Vector2(0f, -1.5f)),
        ("Time Rush", "Sprites/UI/button_blue", new Vector2(0f, -2.55f)),
        ("Adventure", "Sprites/UI/button_orange", new Vector2(0f, -3.6f)),
    ];

    private const float ButtonScale = 0.7f;

    public string Name => "Home";

    public void Build(World world)
    {
        var cameraObject = new GameObject(world, "Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = new Color(0.35f, 0.62f, 0.9f);

        AddBackground(world, camera);
        AddBallPatch(world);
        foreach (var (name, sprite, position) in Buttons) AddButton(world, name, sprite, position);
        new GameObject(world, "Title").AddComponent<Title>();
    }

    private static void AddBackground(World world, Camera camera)
    {
        var sprite = world.Resources.SpriteOrPlaceholder("Sprites/Backgrounds/home", 100f, 720, 1280);
        var view = new Vector2(camera.HalfWidth * 2f, CameraSize * 2f);
        // The larger ratio makes the picture fill both directions and overflow in one; the smaller
        // would leave bars. For a picture of 7.2 by 12.8 units in a view of 12.8 by 9.6, the
        // ratios are about 1.78 and 0.75, and 1.78 wins.
        var cover = MathF.Max(view.X / sprite.WorldSize.X, view.Y / sprite.WorldSize.Y);
        var go = new GameObject(world, "Background");
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = sprite.WorldSize * cover;
        r.SortingOrder = -100;
    }

    /// <summary>Balls on a hexagon of cells, rows offset by half a ball, colours going round.</summary>
    private static void AddBallPatch(World world)
    {
        var patch = new GameObject(world, "Balls");
        patch.Transform.Position = new Vector3(0f, 1.3f, 0f);
        // A ball picture 128 pixels wide at 300 pixels per unit spans about 0.427 units, which is
        // also the step between neighbours in a row.
        var diameter = 128f / BallPixelsPerUnit;
        // Rows of touching circles nest at √3/2 of a diameter, here about 0.37 units; a full
        // diameter would leave gaps between the rows.
        var rowHeight = diameter * MathF.Sqrt(3f) / 2f;
        var index = 0;
        for (var row = -PatchRadius; row <= PatchRadius; row++)
        {
            // Each step away from the middle row takes one ball off, which moves the row's left
            // end in by half a ball and gives the offset.
            var count = 2 * PatchRadius + 1 - Math.Abs(row);
            // Centres the row on x = 0: with 7 balls the first centre lies 3 diameters to the
            // left, with 4 balls 1.5.
            var left = -(count - 1) * diameter / 2f;
            for (var i = 0; i < count; i++)
            {
                // The index runs on across rows, and adding the row's distance from the middle
                // shifts the sequence. The first ball, index 0 in row -3, gets colour 3; the
                // remainder keeps the number within 0 to 7.
                var colour = (index + Math.Abs(row)) % 8;
                var ball = new GameObject($"Ball {row},{i}", patch.Transform);
                // Relative to the patch object, so moving that object moves all the balls. The
                // minus sign puts negative rows above the centre.
                ball.Transform.LocalPosition = new Vector3(left + i * diameter, -row * rowHeight, 0f);
                var r = ball.AddComponent<SpriteRenderer>();
                r.Sprite = world.Resources.SpriteOrPlaceholder($"Sprites/Balls/ball{colour}", BallPixelsPerUnit, 128, 128);
                r.SortingOrder = 1;
                index++;
            }
        }
    }

    private static void AddButton(World world, string name, string sprite, Vector2 position)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = new Vector3(position, 0f);
        go.Transform.LocalScale = new Vector3(ButtonScale, ButtonScale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = world.Resources.SpriteOrPlaceholder(sprite, 100f, 400, 120);
        r.SortingOrder = 10;
        // Added after the scale is set, because the button's Start remembers that scale as its
        // resting size.
        go.AddComponent<PlaceholderButton>().Caption = name;
    }

    /// <summary>The game's name across the top.</summary>
    public sealed class Title : Component
    {
        protected override void OnGUI()
        {
            // Every measure below is a share of the screen height, apart from the full-width
            // labels, so the text keeps its proportion when the window is resized.
            var w = World.Screen.Width;
            var h = World.Screen.Height;
            World.Gui.Label(new RectF(0f, h * 0.07f, w, h * 0.12f), "Hexfall",
                new GuiStyle(h * 0.09f, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold));
            World.Gui.Label(new RectF(0f, h * 0.18f, w, h * 0.04f), "placeholder home • ★ ☆ ★",
                new GuiStyle(h * 0.026f, new Color(1f, 1f, 1f, 0.9f), TextAnchor.MiddleCenter));
        }
    }

    /// <summary>
    /// A sprite that acts as a button: pressed and released over its picture, it logs its name.
    /// It hit-tests its own picture on screen, so it needs neither colliders nor a canvas.
    /// </summary>
    public sealed class PlaceholderButton : Component
    {
        /// <summary>
        /// True from a press on the picture until the next release, wherever that release happens.
        /// </summary>
        private bool _pressed;
        /// <summary>
        /// The resting scale, which the release puts back exactly instead of dividing the shrink
        /// out again.
        /// </summary>
        private Vector3 _scale;

        public string Caption { get; set; } = string.Empty;

        public int Clicks { get; private set; }

        protected override void Start() => _scale = Transform.LocalScale;

        protected override void Update()
        {
            var input = World.Input;
            // A press that starts elsewhere and slides onto the button is ignored, since the
            // release below asks for _pressed.
            if (input.PointerPressed && ScreenRect().Contains(input.PointerPosition))
            {
                _pressed = true;
                Transform.LocalScale = _scale * 0.94f;
            }
            // A separate test, not an else, so a press and release reported in the same frame
            // still count as a click.
            if (input.PointerReleased && _pressed)
            {
                _pressed = false;
                Transform.LocalScale = _scale;
                // Letting go off the picture restores the size but cancels the click.
                if (ScreenRect().Contains(input.PointerPosition))
                {
                    Clicks++;
                    World.Log.Info(GameObject.Name + " clicked");
                }
            }
        }

        protected override void OnGUI()
        {
            var h = World.Screen.Height;
            World.Gui.Label(ScreenRect(), Caption, new GuiStyle(h * 0.03f, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold));
        }

        /// <summary>The picture's rectangle in game-screen pixels.</summary>
        public RectF ScreenRect()
        {
            var cam = World.MainCamera;
            var r = GetComponent<SpriteRenderer>();
            // Without a camera or a sprite there is nothing to measure, and the result is a
            // rectangle of zero size.
            if (cam is null || r is null) return default;
            var centre = cam.WorldToScreenPoint(Transform.Position);
            var size = r.BoundsSize * cam.PixelsPerUnit;
            return new RectF(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        }
    }
}
