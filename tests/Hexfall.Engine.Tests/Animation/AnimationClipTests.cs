/*
 * Builds clips from keys and samples them at chosen times, without a player or a world.
 */
using System.Numerics;
using Hexfall.Engine.Animation;

namespace Hexfall.Engine.Tests.Animation;

public sealed class AnimationClipTests
{
    [Fact]
    public void EachChannelRunsBetweenTheKeysThatSetIt()
    {
        var clip = new AnimationClip("Mixed")
            .Key(0f, scale: Vector3.One, alpha: 0f)
            .Key(1f, alpha: 1f)
            .Key(2f, scale: new Vector3(3f, 3f, 3f));

        // The key at 1 sets only alpha, so scale runs straight from 1 at time 0 to 3 at time 2 and
        // is 2 halfway.
        Assert.True(clip.SampleScale(1f, out var scale));
        Assert.Equal(new Vector3(2f, 2f, 2f), scale);
        Assert.True(clip.SampleAlpha(0.5f, out var alpha));
        Assert.Equal(0.5f, alpha);
        // Past its last key, a channel holds that key's value.
        Assert.True(clip.SampleAlpha(1.5f, out alpha));
        Assert.Equal(1f, alpha);
        Assert.False(clip.SamplePosition(1f, out _));
        Assert.Equal(2f, clip.Length);
    }

    [Fact]
    public void KeysAddedOutOfOrderAreSortedAndTheActiveFlagSteps()
    {
        var clip = new AnimationClip("Blink")
            .Key(1f, active: false)
            .Key(0f, active: true)
            .Key(2f, active: true);
        Assert.Equal(new[] { 0f, 1f, 2f }, clip.Keyframes.Select(k => k.Time));
        Assert.Equal(-1, clip.ActiveKeyAt(-0.1f));
        // The flag is not blended: the key at 1 holds until exactly 2.
        Assert.False(clip.Keyframes[clip.ActiveKeyAt(1.9f)].Active);
        Assert.True(clip.Keyframes[clip.ActiveKeyAt(2f)].Active);
    }
}
