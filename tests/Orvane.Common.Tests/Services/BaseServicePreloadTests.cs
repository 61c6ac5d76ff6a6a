/*
 * Checks what a BaseServicePreload component does when it starts: it applies its target frame
 * rate, wakes the services its flags ask for and calls OnStart. Each test loads a Boot scene
 * holding such a component; the start itself runs in the T.Step that follows, and the results are
 * read from World and the log.
 */
using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;

namespace Orvane.Common.Tests.Services;

[Collection("Statics")]
public sealed class BaseServicePreloadTests : LibraryTest
{
    private sealed class RecordingPreload : BaseServicePreload
    {
        public bool Started;

        public override void OnStart() => Started = true;
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(-5, 60)]
    [InlineData(30, 30)]
    public void StartSetsAPositiveFrameRateAndWakesTheFlaggedServicesInOrder(int targetFps, int expectedRate)
    {
        RecordingPreload? preload = null;
        T.Scene("Boot", w =>
        {
            preload = new GameObject(w, "boot").AddComponent<RecordingPreload>();
            preload.targetFps = targetFps;
            preload.preloadAds = true;
            preload.preloadFirebase = true;
            preload.preloadRemoteConfig = true;
        }).Load("Boot");
        // Set after the load and before the step, so the 60 expected for 0 and -5 is a value left
        // alone, while 30 replaces it.
        World.Application.TargetFrameRate = 60;
        T.LogSink.Clear();
        T.Step();

        Assert.Equal(expectedRate, World.Application.TargetFrameRate);
        Assert.True(preload!.Started);
        // The test sets the ads flag first, yet ads are woken last: the order belongs to the
        // component, not to the caller.
        Assert.Equal(
            new[]
            {
                "[MonoService] OnAwake Class " + typeof(FirebaseService).FullName,
                "[MonoService] OnAwake Class " + typeof(RemoteConfig).FullName,
                "[Service] OnAwake service name Orvane.Common.Ads",
            },
            LogEntries.Where(e => e.Severity == LogSeverity.Info).Select(e => e.Text));
        Assert.True(World.FindObjectOfType<FirebaseService>()!.GameObject.IsPersistent);
        Assert.NotNull(World.FindObjectOfType<RemoteConfig>());
    }

    [Fact]
    public void WithNoFlagsNothingIsWoken()
    {
        T.Scene("Boot", w => new GameObject(w, "boot").AddComponent<BaseServicePreload>()).Load("Boot");
        T.Step();
        Assert.Null(World.FindObjectOfType<FirebaseService>());
        Assert.Null(World.FindObjectOfType<RemoteConfig>());
        Assert.Empty(LogEntries);
    }
}
