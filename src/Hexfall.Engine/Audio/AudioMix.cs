namespace Hexfall.Engine.Audio;

/// <summary>
/// The player's volumes, one for music and one for sound effects, on top of each source's own
/// volume; and a hold that silences everything without touching the sound switches (the window is
/// away). Sources pick a change up in their next step, so a slider drag costs nothing per source.
/// </summary>
public sealed class AudioMix
{
    private float _music = 1f;
    private float _effects = 1f;
    private bool _silenced;

    /// <summary>Counts changes, so a source knows when the volume it last gave its voice is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>0 to 1; anything else is clamped (NaN counts as 0).</summary>
    public float MusicVolume
    {
        get => _music;
        set => Set(ref _music, Clamp(value));
    }

    /// <summary>0 to 1; anything else is clamped (NaN counts as 0).</summary>
    public float EffectsVolume
    {
        get => _effects;
        set => Set(ref _effects, Clamp(value));
    }

    /// <summary>While set, every source is heard at 0 whatever the volumes say.</summary>
    public bool Silenced
    {
        get => _silenced;
        set
        {
            if (_silenced == value) return;
            _silenced = value;
            Version++;
        }
    }

    /// <summary>The factor a source of this group plays at.</summary>
    public float GainOf(AudioGroup group) => _silenced ? 0f : group == AudioGroup.Music ? _music : _effects;

    public static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Version++;
    }
}
