namespace Hexfall.Engine.Audio;

/// <summary>
/// Plays one clip: from the start, paused and resumed, looped, at a volume. Whether it is playing
/// is kept here in game terms (started, not stopped, not past the clip's end, counting real time
/// while the output is not paused), so the answer is the same with a sound device, without one,
/// and in headless runs. While the output is paused, <see cref="Play"/> still starts the source;
/// it is heard once the output resumes.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private AudioGroup _group;
    private int _mixVersion = -1;
    private bool _loop;
    private int _voice;
    private SourceState _state;
    private double _position;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            CloseVoice();
            _clip = value;
            _state = SourceState.Stopped;
            _position = 0;
            if (IsActiveAndEnabled) OpenVoiceAhead();
        }
    }

    /// <summary>0 to 1, times the player's volume for its group, on top of the output's global volume.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_voice != 0) ApplyVolume();
        }
    }

    /// <summary>Music or sound effect: which of the player's volumes this source follows.</summary>
    public AudioGroup Group
    {
        get => _group;
        set
        {
            _group = value;
            if (_voice != 0) ApplyVolume();
        }
    }

    /// <summary>What the voice is given: the source's volume times its group's share of the mix.</summary>
    public float HeardVolume => _volume * World.AudioMix.GainOf(_group);

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != 0) World.Audio.SetLoop(_voice, value);
        }
    }

    /// <summary>Start playing whenever the source becomes enabled. Off unless a scene asks for it.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Started and neither paused, stopped nor finished.</summary>
    public bool IsPlaying => _state == SourceState.Playing;

    public bool IsPaused => _state == SourceState.Paused;

    /// <summary>How many times <see cref="Play"/> was called, whether anything could be heard or not.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Seconds played since the last start.</summary>
    public float Time => (float)_position;

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        PlayCount++;
        if (_clip is null || !Enabled || !GameObject.ActiveInHierarchy || IsDestroyed) return;
        if (_voice == 0) OpenVoice();
        _position = 0;
        _state = SourceState.Playing;
        if (_voice != 0) World.Audio.Play(_voice);
    }

    public void Pause()
    {
        if (_state != SourceState.Playing) return;
        _state = SourceState.Paused;
        if (_voice != 0) World.Audio.Pause(_voice);
    }

    public void UnPause()
    {
        if (_state != SourceState.Paused) return;
        _state = SourceState.Playing;
        if (_voice != 0) World.Audio.Resume(_voice);
    }

    public void Stop()
    {
        _state = SourceState.Stopped;
        _position = 0;
        if (_voice != 0) World.Audio.Stop(_voice);
    }

    protected internal override void OnEnable()
    {
        OpenVoiceAhead();
        if (PlayOnAwake) Play();
    }

    /// <summary>
    /// The voice is opened as the source wakes, with its scene, so the first play of an effect in the
    /// middle of a game finds it ready instead of opening it then.
    /// </summary>
    private void OpenVoiceAhead()
    {
        if (_clip is not null && _voice == 0 && !IsDestroyed) OpenVoice();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => CloseVoice();

    protected internal override void OnCloned()
    {
        _voice = 0;
        _mixVersion = -1;
        _state = SourceState.Stopped;
        _position = 0;
        PlayCount = 0;
    }

    protected internal override void Update()
    {
        if (_voice != 0 && _mixVersion != World.AudioMix.Version) ApplyVolume();
        if (_state != SourceState.Playing || World.Audio.Paused) return;
        _position += World.Time.UnscaledDeltaTime;
        var length = _clip?.Duration ?? 0f;
        if (_position < length) return;
        if (_loop && length > 0f)
            _position %= length;
        else
            Stop();
    }

    private void OpenVoice()
    {
        var audio = World.Audio;
        _voice = audio.OpenVoice(_clip!, GameObject.Name);
        if (_voice == 0) return;
        ApplyVolume();
        audio.SetLoop(_voice, _loop);
    }

    private void ApplyVolume()
    {
        _mixVersion = World.AudioMix.Version;
        World.Audio.SetVolume(_voice, HeardVolume);
    }

    private void CloseVoice()
    {
        if (_voice == 0) return;
        World.Audio.CloseVoice(_voice);
        _voice = 0;
    }

    private enum SourceState : byte
    {
        Stopped,
        Playing,
        Paused,
    }
}
