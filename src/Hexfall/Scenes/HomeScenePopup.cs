using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Rendering;

/// <summary>
/// The settings popup of "Home", in world sprites: a shade over the screen that closes it, the
/// popup card (which swallows presses between its buttons), the close button, a row of four actions,
/// and below them the music and effect volumes, the ball palette and pause-when-away.
/// </summary>
public static class HomeScenePopup
{
    public const int ShadeOrder = 50;
    public const int CardOrder = 60;
    public const int FrontOrder = 62;

    public static readonly Vector2 Centre = new(0f, 0.1f);

    private const float ActionIcon = 0.8f;
    private const float ActionsY = 1.2f;

    /// <summary>The four actions in a row, in world units from the popup's centre.</summary>
    private static readonly (string Name, btnNameSetting Kind, string Icon, Vector2 At, string Caption)[] Actions =
    [
        ("btn_sound", btnNameSetting.btnSound, "icon_sound_on", new Vector2(-1.65f, ActionsY), "SOUND"),
        ("btn_share", btnNameSetting.btnShare, "icon_share", new Vector2(-0.55f, ActionsY), "SHARE"),
        ("btn_more", btnNameSetting.btnMore, "icon_more", new Vector2(0.55f, ActionsY), "MORE GAMES"),
        ("btn_rate", btnNameSetting.btnRate, "icon_rate", new Vector2(1.65f, ActionsY), "RATE US"),
    ];

    /// <summary>The rows under the actions: a caption on the left, its control on the right.</summary>
    public const float ControlX = 1.0f, CaptionX = -1.1f;
    public const float MusicY = 0.05f, EffectsY = -0.65f, PaletteY = -1.4f, AwayY = -2.15f;
    private const float PillHeight = 0.5f;

