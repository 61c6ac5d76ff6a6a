namespace Hexfall.Engine.Audio;

/// <summary>One start of a voice, as the silent backend saw it.</summary>
public readonly record struct AudioPlayRecord(string Source, string Clip, bool WhileOutputPaused);

/// <summary>
/// Plays nothing and remembers everything: headless runs, tests, and machines without a sound device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<AudioPlayRecord> _plays = new();
    private int _nextVoice;

    public bool IsAvailable => false;

    public bool Paused { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>Every start, in order.</summary>
    public IReadOnlyList<AudioPlayRecord> Plays => _plays;

    public int OpenVoices => _voices.Count;

    public int PlayCountOf(string source)
    {
        var n = 0;
        foreach (var p in _plays)
            if (p.Source == source) n++;
        return n;
    }

    public bool LoadClip(AudioClip clip) => true;

    public int OpenVoice(AudioClip clip, string owner)
    {
        var id = ++_nextVoice;
        _voices[id] = new Voice(clip, owner);
        return id;
    }

    public void CloseVoice(int voice) => _voices.Remove(voice);

    public void Play(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Playing = true;
        v.Paused = false;
        _plays.Add(new AudioPlayRecord(v.Owner, v.Clip.Name, Paused));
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
