using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Scenes;

/// <summary>
/// "GamePlay1": reached only from the sprite end buttons. It says what it is and offers the way
/// back, so a player who lands here is never stuck.
/// </summary>
public sealed class GamePlayOneScene : ISceneBuilder
{
    public const string SceneName = "GamePlay1";

    public string Name => SceneName;

    public void Build(World world)
    {
        var cam = new GameObject(world, "Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().OrthographicSize = 4.5f;
        var canvas = UiFactory.Canvas(world, "Canvas");
        var back = UiFactory.Image(canvas.Transform, "Background", GameArt.Sprite(world, "Sprites/Backgrounds/bg1"), Vector2.Zero);
        UiFactory.Stretch(back.RectTransform);
        back.RaycastTarget = false;
        var panel = UiFactory.Image(canvas.Transform, "Panel", GameArt.Ui(world, "panel"), new Vector2(0f, 60f), new Vector2(900f, 900f));
        UiFactory.Text(panel.Transform, "Title", "Hexfall", 96f, new Vector2(0f, 300f), new Vector2(800f, 130f), color: new Color(0.29f, 0.2f, 0.42f));
        UiFactory.Text(panel.Transform, "Line", "This is the quick-play lobby.\nPick a mode from the home screen.", 46f, new Vector2(0f, 60f), new Vector2(820f, 240f), color: new Color(0.45f, 0.36f, 0.58f));
        var home = UiFactory.Button(panel.Transform, "ButtonHome", GameArt.Ui(world, "button_green"), new Vector2(0f, -260f), new Vector2(520f, 156f), "HOME", 60f);
        home.OnClick.AddListener(() => world.Scenes.LoadScene("Home"));
        canvas.AddComponent<BackToHomeOnEscape>();
    }
}

/// <summary>Escape goes back to the home screen.</summary>
public sealed class BackToHomeOnEscape : Component
{
    /// <summary>A popup over the screen that the back key closes instead, while it shows.</summary>
    public GameObject? Popup;

    protected override void Update()
    {
        if (Popup is { ActiveSelf: true }) return;
        if (World.Input.WentDown(Hexfall.Engine.Input.InputAction.Back)) World.Scenes.LoadScene("Home");
    }
}
