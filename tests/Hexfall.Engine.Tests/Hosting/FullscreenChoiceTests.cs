using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Storage;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Hosting;

public sealed class FullscreenChoiceTests
{
    private sealed class FakeWindow : IFullscreenWindow
    {
        public bool IsFullscreen { get; private set; }
        public int Switches { get; private set; }

        public void SetFullscreen(bool on)
        {
            if (on != IsFullscreen) Switches++;
            IsFullscreen = on;
        }
    }

    [Fact]
    public void TheToggleIsStoredAndSavedAndTheNextStartOpensTheWayThePlayerLeft()
    {
        var folder = Directory.CreateTempSubdirectory("hexfall-fullscreen-").FullName;
        try
        {
            using (var first = new TestWorld(settings: new JsonFileSettingsStore(folder, new Log())))
            {
                var window = new FakeWindow();
                var choice = new FullscreenChoice(first.World, window);
                choice.ApplyStored();
                Assert.False(window.IsFullscreen);
                choice.Toggle();
                Assert.True(window.IsFullscreen);
                Assert.Equal(1, first.Settings.GetInt(FullscreenChoice.StoredKey, -1));
                // Written at the end of the frame, not at the next periodic save.
                first.Step();
                Assert.False(first.Settings.IsDirty);
            }
            using (var second = new TestWorld(settings: new JsonFileSettingsStore(folder, new Log())))
            {
                var window = new FakeWindow();
                var choice = new FullscreenChoice(second.World, window);
                choice.ApplyStored();
                Assert.True(window.IsFullscreen);
                choice.Toggle();
                Assert.False(window.IsFullscreen);
                Assert.Equal(0, second.Settings.GetInt(FullscreenChoice.StoredKey, -1));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AStoredValueThatIsNeitherChoiceOpensWindowedSaysSoAndIsKept(int stored)
    {
        using var t = new TestWorld();
        t.Settings.SetInt(FullscreenChoice.StoredKey, stored);
        var window = new FakeWindow();
        new FullscreenChoice(t.World, window).ApplyStored();
        Assert.False(window.IsFullscreen);
        Assert.Equal(0, window.Switches);
        Assert.Contains(t.LogSink.Entries, e => e.Severity == LogSeverity.Warning && e.Text.Contains($"stored Fullscreen {stored}"));
        Assert.Equal(stored, t.Settings.GetInt(FullscreenChoice.StoredKey));
    }
}
