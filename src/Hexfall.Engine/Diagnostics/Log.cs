using System.Globalization;

namespace Hexfall.Engine.Diagnostics;

public enum LogSeverity
{
    /// <summary>Details that help only when reading back a fault (advert request ids, page turns): the log file keeps them, the terminal does not.</summary>
    Debug,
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
    private readonly TimeProvider _time;
    private ILogSink[] _sinks = Array.Empty<ILogSink>();

    /// <summary>A line is stamped with the wall time it was written at, read from <paramref name="time"/> (the system's clock by default).</summary>
    public Log(TimeProvider? time = null)
    {
        _time = time ?? TimeProvider.System;
    }

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks = [.. _sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks = Array.FindAll(_sinks, s => s != sink);
    }

    public void Debug(string text, object? context = null) => Write(LogSeverity.Debug, text, context);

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
        var entry = new LogEntry(severity, text, context, _time.GetUtcNow().UtcDateTime);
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

/// <summary>
/// Writes lines to a text writer (standard error, or a log file), from <paramref name="minimum"/> up.
/// What came from outside (a file, the command line) may hold control characters and line breaks: they
/// are shown escaped so they can neither steer the terminal nor forge lines.
/// </summary>
public sealed class TextLogSink(TextWriter writer, bool withTime, LogSeverity minimum = LogSeverity.Debug) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Severity < minimum) return;
        var tag = entry.Severity switch
        {
            LogSeverity.Debug => "debug",
            LogSeverity.Info => "info",
            LogSeverity.Warning => "warning",
            LogSeverity.Error => "error",
            _ => "exception",
        };
        // An entry is one line, so a path or a value with a line break in it (a settings folder named so)
        // can neither split it nor forge the next; only an exception's trace spans lines.
        var text = Printable.Escape(entry.Text, keepLineBreaks: entry.Severity == LogSeverity.Exception);
        var line = withTime
            ? $"{entry.UtcTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} [{tag}] {text}"
            : $"[{tag}] {text}";
        writer.WriteLine(line);
        writer.Flush();
    }
}

/// <summary>
/// Appends to the log file (log.txt in the settings folder). When the file reaches its cap it
/// becomes the previous file (log.previous.txt, replacing the one before) and a fresh one starts,
/// so the two together never hold much more than twice the cap.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private readonly string _path;
    private readonly long _maxBytes;
    private readonly LogSeverity _minimum;
    private FileStream? _stream;
    private StreamWriter? _writer;
    private TextLogSink? _inner;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, LogSeverity minimum = LogSeverity.Debug)
    {
        _path = Path.GetFullPath(path);
        _maxBytes = maxBytes;
        _minimum = minimum;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CannotWrite(ex);
            return;
        }
        if (Open(FileMode.Append) && _stream!.Length >= _maxBytes) Rotate();
    }

    /// <summary>Where the file before the current one is kept: log.txt → log.previous.txt.</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));

    public void Write(in LogEntry entry)
    {
        if (_inner is null || entry.Severity < _minimum) return;
        try
        {
            _inner.Write(entry);
            if (_stream!.Position >= _maxBytes) Rotate();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A full disk must not end the game over its log: the terminal keeps the lines from here on.
            CannotWrite(ex);
        }
    }

    private void Rotate()
    {
        Close();
        var mode = FileMode.Append;
        try
        {
            File.Move(_path, PreviousPath(_path), overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The file cannot be set aside: start it afresh rather than let it grow past its cap.
            mode = FileMode.Create;
        }
        Open(mode);
    }

    private bool Open(FileMode mode)
    {
        try
        {
            _stream = new FileStream(_path, mode, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _writer = new StreamWriter(_stream);
            _inner = new TextLogSink(_writer, withTime: true, _minimum);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CannotWrite(ex);
            return false;
        }
    }

    private void CannotWrite(Exception ex)
    {
        Close();
        // The log's own file has failed, so the terminal is the one place left to say so.
#pragma warning disable RS0030
        Console.Error.WriteLine($"[warning] Cannot write the log file {Printable.Escape(_path)}: {ex.Message}");
#pragma warning restore RS0030
    }

    private void Close()
    {
        try
        {
            _writer?.Dispose();
            _stream?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The lines still buffered go with the disk that refused them; the handle is closed all the same.
        }
        _writer = null;
        _stream = null;
        _inner = null;
    }

    public void Dispose() => Close();
}
