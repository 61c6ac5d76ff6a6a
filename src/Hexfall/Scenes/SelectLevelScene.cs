/*
 * Lays out the speed choice and leaves its behaviour to components placed on the objects. The
 * Speeds table is walked twice: once for the sprite buttons in the world, and once for the hints
 * on a canvas, both using the same y so that they stay paired. ActionTimeRush on the buttons
 * handles presses and scene changes, while BackgroundScript and EffectTimeRush run the backdrop
 * and the rays.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Scenes;

/// <summary>
/// "SelectLevel": the speed choice on sprite buttons, over a random backdrop (C picks another),
/// with light rays turning behind the card and a back button to "Home".
/// </summary>
public sealed class SelectLevelScene : ISceneBuilder
{
    public string Name => SceneNames.SelectLevel;

    public static readonly Vector2 BackPosition = new(-2.3f, 4.12f);

    /// <summary>The speed buttons from the top, with their pictures and hints.</summary>
    private static readonly (string Name, actionTimeRush Kind, string Picture, float Y, string Hint)[] Speeds =
    [
        ("btn_slow", actionTimeRush.btnSlow, "btn_slow", 0.8f, "easy going"),
        ("btn_fast", actionTimeRush.btnFast, "btn_fast", -0.55f, "keeps you busy"),
        ("btn_dangerous", actionTimeRush.btnDangerous, "btn_dangerous", -1.9f, "for the brave"),
    ];

    public void Build(World world)
    {
        MenuSceneParts.Camera(world);
        MenuSceneParts.SaveNoticeAlongTheTop(world);
        var backgrounds = new List<Sprite>();
        // Loads bg0 to bg3; BackgroundScript picks among them when it starts.
        for (var i = 0; i < 4; i++) backgrounds.Add(GameArt.Sprite(world, "Sprites/Backgrounds/bg" + i));
        BackgroundScript.CreateBackdrop(world, backgrounds);

        MenuSceneParts.Picture(world, null, "Logo", GameArt.Sprite(world, "Sprites/UI/logo", 640f / 3.6f), new Vector2(0f, 3.55f), 5);
        // Shares its centre with the card and has order 1 against the card's 2, so the card hides
        // the middle of the rays. At 50 degrees per second a full turn takes 7.2 seconds of game
        // time.
        var rays = MenuSceneParts.Picture(world, null, "Rays", GameArt.Sprite(world, "Sprites/UI/clock_deco", 256f / 9f), new Vector2(0f, -0.35f), 1);
        rays.GameObject.AddComponent<EffectTimeRush>();
        MenuSceneParts.Picture(world, null, "Card", GameArt.Sprite(world, "Sprites/UI/speed_panel", 520f / 4.9f), new Vector2(0f, -0.35f), 2);

        foreach (var (name, kind, picture, y, _) in Speeds)
        {
            var normal = GameArt.Sprite(world, "Sprites/UI/" + picture, 400f / 3.5f);
            var go = MenuSceneParts.SpriteButton(world, null, name, normal, new Vector2(0f, y), 3);
            var action = go.AddComponent<ActionTimeRush>();
            // The kind decides what the button does, and must be set here because the field
            // otherwise starts as btnSlow, the zero value.
            action.btnName = kind;
            action.btnClick1 = normal;
            // Loaded with the same 400 / 3.5 figure as the normal picture, since the two replace
            // each other on one renderer.
            action.btnClick2 = GameArt.Sprite(world, "Sprites/UI/" + picture + "_pressed", 400f / 3.5f);
        }
        var back = MenuSceneParts.SpriteButton(world, null, "btn_back", GameArt.Sprite(world, "Sprites/UI/icon_back", 112f / 0.95f), BackPosition, 10);
        // No pictures are given: the back button answers a press by shrinking, and never swaps its
        // sprite.
        back.AddComponent<ActionTimeRush>().btnName = actionTimeRush.btnBack;

        var canvas = MenuSceneParts.Canvas(world, "SpeedCanvas");
        canvas.AddComponent<MenuFocus>();
        // Each hint sits 0.66 below its button's centre: 0.8 gives 0.14, and -1.9 gives -2.56.
        foreach (var (name, _, _, y, hint) in Speeds)
            MenuSceneParts.Caption(canvas.Transform, name + "_hint", hint, 30f, new Vector2(0f, y - 0.66f), Vector2.Zero,
                new Vector2(400f, 44f), MenuSceneParts.Soft);
        MenuSceneParts.Caption(canvas.Transform, "Footer", "The bird brings new colours.\nThe faster, the wilder.", 36f, new Vector2(0f, -3.75f), Vector2.Zero,
            new Vector2(900f, 120f), Color.White, outline: 3f);

        LoadingOverlay.Create(world);
        MenuSceneParts.Music(world);
    }
}
