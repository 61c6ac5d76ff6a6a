/*
 * Checks how tweens finish ahead of time: completed in bulk by CompleteTweens, stopped by Kill or
 * KillTweens, or dropped because their object is destroyed or another scene loads. The tests start
 * tweens whose OnComplete callbacks raise a counter or log a name, step the world part of the way,
 * end the tweens, then step on past the natural end to catch a late or repeated callback. One
 * frame is 0.125 s, so Step(2) is a quarter of a second of tween time.
 */
using System.Numerics;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Testing;
using Hexfall.Engine.Tweening;

namespace Hexfall.Engine.Tests.Tweening;

public sealed class CompleteAndDestroyTests
{
    /// <summary>
    /// Loads an empty scene before returning, so objects made by a test belong to a loaded scene.
    /// The caller owns the world and disposes it.
    /// </summary>
    private static TestWorld NewWorld()
    {
        var t = new TestWorld(frameTime: 0.125f);
        t.Scene("S", _ => { }).Load("S");
        return t;
    }

    [Fact]
    public void CompleteAllJumpsEveryTweenOfTheObjectToItsEndAndCallsBackOnce()
    {
        using var t = NewWorld();
        var bird = new GameObject(t.World, "bird");
        var sprite = bird.AddComponent<SpriteRenderer>();
        var other = new GameObject(t.World, "other");
        var calls = new List<string>();
        bird.Transform.TweenMove(new Vector3(3f, 4f, 0f), 5f).OnComplete(() => calls.Add("move"));
        sprite.TweenColor(Color.Blue, 5f).OnComplete(() => calls.Add("colour"));
        // A free value tween counts as the bird's because its target is a component on the bird,
        // which is why the completion below returns 3 and not 2.
        t.World.TweenValue(0f, 1f, 5f, _ => { }, target: sprite).OnComplete(() => calls.Add("value"));
        var untouched = other.Transform.TweenMove(Vector3.One, 5f).OnComplete(() => calls.Add("other"));
        t.Step(2);

        Assert.Equal(3, bird.Transform.CompleteTweens());
        Assert.Equal(new[] { "move", "colour", "value" }, calls);
        Assert.Equal(new Vector3(3f, 4f, 0f), bird.Transform.Position);
        Assert.Equal(Color.Blue, sprite.Color);
        Assert.True(untouched.IsActive);

        // Nothing is left to finish, so a second call returns 0. The 50 frames after it cover 6.25
        // s, past the 5 s duration, so the other object's tween ends naturally while the bird's
        // callbacks stay at one each.
        Assert.Equal(0, bird.Transform.CompleteTweens());
        t.Step(50);
        Assert.Equal(new[] { "move", "colour", "value", "other" }, calls);
    }

