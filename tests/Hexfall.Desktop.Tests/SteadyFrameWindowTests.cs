using System.Text.Json;

namespace Hexfall.Desktop.Tests;

/// <summary>
/// The window's frames allocate nothing once a scene has loaded, the backend's drawing, text, pictures,
/// input and sound included: every scene a player meets runs in a window and its report must say 0 bytes
/// in every frame past the first two seconds, and no collection. The frames step by a fixed time, so the
/// two seconds are 120 frames whatever the machine's pace; a run in which a collection fell (set off by
/// another of the process's threads) is run once more.
/// </summary>
[Trait("Category", "Slow")]
public sealed class SteadyFrameWindowTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private static string Game(int mode, int level = 0) =>
        level > 0
            ? $$$"""{"int":{"TypePlay":{{{mode}}},"Level":{{{level}}},"NumTypeBall":5,"HintShown":1}}"""
            : $$$"""{"int":{"TypePlay":{{{mode}}},"NumTypeBall":5,"HintShown":1}}""";

    public static TheoryData<string, string, string?, string?, string[]> Scenes => new()
    {
        { "the home screen", "540x960", null, null, ["--scene", "Home", "--frames", "600"] },
        { "the map", "600x800", null, null, ["--scene", "Level", "--frames", "600"] },
        { "the editor", "540x960", null, null, ["--scene", "Editor", "--frames", "600"] },
        { "arcade, the bot playing", "480x800", Game(1), null, ["--scene", "GameScenes", "--autoplay", "--frames", "1320"] },
        { "Time Rush, the bot playing", "600x800", Game(2), null, ["--scene", "GameScenes", "--autoplay", "--frames", "1320"] },
        { "adventure, the bot playing", "540x960", Game(3, 45), null, ["--scene", "GameScenes", "--autoplay", "--frames", "1320"] },
        // Opened in the first second: the frame that first shows a popup is not a steady one, the popup's are.
        { "a game paused", "540x960", Game(1), "40 key Escape\n", ["--scene", "GameScenes", "--frames", "600"] },
    };

    [XvfbTheory]
    [MemberData(nameof(Scenes))]
    public void AWindowFrameAllocatesNothingOnceTheSceneHasLoaded(string what, string size, string? settings, string? input, string[] args)
    {
        if (settings is not null) _dir.Write("settings.json", settings);
        string[] all = [.. args, "--size", size, "--fixed-step", "0.0166667", "--uncapped", "--seed", "7", "--settings", _dir.Path];
        if (input is not null) all = [.. all, "--input", _dir.Write("input.txt", input)];
        AssertSteady(what, all);
    }

    /// <summary>Runs the app in a window with a report and fails, saying what the report's frames were, unless none allocated.</summary>
    private void AssertSteady(string what, string[] args)
    {
        var report = _dir.File("report.json");
        for (var attempt = 1; ; attempt++)
        {
            var run = DesktopProcess.Run(true, null, [.. args, "--report", report]);
            Assert.True(run.ExitCode == 0, $"{what}: exit {run.ExitCode}\n{run.Error}");
            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            var frames = doc.RootElement.GetProperty("frames");
            var collections = frames.GetProperty("gc").GetProperty("gen0").GetInt32();
            if (collections > 0 && attempt == 1) continue;
            var alloc = frames.GetProperty("alloc_bytes_per_frame");
            var measured = frames.GetProperty("measured").GetInt64();
            Assert.True(measured > 240, $"{what}: only {measured} frames were measured: {frames}");
            Assert.True(alloc.GetProperty("max").GetDouble() == 0 && collections == 0,
                $"{what}: a frame past the first two seconds allocated or a collection ran: {measured} frames measured, bytes a frame {alloc}, collections {frames.GetProperty("gc")}");
            return;
        }
    }
}
