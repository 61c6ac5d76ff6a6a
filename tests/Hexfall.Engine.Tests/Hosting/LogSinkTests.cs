/*
 * Checks what the log sinks write: FileLogSink into a real temporary folder, TextLogSink into a
 * StringWriter. xUnit makes a new instance of the class for each test, so each has its own folder,
 * which Dispose deletes. Line gives entries a fixed UTC time, so whole lines and file sizes can be
 * predicted. The tests that read a log file back dispose its sink first.
 */
using Hexfall.Engine.Diagnostics;

namespace Hexfall.Engine.Tests.Hosting;

public sealed class LogSinkTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hexfall-log-").FullName;

    /// <summary>
    /// The delete removes a symbolic link itself and not its target, which matters for the test
    /// that links the log to a device.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string LogPath => Path.Combine(_dir, "log.txt");

    private string PreviousPath => Path.Combine(_dir, "log.previous.txt");

    private static LogEntry Line(string text, LogSeverity severity = LogSeverity.Info) => new(severity, text, null, new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));

    [Fact]
    public void TheFileRotatesWhenItReachesItsCapAndKeepsOnePreviousFile()
    {
        const long cap = 1000;
        using (var sink = new FileLogSink(LogPath, cap))
        {
            // A line is 81 characters and a line end, 82 bytes. The 13th brings the file to 1066,
            // past the cap, so the files turn over every 13 lines and the last 9 of the hundred
            // stay in the current one.
            for (var i = 0; i < 100; i++) sink.Write(Line($"line {i:D3} " + new string('x', 40)));
        }
        var current = File.ReadAllLines(LogPath);
        var previous = File.ReadAllLines(PreviousPath);
        Assert.True(new FileInfo(LogPath).Length < cap, $"log.txt is {new FileInfo(LogPath).Length} bytes against a cap of {cap}");
        // The line that reaches the cap is still written whole before the file is set aside, so
        // the previous file may exceed the cap by less than one line.
        Assert.InRange(new FileInfo(PreviousPath).Length, cap, cap + 100);
        Assert.EndsWith("line 099 " + new string('x', 40), current[^1]);
        // The two files hold the newest lines without a gap; older ones went with the earlier rotations.
        var both = previous.Concat(current).Select(l => int.Parse(l.Split(' ')[3])).ToList();
        // The number is a line's fourth word, after the time, the severity and "line". With 13 + 9
        // = 22 lines kept, the range is 78 to 99.
        Assert.Equal(Enumerable.Range(100 - both.Count, both.Count), both);
        Assert.Equal(["log.previous.txt", "log.txt"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AFileAlreadyOverItsCapIsSetAsideAtStart()
    {
        File.WriteAllText(LogPath, new string('o', 2000) + "\n");
        using (var sink = new FileLogSink(LogPath, 1000)) sink.Write(Line("fresh"));
        // 2000 characters and the line end: the old content moves whole, and the new entry starts
        // an empty file.
        Assert.Equal(2001, new FileInfo(PreviousPath).Length);
        Assert.Equal(["2026-01-02T03:04:05.000Z [info] fresh"], File.ReadAllLines(LogPath));
    }

    [Fact]
    public void AFullDiskStopsTheFileButNeverTheGame()
    {
        // /dev/full takes the file open but fails every write, as a disk that filled up does.
        File.CreateSymbolicLink(LogPath, "/dev/full");
        using var sink = new FileLogSink(LogPath);
        // Later writes are covered as well as the first failing one. The sink is disposed outside
        // this call, so an exception thrown there would fail the test too.
        var ex = Record.Exception(() =>
        {
            for (var i = 0; i < 100; i++) sink.Write(Line($"line {i}"));
        });
        Assert.True(ex is null, $"a log line written to a full disk escaped the sink: {ex}");
    }

    [Fact]
    public void EachSinkWritesFromItsMinimumSeverityUp()
    {
        var terminal = new StringWriter();
        var sink = new TextLogSink(terminal, withTime: false, LogSeverity.Info);
        using (var file = new FileLogSink(LogPath))
        {
            // GetValues returns the severities in ascending order, which fixes the order of the
            // expected lines. The file sink is given no minimum and starts at Debug.
            foreach (var severity in Enum.GetValues<LogSeverity>())
            {
                sink.Write(Line(severity.ToString(), severity));
                file.Write(Line(severity.ToString(), severity));
            }
        }
        Assert.Equal("[info] Info\n[warning] Warning\n[error] Error\n[exception] Exception\n", terminal.ToString().ReplaceLineEndings("\n"));
        Assert.StartsWith("2026-01-02T03:04:05.000Z [debug] Debug", File.ReadAllLines(LogPath)[0]);
    }

    [Fact]
    public void ControlCharactersAreEscapedAndAnExceptionKeepsTheLinesOfItsTrace()
    {
        var terminal = new StringWriter();
        // The escape character could command a terminal and U+202E reverses how text is shown, so
        // both become visible codes. Only the line break stays real, because a stack trace needs
        // it.
        new TextLogSink(terminal, withTime: false).Write(Line("bad \u001b[2J\u202e name\n   at Trace()", LogSeverity.Exception));
        Assert.Equal("[exception] bad \\x1b[2J\\u202e name\n   at Trace()\n", terminal.ToString().ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData(LogSeverity.Debug)]
    [InlineData(LogSeverity.Info)]
    [InlineData(LogSeverity.Warning)]
    [InlineData(LogSeverity.Error)]
    public void AnyOtherEntryStaysOnOneLineWhateverItsTextHolds(LogSeverity severity)
    {
        // A settings folder named with a line break would otherwise start a line of its own that reads like the game's.
        var terminal = new StringWriter();
        new TextLogSink(terminal, withTime: false).Write(Line("settings and log in /tmp/a\n[error] forged\r\n.", severity));
        var lines = terminal.ToString().ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Both breaks in the text must have become the characters \x0a and \x0d; a real one would
        // split the output into a second line.
        var line = Assert.Single(lines);
        Assert.EndsWith("settings and log in /tmp/a\\x0a[error] forged\\x0d\\x0a.", line);
    }
}
