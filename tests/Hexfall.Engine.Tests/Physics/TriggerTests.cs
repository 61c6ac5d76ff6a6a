/*
 * Pins down when trigger notices are sent, to whom and in what order. Most tests build a scene
 * with PhysicsFixture, attach a ContactLog to the objects of interest, run a number of steps and
 * compare entries of the form "step kind other". Logs have to be attached before the run, since
 * they record notices as they come. The ordering test uses Ear components instead, which write
 * into one shared list so that the sequence across objects can be seen.
 */
using System.Numerics;
using Hexfall.Engine.Physics;

namespace Hexfall.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Runs with a kinematic and a dynamic ball, which must be told alike. The step of entry brings
    /// both an enter and a stay, in that order. At step 5 the centre is 0.5 from the line's middle
    /// and at step 15 again, both beyond 0.4633, so stays run from 6 to 14.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StayIsToldOnEveryStepInsideAndNeverAfterLeaving(bool dynamic)
    {
        using var f = new PhysicsFixture();
        // Half width 0.25 plus the ball's radius: the ball is inside while its centre is within 0.4633 of x = 1.
        var line = f.TriggerBox("line", 1f, 0f, 0.5f, 2f);
        var ball = f.Ball("ball", 0f, 0f, dynamic, new Vector2(5f, 0f));
        var lineLog = ContactLog.On(line, f);
        var ballLog = ContactLog.On(ball, f);

        f.Run(30);

        // At 0.1 per step the centre is at 0.6 after step 6 and at 1.4 after step 14.
        var expected = new List<string> { "6 enter ball" };
        for (var s = 6; s <= 14; s++) expected.Add($"{s} stay ball");
        Assert.Equal(expected, lineLog.Entries);
        // The ball hears the same steps in the same order, with the line named as the other party.
        Assert.Equal(expected.Select(e => e.Replace("ball", "line")), ballLog.Entries);
    }

    /// <summary>
    /// The line's half height of 0.025 plus the radius of 0.2133 reaches 0.2383, so a ball 0.2
    /// above it overlaps. Nothing moves, yet stay must come on all 25 steps, the first included.
    /// </summary>
    [Fact]
    public void AKinematicBallRestingInALineIsToldOnEveryStep()
    {
        using var f = new PhysicsFixture();
        var line = f.TriggerBox("line", 0f, 0f, 6f, 0.05f);
        f.Ball("resting", 1f, 0.2f, dynamic: false);
        var log = ContactLog.On(line, f);

        f.Run(25);

        Assert.Equal("1 enter resting", log.Entries[0]);
        Assert.Equal(25, log.Entries.Count(e => e.EndsWith("stay resting", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The boxes overlap from the start, yet neither hears anything in five steps. The ball in the
    /// test above is at rest too, but its kinematic body is enough for notices.
    /// </summary>
    [Fact]
    public void TwoCollidersWithoutBodiesNeverTellEachOther()
    {
        using var f = new PhysicsFixture();
        var line = f.TriggerBox("line", 0f, 0f, 6f, 0.05f);
        var wall = f.Wall("wall", 0f, 0f, 0.5f, 5f);
        var lineLog = ContactLog.On(line, f);
        var wallLog = ContactLog.On(wall, f);

        f.Run(5);

        Assert.Empty(lineLog.Entries);
        Assert.Empty(wallLog.Entries);
    }

    /// <summary>
    /// The ball overlaps the bird while its centre is between 0.6617 and 1.1383, a stretch that
    /// lies wholly inside step 2. The sweep gives the enter; no stay follows because the two are
    /// apart when the step ends.
    /// </summary>
    [Fact]
    public void AFastBallCrossingAThinTriggerWithinOneStepStillEnters()
    {
        using var f = new PhysicsFixture();
        // At 30 u/s the step ends are at 0.6 and 1.2: the ball is clear of the bird on both.
        var bird = f.TriggerBox("bird", 0.9f, 0f, 0.05f, 1f);
        var ball = f.Ball("shot", 0f, 0f, dynamic: true, new Vector2(30f, 0f));
        var birdLog = ContactLog.On(bird, f);
        var ballLog = ContactLog.On(ball, f);

        f.Run(5);

        Assert.Equal(new[] { "2 enter shot" }, birdLog.Entries);
        Assert.Equal(new[] { "2 enter bird" }, ballLog.Entries);
    }

    /// <summary>
    /// Here the trigger is the one that moves. The radii add up to 0.2633, so the ball at height 0
    /// is met during step 2, while the one at 0.5 is out of reach. Again there is an enter without
    /// a stay.
    /// </summary>
    [Fact]
    public void AFastTriggerSweepingOverRestingBallsWithinOneStepEntersOnlyThoseOnItsPath()
    {
        using var f = new PhysicsFixture();
        // A bird-like trigger on a kinematic body at 30 u/s: its step ends at 0.6 and 1.2 are clear of
        // the ball at 0.9 on its path; the ball above its path is never met.
        var bird = f.Ball("bird", 0f, 0f, dynamic: false, new Vector2(30f, 0f), radius: 0.05f);
        bird.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        f.Ball("onPath", 0.9f, 0f, dynamic: false);
        var above = f.Ball("above", 0.9f, 0.5f, dynamic: false);
        var birdLog = ContactLog.On(bird, f);
        var aboveLog = ContactLog.On(above, f);

        f.Run(5);

        Assert.Equal(new[] { "2 enter onPath" }, birdLog.Entries);
        Assert.Empty(aboveLog.Entries);
    }

    /// <summary>
    /// While the collider is off, steps 3 and 4 leave no entries, and the pair is forgotten. Step 5
    /// therefore starts with a fresh enter although the ball never moved; remembering the pair
    /// would give just a stay.
    /// </summary>
    [Fact]
    public void AColliderSwitchedOffAndOnAgainEntersAgain()
    {
        using var f = new PhysicsFixture();
        var line = f.TriggerBox("line", 0f, 0f, 6f, 0.05f);
        var ball = f.Ball("resting", 1f, 0.2f, dynamic: false);
        var log = ContactLog.On(line, f);
        var collider = ball.GetComponent<CircleCollider2D>()!;

        f.Run(2);
        collider.Enabled = false;
        f.Run(2);
        collider.Enabled = true;
        f.Run(1);

        Assert.Equal(new[] { "1 enter resting", "1 stay resting", "2 stay resting", "5 enter resting", "5 stay resting" }, log.Entries);
    }

    [Fact]
    public void AHandlerSwitchingOffAnotherBallStopsItsNoticesInTheSameStep()
    {
        using var f = new PhysicsFixture();
        var line = f.TriggerBox("line", 0f, 0f, 6f, 0.05f);
        f.Ball("first", -1f, 0.2f, dynamic: false);
        var second = f.Ball("second", 1f, 0.2f, dynamic: false);
        var lineLog = ContactLog.On(line, f);
        var secondLog = ContactLog.On(second, f);
        // Both balls already overlap the line in step 1, and "first" is handled first because it
        // was added earlier. Its enter handler disables the other ball before that ball's turn, so
        // the enabled state has to be checked again just before each notice, not only when the
        // pairs are collected.
        lineLog.OnTriggerEnter = other =>
        {
            if (other.GameObject.Name == "first") second.GetComponent<CircleCollider2D>()!.Enabled = false;
        };

        f.Run(3);

        Assert.Equal(new[] { "1 enter first", "1 stay first", "2 stay first", "3 stay first" }, lineLog.Entries);
        Assert.Empty(secondLog.Entries);
    }

    /// <summary>
    /// When both sides are triggers, the pair could be found once from each side. The logs show
    /// that it is handled once: each side gets one enter, and one stay per step.
    /// </summary>
    [Fact]
    public void TwoOverlappingTriggersMakeOnePair()
    {
        using var f = new PhysicsFixture();
        var a = f.TriggerBox("a", 0f, 0f, 1f, 1f);
        var bird = f.Ball("bird", 0.2f, 0f, dynamic: false);
        bird.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        var aLog = ContactLog.On(a, f);
        var birdLog = ContactLog.On(bird, f);

        f.Run(2);

        Assert.Equal(new[] { "1 enter bird", "1 stay bird", "2 stay bird" }, aLog.Entries);
        Assert.Equal(new[] { "1 enter a", "1 stay a", "2 stay a" }, birdLog.Entries);
    }

    /// <summary>
    /// Triggers are taken in the order they were added, and within each the other colliders in
    /// theirs; for one pair, enter comes before stay. The two lines overlap each other but exchange
    /// no notices.
    /// </summary>
    [Fact]
    public void NoticesComeTriggerByTriggerAndForEachInTheOrderTheCollidersCameIn()
    {
        using var f = new PhysicsFixture();
        var heard = new List<string>();
        var a = f.Ball("a", -1f, 0f, dynamic: false);
        var first = f.TriggerBox("first", 0f, 0f, 6f, 0.5f);
        var b = f.Ball("b", 1f, 0f, dynamic: false);
        var second = f.TriggerBox("second", 0f, 0f, 6f, 0.5f);
        // Crosses both lines within the first step and ends clear of them.
        var fast = f.Ball("fast", 0f, -1f, dynamic: true, new Vector2(0f, 100f));
        foreach (var c in new Component[] { a, first, b, second, fast }) c.GameObject.AddComponent<Ear>().Heard = heard;

        f.Run();

        // The trigger is told before the collider that met it, so every notice fills two
        // neighbouring places in the list.
        string[] Both(string trigger, string kind, string other) => [$"{trigger} {kind} {other}", $"{other} {kind} {trigger}"];
        var expected = new List<string>();
        foreach (var trigger in new[] { "first", "second" })
        {
            expected.AddRange(Both(trigger, "enter", "a"));
            expected.AddRange(Both(trigger, "stay", "a"));
            expected.AddRange(Both(trigger, "enter", "b"));
            expected.AddRange(Both(trigger, "stay", "b"));
            expected.AddRange(Both(trigger, "enter", "fast"));
        }
        Assert.Equal(expected, heard);
    }

    /// <summary>Writes every trigger notice of its object into one list shared by the scene.</summary>
    private sealed class Ear : Component
    {
        /// <summary>
        /// Assigned by the test right after AddComponent and before the first step; a notice
        /// arriving earlier would find it null.
        /// </summary>
        public List<string> Heard = null!;

        protected internal override void OnTriggerEnter2D(Collider2D other) => Heard.Add($"{GameObject.Name} enter {other.GameObject.Name}");

        protected internal override void OnTriggerStay2D(Collider2D other) => Heard.Add($"{GameObject.Name} stay {other.GameObject.Name}");
    }
}
