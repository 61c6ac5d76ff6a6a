/*
 * Runs the desktop app against a PulseNullSink and judges what was played by the loudness of the
 * recorded samples. A loudest RMS above 500 counts as heard and one below 50 as silence. The app's
 * settings folder is the test's temporary folder, so a test can plant settings.json there before
 * the run and read log.txt after it.
 */
namespace Hexfall.Desktop.Tests;

[Trait("Category", "Slow")]
public sealed class SoundDeviceTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Builds six clicks, from "20 down 100 100" and "21 up" to 120 and 121, which all fall inside
    /// the 150 frames of the run. The text in before goes in front as it is, so it must end with
    /// its own line break.
    /// </summary>
    private static string Clicks(string before = "")
    {
        var lines = before;
        for (var f = 20; f <= 120; f += 20) lines += $"{f} down 100 100\n{f + 1} up\n";
        return lines;
    }

    private short[] PlayInputCheck(PulseNullSink sink, string script)
    {
        var path = _dir.Write("input.txt", script);
        return sink.Record(() =>
        {
            var run = DesktopProcess.Run(true, sink.Environment, "--scene", "InputCheck", "--input", path, "--frames", "150",
                "--settings", _dir.Path);
            // Checked while recording, so a failed run shows its own error instead of passing for
            // silence.
            Assert.True(run.ExitCode == 0, run.Error);
        });
    }

    [SoundFact]
    public void ClicksAreHeardThroughARealSoundDevice()
    {
        using var sink = new PulseNullSink();
        var recorded = PlayInputCheck(sink, Clicks());
        Assert.DoesNotContain("No sound device", File.ReadAllText(_dir.File("log.txt")));
        Assert.True(PulseNullSink.LoudestRms(recorded) > 500, $"loudest {PulseNullSink.LoudestRms(recorded):0} over {recorded.Length} samples");
    }

    [SoundFact]
    public void WhileTheOutputIsPausedNothingIsHeard()
    {
        using var sink = new PulseNullSink();
        // P pauses the whole output before the first click and never resumes it.
        var recorded = PlayInputCheck(sink, Clicks("5 key P\n"));
        Assert.True(PulseNullSink.LoudestRms(recorded) < 50, $"loudest {PulseNullSink.LoudestRms(recorded):0}");
        // Silence alone would also be found if the clicks had never arrived; the logged pointer
        // line shows that the script was played.
        Assert.Contains("Pointer down at 100,100", File.ReadAllText(_dir.File("log.txt")));
    }

    // The home screen's music starts at once: muted on the home screen's switch last time, the next start plays nothing.
    [SoundTheory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheHomeSwitchStoredMutedSilencesTheNextStart(int stored, bool heard)
    {
        using var sink = new PulseNullSink();
        // A stored 0 leaves the sound on and 1 mutes it, as the two cases expect.
        _dir.Write("settings.json", """{"int":{"Sound":""" + stored + """},"float":{},"string":{}}""");
        var recorded = sink.Record(() =>
        {
            var run = DesktopProcess.Run(true, sink.Environment, "--frames", "150", "--settings", _dir.Path);
            Assert.True(run.ExitCode == 0, run.Error);
        });
        var loudest = PulseNullSink.LoudestRms(recorded);
        Assert.True(heard ? loudest > 500 : loudest < 50, $"stored \"Sound\" {stored}: loudest {loudest:0} over {recorded.Length} samples");
    }
}
