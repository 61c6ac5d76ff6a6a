/*
 * Steps a test world frame by frame while a setting changes, and counts how often the world writes
 * its settings store. CountingStore records attempts, successes and the last score written, and
 * can be told to fail; WaysStore separates immediate writes from those that may run beside the
 * game. Most tests follow one pattern: set "Score", step, then compare the counts. At the default
 * frame time 60 frames make one second, so 180 frames stand for three. Failures are followed
 * further, to the notice on the screen and the error logged at exit.
 */
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Storage;
using Hexfall.Engine.Testing;
using Hexfall.Engine.Timing;

namespace Hexfall.Engine.Tests.Storage;

/// <summary>When the world writes its settings: the moments that matter at once, anything else at most once a second.</summary>
public sealed class SettingsSaveTests
{
    /// <summary>Counts the writes a world asks for; fails them while told to.</summary>
    private sealed class CountingStore : MemorySettingsStore
    {
        public int Attempts { get; private set; }

        public int Writes { get; private set; }

        public bool Failing { get; set; }

        /// <summary>The score as the last successful write stored it.</summary>
        public int WrittenScore { get; private set; }

        public override void Flush()
        {
            // A flush with nothing changed is not counted, so the world may call Flush freely
            // without disturbing the numbers.
            if (!IsDirty) return;
            Attempts++;
            if (Failing)
            {
                // Returning before the base call leaves the store dirty, so the change is still
                // there for a later attempt, and SaveProblem gives the world the reason.
                SaveProblem = "settings.json could not be written (the test says no)";
                return;
            }
            Writes++;
            // Read at the moment of writing, so a test can tell which of many changes reached the
            // store.
            WrittenScore = GetInt("Score");
            SaveProblem = null;
            base.Flush();
        }
    }

    /// <summary>Tells the writes that must be on the disk as the frame ends from those that may be written beside the game.</summary>
    private sealed class WaysStore : MemorySettingsStore
    {
        public int AtOnce { get; private set; }

        public int Beside { get; private set; }

        public int Settled { get; private set; }

        public override void Flush()
        {
            if (IsDirty) AtOnce++;
            base.Flush();
        }

        public override void FlushSoon()
        {
            if (IsDirty) Beside++;
            // Marks the store clean without calling the base, so the world sees the change as
            // handed over and AtOnce stays untouched.
            IsDirty = false;
        }

        public override void Settle() => Settled++;
    }

    /// <summary>
    /// Three seconds of changing scores should give two to four writes beside the game and no
    /// immediate one. The requested save at the end must then add exactly one immediate write.
    /// </summary>
    [Fact]
    public void TheChangesOfPlayMayBeWrittenBesideTheGameWhileAMomentThatMattersIsWrittenAtOnce()
    {
        var store = new WaysStore();
        using var test = new TestWorld(settings: store).Scene("A", _ => { }).Load("A");
        test.Step();
        // Writes made while loading and in the first step are left out by comparing with this
        // starting count.
        var atOnce = store.AtOnce;
        for (var frame = 1; frame <= 180; frame++)
        {
            store.SetInt("Score", frame);
            test.Step();
        }
        Assert.InRange(store.Beside, 2, 4);
        Assert.Equal(atOnce, store.AtOnce);
        // Settle is expected in practically every frame, whether or not a write was started: one
        // step before the loop and 180 in it, with one frame of slack.
        Assert.True(store.Settled >= 180, $"the world took in how the writes went in only {store.Settled} of 181 frames");

        store.SetInt("Score", 0);
        test.World.SaveSettingsAtEndOfFrame();
        test.Step();
        Assert.Equal(atOnce + 1, store.AtOnce);
    }

    private static TestWorld WorldOn(CountingStore store) =>
        new TestWorld(settings: store).Scene("A", _ => { }).Scene("B", _ => { }).Load("A");

    /// <summary>
    /// The first change is written straight away and later ones about a second apart, hence three
    /// or four writes in 180 frames. The world is disposed by hand because the checks go on after
    /// exit.
    /// </summary>
    [Fact]
    public void AValueChangedInEveryFrameIsWrittenAtMostOnceASecondAndTheLastOneAtExit()
    {
        var store = new CountingStore();
        var test = WorldOn(store);
        for (var frame = 1; frame <= 180; frame++)
        {
            store.SetInt("Score", frame);
            test.Step();
        }
        Assert.InRange(store.Writes, 3, 4);
        Assert.True(store.IsDirty, "the changes since the last periodic write wait for the next one");

        test.Dispose();
        Assert.False(store.IsDirty, "exit writes what is left");
    }

