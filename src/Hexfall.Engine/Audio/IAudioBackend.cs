namespace Hexfall.Engine.Audio;

/// <summary>The audio output. Without a device everything still works, silently.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }

    /// <summary>Global pause of everything the output plays.</summary>
    bool Paused { get; set; }

    /// <summary>Global volume, 0 to 1.</summary>
    float Volume { get; set; }
}

public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public bool Paused { get; set; }

    public float Volume { get; set; } = 1f;
}
