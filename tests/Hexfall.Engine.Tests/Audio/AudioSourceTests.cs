/*
 * Checks how sources, clips and the silent output behave together, on worlds that advance a tenth
 * of a second per step. xUnit makes a new instance for each test, so each gets its own sound
 * folder and world, and Dispose removes both. Tests build a source through the Source helper,
 * drive it with Play, Pause and Step, then read its state and what Output recorded. Times are
 * worked out in steps: "beep" lasts five and "tune" ten.
 */
using Hexfall.Engine.Audio;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly AudioTestWorld _audio = new(("beep", 0.5f), ("tune", 1f));

    public void Dispose() => _audio.Dispose();

    private TestWorld T => _audio.Test;

    private NullAudioBackend Output => _audio.Output;

    /// <summary>
    /// Loads the clip by its path under the resources folder and runs one frame before returning,
    /// so the source is past its start step when a test plays it. A clip name with no file leaves
    /// Clip null.
    /// </summary>
    private AudioSource Source(string name, string clip, bool loop = false)
    {
        var go = new GameObject(T.World, name);
        var s = go.AddComponent<AudioSource>();
        s.Clip = T.World.LoadAudioClip("Sounds/" + clip);
        s.Loop = loop;
        T.Step();
        return s;
    }

    /// <summary>
    /// The second load must return the same object, and two failed loads must add up to a single
    /// error.
    /// </summary>
    [Fact]
    public void ClipsAreLoadedOnceWithTheirLengthAndAMissingOneIsLoggedOnce()
    {
        var a = T.World.LoadAudioClip("Sounds/tune");
        Assert.Same(a, T.World.LoadAudioClip("Sounds/tune"));
        Assert.Equal(1f, a!.Duration, 4);
        Assert.Null(T.World.LoadAudioClip("Sounds/nothing"));
        Assert.Null(T.World.LoadAudioClip("Sounds/nothing"));
        Assert.Equal(1, T.LogSink.Count(LogSeverity.Error));
    }

    /// <summary>
    /// Four steps make 0.4 s of the 0.5 s clip, so it still plays; the fifth reaches the end. A
    /// time scale of zero must not hold it back.
    /// </summary>
    [Fact]
    public void APlayRunsForTheClipsLengthInRealTimeEvenWithGameTimeStopped()
    {
        var s = Source("boom", "beep");
        T.World.Time.TimeScale = 0f;
        s.Play();
        Assert.True(s.IsPlaying);
        T.Step(4);
        Assert.True(s.IsPlaying);
        T.Step(1);
        Assert.False(s.IsPlaying);
        Assert.Equal(1, s.PlayCount);
        Assert.Equal([new AudioPlayRecord("boom", "Sounds/beep", false)], Output.Plays);
    }

    /// <summary>
    /// Had the second Play carried on from 0.3 s, three more steps would pass the clip's 0.5 s and
    /// it would have ended; a restart leaves it at 0.3 s.
    /// </summary>
    [Fact]
    public void PlayingAgainStartsFromTheBeginning()
    {
        var s = Source("boom", "beep");
        s.Play();
        T.Step(3);
        s.Play();
        T.Step(3);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.3f, s.Time, 4);
        Assert.Equal(2, Output.PlayCountOf("boom"));
    }

    [Fact]
    public void ASilentOutputCountsEveryPlayButKeepsOnlyTheLatestOnes()
    {
        // A headless soak plays sounds for millions of frames: the record of them must stay bounded.
        var boom = Source("boom", "beep");
        // Played once, after the flood of the other, so it must be the last record kept, with a
        // "boom" right before it.
        var tune = Source("tune", "tune");
        const int plays = NullAudioBackend.KeptPlays * 3 + 7;
        for (var i = 0; i < plays; i++) boom.Play();
        tune.Play();

        // The list may be trimmed in batches, so its length is only held to between half the limit
        // and the limit. The counts by name must survive that trimming.
        Assert.InRange(Output.Plays.Count, NullAudioBackend.KeptPlays / 2, NullAudioBackend.KeptPlays);
        Assert.Equal(new AudioPlayRecord("tune", "Sounds/tune", false), Output.Plays[^1]);
        Assert.Equal(new AudioPlayRecord("boom", "Sounds/beep", false), Output.Plays[^2]);
        Assert.Equal(plays, Output.PlayCountOf("boom"));
        Assert.Equal(1, Output.PlayCountOf("tune"));
        Assert.Equal(0, Output.PlayCountOf("nobody"));
    }

    /// <summary>
    /// Twelve steps are 1.2 s: two full rounds of 0.5 s and 0.2 s into the third.
    /// </summary>
    [Fact]
    public void ALoopKeepsPlayingAndStopEndsIt()
    {
        var s = Source("music", "beep", loop: true);
        s.Play();
        T.Step(12);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.2f, s.Time, 3);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    /// <summary>
    /// Two steps before the pause and three after make up the 0.5 s; the ten between must not
    /// count.
    /// </summary>
    [Fact]
    public void APausedSourceHoldsItsPlaceUntilResumed()
    {
        var s = Source("alarm", "beep");
        s.Play();
        T.Step(2);
        s.Pause();
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        T.Step(10);
        s.UnPause();
        Assert.True(s.IsPlaying);
        T.Step(2);
        Assert.True(s.IsPlaying);
        T.Step(1);
        Assert.False(s.IsPlaying);
        // Resuming is not a new start.
        Assert.Equal(1, s.PlayCount);
    }

    /// <summary>
    /// Twenty steps would outlast the clip four times over, yet its time stays at zero, and it
    /// needs the full five steps after the resume.
    /// </summary>
    [Fact]
    public void WhileTheOutputIsPausedPlayStillStartsTheSourceAndItWaitsForTheResume()
    {
        var s = Source("boom", "beep");
        Output.Paused = true;
        s.Play();
        Assert.True(s.IsPlaying);
        T.Step(20);
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        Output.Paused = false;
        T.Step(5);
        Assert.False(s.IsPlaying);
        Assert.True(Output.Plays[0].WhileOutputPaused);
    }

    [Fact]
    public void PlayOnAwakeStartsWithTheObjectAndDisablingStops()
    {
        var go = new GameObject(T.World, "menuMusic");
        // Switched off first, so that the clip and PlayOnAwake are set before the component wakes;
        // on an active object it would wake inside AddComponent.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.Clip = T.World.LoadAudioClip("Sounds/tune");
        s.PlayOnAwake = true;
        Assert.Equal(0, s.PlayCount);
        go.SetActive(true);
        Assert.True(s.IsPlaying);
        go.SetActive(false);
        Assert.False(s.IsPlaying);
        go.SetActive(true);
        // Switching back on plays again, although the component wakes only once.
        Assert.Equal(2, s.PlayCount);
    }

    /// <summary>
    /// PlayCount counts calls on the source, while Output.Plays lists only those that reached the
    /// output.
    /// </summary>
    [Fact]
    public void WithoutAClipOrOnAnInactiveObjectPlayIsCountedButNothingSounds()
    {
        var bare = Source("bare", "nothing");
        bare.Play();
        var hidden = Source("hidden", "beep");
        hidden.GameObject.SetActive(false);
        hidden.Play();
        Assert.Equal(1, bare.PlayCount);
        Assert.Equal(1, hidden.PlayCount);
        Assert.False(bare.IsPlaying);
        Assert.False(hidden.IsPlaying);
        Assert.Empty(Output.Plays);
    }

    [Fact]
    public void DestroyingASourceClosesItsVoice()
    {
        var s = Source("boom", "beep");
        s.Play();
        Assert.Equal(1, Output.OpenVoices);
        EngineObject.Destroy(s.GameObject);
        // Destroy takes effect at the end of a frame, so the voice is checked after a step.
        T.Step();
        Assert.Equal(0, Output.OpenVoices);
    }
}
