using System.Globalization;

namespace Hexfall.Engine.Diagnostics;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogSeverity Severity, string Text, object? Context, DateTime UtcTime);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The engine log. Safe from any thread; texts built from format arguments use the invariant
/// culture so a line never depends on the player's locale.
/// </summary>
public sealed class Log
{
    private readonly object _gate = new();
    private ILogSink[] _sinks = Array.Empty<ILogSink>();

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks = [.. _sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks = Array.FindAll(_sinks, s => s != sink);
    }

    public void Info(string text, object? context = null) => Write(LogSeverity.Info, text, context);

    public void Warning(string text, object? context = null) => Write(LogSeverity.Warning, text, context);

    public void Error(string text, object? context = null) => Write(LogSeverity.Error, text, context);

    public void Exception(Exception exception, object? context = null) =>
        Write(LogSeverity.Exception, exception.ToString(), context);

    public void InfoFormat(string format, params object?[] args) => Info(Format(format, args));

    public void WarningFormat(string format, params object?[] args) => Warning(Format(format, args));

    public void ErrorFormat(string format, params object?[] args) => Error(Format(format, args));

    public void InfoFormat(object? context, string format, params object?[] args) => Info(Format(format, args), context);

    public void WarningFormat(object? context, string format, params object?[] args) => Warning(Format(format, args), context);

    public void ErrorFormat(object? context, string format, params object?[] args) => Error(Format(format, args), context);

    public static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    public void Write(LogSeverity severity, string text, object? context)
    {
        var entry = new LogEntry(severity, text, context, DateTime.UtcNow);
        var sinks = Volatile.Read(ref _sinks);
        foreach (var sink in sinks)
        {
            lock (sink) sink.Write(entry);
        }
    }
}

/// <summary>Keeps every entry, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (this) return _entries.ToArray();
        }
    }

    public void Write(in LogEntry entry) => _entries.Add(entry);

    public void Clear()
    {
        lock (this) _entries.Clear();
    }

    public bool Contains(LogSeverity severity, string text)
    {
        foreach (var e in Entries)
            if (e.Severity == severity && e.Text == text) return true;
        return false;
    }

    public int Count(LogSeverity severity)
    {
        var n = 0;
        foreach (var e in Entries)
            if (e.Severity == severity) n++;
        return n;
    }
}

/// <summary>Writes lines to a text writer (standard error, or a log file).</summary>
public sealed class TextLogSink(TextWriter writer, bool withTime) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var tag = entry.Severity switch
        {
            LogSeverity.Info => "info",
            LogSeverity.Warning => "warning",
            LogSeverity.Error => "error",
            _ => "exception",
        };
        var line = withTime
            ? $"{entry.UtcTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} [{tag}] {entry.Text}"
            : $"[{tag}] {entry.Text}";
        writer.WriteLine(line);
        writer.Flush();
    }
}

/// <summary>Appends to log.txt in the settings folder, starting a fresh file when it grows too large.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private const long MaxBytes = 4 * 1024 * 1024;
    private readonly StreamWriter? _writer;
    private readonly TextLogSink? _inner;

    public FileLogSink(string path)
    {
        try
        {
            var info = new FileInfo(path);
            var append = !(info.Exists && info.Length > MaxBytes);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _writer = new StreamWriter(new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.ReadWrite));
            _inner = new TextLogSink(_writer, withTime: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] Cannot write the log file {path}: {ex.Message}");
        }
    }

    public void Write(in LogEntry entry) => _inner?.Write(entry);

    public void Dispose() => _writer?.Dispose();
}
