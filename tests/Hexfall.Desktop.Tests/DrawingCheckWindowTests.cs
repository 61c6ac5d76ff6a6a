/*
 * Runs the real app in a window under xvfb-run and judges its drawing from the line
 * --check-drawing leaves in log.txt. Run adds the options the tests share, and
 * AssertSameAsDrawnWhole then wants exit code 0, no differing frame and the kept picture used in
 * more than half of them. The folder _dir is the app's settings folder as well, so a settings.json
 * has to be written there before the run, and the log is found there afterwards. The last test
 * goes further and compares two screenshots with Difference.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Hexfall.Desktop.Tests;

/// <summary>
/// The kept still picture against the frame drawn whole: every frame of a run is read back from the
/// window and compared with the same frame drawn again without it (--check-drawing), in the menus,
/// each mode, each palette, each window shape and across a resize.
/// </summary>
[Trait("Category", "Slow")]
public sealed partial class DrawingCheckWindowTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Reads the file anew at each access, so it has to be used after the app has ended and its log
    /// is complete.
    /// </summary>
    private string Log => File.ReadAllText(_dir.File("log.txt"));

    /// <summary>
    /// The groups are, in order, frames compared, frames drawn over the kept picture and frames
    /// that differed. The pattern must follow the app's wording, or the tests fail with "no drawing
    /// check in the log".
    /// </summary>
    [GeneratedRegex(@"Drawing check: (\d+) frames compared, (\d+) of them drawn over the kept still picture; (\d+) differed")]
    private static partial Regex CheckLine();

    /// <summary>Reads the check's line and fails, saying what it found, unless no frame differed and the picture was used.</summary>
    private void AssertSameAsDrawnWhole(AppRun run, string what)
    {
        Assert.True(run.ExitCode == 0, $"{what}: exit {run.ExitCode}\n{run.Error}");
        var log = Log;
        var match = CheckLine().Match(log);
        Assert.True(match.Success, $"{what}: no drawing check in the log\n{log}");
        var line = log.Split('\n').First(l => l.Contains("Drawing check:", StringComparison.Ordinal));
        var frames = long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        var kept = long.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        var differed = long.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture);
        Assert.True(differed == 0, $"{what}: frames drawn over the kept picture are not the frames drawn whole: {line}");
        // A check of frames that never used the picture would prove nothing.
        Assert.True(kept > frames / 2, $"{what}: the kept picture was hardly used: {line}");
    }

    /// <summary>
    /// The fixed step and the seed make a run repeatable. They are appended here together with the
    /// settings folder, so callers leave them out.
    /// </summary>
    private AppRun Run(params string[] args) =>
        DesktopProcess.Run(true, null, [.. args, "--check-drawing", "--fixed-step", "0.0166667", "--seed", "7", "--settings", _dir.Path]);

    [XvfbTheory]
    [InlineData("Home", "540x960")]
    [InlineData("Home", "600x800")]
    [InlineData("Level", "1200x800")]
    public void StillMenusAreDrawnFromThePictureAsTheyWouldBeWhole(string scene, string size)
    {
        AssertSameAsDrawnWhole(Run("--scene", scene, "--size", size, "--frames", "240"), $"{scene} at {size}");
    }

    [XvfbFact]
    public void TurningAPageOfTheMapShrinksThePictureAndBuildsItAgain()
    {
        // Presses at x = 500 and moves 20 pixels left in each of 20 frames: 480 at frame 21, 100
        // at frame 40, released at 41.
        var drag = new System.Text.StringBuilder("20 down 500 400\n");
        for (var f = 21; f <= 40; f++) drag.Append(CultureInfo.InvariantCulture, $"{f} move {500 - (f - 20) * 20} 400\n");
        drag.Append("41 up\n");
        var script = _dir.Write("drag.txt", drag.ToString());
        AssertSameAsDrawnWhole(Run("--scene", "Level", "--size", "600x800", "--frames", "240", "--input", script), "the map, a page turned");
    }

    [XvfbTheory]
    [InlineData(1, "Standard", "", "480x800")]
    [InlineData(1, "RedGreen", "", "1200x800")]
    [InlineData(2, "BlueYellow", "", "600x800")]
    [InlineData(3, "Standard", "\"Level\":1,", "540x960")]
    public void GamesThatTheBotPlaysAreDrawnAsTheyWouldBeWhole(int mode, string palette, string level, string size)
    {
        // The level argument carries its own trailing comma, so the JSON stays valid whether it is
        // empty or "Level":1, as in the last row. With three dollar signs only triple braces are
        // filled in, and the braces of the JSON stay as they are.
        _dir.Write("settings.json",
            $$$"""{"int":{"TypePlay":{{{mode}}},{{{level}}}"NumTypeBall":5,"HintShown":1},"string":{"BallPalette":"{{{palette}}}"}}""");
        AssertSameAsDrawnWhole(Run("--scene", "GameScenes", "--autoplay", "--size", size, "--frames", "600"),
            $"mode {mode} in {palette} at {size}");
    }

    [XvfbFact]
    public void AResizedWindowIsDrawnAsItWouldBeWhole()
    {
        // The script below moves the window with xdotool, which XvfbFact does not look for.
        if (!DesktopProcess.OnPath("xdotool")) return;
        // The script gets the app's command line as "$@" and starts it in the background. It waits
        // up to 20 seconds (200 times 0.1) for "First picture" in the log, so that the resizes
        // meet a window already being drawn. The closing wait makes the app's exit code the
        // script's own, which the assertion then sees.
        var driver = _dir.Write("drive.sh", $$"""
            #!/bin/sh
            "$@" &
            app=$!
            win=$(xdotool search --sync --name '^Hexfall$' | head -n 1)
            for i in $(seq 1 200); do grep -q "First picture" "{{_dir.File("log.txt")}}" 2>/dev/null && break; sleep 0.1; done
            sleep 0.5
            xdotool windowsize "$win" 700 800
            sleep 0.5
            xdotool windowsize "$win" 400 900
            wait $app
            """);
        var run = DesktopProcess.RunScript(driver, "--scene", "Home", "--size", "540x960", "--frames", "400", "--check-drawing",
            "--settings", _dir.Path);
        AssertSameAsDrawnWhole(run, "home, resized twice");
    }

    [XvfbFact]
    public void PicturesOfScenesLeftAreLetGoAndDrawnAgainAsTheyWereWhenTheSceneComesBack()
    {
        // Home, the map, level 1, paused, back home through the menu button, and the map again (540x960).
        const string trip = "60 down 270 578\n62 up\n200 down 125 230\n202 up\n420 key Escape\n480 down 135 623\n482 up\n660 down 270 578\n662 up\n";
        // Both runs start from these same settings, so the two pictures of the map differ only by
        // the way the map was reached.
        const string played = """{"int":{"HintShown":1}}""";
        _dir.Write("settings.json", played);
        var input = _dir.Write("trip.txt", trip);
        var shot = _dir.File("map-again.png");
        var report = _dir.File("report.json");
        var run = Run("--size", "540x960", "--frames", "900", "--no-ads", "--input", input, "--screenshot", shot, "--report", report);
        AssertSameAsDrawnWhole(run, "home, map, a level, home and the map again");
        // One line for each scene of the trip: home, map, level, home, map. A click that missed
        // its button would leave fewer and make the comparison below meaningless.
        Assert.Equal(5, Regex.Count(Log, "Scene \""));
        using (var figures = JsonDocument.Parse(File.ReadAllText(report)))
        {
            var drawing = figures.RootElement.GetProperty("drawing");
            Assert.True(drawing.GetProperty("pictures_released").GetInt64() > 0, $"nothing was let go after four scene changes: {drawing}");
        }

        // A folder of its own keeps progress stored on the trip out of the second run. Run ties
        // its settings to _dir, so the app is started directly here, with the same step, seed and
        // size.
        using var fresh = new TempFolder();
        fresh.Write("settings.json", played);
        var freshShot = fresh.File("map.png");
        var first = DesktopProcess.Run(true, null, "--scene", "Level", "--size", "540x960", "--frames", "240", "--no-ads", "--fixed-step", "0.0166667",
            "--seed", "7", "--settings", fresh.Path, "--screenshot", freshShot);
        Assert.True(first.ExitCode == 0, first.Error);
        using var again = SKBitmap.Decode(shot);
        using var once = SKBitmap.Decode(freshShot);
        var (mean, block) = Difference(once, again);
        // A picture drawn from a place another picture has since taken, or a texture let go, changes whole blocks.
        Assert.True(mean < 1.0 && block < 32.0, $"the map seen again differs from the map seen first: mean {mean:F2}, worst 8x8 block {block:F1}");
    }

    /// <summary>The mean difference of the pixels and the largest difference of 8x8-pixel block averages (0 to 255).</summary>
    private static (double Mean, double Block) Difference(SKBitmap a, SKBitmap b)
    {
        Assert.True(a.Width == b.Width && a.Height == b.Height, $"{a.Width}x{a.Height} against {b.Width}x{b.Height}");
        double total = 0, worst = 0;
        // Only whole blocks are visited: a width of 540 gives 67 blocks, so the last 4 columns are
        // not compared.
        for (var by = 0; by + 8 <= a.Height; by += 8)
        {
            for (var bx = 0; bx + 8 <= a.Width; bx += 8)
            {
                double blockA = 0, blockB = 0;
                for (var y = by; y < by + 8; y++)
                {
                    for (var x = bx; x < bx + 8; x++)
                    {
                        var (pa, pb) = (a.GetPixel(x, y), b.GetPixel(x, y));
                        var la = (pa.Red + pa.Green + pa.Blue) / 3.0;
                        var lb = (pb.Red + pb.Green + pb.Blue) / 3.0;
                        total += Math.Abs(la - lb);
                        blockA += la;
                        blockB += lb;
                    }
                }
                // Compares sums over the block, so opposite differences cancel: one pixel 64
                // brighter and another 64 darker give 0 here, yet add 128 to the total. Shifted
                // edges therefore count little, a wrong picture a lot.
                worst = Math.Max(worst, Math.Abs(blockA - blockB) / 64.0);
            }
        }
        // Divides by the pixels actually visited, using integer division to round each side down
        // to a multiple of 8: 536 x 960 for a 540x960 picture.
        return (total / (a.Width / 8 * 8 * (a.Height / 8 * 8)), worst);
    }
}
