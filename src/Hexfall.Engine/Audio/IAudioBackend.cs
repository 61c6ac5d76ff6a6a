namespace Hexfall.Engine.Audio;

/// <summary>
/// The audio output and its voices. A voice is one source's playback of one clip; voices are
/// numbered by the backend and 0 means "none". Without a device everything still works, silently.
/// </summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }

    /// <summary>Global pause of everything the output plays. Voices started while paused wait for the resume.</summary>
    bool Paused { get; set; }

    /// <summary>Global volume, 0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Loads the clip's sound data once (cached in <see cref="AudioClip.BackendHandle"/>); false when it cannot be played.</summary>
    bool LoadClip(AudioClip clip);

    /// <summary>A voice for a source; <paramref name="owner"/> names it in logs and records.</summary>
    int OpenVoice(AudioClip clip, string owner);

    void CloseVoice(int voice);

    /// <summary>Starts the voice from the beginning.</summary>
    void Play(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetLoop(int voice, bool loop);

    /// <summary>What the output is doing right now (false while paused or after the end).</summary>
    bool IsPlaying(int voice);

    /// <summary>Once per frame from the host: refills streams and restarts loops.</summary>
    void Update();
}
