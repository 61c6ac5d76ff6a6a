using System.Text;
using Hexfall.Desktop.Storage;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Storage;

namespace Hexfall.Fuzz.Targets;

/// <summary>
/// The settings store's load, from a real file: any bytes either load or are moved aside with one
/// error, and nothing escapes the constructor or a save. What was loaded must survive a save and a
/// reload unchanged, so a value the reader accepts but the writer cannot spell shows up.
/// </summary>
public sealed class SettingsTarget : IFuzzTarget
{
    private const string Probe = "\u0001fuzz-probe";

    private readonly string _folder = Path.Combine(
        Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "hexfall-fuzz-settings-" + Environment.ProcessId);

    public string Name => "settings";

    public void Run(ReadOnlySpan<byte> input)
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, JsonFileSettingsStore.FileName);
        File.WriteAllBytes(path, input.ToArray());

        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var first = new JsonFileSettingsStore(_folder, log);
        var movedAside = Directory.GetFiles(_folder, JsonFileSettingsStore.FileName + ".bad-*").Length;
        if (movedAside > 1) throw new InvalidOperationException("The file was moved aside more than once.");
        if (movedAside == 1 && sink.Count(LogSeverity.Error) == 0) throw new InvalidOperationException("The file was moved aside without a word in the log.");
        if (movedAside == 0 && !File.Exists(path)) throw new InvalidOperationException("The file vanished without being moved aside.");

        first.SetInt(Probe, 1);
        first.Flush();
        if (movedAside == 1) return;
        var saved = File.ReadAllText(path, Encoding.UTF8);

        // The saved file must read back as it was: no error, nothing moved aside, the same text once saved again.
        sink.Clear();
        var second = new JsonFileSettingsStore(_folder, log);
        if (sink.Count(LogSeverity.Error) > 0 || Directory.GetFiles(_folder, "*.bad-*").Length > 0)
            throw new InvalidOperationException("What the store saved, it could not read back: " + FirstError(sink));
        second.SetInt(Probe, 2);
        second.Flush();
        var third = new JsonFileSettingsStore(_folder, log);
        third.SetInt(Probe, 1);
        third.Flush();
        if (File.ReadAllText(path, Encoding.UTF8) != saved) throw new InvalidOperationException("A save and a reload changed the stored values.");
    }

    private static string FirstError(MemoryLogSink sink)
    {
        foreach (var e in sink.Entries)
            if (e.Severity == LogSeverity.Error) return e.Text;
        return "(no error logged)";
    }
}
