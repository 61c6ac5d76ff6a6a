/*
 * Checks that a stored fullscreen number outside the known choices leaves the window windowed,
 * logs a warning naming the number, and stays in the settings unchanged.
 */
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Hosting;

public sealed class FullscreenChoiceTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AStoredValueThatIsNeitherChoiceOpensWindowedSaysSoAndIsKept(int stored)
    {
        using var t = new TestWorld();
        t.Settings.SetInt(FullscreenChoice.StoredKey, stored);
        var window = new FakeFullscreenWindow();
        new FullscreenChoice(t.World, window).ApplyStored();
        Assert.False(window.IsFullscreen);
        // Rules out a switch to fullscreen and back, which the flag alone would not show.
        Assert.Equal(0, window.Switches);
        Assert.Contains(t.LogSink.Entries, e => e.Severity == LogSeverity.Warning && e.Text.Contains($"stored Fullscreen {stored}"));
        Assert.Equal(stored, t.Settings.GetInt(FullscreenChoice.StoredKey));
    }
}
