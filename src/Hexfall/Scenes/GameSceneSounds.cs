/*
 * Builds the sound manager and fills its fields with one child object per effect, made by Effect.
 * Separate sources let effects overlap and keep their own volume and looping. Nothing is played
 * here.
 */
using Hexfall.Engine;
using Hexfall.Engine.Audio;

/// <summary>One object with its own source per sound effect, held by the scene's sound manager.</summary>
public static class GameSceneSounds
{
    public static SoundManager Build(World world)
    {
        var holder = new GameObject(world, "SoundManager");
        var sounds = holder.AddComponent<SoundManager>();
        sounds.boom = Effect(world, holder, "boom", "boom");
        sounds.boomFail = Effect(world, holder, "boomFail", "boomFail", 0.8f);
        sounds.GameOver = Effect(world, holder, "GameOver", "GameOver");
        sounds.Earthquake = Effect(world, holder, "Earthquake", "Earthquake");
        sounds.GameWin = Effect(world, holder, "GameWin", "GameWin");
        sounds.WhireleyHit = Effect(world, holder, "WhireleyHit", "WhireleyHit");
        sounds.xCombo = Effect(world, holder, "xCombo", "xCombo");
        sounds.xJura = Effect(world, holder, "xJura", "xJura");
        sounds.xSuper = Effect(world, holder, "xSuper", "xSuper");
        // Aooga is the only looping effect, so once started it sounds until something stops it.
        sounds.Aooga = Effect(world, holder, "Aooga", "Aooga", 0.8f, loop: true);
        sounds.Combo1 = Effect(world, holder, "Combo1", "Combo1");
        sounds.Combo2 = Effect(world, holder, "Combo2", "Combo2");
        sounds.Combo3 = Effect(world, holder, "Combo3", "Combo3");
        sounds.Combo4 = Effect(world, holder, "Combo4", "Combo4");
        sounds.Combo5 = Effect(world, holder, "Combo5", "Combo5");
        sounds.Combo6 = Effect(world, holder, "Combo6", "Combo6");
        sounds.Combo7 = Effect(world, holder, "Combo7", "Combo7");
        // The clip name is lower case here, unlike the object's name; keep the difference, since
        // file names can be case-sensitive.
        sounds.Shoot = Effect(world, holder, "Shoot", "shoot", 0.7f);
        return sounds;
    }

    /// <summary>
    /// Returns the object, not its AudioSource, because the manager's fields hold objects. Unless
    /// told otherwise, an effect plays at full volume and once.
    /// </summary>
    private static GameObject Effect(World world, GameObject holder, string name, string clip, float volume = 1f, bool loop = false)
    {
        var go = new GameObject(name, holder.Transform);
        var source = go.AddComponent<AudioSource>();
        source.Clip = world.LoadAudioClip("Sounds/" + clip);
        source.Volume = volume;
        source.Loop = loop;
        return go;
    }
}
