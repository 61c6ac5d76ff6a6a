/*
 * Checks when tweens read the clock, write their values and call back. The usual pattern is to
 * make a tween, step a counted number of 0.125 s frames, and compare the value with the one worked
 * out by hand for that time. Making a tween captures its start value but writes nothing; the
 * runner's pass, once per frame, does the writing, finishes what is due and then calls back. The
 * last test drives the clock and the runner directly to measure allocation.
 */
using System.Numerics;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Testing;
using Hexfall.Engine.Tweening;

namespace Hexfall.Engine.Tests.Tweening;

public sealed class TweenClockTests
{
    // An eighth of a second is exact in binary, so clock sums here carry no rounding.
    private const float Frame = 0.125f;

    private static TestWorld NewWorld()
    {
        var t = new TestWorld(frameTime: Frame);
        t.Scene("S", _ => { }).Load("S");
        return t;
    }

    [Fact]
    public void MoveFollowsTheDefaultEaseAgainstTheClockAndEndsExactlyOnTarget()
    {
        using var t = NewWorld();
        var go = new GameObject(t.World, "ball");
        var from = new Vector3(0.1f, 0.2f, 0f);
        var to = new Vector3(1f / 3f, 7.3f, -0.7f);
        go.Transform.Position = from;
        var calls = 0;
        var tween = go.Transform.TweenMove(to, 1f).OnComplete(() => calls++);

        t.Step(4); // half way
        // Four frames are 0.5 s of 1 s, and the default ease has covered 0.75 of the way by then,
        // where a linear one would be at 0.5.
        var expected = from + (to - from) * 0.75f;
        Assert.True(Vector3.Distance(expected, go.Transform.Position) < 1e-5f, $"{go.Transform.Position}");
        Assert.True(tween.IsActive);

        t.Step(4);
        // Exact on purpose: values such as 1/3 have no exact float, so computing from + (to -
        // from) could miss by a rounding error. The end has to be the target itself.
        Assert.Equal(to, go.Transform.Position);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(1, calls);

        t.Step(10);
        Assert.Equal(1, calls);
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void TheStartValueIsTakenWhenTheTweenIsMade()
    {
        using var t = NewWorld();
        var go = new GameObject(t.World, "a");
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        go.Transform.TweenScale(new Vector3(4f, 4f, 1f), 1f).SetEase(Ease.Linear);
        // Moved again before the runner's first pass: the tween still starts from 2.
        go.Transform.LocalScale = new Vector3(9f, 9f, 1f);
        t.Step(4);
        // Half way from 2 to 4 is 3. Had the start been read at the first pass, it would be 9 and
        // this would give 6.5.
        Assert.Equal(3f, go.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void ZeroDurationCompletesAtTheNextPass()
    {
        using var t = NewWorld();
        var go = new GameObject(t.World, "a");
        var done = false;
        var tween = go.Transform.TweenLocalMove(new Vector3(5f, 0f, 0f), 0f).OnComplete(() => done = true);
        // Even with no duration, nothing completes inside the call that makes the tween, which
        // leaves the caller time to chain OnComplete and other settings.
        Assert.False(done);
        Assert.Equal(1, t.World.Tweens.ActiveCount);
        t.Step();
        Assert.True(done);
        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector3(5f, 0f, 0f), go.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void AtTimeScaleZeroOnlyRealTimeTweensMove(bool realTime, float expectedX)
    {
        using var t = NewWorld();
        t.World.Time.TimeScale = 0f;
        var go = new GameObject(t.World, "panel");
        var tween = go.Transform.TweenLocalMove(new Vector3(1f, 0f, 0f), 0.5f).SetRealTime(realTime);
        // Eight frames are one real second, twice the duration, so the real-time tween finishes
        // while the scaled one has seen no time pass.
        t.Step(8);
        Assert.Equal(expectedX, go.Transform.LocalPosition.X);
        Assert.Equal(realTime, tween.IsComplete);
    }

    [Fact]
    public void DelayHoldsTheTweenThenItRunsItsFullDuration()
    {
        using var t = NewWorld();
        var values = new List<float>();
        t.World.TweenValue(0f, 1f, 0.5f, values.Add).SetEase(Ease.Linear).SetDelay(0.25f);
        t.Step(6);
        // Six frames give five values: on frame 1 the delay still holds and the setter is not
        // called, on frame 2 the delay is used up and the start value 0 is written, and frames 3
        // to 6 play the 0.5 s.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, values);
    }

    [Fact]
    public void LoopsReplayFromTheStartAndCompleteAfterTheLastPlay()
    {
        using var t = NewWorld();
        var values = new List<float>();
        var done = 0;
        t.World.TweenValue(0f, 1f, 0.5f, values.Add).SetEase(Ease.Linear).SetLoops(2).OnComplete(() => done++);
        t.Step(7);
        // A play takes four frames. Frame 4 ends the first play and also begins the second, so it
        // writes 0 and not 1; the end value appears only on frame 8, together with the callback.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f }, values);
        Assert.Equal(0, done);
        t.Step();
        Assert.Equal(1f, values[^1]);
        Assert.Equal(1, done);
    }

    [Fact]
    public void TweensOfOneObjectRunSideBySideAndFinishInStartOrder()
    {
        using var t = NewWorld();
        var go = new GameObject(t.World, "a");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var order = new List<string>();
        go.Transform.TweenMove(new Vector3(1f, 1f, 0f), 0.5f).OnComplete(() => order.Add("move"));
        go.Transform.TweenScale(0.5f, 0.5f).OnComplete(() => order.Add("scale"));
        sprite.TweenAlpha(0f, 0.5f).OnComplete(() => order.Add("alpha"));
        go.Transform.TweenRotate(90f, 0.5f).OnComplete(() => order.Add("turn"));

        t.Step(2);
        Assert.NotEqual(Vector3.Zero, go.Transform.Position);
        Assert.True(go.Transform.LocalScale.X < 1f);
        Assert.True(sprite.Color.A < 1f);

        t.Step(2);
        // All four are due on the same frame, so the order of the callbacks is the order in which
        // the tweens were made.
        Assert.Equal(new[] { "move", "scale", "alpha", "turn" }, order);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), go.Transform.LocalScale);
        Assert.Equal(90f, go.Transform.LocalEulerAngles.Z);
        // The alpha tween leaves the hue alone.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), sprite.Color);
    }

    [Fact]
    public void ColourTweenEndsOnTheExactColour()
    {
        using var t = NewWorld();
        var sprite = new GameObject(t.World, "line").AddComponent<SpriteRenderer>();
        // Shorter than one frame, so the first pass is already past the end, and progress must be
        // clamped to land on red without overshooting.
        sprite.TweenColor(Color.Red, 0.1f);
        t.Step();
        Assert.Equal(Color.Red, sprite.Color);
    }

    [Fact]
    public void ATweenStartedInACallbackStartsItsClockThenAndWaitsForTheNextPass()
    {
        using var t = NewWorld();
        var go = new GameObject(t.World, "a");
        Tween? second = null;
        Tween? instant = null;
        go.Transform.TweenLocalMove(new Vector3(1f, 0f, 0f), 0.25f).OnComplete(() =>
        {
            // Made during the pass of frame 2, so its clock starts at 0.25 s. Frame 3 is then half
            // of its duration, y = 1, and frame 4 completes it.
            second = go.Transform.TweenLocalMove(new Vector3(1f, 2f, 0f), 0.25f).SetEase(Ease.Linear);
            instant = go.Transform.TweenScale(3f, 0f);
        });

        t.Step(2);
        Assert.NotNull(second);
        Assert.True(second!.IsActive);
        // A zero-duration tween made in a callback also waits, so a callback that keeps starting
        // instant tweens cannot trap the runner in one pass.
        Assert.True(instant!.IsActive);
        Assert.Equal(new Vector3(1f, 0f, 0f), go.Transform.LocalPosition);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);

        t.Step();
        Assert.True(instant.IsComplete);
        Assert.Equal(1f, go.Transform.LocalPosition.Y, 5);
        t.Step();
        Assert.True(second.IsComplete);
        Assert.Equal(new Vector3(1f, 2f, 0f), go.Transform.LocalPosition);
    }

    [Fact]
    public void ABrokenSetterIsReportedAndTheTweenStops()
    {
        // Exceptions go to the log sink here instead of failing the test, so that the report can
        // be counted.
        using var t = new TestWorld(frameTime: Frame, throwOnException: false);
        t.Scene("S", _ => { }).Load("S");
        var calls = 0;
        t.World.TweenValue(0f, 1f, 1f, _ =>
        {
            calls++;
            throw new InvalidOperationException("boom");
        });
        t.Step(5);
        // Five frames but one call: the tween is removed after its first throw, so a broken setter
        // does not log again on every frame.
        Assert.Equal(1, calls);
        Assert.Equal(1, t.LogSink.Count(LogSeverity.Exception));
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void TheRunnersPassAllocatesNothingOnceWarm()
    {
        using var t = NewWorld();
        for (var i = 0; i < 50; i++)
        {
            var go = new GameObject(t.World, "b" + i);
            go.Transform.TweenMove(new Vector3(i, 1f, 0f), 1000f);
            go.Transform.TweenScale(2f, 1000f).SetRealTime();
        }
        // Ends during the three warm-up passes, so the removal of a finished tween has also run
        // before measuring starts.
        t.World.TweenValue(0f, 1f, 0.1f, static _ => { });
        for (var i = 0; i < 3; i++)
        {
            // The clock moves first because the pass reads the time from it. Calling both directly
            // keeps the rest of a frame out of the measurement.
            t.World.Time.Advance(Frame);
            t.World.Tweens.Update();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            t.World.Time.Advance(Frame);
            t.World.Tweens.Update();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The 1000 s durations outlast the 103 passes, about 13 s, so all 100 tweens were still
        // being updated while allocation was measured.
        Assert.Equal(100, t.World.Tweens.ActiveCount);
    }
}
