using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Scenes;

/// <summary>
/// "Editor": the level editor. The board is the game's own at this screen shape (backdrop, ceiling,
/// walls, and the balls where a level puts them), with the palette, the tools and the help line
/// around it (<see cref="EditorSceneControls"/>).
/// </summary>
public sealed class EditorScene : ISceneBuilder
{
    public const string SceneName = "Editor";

    public string Name => SceneName;

    public void Build(World world)
    {
        var layout = new GameSceneLayout(world.Screen.Width, world.Screen.Height, adventure: true);
        var camera = new GameObject(world, "Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var lens = camera.AddComponent<Camera>();
        lens.OrthographicSize = layout.CameraSize;
        lens.BackgroundColor = new Color(0.16f, 0.2f, 0.34f);
        camera.AddComponent<CameraSize>();
        GameSceneWorld.Backdrop(world, layout);
        GameSceneWorld.Ceiling(world, layout);
        GameSceneWorld.Walls(world, layout);

        var editorObject = new GameObject(world, "LevelEditor");
        var editor = editorObject.AddComponent<LevelEditor>();
        var palette = BallPalettes.Stored(world);
        editor.BallPictures = GameArt.Balls(world, palette);
        Board(world, layout, editor);
        EditorSceneControls.Build(world, layout, editor);
        // A test play of a level the game could not place came back here to say why.
        MenuNotice.ShowOn(world);
        LoadingOverlay.Create(world);
        MenuSceneParts.Music(world);
    }

    /// <summary>A picture for every cell of the draft, and a faint ring where an empty cell can be painted.</summary>
    private static void Board(World world, GameSceneLayout layout, LevelEditor editor)
    {
        var draft = EditorSession.Of(world).Draft;
        var root = new GameObject(world, "EditorBoard");
        var ring = GameArt.Sprite(world, "Sprites/Effects/ring", 100f);
        var cells = new SpriteRenderer[draft.Width * draft.Height];
        var centres = new Vector2[cells.Length];
        for (var r = 0; r < draft.Height; r++)
        {
            for (var c = 0; c < draft.Width; c++)
            {
                var i = r * draft.Width + c;
                centres[i] = layout.CellCentre(r, c);
                var slot = new GameObject("Slot", root.Transform);
                slot.Transform.Position = new Vector3(centres[i], 0f);
                var mark = slot.AddComponent<SpriteRenderer>();
                mark.Sprite = ring;
                mark.Size = new Vector2(GameSceneLayout.BallDiameter * 0.86f);
                mark.Color = new Color(1f, 1f, 1f, 0.22f);
                mark.SortingOrder = Layers.Balls - 1;

                var ball = new GameObject(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Cell[{r},{c}]"), root.Transform);
                ball.Transform.Position = new Vector3(centres[i], 0f);
                var picture = ball.AddComponent<SpriteRenderer>();
                picture.Sprite = editor.BallPictures[0];
                picture.SortingOrder = Layers.Balls;
                ball.SetActive(false);
                cells[i] = picture;
            }
        }
        editor.Cells = cells;
        editor.CellCentres = centres;
        editor.PickRadius = GameSceneLayout.CellWidth / 2f;
    }
}
