using System.Text.Json;
using SkiaSharp;

namespace Hexfall.Desktop.Tests;

/// <summary>
/// The real window under Xvfb. Xvfb has no window manager: clicking elsewhere moves no focus, but an
/// X client may hand the input focus to any window itself, which is what xdotool's windowfocus does.
/// Handing it to the root window takes it from the game, as switching to another program would.
/// </summary>
[Trait("Category", "Slow")]
public sealed class FocusAndFullscreenWindowTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string Log => File.ReadAllText(_dir.File("log.txt"));

    /// <summary>A driver that starts the app, waits for its first picture, then runs the given xdotool lines.</summary>
    private string Driver(string lines) => _dir.Write("drive.sh", $$"""
        #!/bin/sh
        "$@" &
        app=$!
        win=$(xdotool search --sync --name '^Hexfall$' | head -n 1)
        for i in $(seq 1 200); do grep -q "First picture" "{{_dir.File("log.txt")}}" 2>/dev/null && break; sleep 0.1; done
        xdotool windowfocus --sync "$win"
        sleep 0.5
        {{lines}}
        wait $app
        """);

    private List<string> Switches() =>
        Log.Split('\n').Select(l => l.Trim()).Where(l => l.EndsWith("] Fullscreen.", StringComparison.Ordinal) || l.EndsWith("] Windowed.", StringComparison.Ordinal))
            .Select(l => l[(l.LastIndexOf(']') + 2)..]).ToList();

    [XvfbFact]
    public void TheWindowLosingTheFocusOpensThePausePanel()
    {
        if (!DesktopProcess.OnPath("xdotool")) return;
        _dir.Write("settings.json", """{"int":{"PauseWhenAway":1,"TypePlay":1,"HintShown":1}}""");
        var shot = _dir.File("paused.png");
        var driver = Driver("""
            xdotool windowfocus "$(xdotool search --maxdepth 0 --name '')"
            """);
        var run = DesktopProcess.RunScript(driver, "--scene", "GameScenes", "--frames", "600", "--screenshot", shot, "--settings", _dir.Path);
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("The window lost the focus: the game is paused.", Log);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
    }

    [XvfbFact]
    public void F11AndAltEnterToggleFullscreenAndTheNextStartOpensAsTheyLeftIt()
    {
        if (!DesktopProcess.OnPath("xdotool")) return;
        // Held for a moment, as fingers do: a press and release inside one frame is not seen.
        var driver = Driver("""
            xdotool keydown F11 sleep 0.1 keyup F11 sleep 0.5
            xdotool keydown alt keydown Return sleep 0.1 keyup Return keyup alt sleep 0.5
            xdotool keydown F11 sleep 0.1 keyup F11
            """);
        // The input check logs every key the game sees: the Enter of Alt+Enter must not be one of them.
        var run = DesktopProcess.RunScript(driver, "--scene", "InputCheck", "--frames", "400", "--settings", _dir.Path);
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal(["Fullscreen.", "Windowed.", "Fullscreen."], Switches());
        Assert.DoesNotContain("Key Enter", Log);
        using (var settings = JsonDocument.Parse(File.ReadAllText(_dir.File("settings.json"))))
            Assert.Equal(1, settings.RootElement.GetProperty("int").GetProperty("Fullscreen").GetInt32());

        // The next start goes fullscreen by itself; the first scene keeps the window's first shape, a 9:16
        // picture inside the 1280x1024 screen with the backdrop around it.
        var shot = _dir.File("again.png");
        var again = DesktopProcess.Run(true, null, "--frames", "30", "--screenshot", shot, "--settings", _dir.Path);
        Assert.True(again.ExitCode == 0, again.Error);
        Assert.Equal(["Fullscreen.", "Windowed.", "Fullscreen.", "Fullscreen."], Switches());
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((540, 960), (bitmap.Width, bitmap.Height));
    }
}
