using Hexfall.Engine;

/// <summary>
/// Muting is the whole output: paused, so nothing started is heard, and at volume 0. The home
/// screen, the settings popup and the pause panel have a switch each, all one setting stored under
/// "Sound" (1 muted): a player who mutes the game anywhere finds it muted everywhere, and next time.
/// </summary>
public static class SoundSwitch
{
    public static bool StoredMuted(World world) => world.Settings.GetInt(StoredKeys.Sound, 0) == 1;

    public static void Set(World world, bool muted)
    {
        Apply(world, muted);
        world.Settings.SetInt(StoredKeys.Sound, muted ? 1 : 0);
        world.SaveSettingsAtEndOfFrame();
    }

    private static void Apply(World world, bool muted)
    {
        world.Audio.Paused = muted;
        world.Audio.Volume = muted ? 0f : 1f;
    }

    /// <summary>At start the output follows the stored switch: a player who muted the game is not met by its music next time.</summary>
    public static void Restore(World world)
    {
        if (StoredMuted(world)) Apply(world, true);
    }
}
