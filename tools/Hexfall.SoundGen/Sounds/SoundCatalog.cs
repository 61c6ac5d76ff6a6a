/*
 * Describes each sound the game loads as data: a render delegate together with the rate, length
 * range, peak and loop flag that apply to its output. Building the list calls no renderer; samples
 * are computed only when a caller invokes an entry's Render. Effects go through one helper that
 * fills in their common rate and peak, while music entries are constructed directly because they
 * also carry a bar length.
 */
namespace Hexfall.SoundGen.Sounds;

public enum SoundKind
{
    Effect,
    Music,
}

/// <summary>
/// One file the game loads: how to make it and what it must look like once written.
/// <paramref name="SamplesPerBar"/> is set for music, whose length must be a whole number of bars.
/// </summary>
public sealed record SoundEntry(
    string Name,
    SoundKind Kind,
    int SampleRate,
    double MinSeconds,
    double MaxSeconds,
    double PeakDbfs,
    bool Loops,
    Func<double[]> Render,
    int? SamplesPerBar = null)
{
    public string FileName => Name + ".wav";
}

public static class SoundCatalog
{
    /// <summary>
    /// In dBFS, so the loudest sample sits at 10^(-1/20), about 0.89 of full scale.
    /// </summary>
    private const double EffectPeak = -1;

    /// <summary>
    /// Combo names count from 1: a ComboScale of length n gives Combo1 to Combo{n}, and each lambda
    /// captures its own rung.
    /// </summary>
    public static IReadOnlyList<SoundEntry> All { get; } =
    [
        Effect("boom", 0.1, 1.5, EffectSounds.Boom),
        Effect("boomFail", 0.1, 1.5, EffectSounds.BoomFail),
        Effect("GameOver", 1.4, 1.6, EffectSounds.GameOver),
        Effect("Earthquake", 1.1, 1.3, EffectSounds.Earthquake),
        Effect("GameWin", 1.4, 1.6, EffectSounds.GameWin),
        Effect("WhireleyHit", 0.1, 1.5, EffectSounds.WhireleyHit),
        Effect("xCombo", 0.6, 1.0, EffectSounds.XCombo),
        Effect("xJura", 0.6, 1.0, EffectSounds.XJura),
        Effect("xSuper", 0.6, 1.0, EffectSounds.XSuper),
        Effect("Aooga", 1.1, 1.3, EffectSounds.Aooga, loops: true),
        .. Enumerable.Range(1, EffectSounds.ComboScale.Length)
            .Select(rung => Effect($"Combo{rung}", 0.3, 0.5, () => EffectSounds.Combo(rung))),
        Effect("click", 0.1, 1.5, EffectSounds.Click),
        Effect("shoot", 0.1, 1.5, EffectSounds.Shoot),
        Effect("land", 0.1, 1.5, EffectSounds.Land),
        Effect("star", 0.1, 1.5, EffectSounds.Star),
        new("music_loop", SoundKind.Music, MusicTracks.SampleRate, 24, 32, MusicTracks.PeakDbfs, true, MusicTracks.GameLoop, MusicTracks.LoopSamplesPerBar),
        new("music_menu", SoundKind.Music, MusicTracks.SampleRate, 16, 24, MusicTracks.PeakDbfs, true, MusicTracks.MenuLoop, MusicTracks.MenuSamplesPerBar),
    ];

    /// <summary>
    /// Leaves SamplesPerBar null, as effects are not tied to a bar grid.
    /// </summary>
    private static SoundEntry Effect(string name, double minSeconds, double maxSeconds, Func<double[]> render, bool loops = false)
        => new(name, SoundKind.Effect, EffectSounds.SampleRate, minSeconds, maxSeconds, EffectPeak, loops, render);
}
