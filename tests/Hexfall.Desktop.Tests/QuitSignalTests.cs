using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Hexfall.Desktop.Tests;

/// <summary>The real app, sent the signals a terminal or a service manager sends, ends as if its window closed.</summary>
[Trait("Category", "Slow")]
public sealed class QuitSignalTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [DllImport("libc", SetLastError = true, EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    [Fact]
    public void SigTermSavesWritesTheReportAndExits0() => SignalSavesWritesTheReportAndExits0(15, "SIGTERM");

    [InterruptibleFact(1)]
    public void SigHupSavesWritesTheReportAndExits0() => SignalSavesWritesTheReportAndExits0(1, "SIGHUP");

    [InterruptibleFact(2)]
    public void SigIntSavesWritesTheReportAndExits0() => SignalSavesWritesTheReportAndExits0(2, "SIGINT");

    private void SignalSavesWritesTheReportAndExits0(int signal, string name)
    {
        if (OperatingSystem.IsWindows()) return;
        var report = _dir.File("report.json");
        // A value stored before the run must survive however the signal lands. Whether the quit writes
        // at all depends on what changed by then (on a loaded machine the bot may not have fired yet), so
        // the file is checked for what it keeps, not for having been written.
        File.WriteAllText(_dir.File("settings.json"), """{"int":{"KeptAcrossTheSignal":42},"float":{},"string":{}}""");
        // A tenth of a millisecond a frame stretches the bot's game over many seconds of wall time, however
        // fast frames come: it is still playing when the signal comes.
        using var app = DesktopProcess.Start(
            "--headless", "--settings", _dir.Path, "--scene", "GameScenes", "--autoplay", "--seed", "7",
            "--fixed-step", "0.0001", "--report", report);
        var log = _dir.File("log.txt");
        var started = Stopwatch.StartNew();
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("Random seed")))
        {
            Assert.False(app.Process.HasExited, $"the app ended before it was signalled: {app.Error()}");
            Assert.True(started.Elapsed < TimeSpan.FromSeconds(60), "the app did not start within a minute");
            Thread.Sleep(50);
        }
        Thread.Sleep(300);
        Assert.Equal(0, SendSignal(app.Process.Id, signal));
        Assert.True(app.Process.WaitForExit(TimeSpan.FromSeconds(60)), $"the app did not end within a minute of {name}");
        Assert.True(app.Process.ExitCode == 0, $"{name} ended the app with {app.Process.ExitCode}: {app.Error()}");

        using var written = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("quit", written.RootElement.GetProperty("reason").GetString());
        Assert.Contains("Autoplay stopped: quit.", File.ReadAllText(log));
        using var settings = JsonDocument.Parse(File.ReadAllText(_dir.File("settings.json")));
        Assert.Equal(42, settings.RootElement.GetProperty("int").GetProperty("KeptAcrossTheSignal").GetInt32());
    }
}
