/*
 * Checks how stored music and effects volumes reach the audio mix when the home screen starts,
 * with the settings seeded before the scene runs. It covers separate values, no values and values
 * outside 0 to 1.
 */
using Hexfall.Engine.Audio;
using Hexfall.Engine.Diagnostics;

namespace Hexfall.Tests.Screens;

public sealed class SoundVolumeTests
{
    [Fact]
    public void StoredVolumesApplyFromTheFirstSceneToMusicAndEffectsApart()
    {
        using var home = new MenuScreen("Home", t =>
        {
            t.Settings.SetFloat(StoredKeys.MusicVolume, 0.5f);
            t.Settings.SetFloat(StoredKeys.EffectsVolume, 0.2f);
        });
        Assert.Equal(0.5f, home.World.AudioMix.MusicVolume);
        Assert.Equal(0.2f, home.World.AudioMix.EffectsVolume);
        var music = home.Component<AudioSource>(MenuMusic.ObjectName);
        Assert.Equal(AudioGroup.Music, music.Group);
        // The music's own level of 0.6 is multiplied by the stored 0.5 to give 0.3; the effects
        // volume has no part in it.
        Assert.Equal(0.6f * 0.5f, music.HeardVolume, 5);
    }

    [Fact]
    public void WithNothingStoredBothVolumesAreFull()
    {
        using var home = new MenuScreen("Home");
        Assert.Equal(1f, home.World.AudioMix.MusicVolume);
        Assert.Equal(1f, home.World.AudioMix.EffectsVolume);
    }

    [Theory]
    [InlineData(7f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(1.5f, 1f)]
    public void AStoredValueThatIsNoVolumeIsReportedAndClampedAndStaysStored(float stored, float used)
    {
        using var home = new MenuScreen("Home", t => t.Settings.SetFloat(StoredKeys.MusicVolume, stored));
        Assert.Equal(used, home.World.AudioMix.MusicVolume);
        Assert.Equal(1f, home.World.AudioMix.EffectsVolume);
        Assert.Contains(home.Test.LogSink.Entries, e => e.Severity == LogSeverity.Warning && e.Text.Contains("stored MusicVolume"));
        // Only the volume in use is clamped: a stored 7 plays as 1, is warned about, and is still
        // 7 in the settings.
        Assert.Equal(stored, home.World.Settings.GetFloat(StoredKeys.MusicVolume));
    }
}
