using System.Globalization;
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// A volume on the settings popup: press anywhere on the track and drag; the knob follows, the
/// sound follows at once, and the value is stored as the pointer comes up. With the menu ring on
/// it, Left and Right step it by a tenth.
/// </summary>
public sealed class VolumeSlider : Component, IMenuTarget
{
    /// <summary>How far one press of Left or Right moves the volume.</summary>
    public const float KeyStep = 0.1f;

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

    public bool TakeMenuKey(Vector2 direction)
    {
        // Select would press the track's middle and jump there; Up and Down leave for the next row.
        if (direction.X == 0f) return direction == Vector2.Zero;
        StepBy(MathF.Sign(direction.X));
        return true;
    }

    /// <summary>To the next tenth up or down (a dragged 47 % goes to 50 % or 40 %), stored at once.</summary>
    public void StepBy(int sign)
    {
        var tenths = Value / KeyStep;
        var next = sign > 0 ? MathF.Floor(tenths + 0.01f) + 1f : MathF.Ceiling(tenths - 0.01f) - 1f;
        SoundVolumes.Store(World, StoredKey, next * KeyStep);
        Show();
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
