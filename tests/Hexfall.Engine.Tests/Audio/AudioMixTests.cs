/*
 * Plays looping sources into a NullAudioBackend and reads back, by object name, the volume each
 * voice was given. That volume is the source's own times its group's, or zero while the mix is
 * silenced. Playing starts a source and steps once, so a voice exists before a test looks at it.
 */
using Hexfall.Engine.Audio;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Audio;

public sealed class AudioMixTests : IDisposable
{
    private readonly AudioTestWorld _audio = new(("beep", 0.5f), ("tune", 4f));

    public void Dispose() => _audio.Dispose();

    private TestWorld T => _audio.Test;

    private NullAudioBackend Output => _audio.Output;

    private AudioSource Playing(string name, string clip, AudioGroup group, float volume)
    {
        var s = new GameObject(T.World, name).AddComponent<AudioSource>();
        s.Clip = T.World.LoadAudioClip("Sounds/" + clip);
        s.Group = group;
        s.Volume = volume;
        // Looping keeps the voice alive through the later steps, however short the clip is.
        s.Loop = true;
        s.Play();
        T.Step();
        return s;
    }

    [Fact]
    public void EachGroupFollowsItsOwnVolumeAndTheVoicesHearTheChangeInTheNextStep()
    {
        var music = Playing("Music", "tune", AudioGroup.Music, 0.6f);
        var effect = Playing("Effect", "beep", AudioGroup.Effects, 1f);
        Assert.Equal(0.6f, Output.VolumeOf("Music"));

        T.World.AudioMix.MusicVolume = 0.5f;
        T.World.AudioMix.EffectsVolume = 0.25f;
        T.Step();
        // 0.6 * 0.5 for the music and 1 * 0.25 for the effect.
        Assert.Equal(0.3f, Output.VolumeOf("Music")!.Value, 5);
        Assert.Equal(0.25f, Output.VolumeOf("Effect")!.Value, 5);
        Assert.Equal(0.3f, music.HeardVolume, 5);

        // The source's own volume still multiplies in when it changes later.
        effect.Volume = 0.5f;
        // 0.5 * 0.25, with no step in between: a source's own volume reaches its voice at once,
        // while a change to the mix is checked after the next step.
        Assert.Equal(0.125f, Output.VolumeOf("Effect")!.Value, 5);
    }

    [Fact]
    public void SilencingHoldsEverySourceAtZeroAndLettingGoRestoresTheVolumes()
    {
        Playing("Music", "tune", AudioGroup.Music, 0.6f);
        Playing("Effect", "beep", AudioGroup.Effects, 0.8f);
        T.World.AudioMix.Silenced = true;
        T.Step();
        Assert.Equal(0f, Output.VolumeOf("Music"));
        Assert.Equal(0f, Output.VolumeOf("Effect"));
        // A source that starts during the silence starts silent.
        Playing("Late", "beep", AudioGroup.Effects, 1f);
        Assert.Equal(0f, Output.VolumeOf("Late"));

        T.World.AudioMix.Silenced = false;
        T.Step();
        Assert.Equal(0.6f, Output.VolumeOf("Music"));
        Assert.Equal(0.8f, Output.VolumeOf("Effect"));
        Assert.Equal(1f, Output.VolumeOf("Late"));
    }

    /// <summary>
    /// NaN compares false with both bounds, so a plain clamp would let it through; here it has to
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(7f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(0.35f, 0.35f)]
    public void AVolumeOutsideNoughtToOneIsClamped(float asked, float kept)
    {
        var mix = new AudioMix { MusicVolume = asked, EffectsVolume = asked };
        Assert.Equal(kept, mix.MusicVolume);
        Assert.Equal(kept, mix.EffectsVolume);
    }
}
