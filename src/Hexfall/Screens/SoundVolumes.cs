using System.Globalization;
using Hexfall.Engine;

/// <summary>
/// The music and sound-effect volumes the player set on the settings popup. They are read once
/// when the game starts and written by the sliders; a stored value that is not a volume from 0 to 1
/// is reported and played clamped, and stays in the file until the player moves the slider.
/// </summary>
public static class SoundVolumes
{
    public const float Default = 1f;

    public static void Load(World world)
    {
        world.AudioMix.MusicVolume = Read(world, StoredKeys.MusicVolume);
        world.AudioMix.EffectsVolume = Read(world, StoredKeys.EffectsVolume);
    }

    /// <summary>The stored volume, or what it is clamped to, with a log line when it needed clamping.</summary>
    public static float Read(World world, string key)
    {
        var stored = world.Settings.GetFloat(key, Default);
        if (stored is >= 0f and <= 1f) return stored;
        var used = float.IsNaN(stored) ? Default : Math.Clamp(stored, 0f, 1f);
        world.Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"The stored {key} {stored} is not a volume from 0 to 1: the game plays at {used}."));
        return used;
    }

    /// <summary>A slider moved: the mix follows at once, the file at the end of the frame.</summary>
    public static void Store(World world, string key, float volume)
    {
        volume = MathF.Round(Math.Clamp(volume, 0f, 1f), 2);
        if (key == StoredKeys.MusicVolume) world.AudioMix.MusicVolume = volume;
        else world.AudioMix.EffectsVolume = volume;
        world.Settings.SetFloat(key, volume);
    }
}