    /// <summary>
    /// The spacing follows the clock passed as saveClock. While it stands still, 600 frames give
    /// only the first write; moving it on by one second allows the second.
    /// </summary>
    [Fact]
    public void OnASimulatedClockTheSaveClockSpacesTheWritesNotTheGameSeconds()
    {
        var store = new CountingStore();
        var wall = new ManualClock();
        var test = new TestWorld(settings: store, saveClock: wall).Scene("A", _ => { }).Scene("B", _ => { }).Load("A");
        // Ten game seconds in no real time at all, as a headless run goes.
        for (var frame = 1; frame <= 600; frame++)
        {
            store.SetInt("Score", frame);
            test.Step();
        }
        Assert.True(store.Writes == 1, $"600 frames within one real second wrote {store.Writes} times, not once");

        wall.Advance(1.0);
        store.SetInt("Score", 601);
        test.Step();
        Assert.True(store.Writes == 2, "a change a real second after the last write was not written");

        store.SetInt("Score", 602);
        test.World.SaveSettingsAtEndOfFrame();
        test.Step();
        Assert.True(store.Writes == 3, "a moment that matters waited for the save clock");

        // This change comes with no time passed on the save clock, so it waits until Dispose
        // writes it; the stored 603 shows that the newest value was the one kept.
        store.SetInt("Score", 603);
        test.Step();
        test.Dispose();
        Assert.False(store.IsDirty, "exit writes what is left");
        Assert.Equal(603, store.WrittenScore);
    }

    public static TheoryData<string, Action<World>> MomentsThatMatter => new()
    {
        { "a save asked for (a level clear, a best score, a setting)", w => w.SaveSettingsAtEndOfFrame() },
        { "a scene change", w => w.Scenes.LoadScene("B") },
        { "a pause", w => w.Time.TimeScale = 0f },
    };

    /// <summary>
    /// Score 1 is written at once because no write came before it, score 2 waits, and score 3 goes
    /// out with the moment. Score 4 waits again, so each moment allows one write and does not lift
    /// the spacing.
    /// </summary>
    [Theory]
    [MemberData(nameof(MomentsThatMatter))]
    public void AMomentThatMattersIsWrittenAtTheEndOfItsFrameThoughTheLastWriteWasAFrameAgo(string moment, Action<World> happen)
    {
        var store = new CountingStore();
        using var test = WorldOn(store);
        store.SetInt("Score", 1);
        test.Step();
        Assert.Equal(1, store.Writes);

        store.SetInt("Score", 2);
        test.Step();
        Assert.True(store.Writes == 1, "an ordinary change a frame after a write waits");

        store.SetInt("Score", 3);
        happen(test.World);
        test.Step();
        Assert.True(store.Writes == 2, $"{moment} was not written at once");

        // Staying paused, or in the new scene, is not a new moment.
        store.SetInt("Score", 4);
        test.Step();
        Assert.Equal(2, store.Writes);
    }

    /// <summary>
    /// After a failure the periodic write stops trying, so 180 frames make one attempt instead of
    /// several. A requested save makes the second and exit the third, and only the loss at exit is
    /// logged as an error.
    /// </summary>
    [Fact]
    public void AfterAFailedWriteOnlyTheMomentsThatMatterTryAgainTheScreenSaysSoAndExitLogsTheLoss()
    {
        var store = new CountingStore { Failing = true };
        var test = WorldOn(store);
        Assert.DoesNotContain(NoticeTexts(test.World), t => t == SaveProblemNotice.Text);
        for (var frame = 1; frame <= 180; frame++)
        {
            store.SetInt("Score", frame);
            test.Step();
        }
        Assert.Equal(1, store.Attempts);
        Assert.Contains(NoticeTexts(test.World), t => t == SaveProblemNotice.Text);

        test.World.SaveSettingsAtEndOfFrame();
        test.Step();
        Assert.Equal(2, store.Attempts);

        test.Dispose();
        Assert.Equal(3, store.Attempts);
        var loss = Assert.Single(test.LogSink.Entries, e => e.Severity == LogSeverity.Error);
        Assert.Contains("could not be saved", loss.Text);
        Assert.Contains("the test says no", loss.Text);
    }

    [Fact]
    public void OnceAWriteSucceedsAgainTheNoticeGoesAndNothingIsSaidAtExit()
    {
        var store = new CountingStore { Failing = true };
        var test = WorldOn(store);
        store.SetInt("Score", 1);
        // The write at the end of a frame fails after its picture; the next one shows the notice.
        test.Step(2);
        Assert.Contains(NoticeTexts(test.World), t => t == SaveProblemNotice.Text);

        store.Failing = false;
        test.World.SaveSettingsAtEndOfFrame();
        // The first step writes successfully after its picture has been built; the second builds a
        // picture without the notice.
        test.Step();
        test.Step();
        Assert.DoesNotContain(NoticeTexts(test.World), t => t == SaveProblemNotice.Text);

        test.Dispose();
        // No entry of any severity is allowed: a failure that was made good later leaves no trace
        // in the log.
        Assert.Empty(test.LogSink.Entries);
    }

    /// <summary>
    /// Collects every text drawn in the latest frame, not just notices, so callers must compare
    /// with the notice's own text.
    /// </summary>
    private static List<string> NoticeTexts(World world)
    {
        var texts = new List<string>();
        foreach (var c in world.DrawList.Commands)
            if (c.Kind == DrawKind.Text) texts.Add(c.Text.ToString());
        return texts;
    }
}
