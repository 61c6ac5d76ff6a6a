using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// "+20" rising where a group popped, so the player sees what a shot was worth. Texts are made
/// once and reused, their points written into each text's own buffer; each lives under a second.
/// </summary>
public sealed class ScorePopups : Component
{
    public const float Lifetime = 0.9f;
    public const float Rise = 140f;

    public Canvas? Canvas;
    public List<Text> Texts = new();

    private readonly float[] _born = new float[16];
    private readonly Vector2[] _start = new Vector2[16];
    private int _next;

    private const string Prefix = "+";

    protected override void Awake()
    {
        World.Register(this);
        foreach (var text in Texts) text.ReserveNumber(Prefix.Length);
    }

    protected override void OnDestroy()
    {
        World.Unregister(this);
    }

    /// <summary>Shows the points at a world position.</summary>
    public void Show(Vector3 worldPosition, int points)
    {
        if (Texts.Count == 0 || Canvas is null || World.MainCamera is not { } cam) return;
        var i = _next;
        _next = (_next + 1) % Math.Min(Texts.Count, _born.Length);
        var text = Texts[i];
        var screen = cam.WorldToScreenPoint(worldPosition);
        var scale = Canvas.ScaleFactor;
        // Screen pixels from the top left to reference units from the canvas centre, y up.
        var reference = new Vector2((screen.X - World.Screen.Width / 2f) / scale, (World.Screen.Height / 2f - screen.Y) / scale);
        _start[i] = reference;
        _born[i] = (float)World.Time.GameTime;
        text.SetNumber(points, Prefix);
        text.GameObject.SetActive(true);
        Place(text, reference, 0f);
    }

    protected override void Update()
    {
        var now = (float)World.Time.GameTime;
        for (var i = 0; i < Texts.Count && i < _born.Length; i++)
        {
            var text = Texts[i];
            if (!text.GameObject.ActiveSelf) continue;
            var t = (now - _born[i]) / Lifetime;
            if (t >= 1f)
            {
                text.GameObject.SetActive(false);
                continue;
            }
            Place(text, _start[i], t);
        }
    }

    private static void Place(Text text, Vector2 start, float t)
    {
        var ease = 1f - (1f - t) * (1f - t);
        text.RectTransform.AnchoredPosition = start + new Vector2(0f, Rise * ease);
        var alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        text.Color = text.Color with { A = alpha };
        text.OutlineColor = text.OutlineColor with { A = alpha * 0.9f };
        var pop = t < 0.15f ? 0.7f + 2f * t : 1f;
        text.Transform.LocalScale = new Vector3(pop, pop, 1f);
    }
}
