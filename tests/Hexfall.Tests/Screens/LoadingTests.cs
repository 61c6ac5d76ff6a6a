/*
 * Checks the spinner ring frame by frame and the overlay that shows it during scene changes. Ring
 * builds a small world with only the ring in it, and Run steps that world while recording the fill
 * and its direction after each frame. The last tests use whole menu scenes to check when the
 * overlay appears and when it is gone.
 */
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Testing;

namespace Hexfall.Tests.Screens;

public sealed class LoadingTests
{
    /// <summary>A ring on its own: an object with a radial image and the spinner.</summary>
    private static (TestWorld Test, Loading Ring, Image Image) Ring(float frameTime = 1f / 60f)
    {
        // The caller owns the returned world and must dispose it, which each test does with a
        // using declaration.
        var test = new TestWorld(frameTime: frameTime);
        Loading ring = null!;
        test.Scene("Spin", w =>
        {
            var go = new GameObject(w, "Ring");
            go.AddComponent<Image>();
            ring = go.AddComponent<Loading>();
        });
        test.Load("Spin");
        return (test, ring, ring.GetComponent<Image>()!);
    }

    private readonly record struct Sample(float Fill, bool Clockwise);

    private static List<Sample> Run(TestWorld test, Image image, int frames)
    {
        var samples = new List<Sample>();
        for (var i = 0; i < frames; i++)
        {
            test.Step();
            samples.Add(new Sample(image.FillAmount, image.FillClockwise));
        }
        return samples;
    }

    [Fact]
    public void TheRingFillsClockwiseInFifteenStepsThenEmptiesTheOtherWayAndRepeats()
    {
        var (test, ring, image) = Ring();
        using var _ = test;
        // At the default frame time 240 frames are 4 s, enough for a full fill, a full emptying
        // and the start of the next round.
        var samples = Run(test, image, 240);

        // Fill amounts visit the multiples of 0.067 up to full, then back down to empty.
        var distinct = new List<float>();
        // The fill stands still during each pause, so repeated values are dropped and one entry
        // remains per step.
        foreach (var s in samples)
            if (distinct.Count == 0 || distinct[^1] != s.Fill) distinct.Add(s.Fill);
        Assert.Equal(0.067f, distinct[0], 4);
        var full = distinct.IndexOf(1f);
        // Index 14 is the fifteenth step: 14 steps of 0.067 make 0.938, and the next would pass 1
        // and is held at exactly 1.
        Assert.Equal(14, full);
        for (var i = 1; i <= full; i++) Assert.True(distinct[i] > distinct[i - 1]);
        var empty = distinct.IndexOf(0f);
        Assert.True(empty > full);
        for (var i = full + 1; i <= empty; i++) Assert.True(distinct[i] < distinct[i - 1]);
        Assert.Equal(15, empty - full);
        // And it goes round again.
        Assert.True(distinct.Count > empty + 5);

        // Filling draws clockwise and emptying counter-clockwise.
        for (var i = 1; i < samples.Count; i++)
        {
            // Frames with an unchanged fill are left out of both checks, as they belong to a pause
            // and say nothing about direction.
            if (samples[i].Fill > samples[i - 1].Fill) Assert.True(samples[i].Clockwise, $"frame {i} fills");
            if (samples[i].Fill < samples[i - 1].Fill) Assert.False(samples[i].Clockwise, $"frame {i} empties");
        }
        Assert.True(ring.step is 1 or 2);
    }

    [Fact]
    public void EveryPauseIsAtLeastAFrameSoAHalfCycleTakesFifteenFramesOrMore()
    {
        // A slow machine: each frame far longer than the 0.02 s pause.
        var (test, _, image) = Ring(frameTime: 0.1f);
        using var _t = test;
        var samples = Run(test, image, 16);
        // A 0.1 s frame could hold five pauses of 0.02 s, yet each frame makes one step only, so
        // full is reached on the fifteenth frame and not sooner.
        Assert.Equal(1f, samples[14].Fill);
        Assert.True(samples[13].Fill < 1f);
    }

    [Fact]
    public void ShowingTheRingAgainRestartsItEmptyAndClockwise()
    {
        var (test, ring, image) = Ring();
        using var _ = test;
        // Run into the emptying half, where the ring turns counter-clockwise.
        test.Step(32);
        while (image.FillClockwise || image.FillAmount > 0.6f) test.Step();
        Assert.True(image.FillAmount is > 0f and < 1f);
        // Confirms that the ring has left its first phase; without this the restart below would
        // have nothing to reset.
        Assert.NotEqual(1, ring.step);

        ring.GameObject.SetActive(false);
        test.Step(5);
        ring.GameObject.SetActive(true);
        // Read straight after activation with no step between, so the reset must happen on showing
        // the ring and not in its next update.
        Assert.Equal(0f, ring.processLoading);
        Assert.Equal(0f, image.FillAmount);
        Assert.True(image.FillClockwise);
        Assert.Equal(1, ring.step);
        Assert.False(ring.isBusy);
        Assert.Equal(0.02f, ring.time);

        var samples = Run(test, image, 6);
        Assert.True(samples[^1].Fill > 0f);
        Assert.All(samples, s => Assert.True(s.Clockwise));
        Assert.True(samples[^1].Fill > samples[0].Fill);
    }

    [Fact]
    public void TheRingStandsStillWhileGameTimeIsStopped()
    {
        var (test, _, image) = Ring();
        using var _t = test;
        test.Step(4);
        var fill = image.FillAmount;
        test.World.Time.TimeScale = 0f;
        // Thirty frames are far more than one pause, so an unchanged fill means the pause counts
        // scaled game time.
        test.Step(30);
        Assert.Equal(fill, image.FillAmount);
    }

    [Theory]
    [InlineData("Home")]
    [InlineData("SelectLevel")]
    [InlineData("Level")]
    public void AMenuSceneShowsTheSpinnerWhileItComesUpThenClearsIt(string scene)
    {
        using var menu = new MenuScreen(scene);
        var overlay = menu.World.FindObjectOfType<LoadingOverlay>()!;
        Assert.True(overlay.IsShown);
        Assert.True(menu.World.FindObjectOfType<Loading>()!.IsActiveAndEnabled);
        // Waits out the intro and the fade, with 0.05 s to spare for frame rounding.
        menu.Test.StepSeconds(LoadingOverlay.DefaultIntroSeconds + LoadingOverlay.FadeSeconds + 0.05);
        Assert.False(overlay.IsShown);
        // It never stood in the pointer's way.
        Assert.False(menu.World.Input.IsPointerOverInterface);
    }

    [Fact]
    public void TheSpinnerIsUpOnTheLastPictureBeforeTheNextSceneIsBuilt()
    {
        using var home = new MenuScreen("Home");
        // Lets Home's own overlay disappear first, so that an overlay seen later must have been
        // raised by the tap.
        home.Test.StepSeconds(1.0);
        var overlay = home.World.FindObjectOfType<LoadingOverlay>()!;
        Assert.False(overlay.IsShown);
        // Null means that no load was announced, and the final assertion fails on null as well as
        // on false. The ??= keeps the answer from the first load only.
        bool? shownWhenBuilding = null;
        home.World.SceneLoading += _ => shownWhenBuilding ??= overlay.IsShown;
        home.TapUi("ButtonAdventure");
        Assert.Equal("Level", home.Scene);
        Assert.True(shownWhenBuilding);
    }
}
