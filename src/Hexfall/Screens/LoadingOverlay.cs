using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// The "loading" screen over a scene: shown while the scene comes up, faded out once it is there,
/// and shown again on the frame a new scene is asked for, so the last picture before the next
/// scene is built says that work is under way. It never takes the pointer.
/// </summary>
public sealed class LoadingOverlay : Component
{
    public const int SortOrder = 200;
    public const float DefaultIntroSeconds = 0.25f;
    public const float FadeSeconds = 0.15f;

    internal static readonly Color Shade = new(0.12f, 0.07f, 0.24f, 0.92f);

    /// <summary>The label's words, size and place below the spinner (canvas units).</summary>
    internal const string LabelText = "LOADING";
    internal const float LabelSize = 64f;
    internal const float LabelY = -170f;
    internal const float LabelOutline = 3f;
    internal static readonly Color LabelOutlineColor = new(0.2f, 0.1f, 0.35f);

    /// <summary>The shade, ring and label, shown and hidden together.</summary>
    public GameObject? Overlay;
    public Image? Backdrop;
    public Text? Label;
    public Image? Ring;
    public float IntroSeconds = DefaultIntroSeconds;

    private float _shown;
    private bool _intro = true;

    public bool IsShown => Overlay is not null && Overlay.ActiveSelf;

    protected override void LateUpdate()
    {
        if (Overlay is null) return;
        if (World.Scenes.PendingLoad is not null)
        {
            _intro = false;
            SetAlpha(1f);
            Overlay.SetActive(true);
            return;
        }
        if (!_intro) return;
        _shown += World.Time.UnscaledDeltaTime;
        var left = IntroSeconds + FadeSeconds - _shown;
        if (left <= 0f)
        {
            _intro = false;
            Overlay.SetActive(false);
            return;
        }
        SetAlpha(Math.Clamp(left / FadeSeconds, 0f, 1f));
    }

    private void SetAlpha(float a)
    {
        if (Backdrop is not null) Backdrop.Color = Shade with { A = Shade.A * a };
        if (Label is not null) Label.Color = Color.White with { A = a };
        if (Ring is not null) Ring.Color = Color.White with { A = a };
    }

    /// <summary>An overlay on a canvas of its own above everything else in the scene.</summary>
    public static LoadingOverlay Create(World world, float introSeconds = DefaultIntroSeconds)
    {
        var canvas = MenuSceneParts.Canvas(world, "LoadingCanvas", SortOrder);
        var overlay = UiFactory.Panel(canvas.Transform, "Loading", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var backdrop = UiFactory.Image(overlay.Transform, "Shade", null, Vector2.Zero);
        UiFactory.Stretch(backdrop.RectTransform);
        backdrop.Color = Shade;
        backdrop.RaycastTarget = false;
        var track = UiFactory.Image(overlay.Transform, "Track", GameArt.Ui(world, "spinner_ring"), new Vector2(0f, 40f), new Vector2(240f, 240f));
        track.Color = new Color(1f, 1f, 1f, 0.18f);
        track.RaycastTarget = false;
        var ring = UiFactory.Image(overlay.Transform, "Spinner", GameArt.Ui(world, "spinner_ring"), new Vector2(0f, 40f), new Vector2(240f, 240f));
        ring.Type = ImageType.Filled;
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;
        ring.GameObject.AddComponent<Loading>();
        var label = UiFactory.Text(overlay.Transform, "Label", LabelText, LabelSize, new Vector2(0f, LabelY), new Vector2(700f, 100f));
        label.OutlineWidth = LabelOutline;
        label.OutlineColor = LabelOutlineColor;
        label.RaycastTarget = false;
        var script = canvas.AddComponent<LoadingOverlay>();
        script.Overlay = overlay;
        script.Backdrop = backdrop;
        script.Label = label;
        script.Ring = ring;
        script.IntroSeconds = introSeconds;
        return script;
    }
}