    [Fact]
    public void CompleteAllFromInsideACompletionCallbackRunsEachCallbackOnce()
    {
        // The bird when it is hit: a short move whose callback finishes all the bird's tweens,
        // including the long path flight and the move itself.
        using var t = NewWorld();
        var bird = new GameObject(t.World, "bird");
        var flightDone = 0;
        var moveDone = 0;
        var completedFromCallback = -1;
        var flight = bird.Transform.TweenPath(new[] { new Vector3(5f, 5f, 0f), new Vector3(10f, 0f, 0f) }, 8f)
            .OnComplete(() => flightDone++);
        bird.Transform.TweenMove(new Vector3(10f, 0f, 0f), 0.25f).OnComplete(() =>
        {
            moveDone++;
            // Runs during the runner's pass on frame 2, when the 0.25 s move is due. The move is
            // already finishing and is not counted again, so the call returns 1, for the flight
            // alone.
            completedFromCallback = bird.Transform.CompleteTweens();
        });

        t.Step(2);
        Assert.Equal(1, moveDone);
        Assert.Equal(1, flightDone);
        Assert.Equal(1, completedFromCallback);
        Assert.True(flight.IsComplete);
        Assert.Equal(new Vector3(10f, 0f, 0f), bird.Transform.Position);

        // Ten more seconds outlast the 8 s flight, so a flight left in the runner would raise its
        // count to 2 here.
        t.Step(80);
        Assert.Equal(1, moveDone);
        Assert.Equal(1, flightDone);
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void CompleteAllInsideACallbackThatWasItselfCalledByCompleteAllDoesNotRepeatCallbacks()
    {
        using var t = NewWorld();
        var go = new GameObject(t.World, "a");
        var counts = new int[3];
        for (var i = 0; i < counts.Length; i++)
        {
            // The lambdas would share the loop variable, which is 3 once the loop ends, so each
            // needs its own copy to index counts.
            var index = i;
            go.Transform.TweenLocalMove(new Vector3(i, 0f, 0f), 10f).OnComplete(() =>
            {
                counts[index]++;
                // Re-enters the completion already in progress. A tween must count as finished
                // before its callback runs, or these calls would recurse or count a tween twice.
                go.Transform.CompleteTweens();
            });
        }
        go.Transform.CompleteTweens();
        t.Step(100);
        Assert.Equal(new[] { 1, 1, 1 }, counts);
    }

    [Fact]
    public void KillStopsWhereTheTweenIsWithoutItsCallback()
    {
        using var t = NewWorld();
        var go = new GameObject(t.World, "a");
        var done = 0;
        var tween = go.Transform.TweenLocalMove(new Vector3(8f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        t.Step(2);
        // Two frames are 0.25 s of a 1 s linear move to 8, so the tween is killed at x = 2 and
        // must still be there 20 frames later.
        Assert.Equal(1, go.Transform.KillTweens());
        t.Step(20);
        Assert.Equal(2f, go.Transform.LocalPosition.X, 5);
        Assert.Equal(0, done);
        Assert.False(tween.IsActive);
        // A killed tween is neither active nor complete, so IsActive being false does not prove
        // that the target was reached.
        Assert.False(tween.IsComplete);

        var second = go.Transform.TweenLocalMove(Vector3.Zero, 1f).OnComplete(() => done++);
        // With complete set, Kill writes the end value and calls back at once; no Step is needed
        // before the checks.
        second.Kill(complete: true);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void TweensOfADestroyedObjectEndWithoutTheirCallbacks()
    {
        using var t = NewWorld();
        var ball = new GameObject(t.World, "ball");
        var sprite = ball.AddComponent<SpriteRenderer>();
        var calls = 0;
        ball.Transform.TweenMove(Vector3.One, 0.5f).OnComplete(() => calls++);
        sprite.TweenAlpha(0f, 0.5f).OnComplete(() => calls++);
        t.Step(2);

        EngineObject.Destroy(ball);
        // The tweens last four frames and the ball is destroyed after two. One more frame must
        // empty the runner, and the ten after it pass the time when both callbacks would have been
        // due.
        t.Step();
        Assert.Equal(0, t.World.Tweens.ActiveCount);
        t.Step(10);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void ATweenDueOnTheFrameItsObjectIsMarkedForDestructionDoesNotCallBack()
    {
        using var t = NewWorld();
        var ball = new GameObject(t.World, "ball");
        var calls = 0;
        // Lasts exactly one frame, so it is due on the very next pass, the same frame that carries
        // out the destruction.
        ball.Transform.TweenMove(Vector3.One, 0.125f).OnComplete(() => calls++);
        // Asked for, not yet carried out: the object is going away.
        EngineObject.Destroy(ball);
        Assert.Equal(0, ball.Transform.CompleteTweens());
        t.Step(3);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void ASceneLoadEndsTheTweensOfTheOldScenesObjectsSilently()
    {
        using var t = NewWorld();
        t.Scene("Next", _ => { });
        var ball = new GameObject(t.World, "ball");
        var calls = 0;
        ball.Transform.TweenMove(Vector3.One, 0.5f).OnComplete(() => calls++);
        // Has no target, so no object's end can take it along. It adds 10 where the ball's tween
        // adds 1, so a total of 10 shows that this callback alone ran; 11 would mean both did.
        var free = t.World.TweenValue(0f, 1f, 0.5f, _ => { }).OnComplete(() => calls += 10);
        t.Step();
        t.World.Scenes.LoadScene("Next");
        t.Step(10);
        Assert.Equal(10, calls);
        Assert.True(free.IsComplete);
    }
}
