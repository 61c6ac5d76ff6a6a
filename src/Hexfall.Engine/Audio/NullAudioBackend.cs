namespace Hexfall.Engine.Audio;

/// <summary>One start of a voice, as the silent backend saw it.</summary>
public readonly record struct AudioPlayRecord(string Source, string Clip, bool WhileOutputPaused);

/// <summary>
/// Plays nothing and remembers what it was asked: headless runs, tests, and machines without a
/// sound device. It keeps how often each source played and only the latest starts themselves, since
/// a headless game may run for days.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>Starts kept in <see cref="Plays"/>; older ones are let go half a list at a time.</summary>
    public const int KeptPlays = 4096;

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<AudioPlayRecord> _plays = new(KeptPlays);
    private readonly Dictionary<string, int> _playCounts = new(StringComparer.Ordinal);
    private int _nextVoice;

    public bool IsAvailable => false;

    public bool Paused { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>The latest starts, oldest first: all of them up to <see cref="KeptPlays"/>, at least half as many after.</summary>
    public IReadOnlyList<AudioPlayRecord> Plays => _plays;

    public int OpenVoices => _voices.Count;

    /// <summary>Starts of the source's voices since the backend was made, however many.</summary>
    public int PlayCountOf(string source) => _playCounts.GetValueOrDefault(source);

    public bool LoadClip(AudioClip clip) => true;

    public int OpenVoice(AudioClip clip, string owner)
    {
        var id = ++_nextVoice;
        _voices[id] = new Voice(clip, owner);
        // The count's place is made with the voice, not by its first play in the middle of a game.
        _playCounts.TryAdd(owner, 0);
        return id;
    }

    public void CloseVoice(int voice) => _voices.Remove(voice);

    public void Play(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Playing = true;
        v.Paused = false;
        if (_plays.Count == KeptPlays) _plays.RemoveRange(0, KeptPlays / 2);
        _plays.Add(new AudioPlayRecord(v.Owner, v.Clip.Name, Paused));
        _playCounts[v.Owner] = _playCounts.GetValueOrDefault(v.Owner) + 1;
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Paused = false;
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Playing = false;
        v.Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    /// <summary>The volume last given to a voice of the source (the newest voice if it has several); null when it has none.</summary>
    public float? VolumeOf(string source)
    {
        float? volume = null;
        foreach (var v in _voices.Values)
            if (v.Owner == source) volume = v.Volume;
        return volume;
    }

    public bool IsPlaying(int voice) => !Paused && _voices.TryGetValue(voice, out var v) && v.Playing && !v.Paused;

    public void Update()
    {
    }

    private sealed class Voice(AudioClip clip, string owner)
    {
        public AudioClip Clip { get; } = clip;
        public string Owner { get; } = owner;
        public bool Playing { get; set; }
        public bool Paused { get; set; }
        public bool Loop { get; set; }
        public float Volume { get; set; } = 1f;
    }
}
