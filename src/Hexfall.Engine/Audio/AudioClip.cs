namespace Hexfall.Engine.Audio;

/// <summary>
/// A sound known by name, file and length. The engine never decodes samples, so headless runs
/// need no native library; the backend attaches its own handle on first use.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, string? path, float duration, int channels = 0, int sampleRate = 0)
    {
        Name = name;
        Path = path;
        Duration = Math.Max(0f, duration);
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>File to load; null for a clip that exists only in tests and never sounds.</summary>
    public string? Path { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Set by the backend; opaque to the engine.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
