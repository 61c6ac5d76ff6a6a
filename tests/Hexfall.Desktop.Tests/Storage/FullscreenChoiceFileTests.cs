/*
 * Runs the fullscreen choice through two worlds that share one temporary folder, so the settings
 * file is the only thing that passes between them. The first world starts with nothing stored,
 * toggles to fullscreen and steps one frame so the change is saved. It is disposed before the
 * second world opens the same folder with a new store and a new window.
 */
using Hexfall.Desktop.Storage;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Testing;

namespace Hexfall.Desktop.Tests.Storage;

/// <summary>The fullscreen choice through the real settings file: one start leaves it, the next opens that way.</summary>
public sealed class FullscreenChoiceFileTests
{
    [Fact]
    public void TheToggleIsStoredAndSavedAndTheNextStartOpensTheWayThePlayerLeft()
    {
        var folder = Directory.CreateTempSubdirectory("hexfall-fullscreen-").FullName;
        try
        {
            using (var first = new TestWorld(settings: new JsonFileSettingsStore(folder, new Log())))
            {
                var window = new FakeFullscreenWindow();
                var choice = new FullscreenChoice(first.World, window);
                choice.ApplyStored();
                Assert.False(window.IsFullscreen);
                choice.Toggle();
                Assert.True(window.IsFullscreen);
                // The fallback of -1 is neither stored value, so a missing key cannot pass for 0
                // or 1.
                Assert.Equal(1, first.Settings.GetInt(FullscreenChoice.StoredKey, -1));
                // Written at the end of the frame, not at the next periodic save.
                first.Step();
                Assert.False(first.Settings.IsDirty);
            }
            using (var second = new TestWorld(settings: new JsonFileSettingsStore(folder, new Log())))
            {
                var window = new FakeFullscreenWindow();
                var choice = new FullscreenChoice(second.World, window);
                choice.ApplyStored();
                // This window is new and nothing has toggled it, so fullscreen here can only come
                // from the file.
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
}