    public readonly record struct Parts(GameObject Root, VolumeSlider Music, VolumeSlider Effects, PopupChoice Palette, PopupChoice Away);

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
            Across(world, new Vector2(2.05f, 2.5f)), FrontOrder);
        close.AddComponent<ActionPopupSetting>().btnName = btnNameSetting.btnExit;

        foreach (var (name, kind, icon, at, _) in Actions)
        {
            var go = MenuSceneParts.SpriteButton(world, root.Transform, name, GameArt.Sprite(world, "Sprites/UI/" + icon, 112f / ActionIcon), Across(world, at), FrontOrder);
            var action = go.AddComponent<ActionPopupSetting>();
            action.btnName = kind;
            if (kind != btnNameSetting.btnSound) continue;
            action.SoundOn = GameArt.Sprite(world, "Sprites/UI/icon_sound_on", 112f / ActionIcon);
            action.SoundOff = GameArt.Sprite(world, "Sprites/UI/icon_sound_off", 112f / ActionIcon);
        }

        var music = Slider(world, root.Transform, "slider_music", StoredKeys.MusicVolume, "MUSIC", MusicY, 6);
        var effects = Slider(world, root.Transform, "slider_effects", StoredKeys.EffectsVolume, "EFFECTS", EffectsY, 3);
        var palette = Choice(world, root.Transform, "btn_palette", PopupChoice.Setting.Palette, "button_blue", "button_blue", PaletteY, 1.9f);
        var away = Choice(world, root.Transform, "btn_away", PopupChoice.Setting.PauseWhenAway, "button_green", "button_purple", AwayY, 1.1f);
        return new Parts(root, music, effects, palette, away);
    }

    /// <summary>A track, its filled part up to the knob, and the knob (a ball), over a collider a finger can find.</summary>
    private static VolumeSlider Slider(World world, Transform parent, string name, string key, string caption, float y, int knobBall)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(Across(world, new Vector2(ControlX, y)), 0f);
        var slider = go.AddComponent<VolumeSlider>();
        slider.Length *= CardScale(world);
        slider.StoredKey = key;
        slider.Caption = caption;
        var track = go.AddComponent<SpriteRenderer>();
        track.Sprite = GameArt.Sprite(world, "Sprites/UI/white", 16f);
        track.Size = new Vector2(slider.Length, 0.12f);
        track.Color = new Color(0.78f, 0.72f, 0.86f);
        track.SortingOrder = FrontOrder;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(slider.Length + 0.4f * CardScale(world), 0.55f);

        var fill = new GameObject("Fill", go.Transform).AddComponent<SpriteRenderer>();
        fill.Sprite = track.Sprite;
        fill.Size = new Vector2(slider.Length, 0.12f);
        fill.Color = new Color(0.16f, 0.68f, 0.72f);
        fill.SortingOrder = FrontOrder + 1;
        slider.Fill = fill;

        var knob = MenuSceneParts.Picture(world, go.Transform, "Knob", GameArt.Ball(world, knobBall), Vector2.Zero, FrontOrder + 2);
        knob.Size = MenuSceneParts.Widened(world, knob.Sprite!) * (0.36f / knob.Sprite!.WorldSize.Y);
        slider.Knob = knob.Transform;
        return slider;
    }

    private static PopupChoice Choice(World world, Transform parent, string name, PopupChoice.Setting what, string on, string off, float y, float width)
    {
        var pill = GameArt.Sprite(world, "Sprites/UI/" + on, 120f / PillHeight);
        var go = MenuSceneParts.SpriteButton(world, parent, name, pill, Across(world, new Vector2(ControlX, y)), FrontOrder);
        width *= CardScale(world);
        var picture = go.GetComponent<SpriteRenderer>()!;
        picture.Size = new Vector2(width, PillHeight);
        go.GetComponent<BoxCollider2D>()!.Size = new Vector2(width, PillHeight);
        var choice = go.AddComponent<PopupChoice>();
        choice.What = what;
        choice.Pill = picture;
        choice.OnSprite = pill;
        choice.OffSprite = GameArt.Sprite(world, "Sprites/UI/" + off, 120f / PillHeight);
        return choice;
    }

    /// <summary>The popup's title and captions, on the home canvas, shown only while the popup is open.</summary>
    public static GameObject Labels(Transform canvas, Parts parts)
    {
        var world = canvas.GameObject.World;
        var labels = MenuSceneParts.Layer(canvas, "PopupLabels");
        MenuSceneParts.Caption(labels.Transform, "Title", "SETTINGS", 64f, Centre + new Vector2(0f, 2.3f), Vector2.Zero,
            new Vector2(600f, 100f), Color.White, outline: 4f);
        foreach (var (name, _, _, at, caption) in Actions)
            MenuSceneParts.Caption(labels.Transform, "Caption_" + name, caption, 26f, Centre + Across(world, at) + new Vector2(0f, -0.58f), Vector2.Zero,
                new Vector2(220f, 50f), MenuSceneParts.Ink);
        parts.Music.Label = RowCaption(labels.Transform, "Caption_music", "MUSIC", MusicY);
        parts.Effects.Label = RowCaption(labels.Transform, "Caption_effects", "EFFECTS", EffectsY);
        RowCaption(labels.Transform, "Caption_palette", "BALL COLOURS", PaletteY);
        RowCaption(labels.Transform, "Caption_away", "PAUSE WHEN AWAY", AwayY);
        parts.Palette.Label = MenuSceneParts.Caption(labels.Transform, "Value_palette", "", 30f, Centre + Across(world, new Vector2(ControlX, PaletteY)),
            Vector2.Zero, new Vector2(380f, 90f), Color.White, outline: 3f);
        parts.Away.Label = MenuSceneParts.Caption(labels.Transform, "Value_away", "", 30f, Centre + Across(world, new Vector2(ControlX, AwayY)),
            Vector2.Zero, new Vector2(220f, 90f), Color.White, outline: 3f);
        return labels;
    }

    /// <summary>
    /// The rows were placed on a 9:16 screen. On others the card's picture keeps its proportions, so in
    /// world units it is narrower or wider than there, and the sideways places and widths follow it.
    /// </summary>
    private static float CardScale(World world) => BoardRules.NarrowestWideAspect / world.Screen.Aspect;

    /// <summary>A place on the card, its sideways part following the card's picture.</summary>
    private static Vector2 Across(World world, Vector2 p) => new(p.X * CardScale(world), p.Y);

    private static Text RowCaption(Transform labels, string name, string content, float y)
    {
        var text = MenuSceneParts.Caption(labels, name, content, 30f, Centre + Across(labels.GameObject.World, new Vector2(CaptionX, y)), Vector2.Zero,
            new Vector2(400f, 80f), MenuSceneParts.Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }
}
