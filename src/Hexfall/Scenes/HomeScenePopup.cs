using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Rendering;

/// <summary>
/// The settings popup of "Home", in world sprites: a shade over the screen that closes it, the
/// popup card (which swallows presses between its buttons), the close button and four actions.
/// </summary>
public static class HomeScenePopup
{
    public const int ShadeOrder = 50;
    public const int CardOrder = 60;
    public const int FrontOrder = 62;

    public static readonly Vector2 Centre = new(0f, 0.1f);

    /// <summary>The four actions on a two-by-two grid, in world units from the popup's centre.</summary>
    private static readonly (string Name, btnNameSetting Kind, string Icon, Vector2 At, string Caption)[] Actions =
    [
        ("btn_sound", btnNameSetting.btnSound, "icon_sound_on", new Vector2(-0.95f, 0.85f), "SOUND"),
        ("btn_share", btnNameSetting.btnShare, "icon_share", new Vector2(0.95f, 0.85f), "SHARE"),
        ("btn_more", btnNameSetting.btnMore, "icon_more", new Vector2(-0.95f, -1.05f), "MORE GAMES"),
        ("btn_rate", btnNameSetting.btnRate, "icon_rate", new Vector2(0.95f, -1.05f), "RATE US"),
    ];

    public readonly record struct Parts(GameObject Root);

    public static Parts Build(World world)
    {
        var root = new GameObject(world, "PopupSetting") { Tag = HomeButtons.PopupTag };
        root.Transform.Position = new Vector3(Centre, 0f);

        var shade = new GameObject("Shade", root.Transform);
        var shadePicture = shade.AddComponent<SpriteRenderer>();
        shadePicture.Sprite = GameArt.Sprite(world, "Sprites/UI/white", 16f);
        var cover = new Vector2(MenuSceneParts.CameraSize * 2f, MenuSceneParts.CameraSize * 2.4f);
        shadePicture.Size = cover;
        shadePicture.Color = new Color(0.08f, 0.04f, 0.18f, 0.66f);
        shadePicture.SortingOrder = ShadeOrder;
        shade.AddComponent<BoxCollider2D>().Size = cover;
        shade.AddComponent<ActionPopupSetting>().btnName = btnNameSetting.back;

        // The card takes presses that miss its buttons, so they do not reach the shade and close it.
        MenuSceneParts.SpriteButton(world, root.Transform, "Card", GameArt.Sprite(world, "Sprites/UI/popup", 520f / 4.7f), Vector2.Zero, CardOrder);

        var close = MenuSceneParts.SpriteButton(world, root.Transform, "btn_exit", GameArt.Sprite(world, "Sprites/UI/icon_close", 112f / 0.78f),
            new Vector2(2.05f, 2.5f), FrontOrder);
        close.AddComponent<ActionPopupSetting>().btnName = btnNameSetting.btnExit;

        foreach (var (name, kind, icon, at, _) in Actions)
        {
            var go = MenuSceneParts.SpriteButton(world, root.Transform, name, GameArt.Sprite(world, "Sprites/UI/" + icon, 112f / 1.15f), at, FrontOrder);
            var action = go.AddComponent<ActionPopupSetting>();
            action.btnName = kind;
            if (kind != btnNameSetting.btnSound) continue;
            action.SoundOn = GameArt.Sprite(world, "Sprites/UI/icon_sound_on", 112f / 1.15f);
            action.SoundOff = GameArt.Sprite(world, "Sprites/UI/icon_sound_off", 112f / 1.15f);
        }
        return new Parts(root);
    }

    /// <summary>The popup's title and captions, on the home canvas, shown only while the popup is open.</summary>
    public static GameObject Labels(Transform canvas)
    {
        var labels = MenuSceneParts.Layer(canvas, "PopupLabels");
        MenuSceneParts.Caption(labels.Transform, "Title", "SETTINGS", 64f, Centre + new Vector2(0f, 2.3f), Vector2.Zero,
            new Vector2(600f, 100f), Color.White, outline: 4f);
        foreach (var (name, _, _, at, caption) in Actions)
            MenuSceneParts.Caption(labels.Transform, "Caption_" + name, caption, 34f, Centre + at + new Vector2(0f, -0.78f), Vector2.Zero,
                new Vector2(380f, 60f), MenuSceneParts.Ink);
        return labels;
    }
}
