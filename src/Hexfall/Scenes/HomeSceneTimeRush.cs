using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// The Time Rush speed panel of "Home": a shade that takes the pointer, and as its first child the
/// card that pops in (turning light rays, the speed card, three speeds and one close button: the
/// panel already sits on the home screen, so closing it is the only way out it needs).
/// </summary>
public static class HomeSceneTimeRush
{
    public static GameObject Build(World world, Transform canvas, HomeController home)
    {
        var panel = UiFactory.Image(canvas, "TimeRush", null, Vector2.Zero);
        UiFactory.Stretch(panel.RectTransform);
        panel.Color = new Color(0.08f, 0.04f, 0.18f, 0.66f);
        var speeds = panel.GameObject.AddComponent<SelectLevelController>();

        var card = UiFactory.Panel(panel.Transform, "Popup", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(900f, 1100f));
        var rays = UiFactory.Image(card.Transform, "Rays", GameArt.Ui(world, "clock_deco"), new Vector2(0f, 0f), new Vector2(1500f, 1500f));
        rays.RaycastTarget = false;
        rays.GameObject.AddComponent<EffectTimeRush>();
        UiFactory.Image(card.Transform, "Card", GameArt.Ui(world, "speed_panel"), Vector2.Zero, new Vector2(780f, 840f));

        Speed(world, card.Transform, "ButtonSlow", "btn_slow", 170f, "easy going · 3 colours").OnClick.AddListener(speeds.BtnSlowOnClick);
        Speed(world, card.Transform, "ButtonFast", "btn_fast", -40f, "keeps you busy · 5 colours").OnClick.AddListener(speeds.BtnFastOnClick);
        Speed(world, card.Transform, "ButtonDangerous", "btn_dangerous", -250f, "for the brave · 7 colours").OnClick.AddListener(speeds.BtnDangerousOnClick);

        var close = UiFactory.Button(card.Transform, "ButtonClose", GameArt.Ui(world, "icon_close"), new Vector2(345f, 370f), new Vector2(130f, 130f));
        close.OnClick.AddListener(home.BtnExitOnClick);

        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static Button Speed(World world, Transform card, string name, string picture, float y, string hint)
    {
        var button = UiFactory.Button(card, name, GameArt.Ui(world, picture), new Vector2(0f, y), new Vector2(520f, 156f));
        var text = UiFactory.Text(card, name + "Hint", hint, 30f, new Vector2(0f, y - 100f), new Vector2(520f, 44f), color: MenuSceneParts.Soft);
        text.RaycastTarget = false;
        return button;
    }
}
