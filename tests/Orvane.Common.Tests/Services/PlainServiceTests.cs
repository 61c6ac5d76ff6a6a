/*
 * Checks services that are plain classes instead of components. They are created on first use
 * through a non-public parameterless constructor, shared until disposed, and created only once
 * even when several threads ask together. PlainService offers its own Instance, while HeldService
 * is reached through ServiceProperty.
 */
using Hexfall.Engine.Diagnostics;

namespace Orvane.Common.Tests.Services;

[Collection("Statics")]
public sealed class PlainServiceTests : LibraryTest
{
    [Fact]
    public void InstanceCreatesOnceAndDisposeMakesTheNextUseCreateAgain()
    {
        // The counter is static and would carry over what another test added, so it is cleared
        // before counting.
        PlainService.Created = 0;
        var line = "[Service] OnAwake service name " + typeof(PlainService).FullName;

        var first = PlainService.Instance;
        Assert.Same(first, PlainService.Instance);
        Assert.Equal(1, PlainService.Created);
        Assert.Equal(1, CountLines(LogSeverity.Info, line));

        first.Dispose();
        var second = PlainService.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(2, PlainService.Created);
        Assert.Equal(2, CountLines(LogSeverity.Info, line));
    }

    [Fact]
    public void TypeWithoutANonPublicParameterlessConstructorFailsEveryTimeAndStoresNothing()
    {
        var error = Assert.Throws<InvalidOperationException>(() => PublicOnlyService.Instance);
        Assert.Equal("Non-Public Constructor() not found! in " + typeof(PublicOnlyService).FullName, error.Message);
        // The lock was released and nothing was stored: the next call fails the same way instead of hanging.
        Assert.Throws<InvalidOperationException>(() => ServiceCreator.CreateService<PublicOnlyService>());
        Assert.Throws<InvalidOperationException>(() => PublicOnlyService.Instance);
    }

    [Fact]
    public void HolderWakesItsServiceOnceUntilDisposed()
    {
        var held = ServiceProperty<HeldService>.Instance;
        Assert.Same(held, ServiceProperty<HeldService>.Instance);
        Assert.Equal(1, held.Awakened);

        ServiceProperty<HeldService>.Dispose();
        Assert.NotSame(held, ServiceProperty<HeldService>.Instance);
    }

    [Fact]
    public void ThreadsAskingAtOnceGetOneInstance()
    {
        PlainService.Created = 0;
        var seen = new PlainService[8];
        using var start = new Barrier(seen.Length);
        // Each thread has its own i and writes only that slot, so the array needs no lock. The
        // barrier holds the threads until all eight have arrived, so that they ask at nearly the
        // same moment.
        var threads = Enumerable.Range(0, seen.Length).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = PlainService.Instance;
        })).ToArray();
        foreach (var th in threads) th.Start();
        // Join also makes each thread's write to seen visible here, so the checks below need no
        // further synchronisation.
        foreach (var th in threads) th.Join();

        Assert.Equal(1, PlainService.Created);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }
}
