using System.Runtime.CompilerServices;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Resources;

namespace Hexfall.Engine.Audio;

/// <summary>Sound clips by resource name ("Sounds/boom" finds Sounds/boom.wav), loaded once per loader.</summary>
public static class AudioClips
{
    private static readonly ConditionalWeakTable<ResourceLoader, Dictionary<string, AudioClip?>> s_cache = new();

    /// <summary>
    /// The clip of that name, or null with one log line when it is missing or not a WAV file.
    /// Its length comes from the file header, so it is known without a sound device.
    /// </summary>
    public static AudioClip? LoadAudioClip(this ResourceLoader resources, string name, Log log)
    {
        var cache = s_cache.GetOrCreateValue(resources);
        lock (cache)
        {
            if (cache.TryGetValue(name, out var cached)) return cached;
            AudioClip? clip = null;
            var path = resources.PathOf(name, ".wav");
            if (path is null)
                log.Error($"Sound \"{name}\" is missing from the resources.");
            else if (WavHeader.TryRead(path, out var info))
                clip = new AudioClip(name, path, info.Duration, info.Channels, info.SampleRate);
            else
                log.Error($"Sound \"{name}\" is not a readable WAV file.");
            cache[name] = clip;
            return clip;
        }
    }

    public static AudioClip? LoadAudioClip(this World world, string name) => world.Resources.LoadAudioClip(name, world.Log);
}
