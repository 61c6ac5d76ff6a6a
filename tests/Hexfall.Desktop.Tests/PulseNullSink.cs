using System.Diagnostics;

namespace Hexfall.Desktop.Tests;

/// <summary>
/// A private sound server with a sink that plays into nothing, paced in real time, and a recorder
/// on that sink's monitor: what the app plays can be listened to without a sound card.
/// </summary>
public sealed class PulseNullSink : IDisposable
{
    public const string SinkName = "hexfalltest";

    private readonly TempFolder _dir = new();
    private readonly Process _server;

    public PulseNullSink()
    {
        var info = new ProcessStartInfo("pulseaudio")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[]
                 {
                     "-n", "--daemonize=no", "--exit-idle-time=-1", "--disallow-exit", "--use-pid-file=no",
                     "-L", $"module-null-sink sink_name={SinkName}",
                     "-L", $"module-native-protocol-unix socket={Socket} auth-anonymous=1",
                 })
            info.ArgumentList.Add(a);
        // Keep the server's own files (cookie, runtime folder) out of the user's home.
        info.Environment["HOME"] = _dir.Path;
        info.Environment["XDG_RUNTIME_DIR"] = _dir.Path;
        info.Environment["XDG_CONFIG_HOME"] = _dir.Path;
        _server = Process.Start(info)!;
        _server.OutputDataReceived += (_, _) => { };
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginOutputReadLine();
        _server.BeginErrorReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(Socket) && DateTime.UtcNow < deadline && !_server.HasExited) Thread.Sleep(50);
        if (!File.Exists(Socket)) throw new InvalidOperationException("The sound server did not start.");
    }

    public static bool Available => DesktopProcess.OnPath("pulseaudio") && DesktopProcess.OnPath("parec");

    public string Socket => Path.Combine(_dir.Path, "native");

    /// <summary>What the app needs to play into this server.</summary>
    public IDictionary<string, string?> Environment => new Dictionary<string, string?> { ["PULSE_SERVER"] = "unix:" + Socket };

    /// <summary>Records the sink while <paramref name="play"/> runs; returns 16-bit mono samples at 8 kHz.</summary>
    public short[] Record(Action play)
    {
        var info = new ProcessStartInfo("parec") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { "-d", SinkName + ".monitor", "--format=s16le", "--channels=1", "--rate=8000" }) info.ArgumentList.Add(a);
        info.Environment["PULSE_SERVER"] = "unix:" + Socket;
        using var recorder = Process.Start(info)!;
        var bytes = new MemoryStream();
        var copying = recorder.StandardOutput.BaseStream.CopyToAsync(bytes);
        Thread.Sleep(300);
        try
        {
            play();
            Thread.Sleep(300);
        }
        finally
        {
            recorder.Kill();
            copying.Wait(TimeSpan.FromSeconds(5));
        }
        var raw = bytes.ToArray();
        var samples = new short[raw.Length / 2];
        Buffer.BlockCopy(raw, 0, samples, 0, samples.Length * 2);
        return samples;
    }

    /// <summary>The loudest 50 ms of a recording, as a root mean square.</summary>
    public static double LoudestRms(short[] samples)
    {
        var loudest = 0.0;
        for (var start = 0; start < samples.Length; start += 400)
        {
            var end = Math.Min(samples.Length, start + 400);
            var sum = 0.0;
            for (var i = start; i < end; i++) sum += (double)samples[i] * samples[i];
            loudest = Math.Max(loudest, Math.Sqrt(sum / Math.Max(1, end - start)));
        }
        return loudest;
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
        _dir.Dispose();
    }
}

/// <summary>A test that plays through a real sound server; it says why it skipped when the tools are missing.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        Skip = SoundTools.Missing;
    }
}

/// <summary>A table of cases played through a real sound server, skipped as <see cref="SoundFactAttribute"/> is.</summary>
public sealed class SoundTheoryAttribute : TheoryAttribute
{
    public SoundTheoryAttribute()
    {
        Skip = SoundTools.Missing;
    }
}

internal static class SoundTools
{
    public static string? Missing => DesktopProcess.XvfbAvailable && PulseNullSink.Available ? null
        : "xvfb-run, pulseaudio or parec is not installed (apt-get install xvfb pulseaudio pulseaudio-utils): the sound test cannot run here.";
}
