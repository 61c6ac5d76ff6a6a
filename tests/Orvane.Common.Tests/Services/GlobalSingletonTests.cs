/*
 * Checks how Singleton<T>.Instance in the global namespace gets its component. One already in the
 * world is used and left as it is, otherwise one is created on a persistent object, and after
 * quitting the result is null. Each outcome has its own log line, so the tests check the log along
 * with the object.
 */
using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;

namespace Orvane.Common.Tests.Services;

[Collection("Statics")]
public sealed class GlobalSingletonTests : LibraryTest
{
    [Fact]
    public void MissingComponentIsCreatedOnAPersistentObjectNamedForTheType()
    {
        var made = global::Singleton<LazyGlobal>.Instance!;
        Assert.Equal("(singleton) " + typeof(LazyGlobal).FullName, made.GameObject.Name);
        Assert.True(made.GameObject.IsPersistent);
        Assert.Single(LogEntries, e => e.Severity == LogSeverity.Info && e.Text.Contains(typeof(LazyGlobal).FullName!));

        T.LogSink.Clear();
        // The log was cleared just before, so its staying empty shows that a repeated read creates
        // and reports nothing.
        Assert.Same(made, global::Singleton<LazyGlobal>.Instance);
        Assert.Empty(LogEntries);
    }

    [Fact]
    public void ComponentInTheSceneIsUsedAndNamed()
    {
        var placed = new GameObject(World, "holder").AddComponent<LazyGlobal>();
        Assert.Same(placed, global::Singleton<LazyGlobal>.Instance);
        Assert.Equal(1, CountLines(LogSeverity.Info, "[Singleton] Using instance already created: holder"));
        Assert.False(placed.GameObject.IsPersistent);
    }

    [Fact]
    public void TwoInTheSceneLogTheErrorAndHandOutTheFirst()
    {
        var first = new GameObject(World, "a").AddComponent<LazyGlobal>();
        new GameObject(World, "b").AddComponent<LazyGlobal>();
        // A duplicate is reported but does not throw, so callers still get a component: the one
        // added first.
        Assert.Same(first, global::Singleton<LazyGlobal>.Instance);
        Assert.Equal(1, CountLines(LogSeverity.Error,
            "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."));
    }

    [Fact]
    public void AfterQuittingNothingIsHandedOut()
    {
        QuittingGlobal.MarkQuitting();
        Assert.Null(global::Singleton<QuittingGlobal>.Instance);
        Assert.Equal(1, CountLines(LogSeverity.Warning,
            "[Singleton] Instance '" + typeof(QuittingGlobal).FullName + "' already destroyed on application quit. Won't create again - returning null."));
        // Returning null is not enough: a read during shutdown must not leave a new object behind
        // either.
        Assert.Empty(World.FindObjectsOfType<QuittingGlobal>());
    }
}
