/*
 * Clips become voices here, and callers hold a voice only as a number: its index in the voice list
 * plus one, with 0 for none. Open must succeed before LoadClip and OpenVoice give anything, and
 * Update must then run regularly, since it feeds the streams, restarts looping sounds and notices
 * voices that have ended. Two pauses overlap, the global one and each voice's own, and a voice is
 * heard only while neither holds it. Flags on the voice record what was asked for, while Hold,
 * Release, StartNative and StopNative carry it out in raylib.
 */
using Hexfall.Engine.Audio;
using Hexfall.Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// Sound through the window's audio device. Short clips are loaded once as sounds and every
/// source plays its own alias of them, so one effect can overlap itself; long clips (music) are
/// streamed per source. Global pause holds every voice and starts the ones asked for meanwhile
/// when it lifts. Without a device (or before <see cref="Open"/>) every call is a silent no-op.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const string NoDeviceMessage = "No sound device: the game runs silently.";

    /// <summary>Clips at least this long are streamed rather than held in memory.</summary>
    public const float StreamFromSeconds = 10f;

    private readonly Log _log;
    private readonly List<Voice?> _voices = new();
    /// <summary>
    /// Indexes of closed voices, reused by OpenVoice before the list grows, so closing one voice
    /// never shifts the numbers of the others.
    /// </summary>
    private readonly Stack<int> _free = new();
    /// <summary>
    /// Holds just the valid in-memory clips, whose sounds Dispose must unload; streamed clips own
    /// no shared sound.
    /// </summary>
    private readonly List<ClipData> _clips = new();
    private bool _ready;
    private bool _paused;
    private float _volume = 1f;

    public RaylibAudioBackend(Log log)
    {
        _log = log;
    }

    public bool IsAvailable => _ready;

    /// <summary>Opens the device; call once the window exists. Logs one line when there is none.</summary>
    public void Open()
    {
        if (_ready) return;
        // The missing device is reported in our own single line below, not in the libraries' words.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Silence();
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = RL.IsAudioDeviceReady();
        if (!_ready)
        {
            _log.Warning(NoDeviceMessage);
            return;
        }
        // Applies a volume that was set before the device existed.
        RL.SetMasterVolume(_volume);
    }

    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            if (!_ready) return;
            foreach (var v in _voices)
            {
                // A voice paused by its own source is left out both ways: it is already held, and
                // lifting the global pause must not start it.
                if (v is null || !v.Started || v.SourcePaused) continue;
                if (value) Hold(v);
                else Release(v);
            }
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            // NaN is caught first because Math.Clamp would pass it through.
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_ready) RL.SetMasterVolume(_volume);
        }
    }

    public bool LoadClip(AudioClip clip)
    {
        if (!_ready || clip.Path is null) return false;
        // The result is kept on the clip, failures included, so a bad file is tried and warned
        // about just once.
        if (clip.BackendHandle is ClipData known) return known.Valid;
        ClipData data;
        if (clip.Duration >= StreamFromSeconds)
        {
            // Only the file's existence is checked here; whether it can be decoded shows when
            // OpenVoice loads the stream.
            data = new ClipData(default, streamed: true, valid: File.Exists(clip.Path));
        }
        else
        {
            var sound = RL.LoadSound(clip.Path);
            data = new ClipData(sound, streamed: false, valid: RL.IsSoundValid(sound));
            if (data.Valid) _clips.Add(data);
        }
        if (!data.Valid) _log.Warning($"Sound \"{clip.Name}\" could not be loaded from {clip.Path}; it stays silent.");
        clip.BackendHandle = data;
        return data.Valid;
    }

    public int OpenVoice(AudioClip clip, string owner)
    {
        if (!LoadClip(clip)) return 0;
        var data = (ClipData)clip.BackendHandle!;
        Voice voice;
        if (data.Streamed)
        {
            // A stream has one play position, so each voice loads its own.
            var music = RL.LoadMusicStream(clip.Path!);
            if (!RL.IsMusicValid(music))
            {
                _log.Warning($"Sound \"{clip.Name}\" could not be streamed from {clip.Path}; it stays silent.");
                return 0;
            }
            // Voices begin without looping, to match Loop's default of false; SetLoop changes
            // both.
            music.Looping = false;
            voice = new Voice { Music = music, Streamed = true };
        }
        else
        {
            voice = new Voice { Sound = RL.LoadSoundAlias(data.Sound) };
        }
        if (_free.TryPop(out var slot))
        {
            _voices[slot] = voice;
            // With voices 1 to 3 open, closing voice 2 frees index 1, and the next OpenVoice
            // returns 2 again.
            return slot + 1;
        }
        _voices.Add(voice);
        return _voices.Count;
    }

    public void CloseVoice(int voice)
    {
        if (Get(voice) is not { } v) return;
        if (v.Streamed)
        {
            RL.StopMusicStream(v.Music);
            RL.UnloadMusicStream(v.Music);
        }
        else
        {
            RL.StopSound(v.Sound);
            RL.UnloadSoundAlias(v.Sound);
        }
        _voices[voice - 1] = null;
        // The number can now go to another voice, so the caller must forget it once closed.
        _free.Push(voice - 1);
    }

    public void Play(int voice)
    {
        if (Get(voice) is not { } v) return;
        v.Started = true;
        // Playing also cancels the source's own pause.
        v.SourcePaused = false;
        if (_paused)
        {
            // Heard from its beginning once the output resumes.
            StopNative(v);
            v.StartOnResume = true;
            return;
        }
        v.StartOnResume = false;
        StartNative(v);
    }

    public void Pause(int voice)
    {
        if (Get(voice) is not { } v || !v.Started || v.SourcePaused) return;
        v.SourcePaused = true;
        // Under the global pause the voice is already held, so the flag alone is enough; it keeps
        // the voice silent when that pause lifts.
        if (!_paused) Hold(v);
    }

    public void Resume(int voice)
    {
        if (Get(voice) is not { } v || !v.SourcePaused) return;
        v.SourcePaused = false;
        // Under the global pause nothing sounds yet: with the flag cleared, the Paused setter
        // releases this voice later.
        if (!_paused) Release(v);
    }

    public void Stop(int voice)
    {
        if (Get(voice) is not { } v) return;
        v.Started = false;
        v.SourcePaused = false;
        v.StartOnResume = false;
        StopNative(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (Get(voice) is not { } v) return;
        if (v.Streamed) RL.SetMusicVolume(v.Music, volume);
        else RL.SetSoundVolume(v.Sound, volume);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (Get(voice) is not { } v) return;
        v.Loop = loop;
        // raylib loops streams itself; for sounds, Update reads Loop and plays them again.
        if (v.Streamed) v.Music.Looping = loop;
    }

    /// <summary>
    /// Asks raylib rather than the flags, so a voice held by a pause counts as not playing.
    /// </summary>
    public bool IsPlaying(int voice)
    {
        if (Get(voice) is not { } v) return false;
        return v.Streamed ? RL.IsMusicStreamPlaying(v.Music) : RL.IsSoundPlaying(v.Sound);
    }

    public void Update()
    {
        // A paused sound reports that it is not playing, so checking it here would take it for
        // finished and restart or end it.
        if (!_ready || _paused) return;
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v is null || !v.Started || v.SourcePaused) continue;
            if (v.Streamed)
            {
                RL.UpdateMusicStream(v.Music);
                if (!v.Loop && !RL.IsMusicStreamPlaying(v.Music)) v.Started = false;
            }
            else if (!RL.IsSoundPlaying(v.Sound))
            {
                // Sounds have no loop of their own: start again once the last play has ended.
                if (v.Loop) RL.PlaySound(v.Sound);
                else v.Started = false;
            }
        }
    }

    private Voice? Get(int voice) => _ready && voice > 0 && voice <= _voices.Count ? _voices[voice - 1] : null;

    private static void StartNative(Voice v)
    {
        if (v.Streamed)
        {
            // Stopping first rewinds, so Play on a voice already under way starts it over.
            RL.StopMusicStream(v.Music);
            RL.PlayMusicStream(v.Music);
        }
        else
        {
            RL.StopSound(v.Sound);
            RL.PlaySound(v.Sound);
        }
    }

    private static void StopNative(Voice v)
    {
        if (v.Streamed) RL.StopMusicStream(v.Music);
        else RL.StopSound(v.Sound);
    }

    private static void Hold(Voice v)
    {
        // Nothing is under way to pause: the voice was stopped and waits for its first start.
        if (v.StartOnResume) return;
        if (v.Streamed) RL.PauseMusicStream(v.Music);
        else RL.PauseSound(v.Sound);
    }

    private static void Release(Voice v)
    {
        // Played during the global pause and then paused by its source, a voice keeps this flag
        // until Resume, and then starts from the beginning.
        if (v.StartOnResume)
        {
            v.StartOnResume = false;
            StartNative(v);
            return;
        }
        if (v.Streamed) RL.ResumeMusicStream(v.Music);
        else RL.ResumeSound(v.Sound);
    }

    public void Dispose()
    {
        if (!_ready) return;
        // Voices go before clips because aliases share their clip's samples, and _ready stays true
        // until the end because CloseVoice finds nothing without it.
        for (var i = 0; i < _voices.Count; i++)
            if (_voices[i] is not null) CloseVoice(i + 1);
        foreach (var c in _clips) RL.UnloadSound(c.Sound);
        _clips.Clear();
        RL.CloseAudioDevice();
        _ready = false;
    }

    private sealed class ClipData(Sound sound, bool streamed, bool valid)
    {
        public Sound Sound { get; } = sound;
        public bool Streamed { get; } = streamed;
        public bool Valid { get; } = valid;
    }

    /// <summary>
    /// A class, so that changes made through Get, such as to Music.Looping, reach the stored voice.
    /// </summary>
    private sealed class Voice
    {
        public Sound Sound;
        public Music Music;
        public bool Streamed;
        public bool Loop;
        public bool Started;
        public bool SourcePaused;
        public bool StartOnResume;
    }
}
