/*
 * Checks three kinds of component service that differ in who creates them and how long they live.
 * CounterService is created on first use on a persistent object, SceneOnlyService is created on
 * demand but goes with its scene, and PlacedSingleton is only looked up, so a scene must supply
 * it. Scenes are built through T.Scene, where wake-ups wait until building is done, and T.Step
 * lets queued destruction happen. When a scene holds two of a kind, the first added stays and the
 * other is destroyed.
 */
using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;

namespace Orvane.Common.Tests.Services;

[Collection("Statics")]
public sealed class MonoServiceTests : LibraryTest
{
    private static readonly string Name = typeof(CounterService).FullName!;

    [Fact]
    public void FirstUseCreatesOnePersistentObjectAndLaterUsesReturnItQuietly()
    {
        var service = CounterService.Instance;

        Assert.Equal("CounterService", service.GameObject.Name);
        Assert.Equal(1, service.Awakened);
        Assert.True(service.GameObject.IsPersistent);
        Assert.Single(World.FindObjectsOfType<CounterService>());
        Assert.Equal(new[] { "[MonoService] OnAwake Class " + Name }, LogEntries.Select(e => e.Text));

        T.LogSink.Clear();
        Assert.Same(service, CounterService.Instance);
        Assert.Empty(LogEntries);
        Assert.Equal(1, service.Awakened);
    }

    [Fact]
    public void SecondComponentInTheSceneIsDestroyedWithOneErrorAndTheFirstIsFoundAgain()
    {
        CounterService? first = null;
        CounterService? second = null;
        T.Scene("Two", w =>
        {
            first = new GameObject(w, "first").AddComponent<CounterService>();
            second = new GameObject(w, "second").AddComponent<CounterService>();
        }).Load("Two");

        // Checked before the step: the duplicate is reported while the scene loads, but it is gone
        // only once the frame has ended.
        Assert.Equal(1, CountLines(LogSeverity.Error, "[MonoService] Class " + Name + " is initialized multiple times"));
        Assert.Equal(0, second!.Awakened);
        T.Step();

        Assert.False(second.IsAlive());
        Assert.True(first.IsAlive());
        // This lookup must settle on the survivor without waking it again or logging a second
        // error, as the next two checks confirm.
        Assert.Same(first, CounterService.Instance);
        Assert.Equal(1, first!.Awakened);
        Assert.Equal(1, T.LogSink.Count(LogSeverity.Error));
    }

    [Fact]
    public void ServiceFoundBeforeItWokeIsUsedButNotMadePersistent()
    {
        CounterService? seen = null;
        CounterService? placed = null;
        T.Scene("Early", w =>
        {
            placed = new GameObject(w, "placed").AddComponent<CounterService>();
            // Wake-ups are held back while a scene is built: the search finds the sleeping component.
            seen = CounterService.Instance;
        }).Load("Early");

        Assert.Same(placed, seen);
        // Being handed out while still asleep must neither suppress the normal wake-up nor add a
        // second one.
        Assert.Equal(1, placed!.Awakened);
        Assert.False(placed.GameObject.IsPersistent);
    }

    [Fact]
    public void AfterItsObjectIsDestroyedTheNextUseCreatesAnother()
    {
        var first = CounterService.Instance;
        EngineObject.Destroy(first.GameObject);
        // Destroy takes effect at the end of the frame, so without this step the first service
        // would still be alive when Instance is read.
        T.Step();

        var second = CounterService.Instance;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive());
        Assert.Equal(1, second.Awakened);
    }

    [Fact]
    public void ServiceSurvivesASceneLoad()
    {
        var service = CounterService.Instance;
        T.Scene("Next", _ => { }).Load("Next");
        Assert.True(service.IsAlive());
        Assert.Same(service, CounterService.Instance);
    }

    [Fact]
    public void DestroyOnLoadServiceIsCreatedInTheSceneAndGoesWithIt()
    {
        var service = SceneOnlyService.Instance;
        Assert.False(service.GameObject.IsPersistent);
        Assert.Equal(1, service.Awakened);
        Assert.Contains("[MonoServiceDestroyOnLoad] OnAwake service name " + typeof(SceneOnlyService).FullName, LogEntries.Select(e => e.Text));

        T.Scene("Next", _ => { }).Load("Next");
        // No step is needed here: the load itself removes the objects of the scene it replaces.
        Assert.False(service.IsAlive());
        Assert.NotSame(service, SceneOnlyService.Instance);
    }

    [Fact]
    public void DestroyOnLoadServicePlacedInTheSceneWarnsAndIsUsed()
    {
        SceneOnlyService? placed = null;
        SceneOnlyService? extra = null;
        T.Scene("Placed", w =>
        {
            placed = new GameObject(w, "placed").AddComponent<SceneOnlyService>();
            extra = new GameObject(w, "extra").AddComponent<SceneOnlyService>();
        }).Load("Placed");
        T.Step();
        // The extra one went without a word; forgetting the stored one made the next use search.
        Assert.False(extra.IsAlive());
        Assert.DoesNotContain(LogEntries, e => e.Severity == LogSeverity.Error);

        // Placing this kind by hand earns a warning, yet the placed component is used and no
        // second one is created.
        Assert.Same(placed, SceneOnlyService.Instance);
        Assert.Equal(1, CountLines(LogSeverity.Warning, "Should not attach mono service SceneOnlyService on scene"));
        Assert.Equal(1, placed!.Awakened);
    }

    [Fact]
    public void SceneSingletonIsFoundNeverCreatedAndAMissingOneIsAnError()
    {
        Assert.Null(PlacedSingleton.Instance);
        Assert.Equal(1, CountLines(LogSeverity.Error, "[Singleton] Class " + typeof(PlacedSingleton).FullName + " must be added to scene before run!"));
        Assert.Empty(World.FindObjectsOfType<PlacedSingleton>());

        PlacedSingleton? placed = null;
        PlacedSingleton? extra = null;
        T.Scene("Placed", w =>
        {
            placed = new GameObject(w, "placed").AddComponent<PlacedSingleton>();
            extra = new GameObject(w, "extra").AddComponent<PlacedSingleton>();
        }).Load("Placed");
        // The three kinds treat a duplicate differently: a warning here, an error for
        // CounterService and silence for SceneOnlyService.
        Assert.Equal(1, CountLines(LogSeverity.Warning, "[Singleton] Class " + typeof(PlacedSingleton).FullName + " is initialized multiple times"));
        T.Step();

        Assert.False(extra.IsAlive());
        Assert.Same(placed, PlacedSingleton.Instance);
        Assert.False(placed!.GameObject.IsPersistent);
        Assert.Equal(1, placed.Awakened);
    }
}
