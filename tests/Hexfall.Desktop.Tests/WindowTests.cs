/*
 * Runs the desktop app as a separate process and judges it from outside, by its exit code, its
 * output, its log and its screenshot. Each test passes its own temporary folder as the settings
 * folder, and the app's log.txt is read from there once the run is over. The scripted and the real
 * pointer tests both use the InputCheck scene, whose log lines give the pointer position in game
 * coordinates.
 */
using SkiaSharp;

namespace Hexfall.Desktop.Tests;

[Trait("Category", "Slow")]
public sealed class WindowTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Read from disk at each use, so it is only meaningful after the run that writes it.
    /// </summary>
    private string Log => File.ReadAllText(_dir.File("log.txt"));

    [Fact]
    public void WithoutADisplayTheAppSaysSoInOneLineAndExits2()
    {
        if (!OperatingSystem.IsLinux()) return;
        // X11 and Wayland each have their own variable, so both are overridden; either one left
        // set could still lead to a display.
        var run = DesktopProcess.Run(false, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--frames", "1", "--settings", _dir.Path);
        Assert.Equal(2, run.ExitCode);
        // Keeps only the lines that mention a display, so unrelated error output does not disturb
        // the count.
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains("display", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.Single(lines);
        Assert.Contains("--headless", lines[0]);
    }

    [XvfbFact]
    public void ThirtyFramesInAWindowGiveAScreenshotOfTheHomeScreen()
    {
        var shot = _dir.File("out.png");
        var run = DesktopProcess.Run(true, null, "--frames", "30", "--screenshot", shot, "--settings", _dir.Path);
        Assert.True(run.ExitCode == 0, run.Error);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((540, 960), (bitmap.Width, bitmap.Height));
        AssertNotBlank(bitmap);
        Assert.Contains("First picture", Log);
        // A machine without a sound device says so once and plays on in silence.
        Assert.True(Log.Split('\n').Count(l => l.Contains("No sound device", StringComparison.Ordinal)) <= 1);
        Assert.DoesNotContain("ALSA lib", run.Error);
    }

    [XvfbFact]
    public void ATinyWindowDrawsItsTextWithoutAWordFromTheFontRasteriser()
    {
        // Its text is drawn from the smallest atlases, which once held a glyph taller than their size.
        var shot = _dir.File("tiny.png");
        var run = DesktopProcess.Run(true, null, "--size", "100x100", "--frames", "30", "--screenshot", shot, "--settings", _dir.Path);
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.True(File.Exists(shot), "the tiny window drew nothing to save");
        // Both streams are searched, since the message could arrive on either.
        var font = (run.Output + run.Error).Split('\n').Where(l => l.Contains("FONT:", StringComparison.Ordinal)).ToList();
        Assert.True(font.Count == 0, "the font rasteriser spoke up: " + string.Join(" | ", font));
    }

    [XvfbFact]
    public void AWideWindowShowsTheGameInA3By4AreaAndScriptedEventsReachIt()
    {
        // 1200x800 is wider than 3:4: the game screen is the 600x800 area in the middle.
        var script = _dir.Write("input.txt", "5 move 300 400\n8 down 300 612\n9 up\n");
        var shot = _dir.File("wide.png");
        var run = DesktopProcess.Run(true, null, "--scene", "InputCheck", "--size", "1200x800", "--frames", "20", "--input", script,
            "--screenshot", shot, "--settings", _dir.Path);
        Assert.True(run.ExitCode == 0, run.Error);
        using var bitmap = SKBitmap.Decode(shot);
        // The height of 800 allows a width of 800 * 3 / 4 = 600, and the screenshot holds that
        // area without the bars beside it.
        Assert.Equal((600, 800), (bitmap.Width, bitmap.Height));
        // Script positions are already game coordinates, so 300 is not shifted by the 300 pixel
        // bar on the left. The script's "up" has no position and is reported at the last one.
        Assert.Contains("Pointer down at 300,612", Log);
        Assert.Contains("Pointer up at 300,612", Log);
    }

    [XvfbFact]
    public void TheRealMouseIsMappedIntoTheGameScreen()
    {
        if (!DesktopProcess.OnPath("xdotool"))
        {
            // Without xdotool nobody can move the virtual pointer; the scripted test above covers the rest.
            return;
        }
        // Window 1200x800: the game area is x 300..900. Window point (450, 600) is game point (150, 600).
        var driver = _dir.Write("drive.sh", """
            #!/bin/sh
            "$@" &
            app=$!
            win=$(xdotool search --sync --name '^Hexfall$' | head -n 1)
            sleep 0.5
            xdotool mousemove --window "$win" 450 600 sleep 0.1 mousedown 1 sleep 0.1 mouseup 1
            wait $app
            """);
        // The 240 frames keep the app open while the script finds the window, sleeps and clicks.
        // The script ends by waiting for the app, so its exit code is the app's.
        var run = DesktopProcess.RunScript(driver, "--scene", "InputCheck", "--size", "1200x800", "--frames", "240", "--settings", _dir.Path);
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("Pointer down at 150,600", Log);
    }

    /// <summary>
    /// Samples every eighth pixel both ways. A 540x960 picture gives 68 * 120 = 8160 samples, so it
    /// needs more than 200 colours and no colour may reach 2040 samples.
    /// </summary>
    private static void AssertNotBlank(SKBitmap bitmap)
    {
        var colours = new HashSet<uint>();
        var counts = new Dictionary<uint, int>();
        var samples = 0;
        for (var y = 0; y < bitmap.Height; y += 8)
        for (var x = 0; x < bitmap.Width; x += 8)
        {
            var c = (uint)bitmap.GetPixel(x, y);
            colours.Add(c);
            counts[c] = counts.GetValueOrDefault(c) + 1;
            samples++;
        }
        Assert.True(colours.Count > 200, $"only {colours.Count} colours in the screenshot");
        Assert.True(counts.Values.Max() < samples / 4, "one colour covers a quarter of the screenshot");
    }
}
