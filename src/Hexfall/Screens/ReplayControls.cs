using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// The strip over a recording being watched: what it is doing (its speed, skipping, over) and buttons for
/// 1×, 2×, 4×, skip to the end and back. Nothing in it takes the recorded game's pointer or keys: the
/// recording holds those, and a control in their way would change the game it shows. The host hands it
/// the watcher's own clicks instead. It outlives scene changes.
/// </summary>
public sealed class ReplayControls : Component
{
    public const string CanvasName = "ReplayCanvas";

    private static readonly Color Chosen = Color.White;
    private static readonly Color Offered = new(1f, 1f, 1f, 0.6f);
    private static readonly Color Unavailable = new(1f, 1f, 1f, 0.25f);

    private readonly List<(Image Face, int Speed)> _speeds = new();
    private readonly List<(Image Face, Action Press)> _buttons = new();
    private ReplayPace? _pace;
    private Text? _line;
    private Image? _skip;

    public static ReplayControls Create(World world, ReplayPace pace)
    {
        var canvas = MenuSceneParts.Canvas(world, CanvasName, sortOrder: 1000);
        EngineObject.DontDestroyOnLoad(canvas);
        var controls = canvas.AddComponent<ReplayControls>();
        controls._pace = pace;
        var strip = UiFactory.Image(canvas.Transform, "ReplayStrip", GameArt.Ui(world, "white"), Vector2.Zero, new Vector2(1080f, 190f));
        strip.Color = new Color(0.08f, 0.04f, 0.18f, 0.8f);
        strip.RaycastTarget = false;
        // Across the whole screen, whatever its shape, low on the board above the launcher: the header's
        // score and time and the balls stay in sight.
        strip.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        strip.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        strip.RectTransform.SizeDelta = new Vector2(0f, 190f);
        strip.RectTransform.AnchoredPosition = new Vector2(0f, -420f);
        controls._line = UiFactory.Text(strip.Transform, "ReplaySpeed", Line(pace), 30f, new Vector2(0f, 52f), new Vector2(1040f, 60f));
        controls._line.RaycastTarget = false;
        var x = -400f;
        foreach (var speed in ReplayPace.Speeds)
        {
            var face = controls.Add(world, strip.Transform, "ReplaySpeed" + speed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                speed.ToString(System.Globalization.CultureInfo.InvariantCulture) + "×", x, () => pace.SetSpeed(speed));
            controls._speeds.Add((face, speed));
            x += 200f;
        }
        controls._skip = controls.Add(world, strip.Transform, "ReplaySkip", "SKIP", x, pace.Skip);
        controls.Add(world, strip.Transform, "ReplayBack", "BACK", x + 200f, pace.Leave);
        pace.Changed += controls.Show;
        controls.Show();
        return controls;
    }

    /// <summary>The strip's words for the pace the replay is at.</summary>
    public static string Line(ReplayPace pace) =>
        pace.Over ? "REPLAY OVER   ·   Esc: back"
        : pace.Skipping ? "REPLAY · skipping to the end"
        : $"REPLAY {pace.Speed}×   ·   1 2 4: speed   ·   S: skip   ·   Esc: back";

    /// <summary>Presses the control under <paramref name="point"/> (game-screen pixels); false when none is there.</summary>
    public bool Click(Vector2 point)
    {
        foreach (var (face, press) in _buttons)
        {
            if (!face.GameObject.ActiveInHierarchy || !face.RectTransform.ScreenRect.Contains(point)) continue;
            press();
            return true;
        }
        return false;
    }

    private Image Add(World world, Transform strip, string name, string label, float x, Action press)
    {
        var face = UiFactory.Image(strip, name, GameArt.Ui(world, "button_purple"), new Vector2(x, -38f), new Vector2(176f, 84f));
        face.RaycastTarget = false;
        var text = UiFactory.Text(face.Transform, "Label", label, 30f, Vector2.Zero, Vector2.Zero);
        UiFactory.Stretch(text.RectTransform);
        text.OutlineWidth = 2f;
        text.OutlineColor = MenuSceneParts.Outline;
        text.RaycastTarget = false;
        _buttons.Add((face, press));
        return face;
    }

    private void Show()
    {
        if (_pace is not { } pace) return;
        if (_line is not null) _line.Content = Line(pace);
        var running = !pace.Skipping && !pace.Over;
        foreach (var (face, speed) in _speeds) face.Color = !running ? Unavailable : speed == pace.Speed ? Chosen : Offered;
        if (_skip is not null) _skip.Color = running ? Offered : Unavailable;
    }
}
