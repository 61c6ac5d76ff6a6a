using System.Globalization;
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// A volume on the settings popup: press anywhere on the track and drag; the knob follows, the
/// sound follows at once, and the value is stored as the pointer comes up.
/// </summary>
public sealed class VolumeSlider : Component
{
    public string StoredKey = StoredKeys.MusicVolume;
    public string Caption = "MUSIC";

    /// <summary>Length of the track in world units, centred on the object.</summary>
    public float Length = 1.7f;

    public Transform? Knob;
    public SpriteRenderer? Fill;
    public Text? Label;

    private bool _dragging;

    public float Value => StoredKey == StoredKeys.MusicVolume ? World.AudioMix.MusicVolume : World.AudioMix.EffectsVolume;

    protected override void OnEnable() => Show();

    protected override void OnMouseDown()
    {
        _dragging = true;
        Follow();
    }

    protected override void Update()
    {
        if (!_dragging) return;
        if (World.Input.PointerHeld)
        {
            Follow();
            return;
        }
        _dragging = false;
        World.SaveSettingsAtEndOfFrame();
    }

    private void Follow()
    {
        if (World.MainCamera is not { } cam) return;
        var p = cam.ScreenToWorldPoint(World.Input.PointerPosition);
        var along = (p.X - Transform.Position.X) / Length + 0.5f;
        var value = Math.Clamp(along, 0f, 1f);
        if (MathF.Abs(value - Value) < 0.005f) return;
        SoundVolumes.Store(World, StoredKey, value);
        Show();
    }

    private void Show()
    {
        var v = Value;
        var left = -Length / 2f;
        if (Knob is not null) Knob.LocalPosition = new Vector3(left + v * Length, 0f, 0f);
        if (Fill is not null)
        {
            Fill.Transform.LocalPosition = new Vector3(left + v * Length / 2f, 0f, 0f);
            // Track lengths are in plain world units, like the knob's place; only round pictures are widened.
            Fill.Size = new Vector2(v * Length, Fill.Size?.Y ?? 0.12f);
        }
        if (Label is not null) Label.Content = string.Create(CultureInfo.InvariantCulture, $"{Caption}  {MathF.Round(v * 100f)}%");
    }
}
